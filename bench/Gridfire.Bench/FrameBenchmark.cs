namespace Gridfire.Bench;

using System.Globalization;
using System.Numerics;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;

/// <summary>
/// Frame cost of the platform's and the game's work in each real scene, without drawing (the headless backend
/// draws nothing; the draw list is still built), and the managed bytes allocated per frame. "idle" is steady play
/// with nobody touching; "play" is a match played by taps, the computer's turns included. Every scene runs once
/// to warm up the code, then again for the figures.
/// </summary>
internal sealed class FrameBenchmark : IBenchmark
{
    private const int DefaultFrames = 3000;
    private const int PlayFrameLimit = 60000;

    private static AllocationSampler? _sampler;

    public string Name => "frame";

    public string Description => "per-scene frame cost (µs, no drawing) and bytes allocated per frame: menu, two players, solo, war";

    public int Run(string[] args)
    {
        int frames = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) is { } n
            ? int.Parse(n, CultureInfo.InvariantCulture)
            : DefaultFrames;
        // With --types, each figure is followed by the types that its frames allocated most (sampled).
        using var sampler = args.Contains("--types") ? new AllocationSampler() : null;
        _sampler = sampler;
        for (int pass = 0; pass < 2; pass++)
        {
            var lines = new List<string>();
            Idle(MenuScene.BuildIndex, "menu", frames, lines);
            Match(TwoPlayerScene.BuildIndex, "twoplayer", frames, lines);
            Match(SoloScene.BuildIndex, "solo", frames, lines);
            Idle(WarScene.BuildIndex, "war", frames, lines);
            if (pass == 1)
            {
                lines.ForEach(Console.WriteLine);
            }
        }

        return 0;
    }

    /// <summary>A scene on a headless host, past its own start-up (placement of the computer's units, fades, the
    /// camera's first glide).</summary>
    internal static HeadlessHost Open(int scene, Vector2? screenSize = null)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 11, LoadStepsPerFrame = 1, RethrowExceptions = true }, screenSize: screenSize);
        GameScenes.Register(host.Engine);
        host.Start(scene);
        host.RunFor(3f);
        if (SceneManager.GetActiveScene().buildIndex != scene)
        {
            throw new InvalidOperationException($"Scene {scene} left by itself during its start-up.");
        }

        return host;
    }

    private static void Idle(int scene, string name, int frames, List<string> lines)
    {
        var host = Open(scene);
        Report(lines, $"{name}_idle", Measure(host, timer => timer.Run(frames)));
    }

    private static void Match(int scene, string name, int frames, List<string> lines)
    {
        var host = Open(scene);
        var driver = new MatchDriver(host);
        var player = new MatchPlayer(driver, seed: 5);
        Report(lines, $"{name}_placement_idle", Measure(host, timer => timer.Run(frames)));
        player.PlaceAll(random: false);
        host.RunFor(1f);
        Report(lines, $"{name}_firing_idle", Measure(host, timer => timer.Run(frames)));
        Report(lines, $"{name}_play", Measure(host, timer =>
        {
            // The player taps between the timed frames, as it would between the frames of a window.
            driver.Frame = timer.Frame;
            player.Play(driver.Frames + PlayFrameLimit);
        }));
    }

    /// <summary>
    /// Runs the frames <paramref name="play"/> asks the timer for, timing and counting the allocations of each
    /// engine frame alone: whoever taps works between them.
    /// </summary>
    private static Figures Measure(HeadlessHost host, Action<FrameTimer> play)
    {
        var engine = host.Engine;
        engine.MakeCurrent();
        var timer = new FrameTimer(engine);
        _sampler?.Begin();
        play(timer);
        engine.MakeCurrent();
        var types = _sampler?.End(top: 6) ?? [];
        return new Figures(timer.Frames, timer.TotalMicroseconds / timer.Frames, (double)timer.Allocated / timer.Frames, timer.AllocatingFrames, timer.SlowestMicroseconds, engine.ObjectCount, types);
    }

    private static void Report(List<string> lines, string prefix, Figures f)
    {
        lines.Add(FormattableString.Invariant($"{prefix}_frame_us={f.MicrosecondsPerFrame:0.0}"));
        lines.Add(FormattableString.Invariant($"{prefix}_alloc_bytes_per_frame={f.BytesPerFrame:0.##}"));
        lines.Add(FormattableString.Invariant($"{prefix}_frames_that_allocate={f.AllocatingFrames}"));
        lines.Add(FormattableString.Invariant($"{prefix}_slowest_frame_us={f.SlowestMicroseconds:0}"));
        lines.Add(FormattableString.Invariant($"{prefix}_frames={f.Frames} {prefix}_objects={f.Objects}"));
        foreach (var (type, bytes) in f.Types)
        {
            lines.Add(FormattableString.Invariant($"  {prefix}_sampled_kb[{type}]={bytes / 1024}"));
        }
    }

    private readonly record struct Figures(int Frames, double MicrosecondsPerFrame, double BytesPerFrame, int AllocatingFrames, double SlowestMicroseconds, int Objects,
        IReadOnlyList<(string Type, long Bytes)> Types);
}
