namespace Gridfire.Bench;

/// <summary>
/// Resident memory of the game showing its menu (<c>--scene 1</c>, warm cache, two seconds after the menu's first
/// frame) against the bare Raylib window two seconds after its first frame; runs alternate, medians are printed.
/// <c>memory [RUNS] [--game PROGRAM]</c> (Linux, needs a display).
/// </summary>
internal sealed class MemoryBenchmark : IBenchmark
{
    private const int SettleMilliseconds = 2000;

    public string Name => "memory";

    public string Description => "resident memory of the menu against a bare Raylib window [RUNS] [--game PROGRAM] (Linux, needs a display)";

    public int Run(string[] args)
    {
        if (ChildProcess.NoDisplay() is { } reason)
        {
            Console.Error.WriteLine(reason);
            return 2;
        }

        var (game, runs) = ChildProcess.GameAndRuns(args);
        var folder = Directory.CreateTempSubdirectory("gridfire-memory-").FullName;
        try
        {
            var cache = StartupBenchmark.Cache(Path.Combine(folder, "cache"));
            var figures = new Medians();
            // One unmeasured round fills the cache.
            for (int run = -1; run < runs; run++)
            {
                double bare, menu;
                using (var p = ChildProcess.Start(ChildProcess.BareWindow, "--frames", "100000"))
                {
                    p.WaitFor("first frame shown");
                    Thread.Sleep(SettleMilliseconds);
                    bare = p.ResidentMegabytes();
                }

                using (var p = ChildProcess.Start(game, cache, [.. StartupBenchmark.OwnSettings(cache), "--scene", "1", "--frames", "100000"]))
                {
                    p.WaitFor("scene 1 (");
                    Thread.Sleep(SettleMilliseconds);
                    menu = p.ResidentMegabytes();
                }

                if (run >= 0)
                {
                    figures.Add("bare", bare);
                    figures.Add("menu", menu);
                }
            }

            Medians.Print("memory_bare_window_rss_mb", figures["bare"]);
            Medians.Print("memory_menu_rss_mb", figures["menu"]);
            Medians.Print("memory_menu_rss_ratio", figures["menu"] / figures["bare"], "0.00");
            Console.WriteLine($"runs={runs} game={game}");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
