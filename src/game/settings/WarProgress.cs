namespace Gridfire.Game.Settings;

/// <summary>
/// A war left before its end, kept in <c>war.json</c>: the ladder of opponents (character numbers in round order),
/// the next round to play (0-based) and both commanders.
/// </summary>
public sealed class WarProgress
{
    public const int Rounds = 7;

    public int[] Ladder { get; set; } = [];

    public int Round { get; set; }

    public int Commander1 { get; set; }

    public int Commander2 { get; set; }

    /// <summary>Whether this can be played on with <paramref name="characters"/> commanders: a full ladder of distinct opponents, none of them player 1's.</summary>
    public bool IsUsable(int characters) =>
        Ladder is { Length: Rounds }
        && Ladder.All(c => c >= 0 && c < characters && c != Commander1)
        && Ladder.Distinct().Count() == Rounds
        && Round is >= 0 and < Rounds
        && Commander1 >= 0 && Commander1 < characters
        && Commander2 >= 0 && Commander2 < characters;
}
