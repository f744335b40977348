namespace Gridfire.Bench;

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime;
using Gridfire.Game.Opponent;
using Gridfire.Game.Replays;
using Gridfire.Game.Scenes;
using Gridfire.Game.Settings;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Physics;
using Object = Gridfire.Platform.Scene.Object;
using Time = Gridfire.Platform.Time.Time;

/// <summary>
/// Whole solo matches played headless between the scripted player of the test kit, who taps as a careful player
/// would (places a random fleet, waits for the view to stand still, then fires at squares it has not fired at, now
/// and then with a larger attack), and the computer. Each match runs on its own engine; matches are spread over
/// worker threads. Simulated time runs from the first tap to the winner's panel; scene loading is left out. Nobody
/// watches these runs, so their frames build no draw list unless --draw asks for one (as a window's frames do).
/// A match that sticks or goes astray fails the run, naming its seed.
/// </summary>
internal sealed class SimBenchmark : IBenchmark
{
    // The scaling figure compares the same matches on one worker and on this many.
    private const int ScalingWorkers = 15;

    // Each match's scene load leaves about 8 MB of short-lived pictures; a gen0 budget of 1 GB (its shapes for a
    // hundred loads and more) spares the workers most collections. The runtime reads it from the environment only.
    private const string Gen0Budget = "DOTNET_GCgen0size";
    private const string Gen0BudgetBytes = "0x40000000";

    public string Name => "sim";

    public string Description => "headless solo matches at each level of the computer: speed and scaling over workers, its volleys to win and its win rate";

    public int Run(string[] args)
    {
        if (Environment.GetEnvironmentVariable(Gen0Budget) is null)
        {
            return RunWithGen0Budget(args);
        }

        var run = SimRun.Parse(args);
        if (args.Contains("--check-choices"))
        {
            return ChoiceCheck.Run(run.Matches, run.Workers);
        }

        if (args.Contains("--habits"))
        {
            return HabitsBenchmark.Run(run.Matches, run.Workers);
        }

        Console.WriteLine(FormattableString.Invariant(
            $"sim_gc={(GCSettings.IsServerGC ? "server" : "workstation")} sim_gc_gen0_budget={Environment.GetEnvironmentVariable(Gen0Budget)} sim_workers={run.Workers} sim_cores={Environment.ProcessorCount} load_average={LoadAverage()}"));
        foreach (var level in run.Levels)
        {
            // Against a player who never hits every match ends in the computer's win, so its volleys are not
            // cut short by the matches the player would have won first.
            var (sure, _) = PlayAll(run, run.Matches, run.Workers, level, neverHits: true);
            var volleys = sure.Select(r => (double)r.ComputerVolleys).Order().ToArray();
            var mean = volleys.Average();
            var spread = Math.Sqrt(volleys.Sum(v => (v - mean) * (v - mean)) / Math.Max(1, volleys.Length - 1));
            Console.WriteLine(FormattableString.Invariant(
                $"level_{level}_volleys_mean={mean:0.00} level_{level}_volleys_median={Quantile(volleys, 0.5):0.0} level_{level}_volleys_stderr={spread / Math.Sqrt(volleys.Length):0.00} level_{level}_volleys_p5={Quantile(volleys, 0.05):0} level_{level}_volleys_p50={Quantile(volleys, 0.5):0} level_{level}_volleys_p95={Quantile(volleys, 0.95):0} (never-hitting player, {volleys.Length} matches)"));
            Console.WriteLine(FormattableString.Invariant(
                $"level_{level}_decision_worst_ms={sure.Max(r => r.WorstDecisionMs):0.000} level_{level}_decision_worst_with_collection_ms={sure.Max(r => r.WorstCollectedMs):0.000} (longest question the computer asked its level in thread CPU time, the same matches; the second figure: those in which a garbage collection ran)"));

            var (random, wall) = PlayAll(run, run.Matches, run.Workers, level, neverHits: false);
            Console.WriteLine(FormattableString.Invariant(
                $"level_{level}_win_rate={random.Count(r => r.ComputerWon) / (double)random.Length:0.000} (random tapping player, {random.Length} matches)"));
            if (level == OpponentLevels.Normal)
            {
                Speed(random, wall, run);
                Scaling(run, level);
            }
        }

        return 0;
    }

