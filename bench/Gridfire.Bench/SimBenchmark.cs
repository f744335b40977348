namespace Gridfire.Bench;

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Gridfire.Game.Attacks;
using Gridfire.Game.Board;
using Gridfire.Game.Opponent;
using Gridfire.Game.Replays;
using Gridfire.Game.Scenes;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Game.Scenes.Solo;
using Gridfire.Game.Settings;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Scene;
using Game = Gridfire.Game.Core.Game;
using Object = Gridfire.Platform.Scene.Object;
using Time = Gridfire.Platform.Time.Time;

/// <summary>
/// Whole solo matches played headless between a scripted random player, who taps as a player would (places a
/// random fleet, then fires at random cells it has not fired at, now and then with an attack button), and the
/// computer. Each match runs on its own engine; matches are spread over worker threads. Simulated time runs from
/// the first tap to the winner's panel; scene loading is left out. Nobody watches these runs, so their frames build
/// no draw list unless --draw asks for one (as a window's frames do); the figures say which.
/// </summary>
internal sealed class SimBenchmark : IBenchmark
{
    private const int DefaultMatches = 2000;

    // Unit build order of a side (4, 3, 2, 1, 1 cells); the single cells go on first so that a unit turned in
    // the dock never sweeps over one still waiting there.
    private static readonly int[] Cells = [4, 3, 2, 1, 1];
    private static readonly int[] PlacementOrder = [4, 3, 2, 1, 0];

    private static string? _replays;

    public string Name => "sim";

    public string Description => "headless solo matches at each level of the computer: speed, its volleys to win and its win rate";

    public int Run(string[] args)
    {
        bool draw = args.Contains("--draw");
        // --level NAME measures that level alone.
        int named = Array.IndexOf(args, "--level");
        var levels = named >= 0 && named + 1 < args.Length ? [args[named + 1]] : OpponentLevels.All;

        // --keep-replays DIR keeps the replay of every match played, to be watched with gridfire --replay.
        int kept = Array.IndexOf(args, "--keep-replays");
        _replays = kept >= 0 && kept + 1 < args.Length ? Path.GetFullPath(args[kept + 1]) : null;
        var numbers = args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && (named < 0 || i != named + 1) && (kept < 0 || i != kept + 1)).ToArray();
        int matches = numbers.Length > 0 ? int.Parse(numbers[0], CultureInfo.InvariantCulture) : DefaultMatches;
        int threads = numbers.Length > 1 ? int.Parse(numbers[1], CultureInfo.InvariantCulture) : Environment.ProcessorCount;
        if (args.Contains("--check-choices"))
        {
            return ChoiceCheck.Run(matches, threads);
        }

        if (args.Contains("--habits"))
        {
            return HabitsBenchmark.Run(matches, threads);
        }

        foreach (var level in levels)
        {
            // Against a player who never hits every match ends in the computer's win, so its volleys are not
            // cut short by the matches the player would have won first.
            var (sure, _) = PlayAll(matches, threads, level, neverHits: true, draw);
            var volleys = sure.Select(r => (double)r.ComputerShots).Order().ToArray();
            var mean = volleys.Average();
            var spread = Math.Sqrt(volleys.Sum(v => (v - mean) * (v - mean)) / (volleys.Length - 1));
            Console.WriteLine(FormattableString.Invariant(
                $"level_{level}_volleys_mean={mean:0.00} level_{level}_volleys_median={Quantile(volleys, 0.5):0.0} level_{level}_volleys_stderr={spread / Math.Sqrt(volleys.Length):0.00} level_{level}_volleys_p5={Quantile(volleys, 0.05):0} level_{level}_volleys_p50={Quantile(volleys, 0.5):0} level_{level}_volleys_p95={Quantile(volleys, 0.95):0} (never-hitting player, {volleys.Length} matches)"));

            Console.WriteLine(FormattableString.Invariant(
                $"level_{level}_decision_worst_ms={sure.Max(r => r.WorstDecisionMs):0.000} level_{level}_decision_worst_with_collection_ms={sure.Max(r => r.WorstCollectedMs):0.000} (longest question the computer asked its level in thread CPU time, the same matches; the second figure: those in which a garbage collection ran)"));

            var (random, wall) = PlayAll(matches, threads, level, neverHits: false, draw);
            Console.WriteLine(FormattableString.Invariant(
                $"level_{level}_win_rate={random.Count(r => r.ComputerWon) / (double)random.Length:0.000} (random tapping player, {random.Length} matches)"));
            if (level == OpponentLevels.Normal)
            {
                Speed(random, wall, threads, draw);
            }
        }

