namespace Gridfire.Bench;

using Gridfire.Game.Opponent;

/// <summary>
/// <c>sim --check-choices</c>: the hard computer plays the same seeded matches twice, once as the game has it and
/// once choosing as it did before its count was made fast (<see cref="ReferenceHardSquares"/>), against a player who
/// never hits, so each match runs until the computer has found and sunk every unit; every answer it gave, from the
/// first volley to the last follow-up, must agree.
/// </summary>
internal static class ChoiceCheck
{
    public static int Run(int matches, int threads)
    {
        // One match first, untimed but for its own figure, so the timed ones do not pay for compiling the code.
        var (cold, _) = SimBenchmark.PlayAll(1, 1, OpponentLevels.Hard, neverHits: true, draw: false);
        var (now, _) = SimBenchmark.PlayAll(matches, threads, OpponentLevels.Hard, neverHits: true, draw: false);
        var (before, _) = SimBenchmark.PlayAll(matches, threads, OpponentLevels.Hard, neverHits: true, draw: false, reference: true);
        var differing = 0;
        for (var i = 0; i < matches; i++)
        {
            if (!now[i].Answers.SequenceEqual(before[i].Answers))
            {
                differing++;
                Console.WriteLine($"seed {i + 1}: the choices differ");
            }
        }

        Console.WriteLine(FormattableString.Invariant(
            $"hard_choices_same_matches={matches - differing} hard_choices_differing_matches={differing} hard_choices_compared={now.Sum(r => r.Answers.Count)} (seeds 1-{matches}, never-hitting player)"));
        Console.WriteLine(FormattableString.Invariant(
            $"level_hard_decision_worst_ms={now.Max(r => r.WorstDecisionMs):0.000} reference_hard_decision_worst_ms={before.Max(r => r.WorstDecisionMs):0.000} level_hard_decision_match_worst_median_ms={Median(now):0.000} reference_hard_decision_match_worst_median_ms={Median(before):0.000} level_hard_decision_match_worst_p99_ms={Share(now, 0.99):0.000} reference_hard_decision_match_worst_p99_ms={Share(before, 0.99):0.000} (thread CPU time of the computer's questions)"));
        Console.WriteLine(FormattableString.Invariant(
            $"level_hard_decision_cold_ms={cold[0].WorstDecisionMs:0.000} level_hard_decision_worst_with_collection_ms={now.Max(r => r.WorstCollectedMs):0.000} reference_hard_decision_worst_with_collection_ms={before.Max(r => r.WorstCollectedMs):0.000} (the first match of the process, code compiled as it runs; questions in which a garbage collection ran)"));
        return differing == 0 ? 0 : 1;
    }

    /// <summary>The median over the matches of each match's longest question.</summary>
    private static double Median(SimBenchmark.Result[] results) => Share(results, 0.5);

    /// <summary>The longest question of the match at <paramref name="share"/> of the matches, fastest first.</summary>
    private static double Share(SimBenchmark.Result[] results, double share) => results.Select(r => r.WorstDecisionMs).Order().ElementAt((int)(share * (results.Length - 1)));
}