    /// <summary>The run's speed and the normal computer's volleys against the random player.</summary>
    private static void Speed(Result[] results, double wall, SimRun run)
    {
        double simulated = results.Sum(r => r.SimulatedSeconds);
        double busy = results.Sum(r => r.WallSeconds);
        long frames = results.Sum(r => r.Frames);
        var perMatch = results.Select(r => (double)r.ComputerVolleys).Order().ToArray();
        var perWin = results.Where(r => r.ComputerWon).Select(r => (double)r.ComputerVolleys).Order().ToArray();
        // Whole-run throughput over all workers, then the same per busy worker (one match loop on one core).
        Console.WriteLine(FormattableString.Invariant($"sim_seconds_per_wall_second={simulated / wall:0} (all {run.Workers} workers)"));
        Console.WriteLine(FormattableString.Invariant($"sim_seconds_per_worker_second={simulated / busy:0}"));
        Console.WriteLine(FormattableString.Invariant($"headless_frames_per_second={frames / busy:0} (per worker, frame delta 1/60 s)"));
        // Every match the computer fires in, won or lost; then its wins alone.
        Console.WriteLine(FormattableString.Invariant($"computer_volleys_per_match_mean={perMatch.Average():0.0} computer_volleys_per_match_median={Quantile(perMatch, 0.5):0.0}"));
        Console.WriteLine(perWin.Length == 0
            ? "computer_volleys_per_win_mean=none computer_volleys_per_win_median=none"
            : FormattableString.Invariant($"computer_volleys_per_win_mean={perWin.Average():0.0} computer_volleys_per_win_median={Quantile(perWin, 0.5):0.0}"));
        Console.WriteLine(FormattableString.Invariant(
            $"matches={results.Length} computer_wins={perWin.Length} player_wins={results.Count(r => !r.ComputerWon)} workers={run.Workers} frames={frames} simulated_s={simulated:0} wall_s={wall:0.0} draw_list={(run.Draw ? "built" : "none")}"));
    }

    /// <summary>The same matches on one worker and on <see cref="ScalingWorkers"/>: simulated seconds per wall
    /// second of each, and their ratio. Cores other work keeps busy count against it: the load average says how many.</summary>
    private static void Scaling(SimRun run, string level)
    {
        int matches = Math.Min(run.Matches, ScalingWorkers * 40);
        var one = Throughput(run, matches, 1, level);
        string loadBefore = LoadAverage();
        var many = Throughput(run, matches, ScalingWorkers, level);
        Console.WriteLine(FormattableString.Invariant(
            $"sim_scaling_1_worker={one.PerWall:0} sim_scaling_{ScalingWorkers}_workers_seconds_per_wall_second={many.PerWall:0} sim_scaling_{ScalingWorkers}_workers={many.PerWall / one.PerWall:0.00} ({matches} matches each, load average before the {ScalingWorkers}-worker run {loadBefore}, after {LoadAverage()})"));
        // On a shared machine the workers get only the cores others leave: the cores the run got, how much simulated
        // time each CPU second bought against one worker's, and the share of the workers' time spent ready but
        // waiting for a core (the kernel's run-queue delay) or neither running nor ready (a lock, a collection).
        double slots = ScalingWorkers * many.Wall;
        Console.WriteLine(FormattableString.Invariant(
            $"sim_scaling_{ScalingWorkers}_workers_cores_used={many.Cpu / many.Wall:0.0} sim_scaling_{ScalingWorkers}_workers_cpu_efficiency={many.PerCpu / one.PerCpu:0.00} sim_scaling_{ScalingWorkers}_workers_waiting_for_a_core_share={many.Queued / slots:0.00} sim_scaling_{ScalingWorkers}_workers_blocked_share={Math.Max(0, 1 - ((many.Cpu + many.Queued) / slots)):0.00} sim_scaling_1_worker_cores_used={one.Cpu / one.Wall:0.00}"));
    }

    private static (double PerWall, double PerCpu, double Wall, double Cpu, double Queued) Throughput(SimRun run, int matches, int workers, string level)
    {
        double queued = RunQueueSeconds();
        var cpu = Environment.CpuUsage.TotalTime;
        var paused = GC.GetTotalPauseDuration();
        long allocated = GC.GetTotalAllocatedBytes();
        int collections = GC.CollectionCount(0);
        var (results, wall) = PlayAll(run, matches, workers, level, neverHits: false);
        double used = (Environment.CpuUsage.TotalTime - cpu).TotalSeconds;
        var name = workers == 1 ? "sim_scaling_1_worker" : $"sim_scaling_{workers}_workers";
        Console.WriteLine(FormattableString.Invariant(
            $"{name}_gc_pause_share={(GC.GetTotalPauseDuration() - paused).TotalSeconds / wall:0.000} {name}_mb_allocated_per_match={(GC.GetTotalAllocatedBytes() - allocated) / 1e6 / matches:0.0} {name}_gen0_collections={GC.CollectionCount(0) - collections}"));
        queued = RunQueueSeconds() - queued;
        double simulated = results.Sum(r => r.SimulatedSeconds);
        return (simulated / wall, simulated / used, wall, used, queued);
    }