        return 0;
    }

    /// <summary>The run's speed and the normal computer's shots against the random player, as before the levels.</summary>
    private static void Speed(Result[] results, double wall, int threads, bool draw)
    {
        double simulated = results.Sum(r => r.SimulatedSeconds);
        double busy = results.Sum(r => r.WallSeconds);
        long frames = results.Sum(r => r.Frames);
        var shotsPerWin = results.Where(r => r.ComputerWon).Select(r => (double)r.ComputerShots).Order().ToArray();
        // Whole-run throughput over all workers, then the same per busy worker (one match loop on one core).
        Console.WriteLine(FormattableString.Invariant($"sim_seconds_per_wall_second={simulated / wall:0} (all {threads} workers)"));
        Console.WriteLine(FormattableString.Invariant($"sim_seconds_per_worker_second={simulated / busy:0}"));
        Console.WriteLine(FormattableString.Invariant($"headless_frames_per_second={frames / busy:0} (per worker, frame delta 1/60 s)"));
        Console.WriteLine(shotsPerWin.Length == 0
            ? "computer_shots_per_win_mean=none computer_shots_per_win_median=none"
            : FormattableString.Invariant($"computer_shots_per_win_mean={shotsPerWin.Average():0.0} computer_shots_per_win_median={Quantile(shotsPerWin, 0.5):0.0}"));
        Console.WriteLine(FormattableString.Invariant(
            $"matches={results.Length} computer_wins={shotsPerWin.Length} player_wins={results.Count(r => !r.ComputerWon)} threads={threads} frames={frames} simulated_s={simulated:0} wall_s={wall:0.0} draw_list={(draw ? "built" : "none")}"));
    }

    /// <param name="reference">The hard level chooses as it did before its count was made fast.</param>
    internal static (Result[] Results, double WallSeconds) PlayAll(int matches, int threads, string level, bool neverHits, bool draw, bool reference = false)
    {
        var results = new Result[matches];
        var wall = Stopwatch.StartNew();
        Parallel.For(0, matches, new ParallelOptions { MaxDegreeOfParallelism = threads }, i => results[i] = Play(seed: i + 1, level, neverHits, draw, reference));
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

    private static Result Play(int seed, string level, bool neverHits, bool draw, bool reference)
    {
        // A small window: the scene's pictures are drawn while it loads, which is not what is measured here.
        var host = new HeadlessHost(new EngineOptions { Seed = seed, LoadStepsPerFrame = 1, RethrowExceptions = true, Draw = draw }, screenSize: new Vector2(192f, 108f));
        GameScenes.Register(host.Engine);
        host.Engine.MakeCurrent();
        GameSettings.Current.Level = level;
        if (_replays != null)
        {
            ReplayLibrary.KeepEveryReplayIn(_replays);
        }

        host.Start(SoloScene.BuildIndex);
        var player = new Player(host, new System.Random(seed), neverHits);
        var decisions = DecisionWatch.Attach(reference);
        host.Engine.MakeCurrent();
        var watch = Stopwatch.StartNew();
        float start = Time.time;
        player.PlaceFleet();
        player.Fight();
        host.Engine.MakeCurrent();
        float end = Time.time;
        watch.Stop();
        return new Result(end - start, watch.Elapsed.TotalSeconds, player.Frames, player.ComputerWon, player.ComputerShots, decisions.WorstMs, decisions.WorstCollectedMs, decisions.Answers);
    }

    internal readonly record struct Result(double SimulatedSeconds, double WallSeconds, long Frames, bool ComputerWon, int ComputerShots, double WorstDecisionMs, double WorstCollectedMs, IReadOnlyList<int> Answers);

    /// <summary>
    /// The scripted player and the frame loop that counts the computer's volleys. A player who never hits fires
    /// single shots at the computer's empty squares only.
    /// </summary>
    private sealed class Player(HeadlessHost host, System.Random random, bool neverHits)
    {
        private const float MatchTimeout = 3600f;
        private readonly Game _game = Game.game!;
        private readonly TargetManager _reticle = Object.FindObjectOfType<TargetManager>()!;
        private readonly bool[] _buttonUsed = new bool[4];
        private readonly Collider[] _strikes = StrikeColliders(Object.FindObjectOfType<IA>()!);
        private bool _wasArmed;

        public long Frames { get; private set; }

        public int ComputerShots { get; private set; }

        public bool ComputerWon => _game.panelW2.activeSelf;

        private bool Over => _game.panelW1.activeSelf || _game.panelW2.activeSelf;

        /// <summary>A random fleet that fits the board without overlaps, placed by taps, then "Next".</summary>
        public void PlaceFleet()
        {
            var taken = new bool[8, 6];
            var layout = new (int Column, int Row, bool Flat)[Cells.Length];
            for (int unit = 0; unit < Cells.Length; unit++)
            {
                layout[unit] = Draw(Cells[unit], taken);
            }

            var board = BoardGeometry.Player1;
            foreach (int unit in PlacementOrder)
            {
                var (column, row, flat) = layout[unit];
                var a = _game.piezas1[unit].transform.Find("A")!.gameObject;
                TapWorld(a.transform.position);
                bool upright = Cells[unit] > 1 && !flat;
                if (Cells[unit] > 1 && IsUpright(a) != upright)
                {
                    TapWorld(new Vector3(board.RotatePlace, 0f));
                    Step(2);
                    TapWorld(a.transform.position);
                }

                TapWorld(new Vector3(board.Cell(column, row), BoardGeometry.PlacementZ));
                Step(3);
            }

            TapWorld(new Vector3(board.NextPlace, 0f));
            if (!_game._IsInGame)
            {
                throw new InvalidOperationException($"The random fleet was not accepted: count {_game._P1Count}.");
            }
        }

        /// <summary>Turns until a winner: the computer's by time, player 1's by taps.</summary>
        public void Fight()
        {
            while (!Over)
            {
                RunUntil(() => Over || (_game.canShot && !_game.iATurn));
                while (!Over && _game.canShot && !_game.iATurn)
                {
                    Volley();
                }
            }
        }

        private void Volley()
        {
            var (x, y) = FreeCell();
            int type = neverHits ? 0 : random.Next(6) switch
            {
                0 => 1,
                1 => 2,
                2 => 3,
                _ => 0,
            };
            if (type != 0 && _buttonUsed[type])
            {
                type = 0;
            }

            if (type != 0)
            {
                _buttonUsed[type] = true;
                TapWorld(new Vector3(SoloGeometry.Player1ButtonPlace(type), BoardGeometry.ButtonZ));
            }

            TapWorld(new Vector3(BoardGeometry.Computer.Cell(x, y), BoardGeometry.TargetZ));
            if (type is 2 or 3)
            {
                int corner = 1 + random.Next(4);
                TapLauncher(corner);
                if (type == 2)
                {
                    // The two edges beside each corner, clockwise from the top-left corner.
                    int[][] edges = [[5, 8], [5, 6], [6, 7], [7, 8]];
                    TapLauncher(edges[corner - 1][random.Next(2)]);
                }
            }

            TapSlot(4);
            Step(2);
        }

        private (int X, int Y) FreeCell()
        {
            var free = new List<(int, int)>();
            var board = BoardGeometry.Computer;
            foreach (var tile in Object.FindObjectsOfType<Gridfire.Game.Board.FinalTile>())
            {
                var at = tile.transform.position;
                if (at.X > board.Origin.X - 1f && tile.GetComponent<Collider>()!.enabled && !(neverHits && tile.Tile != null))
                {
                    free.Add(((int)MathF.Round((at.X - board.Origin.X) / board.Pitch), (int)MathF.Round((board.Origin.Y - at.Y) / board.Pitch)));
                }
            }

            return free[random.Next(free.Count)];
        }

        private void TapLauncher(int value) => TapSlot(Array.IndexOf(FiringPrefab.LauncherValues, value));

        private void TapSlot(int slot) => TapWorld(_reticle.alldetectores[slot].transform.position);

        private static bool IsUpright(GameObject cell)
        {
            var b = cell.transform.parent!.Find("B")!.transform.position;
            return MathF.Abs(b.X - cell.transform.position.X) < 0.5f;
        }

        private (int Column, int Row, bool Flat) Draw(int cells, bool[,] taken)
        {
            while (true)
            {
                bool flat = cells == 1 || random.Next(2) == 0;
                // Cell A anchors the unit: flat units run right from it, upright ones up from it.
                int column = random.Next(flat ? 9 - cells : 8);
                int row = flat ? random.Next(6) : cells - 1 + random.Next(7 - cells);
                var squares = Enumerable.Range(0, cells).Select(k => flat ? (column + k, row) : (column, row - k)).ToArray();
                if (squares.All(s => !taken[s.Item1, s.Item2]))
                {
                    foreach (var (x, y) in squares)
                    {
                        taken[x, y] = true;
                    }

                    return (column, row, flat);
                }
            }
        }

        private void TapWorld(Vector3 world)
        {
            host.TapWorld(world);
            Count(2);
        }

        private void Step(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                host.Step();
                Count(1);
            }
        }

        private void RunUntil(Func<bool> done)
        {
            float start = Time.time;
            while (!done())
            {
                if (Time.time - start > MatchTimeout)
                {
                    throw new TimeoutException("A match ran past an hour of game time.");
                }

                host.Step();
                Count(1);
            }
        }

        private static Collider[] StrikeColliders(IA ia) =>
            [ia.S1.GetComponent<Collider>()!, ia.S2.GetComponent<Collider>()!, ia.S3.GetComponent<Collider>()!, ia.S4.GetComponent<Collider>()!];

        // A shot of the computer is the frame in which its strike markers are armed.
        private void Count(int frames)
        {
            Frames += frames;
            bool armed = _strikes[0].enabled || _strikes[1].enabled || _strikes[2].enabled || _strikes[3].enabled;
            if (armed && !_wasArmed)
            {
                ComputerShots++;
            }

            _wasArmed = armed;
        }
    }
}
