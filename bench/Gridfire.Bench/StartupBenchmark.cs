using System.Globalization;

namespace Gridfire.Bench;

/// <summary>
/// Time from process start to the first drawn frame: the game (which opens on the intro), the bare Raylib window
/// beside it, and the game's menu, both reached through the intro (whose fade lasts about two seconds by design)
/// and started directly with <c>--scene 1</c>. Runs alternate between the programs; medians are printed.
/// <c>startup [RUNS] [--game PROGRAM]</c>: PROGRAM is another build of the game to measure, such as a published
/// folder's <c>gridfire</c> executable.
/// </summary>
internal sealed class StartupBenchmark : IBenchmark
{
    public string Name => "startup";

    public string Description => "process start to first frame and to the menu, the game against a bare Raylib window (needs a display)";

    public int Run(string[] args)
    {
        if (ChildProcess.NoDisplay() is { } reason)
        {
            Console.Error.WriteLine(reason);
            return 2;
        }

        int at = Array.IndexOf(args, "--game");
        string game = at >= 0 && at + 1 < args.Length ? args[at + 1] : ChildProcess.Game;
        var rest = at >= 0 ? args[..at].Concat(args[Math.Min(args.Length, at + 2)..]).ToArray() : args;
        int runs = rest.Length > 0 ? int.Parse(rest[0], CultureInfo.InvariantCulture) : 5;
        var bare = new List<double>();
        var first = new List<double>();
        var menu = new List<double>();
        var menuDirect = new List<double>();
        // One unmeasured round first: the disk cache and the display server warm up.
        for (int run = -1; run < runs; run++)
        {
            double b, f, m, d;
            using (var p = ChildProcess.Start(ChildProcess.BareWindow))
            {
                b = p.WaitFor("first frame shown");
            }

            using (var p = ChildProcess.Start(game, "--fresh", "--frames", "100000"))
            {
                f = p.WaitFor("first frame shown");
                m = p.WaitFor("scene 1 (");
            }

            using (var p = ChildProcess.Start(game, "--fresh", "--scene", "1", "--frames", "100000"))
            {
                d = p.WaitFor("first frame shown");
            }

            if (run >= 0)
            {
                bare.Add(b);
                first.Add(f);
                menu.Add(m);
                menuDirect.Add(d);
            }
        }

        double bareMs = Median(bare);
        Print("bare_window_first_frame_ms", bareMs);
        Print("gridfire_first_frame_ms", Median(first));
        Print("gridfire_menu_via_intro_ms", Median(menu));
        Print("gridfire_menu_direct_first_frame_ms", Median(menuDirect));
        Print("first_frame_ratio", Median(first) / bareMs, "0.00");
        Print("menu_direct_ratio", Median(menuDirect) / bareMs, "0.00");
        Console.WriteLine(FormattableString.Invariant($"runs={runs} game={game}"));
        return 0;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static void Print(string name, double value, string format = "0") =>
        Console.WriteLine($"{name}={value.ToString(format, CultureInfo.InvariantCulture)}");
}
