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

        var worst = now.Max(r => r.WorstDecisionMs);
        var worstBefore = before.Max(r => r.WorstDecisionMs);
        Console.WriteLine(FormattableString.Invariant(
            $"hard_choices_same_matches={matches - differing} hard_choices_differing_matches={differing} hard_choices_compared={now.Sum(r => r.Answers.Count)} (seeds 1-{matches}, never-hitting player)"));
        Console.WriteLine(FormattableString.Invariant(
            $"level_hard_decision_worst_ms={worst:0.000} reference_hard_decision_worst_ms={worstBefore:0.000} ratio={worst / worstBefore:0.00}"));
        return differing == 0 ? 0 : 1;
    }
}