    private static (Result[] Results, double WallSeconds) PlayAll(SimRun run, int matches, int workers, string level, bool neverHits) =>
        PlayAll(matches, workers, level, neverHits, run.Draw, replays: run.Replays);

    /// <summary>Seeds 1 to <paramref name="matches"/> over <paramref name="workers"/> threads; with <paramref name="reference"/>
    /// the hard level chooses as it did before its count was made fast.</summary>
    internal static (Result[] Results, double WallSeconds) PlayAll(int matches, int workers, string level, bool neverHits, bool draw, bool reference = false, string? replays = null)
    {
        var results = new Result[matches];
        var wall = Stopwatch.StartNew();
        Parallel.For(0, matches, new ParallelOptions { MaxDegreeOfParallelism = workers }, i => results[i] = Play(seed: i + 1, level, neverHits, draw, reference, replays));
        return (results, wall.Elapsed.TotalSeconds);
    }

    /// <summary>The <paramref name="share"/> point of sorted figures, between neighbours where it falls between two.</summary>
    private static double Quantile(double[] sorted, double share)
    {
        var at = share * (sorted.Length - 1);
        var below = (int)Math.Floor(at);
        var above = Math.Min(below + 1, sorted.Length - 1);
        return sorted[below] + ((at - below) * (sorted[above] - sorted[below]));
    }

    private static Result Play(int seed, string level, bool neverHits, bool draw, bool reference, string? replays)
    {
        // A small window: the scene's pictures are drawn while it loads, which is not what is measured here.
        var host = new HeadlessHost(new EngineOptions { Seed = seed, LoadStepsPerFrame = 1, RethrowExceptions = true, Draw = draw }, screenSize: new Vector2(192f, 108f));
        GameScenes.Register(host.Engine);
        host.Engine.MakeCurrent();
        GameSettings.Current.Level = level;
        if (replays != null)
        {
            ReplayLibrary.KeepEveryReplayIn(replays);
        }
        host.Start(SoloScene.BuildIndex);
        var driver = new MatchDriver(host);
        var computer = new ComputerVolleys(Object.FindObjectOfType<IA>()!);
        driver.AfterFrame += computer.AfterFrame;
        var player = new MatchPlayer(driver, seed) { RandomAttacks = !neverHits, NeverHits = neverHits };
        var decisions = DecisionWatch.Attach(reference);
        var watch = Stopwatch.StartNew();
        float start = Time.time;
        player.PlaceAll(random: true);
        player.Play();
        float end = Time.time;
        watch.Stop();
        return new Result(end - start, watch.Elapsed.TotalSeconds, driver.Frames, driver.Game.panelW2.activeSelf, computer.Count, decisions.WorstMs, decisions.WorstCollectedMs, decisions.Answers);
    }

    /// <summary>Runs this benchmark again in a child process that has the gen0 budget; its output is this one's.</summary>
    private int RunWithGen0Budget(string[] args)
    {
        var program = Environment.ProcessPath!;
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
        {
            start.ArgumentList.Add(typeof(SimBenchmark).Assembly.Location);
        }

        start.ArgumentList.Add(Name);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment[Gen0Budget] = Gen0BudgetBytes;
        using var child = Process.Start(start)!;
        child.WaitForExit();
        return child.ExitCode;
    }

    /// <summary>Seconds this process's threads have spent ready to run but waiting for a core (Linux; 0 elsewhere).</summary>
    private static double RunQueueSeconds()
    {
        double total = 0;
        try
        {
            foreach (var task in Directory.GetDirectories("/proc/self/task"))
            {
                try
                {
                    var fields = File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ');
                    total += long.Parse(fields[1], CultureInfo.InvariantCulture) / 1e9;
                }
                catch (IOException)
                {
                    // The thread ended meanwhile.
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }

        return total;
    }

    private static string LoadAverage()
    {
        try
        {
            return string.Join('/', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    internal readonly record struct Result(double SimulatedSeconds, double WallSeconds, long Frames, bool ComputerWon, int ComputerVolleys, double WorstDecisionMs, double WorstCollectedMs, IReadOnlyList<int> Answers);

    /// <summary>Counts the computer's volleys: a volley is a frame in which its strike markers become armed.</summary>
    private sealed class ComputerVolleys(IA ia)
    {
        private readonly Collider[] _strikes = [ia.S1.GetComponent<Collider>()!, ia.S2.GetComponent<Collider>()!, ia.S3.GetComponent<Collider>()!, ia.S4.GetComponent<Collider>()!];
        private bool _wasArmed;

        public int Count { get; private set; }

        public void AfterFrame()
        {
            bool armed = _strikes[0].enabled || _strikes[1].enabled || _strikes[2].enabled || _strikes[3].enabled;
            if (armed && !_wasArmed)
            {
                Count++;
            }

            _wasArmed = armed;
        }
    }
}
