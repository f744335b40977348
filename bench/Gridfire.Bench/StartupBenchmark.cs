namespace Gridfire.Bench;

/// <summary>
/// Time from process start to the first drawn frame and to the menu, for the game and the bare Raylib window beside
/// it, with a cold cache (a new, empty cache folder each run: every picture drawn and every sound synthesised) and a
/// warm one (the folder a run before has filled). The first frame is the game's own start (the intro); the menu is
/// <c>--scene 1</c>, timed to the first frame that shows it; the menu through the intro (whose fade lasts about two
/// seconds by design) is given for context. Runs alternate between the programs; medians are printed.
/// <c>startup [RUNS] [--game PROGRAM]</c>: PROGRAM is another build of the game to measure, such as a published
/// folder's <c>gridfire</c> executable.
/// </summary>
internal sealed class StartupBenchmark : IBenchmark
{
    public string Name => "startup";

    public string Description => "process start to first frame and to the menu, cold and warm cache, against a bare Raylib window [RUNS] [--game PROGRAM] (needs a display)";

    public int Run(string[] args)
    {
        if (ChildProcess.NoDisplay() is { } reason)
        {
            Console.Error.WriteLine(reason);
            return 2;
        }

        var (game, runs) = ChildProcess.GameAndRuns(args);
        var folder = Directory.CreateTempSubdirectory("gridfire-startup-").FullName;
        try
        {
            var warm = Cache(Path.Combine(folder, "warm"));
            var figures = new Medians();
            // One unmeasured round first: it fills the warm cache, and the disk cache and display server warm up.
            for (int run = -1; run < runs; run++)
            {
                var cold = Cache(Path.Combine(folder, $"cold-{run + 1}"));
                double bare;
                using (var p = ChildProcess.Start(ChildProcess.BareWindow))
                {
                    bare = p.WaitFor("first frame shown");
                }

                var (coldFirst, _) = Start(game, cold, untilMenu: false);
                var (warmFirst, viaIntro) = Start(game, warm, untilMenu: true);
                var (_, coldMenu) = Start(game, Cache(Path.Combine(folder, $"cold-menu-{run + 1}")), untilMenu: false, "--scene", "1");
                var (_, warmMenu) = Start(game, warm, untilMenu: false, "--scene", "1");
                if (run >= 0)
                {
                    figures.Add("bare", bare);
                    figures.Add("cold_first", coldFirst);
                    figures.Add("cold_menu", coldMenu);
                    figures.Add("first", warmFirst);
                    figures.Add("menu", warmMenu);
                    figures.Add("via_intro", viaIntro);
                }
            }

            double bareMs = figures["bare"];
            Medians.Print("bare_window_first_frame_ms", bareMs);
            Medians.Print("startup_cold_first_frame_ms", figures["cold_first"]);
            Medians.Print("startup_cold_first_frame_ratio", figures["cold_first"] / bareMs, "0.00");
            Medians.Print("startup_cold_menu_ms", figures["cold_menu"]);
            Medians.Print("startup_cold_menu_ratio", figures["cold_menu"] / bareMs, "0.00");
            Medians.Print("startup_first_frame_ms", figures["first"]);
            Medians.Print("startup_first_frame_ratio", figures["first"] / bareMs, "0.00");
            Medians.Print("startup_menu_ms", figures["menu"]);
            Medians.Print("startup_menu_ratio", figures["menu"] / bareMs, "0.00");
            Medians.Print("startup_menu_via_intro_ms", figures["via_intro"]);
            Console.WriteLine(FormattableString.Invariant($"runs={runs} game={game} (startup_* without cold_: warm cache)"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The environment that points the game at its own cache folder.</summary>
    internal static Dictionary<string, string> Cache(string folder) => new() { ["GRIDFIRE_CACHE_DIR"] = folder };

    /// <summary>
    /// Arguments that keep the game's settings in a folder of the benchmark's own beside the cache, so it starts
    /// from the defaults and writes nothing of the user's (--fresh would also turn the cache off), and that ask for
    /// the scene lines the timings are read from.
    /// </summary>
    internal static string[] OwnSettings(Dictionary<string, string> cache) =>
        ["--verbose", "--config", Path.Combine(Path.GetDirectoryName(cache["GRIDFIRE_CACHE_DIR"])!, "settings")];

    /// <summary>Milliseconds to the first frame and to the menu's first frame (or 0 when not waited for).</summary>
    private static (double First, double Menu) Start(string game, Dictionary<string, string> cache, bool untilMenu, params string[] arguments)
    {
        bool direct = arguments.Length > 0;
        using var p = ChildProcess.Start(game, cache, [.. OwnSettings(cache), .. arguments, "--frames", "100000"]);
        double first = p.WaitFor("first frame shown");
        return (first, direct || untilMenu ? p.WaitFor("scene 1 (") : 0);
    }
}
