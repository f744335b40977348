namespace Gridfire.Bench;

/// <summary>
/// Time from process start to the first drawn frame and to the menu, for the game and the bare Raylib window beside
/// it built the same way: compiled ahead of time (the release's form, <c>_aot</c>) and run by the JIT (<c>_jit</c>,
/// the assemblies beside the benchmarks), each against its own kind. Cold cache: a new, empty cache folder each
/// run (every picture drawn and every sound synthesised); warm: the folder a run before has filled. The first
/// frame is the game's own start (the intro); the menu is <c>--scene 1</c>, timed to the first frame that shows it;
/// the menu through the intro (whose fade lasts about two seconds by design) is given for context. Runs alternate
/// between the programs and the kinds; medians are printed.
/// <c>startup [RUNS] [--game PROGRAM]</c>: PROGRAM is another native build of the game to measure in place of the
/// ahead-of-time one, such as the release's <c>gridfire</c>.
/// </summary>
internal sealed class StartupBenchmark : IBenchmark
{
    public string Name => "startup";

    public string Description => "process start to first frame and to the menu, cold and warm cache, against a bare Raylib window of the same kind, AOT and JIT [RUNS] [--game PROGRAM] (needs a display)";

    public int Run(string[] args)
    {
        if (ChildProcess.NoDisplay() is { } reason)
        {
            Console.Error.WriteLine(reason);
            return 2;
        }

        var kinds = ChildProcess.Kinds(args, out var runs);
        var folder = Directory.CreateTempSubdirectory("gridfire-startup-").FullName;
        try
        {
            var figures = new Medians();
            // One unmeasured round first: it fills the warm caches, and the disk cache and display server warm up.
            for (int run = -1; run < runs; run++)
            {
                foreach (var kind in kinds)
                {
                    var warm = Cache(Path.Combine(folder, $"warm-{kind.Name}"));
                    double bare;
                    using (var p = ChildProcess.Start(kind.BareWindow))
                    {
                        bare = p.WaitFor("first frame shown");
                    }

                    var (coldFirst, _) = Start(kind.Game, Cache(Path.Combine(folder, $"cold-{kind.Name}-{run + 1}")), untilMenu: false);
                    var (warmFirst, viaIntro) = Start(kind.Game, warm, untilMenu: true);
                    var (_, coldMenu) = Start(kind.Game, Cache(Path.Combine(folder, $"cold-menu-{kind.Name}-{run + 1}")), untilMenu: false, "--scene", "1");
                    var (_, warmMenu) = Start(kind.Game, warm, untilMenu: false, "--scene", "1");
                    if (run >= 0)
                    {
                        figures.Add($"bare_{kind.Name}", bare);
                        figures.Add($"cold_first_{kind.Name}", coldFirst);
                        figures.Add($"cold_menu_{kind.Name}", coldMenu);
                        figures.Add($"first_{kind.Name}", warmFirst);
                        figures.Add($"menu_{kind.Name}", warmMenu);
                        figures.Add($"via_intro_{kind.Name}", viaIntro);
                    }
                }
            }

            foreach (var kind in kinds)
            {
                var k = kind.Name;
                double bareMs = figures[$"bare_{k}"];
                Medians.Print($"bare_window_first_frame_ms_{k}", bareMs);
                Medians.Print($"startup_first_frame_ms_{k}", figures[$"first_{k}"]);
                Medians.Print($"startup_first_frame_ratio_{k}", figures[$"first_{k}"] / bareMs, "0.00");
                Medians.Print($"startup_cold_first_frame_ms_{k}", figures[$"cold_first_{k}"]);
                Medians.Print($"startup_cold_first_frame_ratio_{k}", figures[$"cold_first_{k}"] / bareMs, "0.00");
                Medians.Print($"startup_menu_ms_{k}", figures[$"menu_{k}"]);
                Medians.Print($"startup_menu_ratio_{k}", figures[$"menu_{k}"] / bareMs, "0.00");
                Medians.Print($"startup_cold_menu_ms_{k}", figures[$"cold_menu_{k}"]);
                Medians.Print($"startup_cold_menu_ratio_{k}", figures[$"cold_menu_{k}"] / bareMs, "0.00");
                Medians.Print($"startup_menu_via_intro_ms_{k}", figures[$"via_intro_{k}"]);
                Console.WriteLine(FormattableString.Invariant($"{k}: game={kind.Game} bare={kind.BareWindow}"));
            }

            Console.WriteLine(FormattableString.Invariant($"runs={runs} (figures without cold_: warm cache)"));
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
