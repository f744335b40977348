namespace Gridfire.Game.Attacks;

/// <summary>
/// The table of attack kinds, keyed by the integer the match uses. A new kind is one row here plus its picture.
/// </summary>
public static class AttackKinds
{
    /// <summary>The single shot: always available, chosen again after every volley.</summary>
    public const int Single = 0;

    /// <summary>Two squares side by side.</summary>
    public const int Double = 1;

    /// <summary>An L of three squares, aimed by a corner and an edge.</summary>
    public const int LShot = 2;

    /// <summary>A 2 × 2 block, aimed by a corner.</summary>
    public const int Block = 3;

    public static IReadOnlyList<AttackKind> All { get; } =
    [
        new(Single, [(0, 0)], [4], 0, false, "launch", AttackPatterns.Centre, AttackPatterns.Centre),
        new(Double, [(0, 0), (1, 0)], [4, 5], 0, true, "launch", AttackPatterns.Pair, AttackPatterns.Pair),
        new(LShot, [(0, 0), (1, 0), (1, 1)], [0, 3, 4], 2, true, "launch", AttackPatterns.LitL, AttackPatterns.FiredL),
        new(Block, [(0, 0), (1, 0), (1, 1), (0, 1)], [0, 1, 3, 4], 1, true, "launch", AttackPatterns.LitBlock, AttackPatterns.FiredBlock),
    ];

    /// <summary>Number of kinds; types run 0 .. Count − 1.</summary>
    public static int Count => All.Count;

    /// <summary>Whether <paramref name="type"/> names a kind.</summary>
    public static bool Exists(int type) => type >= 0 && type < All.Count;

    /// <summary>The kind of <paramref name="type"/>, or null for an integer that names none.</summary>
    public static AttackKind? Find(int type) => Exists(type) ? All[type] : null;

    /// <summary>The kind of <paramref name="type"/>, which must exist.</summary>
    public static AttackKind Of(int type) => Find(type) ?? throw new ArgumentOutOfRangeException(nameof(type), type, "no such attack kind");
}
