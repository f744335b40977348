using System.Globalization;
using System.Text.RegularExpressions;

namespace Gridfire.Bench;

/// <summary>
/// CPU time per frame of the game drawing the solo match (<c>gridfire --scene 3</c>) against the bare Raylib
/// window drawing empty frames, each for the same number of frames, counted by each program from its first frame
/// to its last. All threads count: with software OpenGL (a virtual display) the drawing itself is CPU work.
/// </summary>
internal sealed partial class WindowBenchmark : IBenchmark
{
    public string Name => "window";

    public string Description => "CPU per frame of gridfire --scene 3 against a bare Raylib window, N frames each (needs a display)";

    public int Run(string[] args)
    {
        if (ChildProcess.NoDisplay() is { } reason)
        {
            Console.Error.WriteLine(reason);
            return 2;
        }

        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        int runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        var game = new List<(double Cpu, double Wall)>();
        var bare = new List<(double Cpu, double Wall)>();
        for (int run = 0; run < runs; run++)
        {
            bare.Add(PerFrame(ChildProcess.BareWindow, frames, "--frames", $"{frames}"));
            game.Add(PerFrame(ChildProcess.Game, frames, "--fresh", "--scene", "3", "--seed", "1", "--frames", $"{frames}"));
        }

        var g = game.OrderBy(r => r.Cpu).ElementAt(runs / 2);
        var b = bare.OrderBy(r => r.Cpu).ElementAt(runs / 2);
        Console.WriteLine(FormattableString.Invariant($"gridfire_scene3_cpu_ms_per_frame={g.Cpu:0.000}"));
        Console.WriteLine(FormattableString.Invariant($"bare_window_cpu_ms_per_frame={b.Cpu:0.000}"));
        Console.WriteLine(FormattableString.Invariant($"cpu_per_frame_ratio={g.Cpu / b.Cpu:0.00}"));
        // Wall time per frame, for context: both programs ask for the display's refresh rate (60 without one).
        Console.WriteLine(FormattableString.Invariant($"gridfire_scene3_wall_ms_per_frame={g.Wall:0.00} bare_window_wall_ms_per_frame={b.Wall:0.00}"));
        Console.WriteLine(FormattableString.Invariant($"frames={frames} runs={runs}"));
        return 0;
    }

    private static (double Cpu, double Wall) PerFrame(string assembly, int frames, params string[] arguments)
    {
        using var p = ChildProcess.Start(assembly, arguments);
        double first = p.WaitFor("first frame shown");
        double last = p.WaitFor("quit after");
        var line = p.LineAfterExit("quit after");
        var m = QuitLine().Match(line);
        if (!m.Success || int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) != frames)
        {
            throw new InvalidOperationException($"{assembly} did not run its {frames} frames: {line}");
        }

        return (double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) / (frames - 1), (last - first) / (frames - 1));
    }

    [GeneratedRegex(@"quit after (\d+) frames, (\d+) ms of CPU time after the first")]
    private static partial Regex QuitLine();
}
