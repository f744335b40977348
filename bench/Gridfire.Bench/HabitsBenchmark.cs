namespace Gridfire.Bench;

using Gridfire.Game.Board;
using Gridfire.Game.Opponent;
using Gridfire.Game.Settings;
using Gridfire.Platform.Hosting;

/// <summary>
/// <c>sim --habits</c>: how much the hard computer gains by learning where a player hides units. For each habit of
/// <see cref="HabitPlayer"/> a player places 20 fleets to teach it, then plays a match against it never hitting:
/// the computer's volleys to win with what it learnt (<c>learned_</c>) beside the same matches without
/// (<c>level_hard_</c>). Then whole matches under the turn rule (a hit earns another volley) against a searcher as
/// strong as the hard computer that places with a habit, half of them opened by each side. Matches are played by
/// <see cref="ShotModel"/>; each has its own engine, seed, teaching fleets and player.
/// </summary>
internal static class HabitsBenchmark
{
    private const int TeachingFleets = 20;

    public static int Run(int matches, int threads)
    {
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads };
        double worst = 0;
        // One match first, untimed, so the timed ones do not pay for compiling the code.
        var (warmHabits, warmFleet) = Teach(HabitPlayer.Edge, seed: 0);
        VolleysToWin(warmFleet, warmHabits, seed: 0);
        foreach (var habit in HabitPlayer.All)
        {
            var learned = new double[matches];
            var plain = new double[matches];
            var thinking = new double[matches];
            Parallel.For(0, matches, options, i =>
            {
                var (habits, fleet) = Teach(habit, seed: i + 1);
                plain[i] = VolleysToWin(fleet, null, seed: i + 1).Volleys;
                (learned[i], thinking[i]) = VolleysToWin(fleet, habits, seed: i + 1);
            });
            var gain = learned.Zip(plain, (l, p) => p - l).ToArray();
            Console.WriteLine(FormattableString.Invariant(
                $"learned_{habit}_volleys_mean={learned.Average():0.00} level_hard_{habit}_volleys_mean={plain.Average():0.00} learned_{habit}_volleys_stderr={StandardError(learned):0.00} level_hard_{habit}_volleys_stderr={StandardError(plain):0.00} learned_{habit}_volleys_saved={gain.Average():0.00} learned_{habit}_volleys_saved_stderr={StandardError(gain):0.00} (never-hitting player, {matches} matches)"));
            worst = Math.Max(worst, thinking.Max());
        }

        Console.WriteLine(FormattableString.Invariant($"learned_decision_worst_ms={worst:0.000} (thread CPU time, questions during a garbage collection left out)"));

        // Learning is done while the match is built: from as many fleets as the records keep, it takes this long.
        var most = new HabitPlayer(HabitPlayer.Uniform, new Random(1));
        var kept = Enumerable.Range(0, MatchRecords.FleetsKept).Select(_ => most.Next()).ToArray();
        var start = ThreadClock.Milliseconds();
        const int Rounds = 20;
        for (var i = 0; i < Rounds; i++)
        {
            PlacementHabits.From(kept);
        }

        Console.WriteLine(FormattableString.Invariant($"learned_from_{MatchRecords.FleetsKept}_fleets_ms={(ThreadClock.Milliseconds() - start) / Rounds:0.00} (while the match is built)"));

        foreach (var learns in new[] { true, false })
        {
            var won = new int[matches];
            Parallel.For(0, matches, options, i =>
            {
                var habit = HabitPlayer.All[i % HabitPlayer.All.Length];
                var (habits, fleet) = Teach(habit, seed: i + 1);
                won[i] = HardWins(fleet, learns ? habits : null, hardOpens: i % 2 == 0, seed: i + 1) ? 1 : 0;
            });
            var rate = won.Average();
            Console.WriteLine(FormattableString.Invariant(
                $"{(learns ? "learned" : "level_hard")}_vs_searcher_win_rate={rate:0.000} {(learns ? "learned" : "level_hard")}_vs_searcher_win_rate_stderr={Math.Sqrt(rate * (1 - rate) / matches):0.000} (the searcher places with each habit in turn, {matches} matches, each side opens half)"));
            var side = learns ? "learned" : "level_hard";
            Console.WriteLine(string.Join(" ", HabitPlayer.All.Select((habit, h) => FormattableString.Invariant(
                $"{side}_vs_searcher_{habit}_win_rate={won.Where((_, i) => i % HabitPlayer.All.Length == h).Average():0.000}"))));
        }

