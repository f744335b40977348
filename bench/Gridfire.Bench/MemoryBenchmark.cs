namespace Gridfire.Bench;

using System.Globalization;

/// <summary>
/// Memory of the game showing its menu (<c>--scene 1</c>) against the bare Raylib window of the same kind (ahead
/// of time and JIT, <see cref="ChildProcess.Kinds"/>): resident memory two seconds after the menu's managed heap was
/// collected once its background work (music, cache writes) had ended, the peak resident memory up to then, and
/// that managed heap, read from the game's log. Each run starts the menu once with a warm cache and once with a
/// cold one for each kind; the bare window is read two seconds after its first frame. Runs alternate; medians are
/// printed, and the worst heap of all the starts.
/// <c>memory [RUNS] [--game PROGRAM]</c> (Linux, needs a display).
/// </summary>
internal sealed class MemoryBenchmark : IBenchmark
{
    private const int SettleMilliseconds = 2000;

    /// <summary>The line the game logs (with --verbose) once the background work of a scene has ended and it collected.</summary>
    private const string HeapLine = "managed heap ";

    public string Name => "memory";

    public string Description => "resident memory, peak and managed heap of the menu, warm and cold, against a bare Raylib window of the same kind, AOT and JIT [RUNS] [--game PROGRAM] (Linux, needs a display)";

    public int Run(string[] args)
    {
        if (ChildProcess.NoDisplay() is { } reason)
        {
            Console.Error.WriteLine(reason);
            return 2;
        }

        var kinds = ChildProcess.Kinds(args, out var runs);
        var folder = Directory.CreateTempSubdirectory("gridfire-memory-").FullName;
        try
        {
            var figures = new Medians();
            var heaps = new List<double>();
            // One unmeasured round fills the warm caches.
            for (int run = -1; run < runs; run++)
            {
                foreach (var kind in kinds)
                {
                    double bare, barePeak;
                    using (var p = ChildProcess.Start(kind.BareWindow, "--frames", "100000"))
                    {
                        p.WaitFor("first frame shown");
                        Thread.Sleep(SettleMilliseconds);
                        (bare, barePeak) = (p.ResidentMegabytes(), p.PeakResidentMegabytes());
                    }

                    foreach (var temperature in new[] { "warm", "cold" })
                    {
                        var cache = StartupBenchmark.Cache(Path.Combine(folder, temperature == "warm" ? $"warm-{kind.Name}" : $"cold-{kind.Name}-{run + 1}"));
                        using var p = ChildProcess.Start(kind.Game, cache, [.. StartupBenchmark.OwnSettings(cache), "--scene", "1", "--frames", "1000000"]);
                        p.WaitFor("scene 1 (");
                        var line = p.WaitForLine(HeapLine).Line;
                        var heap = double.Parse(line[(line.IndexOf(HeapLine, StringComparison.Ordinal) + HeapLine.Length)..].Split(' ')[0], CultureInfo.InvariantCulture);
                        Thread.Sleep(SettleMilliseconds);
                        var (menu, peak) = (p.ResidentMegabytes(), p.PeakResidentMegabytes());
                        if (run >= 0)
                        {
                            figures.Add($"menu_{temperature}_{kind.Name}", menu);
                            figures.Add($"menu_{temperature}_ratio_{kind.Name}", menu / bare);
                            figures.Add($"peak_{temperature}_ratio_{kind.Name}", peak / barePeak);
                            figures.Add("heap", heap);
                            heaps.Add(heap);
                        }
                    }

                    if (run >= 0)
                    {
                        figures.Add($"bare_{kind.Name}", bare);
                        figures.Add($"bare_peak_{kind.Name}", barePeak);
                    }
                }
            }

            foreach (var kind in kinds)
            {
                var k = kind.Name;
                Medians.Print($"memory_bare_window_rss_mb_{k}", figures[$"bare_{k}"]);
                Medians.Print($"memory_bare_window_peak_rss_mb_{k}", figures[$"bare_peak_{k}"]);
                Medians.Print($"memory_menu_rss_mb_{k}", figures[$"menu_warm_{k}"]);
                Medians.Print($"memory_menu_rss_ratio_{k}", figures[$"menu_warm_ratio_{k}"], "0.00");
                Medians.Print($"memory_menu_cold_rss_mb_{k}", figures[$"menu_cold_{k}"]);
                Medians.Print($"memory_menu_cold_rss_ratio_{k}", figures[$"menu_cold_ratio_{k}"], "0.00");
                Medians.Print($"memory_menu_peak_rss_ratio_{k}", figures[$"peak_warm_ratio_{k}"], "0.00");
                Medians.Print($"memory_menu_cold_peak_rss_ratio_{k}", figures[$"peak_cold_ratio_{k}"], "0.00");
                Console.WriteLine($"{k}: game={kind.Game} bare={kind.BareWindow}");
            }

            Medians.Print("memory_menu_heap_mb", figures["heap"], "0.0");
            Medians.Print("memory_menu_heap_mb_worst", heaps.Max(), "0.0");
            Console.WriteLine($"runs={runs} starts={heaps.Count} (warm and cold, both kinds)");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
