namespace Gridfire.Game.Replays;

/// <summary>One struck square of a volley and what it held.</summary>
public sealed class ReplayShot
{
    public const string Hit = "hit";
    public const string Miss = "miss";

    /// <summary>0 to 7 from the left.</summary>
    public int Column { get; set; }

    /// <summary>0 to 5 from the top.</summary>
    public int Row { get; set; }

    /// <summary><see cref="Hit"/> or <see cref="Miss"/>.</summary>
    public string? Result { get; set; }

    /// <summary>The number of the unit hit, 1 to 5; 0 for a miss, or for a hit whose unit the other machine never told.</summary>
    public int Unit { get; set; }

    /// <summary>The square as the board labels it, e.g. "C4".</summary>
    public static string Name(int column, int row) => $"{(char)('A' + column)}{row + 1}";
}