        return 0;
    }

    /// <summary>What the hard computer learns from a player's 20 fleets, and that player's next fleet.</summary>
    private static (PlacementHabits Habits, string Fleet) Teach(string habit, int seed)
    {
        var player = new HabitPlayer(habit, new Random((seed * HabitPlayer.All.Length) + Array.IndexOf(HabitPlayer.All, habit)));
        var taught = Enumerable.Range(0, TeachingFleets).Select(_ => player.Next()).ToArray();
        return (PlacementHabits.From(taught)!, player.Next());
    }

    /// <summary>The volleys the hard computer needs to sink <paramref name="fleet"/>, and its longest decision.</summary>
    private static (int Volleys, double WorstMs) VolleysToWin(string fleet, PlacementHabits? habits, int seed)
    {
        _ = new HeadlessHost(new EngineOptions { Seed = seed, RethrowExceptions = true });
        DecisionWatch? watch = null;
        var hard = new ShotModel(fleet, cells => watch = new DecisionWatch(new HardSquares(cells, habits)));
        while (!hard.Sunk)
        {
            hard.Volley();
        }

        return (hard.Volleys, watch!.WorstMs);
    }

    /// <summary>
    /// A match under the turn rule: the hard computer (with <paramref name="habits"/> or without) against player
    /// 1's <paramref name="fleet"/>, and the searcher, which counts layouts as the hard computer does without
    /// habits, against a fleet the computer places as it does in the game.
    /// </summary>
    private static bool HardWins(string fleet, PlacementHabits? habits, bool hardOpens, int seed)
    {
        _ = new HeadlessHost(new EngineOptions { Seed = seed, RethrowExceptions = true });
        var hard = new ShotModel(fleet, cells => new HardSquares(cells, habits));
        var searcher = new ShotModel(ComputerFleet(new Random(seed)), cells => new HardSquares(cells));
        var hardTurn = hardOpens;
        while (true)
        {
            var side = hardTurn ? hard : searcher;
            while (side.Volley())
            {
                if (side.Sunk)
                {
                    return hardTurn;
                }
            }

            hardTurn = !hardTurn;
        }
    }

    /// <summary>A fleet placed as the computer places its own: random start squares and turns, redrawn until each unit fits.</summary>
    private static string ComputerFleet(Random random)
    {
        var fleet = new int[FleetRecord.Length];
        foreach (var (number, cells) in FleetRecord.Units)
        {
            while (true)
            {
                var (x, y) = (random.Next(BoardGeometry.Columns), random.Next(BoardGeometry.Rows));
                var upright = cells > 1 && random.Next(2) == 1;
                var squares = Enumerable.Range(0, cells).Select(k => upright ? (X: x, Y: y + k) : (X: x + k, Y: y)).ToArray();
                if (squares.All(s => s.X < BoardGeometry.Columns && s.Y < BoardGeometry.Rows && fleet[PlacementOdds.Bit(s.X, s.Y)] == 0))
                {
                    foreach (var (sx, sy) in squares)
                    {
                        fleet[PlacementOdds.Bit(sx, sy)] = number;
                    }

                    break;
                }
            }
        }

        return FleetRecord.Write((x, y) => fleet[PlacementOdds.Bit(x, y)]);
    }

    private static double StandardError(double[] values)
    {
        var mean = values.Average();
        return Math.Sqrt(values.Sum(v => (v - mean) * (v - mean)) / (values.Length - 1) / values.Length);
    }
}
