namespace Gridfire.Bench;

using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

/// <summary>
/// The micro-benchmarks, run by BenchmarkDotNet: warm-up, enough iterations for a steady mean, its error and the
/// bytes allocated per operation. They run in this process (the platform's frame loop needs no fresh one), so a
/// run takes seconds rather than a rebuild; <c>--short</c> asks for BenchmarkDotNet's short run.
/// </summary>
internal static class MicroBenchmarks
{
    public static IReadOnlyDictionary<string, (Type Type, string Description)> ByName { get; } =
        new Dictionary<string, (Type, string)>(StringComparer.Ordinal)
        {
            ["engine"] = (typeof(EngineBenchmark), "one engine frame over a synthetic scene (600 objects, 20 sequences), BenchmarkDotNet"),
            ["physics"] = (typeof(PhysicsBenchmark), "one physics step over ~400 static triggers and 30 resting bodies, BenchmarkDotNet"),
            ["pictures"] = (typeof(PicturesBenchmark), "one scene's pictures (62, design size) built and rasterised, BenchmarkDotNet"),
        };

    public static int Run(Type type, string[] args)
    {
        var job = (args.Contains("--short") ? Job.ShortRun : Job.Default).WithToolchain(InProcessEmitToolchain.Instance);
        var config = DefaultConfig.Instance.AddJob(job);
        var summary = BenchmarkRunner.Run(type, config, [.. args.Where(a => a != "--short")]);
        return summary.HasCriticalValidationErrors || summary.Reports.Any(r => !r.Success) ? 1 : 0;
    }
}
