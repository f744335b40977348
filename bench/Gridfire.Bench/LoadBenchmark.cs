namespace Gridfire.Bench;

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;

/// <summary>
/// What loading each scene costs headless at the game's default window size (1280 × 720): its preparation steps
/// (pictures drawn, sounds synthesised) and its build, cold (first load in the process, code not yet compiled)
/// and warm, with the slowest steps named by the code that makes them. The steps run as the engine's loader runs
/// them, one after another on this thread.
/// </summary>
internal sealed class LoadBenchmark : IBenchmark
{
    private static readonly Func<SceneDefinition>[] Scenes =
        [() => new IntroScene(), () => new MenuScene(), () => new TwoPlayerScene(), () => new SoloScene(), () => new WarScene()];

    public string Name => "load";

    public string Description => "per-scene load cost at 1280x720: preparation and build, cold and warm, and the slowest steps";

    public int Run(string[] args)
    {
        int top = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 4;
        for (int pass = 0; pass < 2; pass++)
        {
            string temperature = pass == 0 ? "cold" : "warm";
            for (int scene = 0; scene < Scenes.Length; scene++)
            {
                var load = Load(scene);
                Console.WriteLine(FormattableString.Invariant(
                    $"scene{scene}_{temperature}_prepare_ms={load.PrepareMs:0} scene{scene}_{temperature}_build_ms={load.BuildMs:0} scene{scene}_steps={load.Steps.Count}"));
                {
                    foreach (var (name, ms) in load.Steps.OrderByDescending(s => s.Ms).Take(top))
                    {
                        Console.WriteLine(FormattableString.Invariant($"  scene{scene}_{temperature}_step[{name}]_ms={ms:0.0}"));
                    }
                }
            }
        }

        return 0;
    }

    private static Figures Load(int scene)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 1, RethrowExceptions = true }, screenSize: new Vector2(1280f, 720f));
        var engine = host.Engine;
        engine.MakeCurrent();
        var definition = Scenes[scene]();
        var assets = new SceneAssets(engine);
        definition.UseAssets(assets);
        var steps = new List<(string, double)>();
        var watch = Stopwatch.StartNew();
        var previous = engine.BeginPreparing(assets);
        try
        {
            foreach (var step in definition.Prepare(assets).ToList())
            {
                long start = Stopwatch.GetTimestamp();
                step();
                steps.Add((StepName(step), Stopwatch.GetElapsedTime(start).TotalMilliseconds));
            }
        }
        finally
        {
            engine.EndPreparing(previous);
        }

        double prepare = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        engine.ActivateScene(scene, definition, assets);
        return new Figures(prepare, watch.Elapsed.TotalMilliseconds, steps);
    }

    /// <summary>The class and method whose code a step runs (a lambda is named after the method around it).</summary>
    private static string StepName(Action step)
    {
        var type = step.Method.DeclaringType;
        while (type is { Name: ['<', ..], DeclaringType: not null })
        {
            type = type.DeclaringType;
        }

        string method = step.Method.Name;
        int close = method.IndexOf('>', StringComparison.Ordinal);
        return $"{type?.Name}.{(method.StartsWith('<') && close > 1 ? method[1..close] : method)}";
    }

    private sealed record Figures(double PrepareMs, double BuildMs, List<(string Name, double Ms)> Steps);
}
