namespace Gridfire.Game.Attacks;

/// <summary>
/// Which of the nine slots an attack lights and which it arms, by attack type and launcher values.
/// Slots run row by row from the top-left; launcher values 1–4 are the corners clockwise from the
/// top-left, 5–8 the edges clockwise from the top. Each kind in <see cref="AttackKinds"/> names its aiming here.
/// </summary>
public static class AttackPatterns
{
    private static readonly int[] None = [];
    private static readonly int[] CentreSlot = [4];
    private static readonly int[] PairSlots = [4, 5];
    private static readonly int[] Corners = [0, 2, 6, 8];
    private static readonly int[][] Quadrant = [[0, 1, 3, 4], [1, 2, 4, 5], [4, 5, 7, 8], [3, 4, 6, 7]];

    // Per corner 1..4: the two edges beside it, and the L through each of them.
    private static readonly int[] EdgeA = [5, 5, 6, 7];
    private static readonly int[] EdgeB = [8, 6, 7, 8];
    private static readonly int[][] EdgeChoice = [[1, 3], [1, 5], [5, 7], [3, 7]];
    private static readonly int[][] LitLA = [[0, 1, 4], [2, 1, 4], [8, 5, 4], [6, 7, 4]];
    private static readonly int[][] LitLB = [[0, 3, 4], [2, 5, 4], [8, 7, 4], [6, 3, 4]];
    private static readonly int[][] FiredLA = [[0, 1, 4], [1, 2, 4], [4, 5, 8], [4, 6, 7]];
    private static readonly int[][] FiredLB = [[0, 3, 4], [2, 4, 5], [4, 7, 8], [3, 4, 6]];

    /// <summary>The slots lit for the player to see and tap (shared arrays: read only).</summary>
    public static int[] Lit(int atackvalue, int a3, int a4) => AttackKinds.Find(atackvalue)?.Lit(a3, a4) ?? None;

    /// <summary>The slots armed when the attack is fired (shared arrays: read only).</summary>
    public static int[] Fired(int atackvalue, int a3, int a4) => AttackKinds.Find(atackvalue)?.Fired(a3, a4) ?? None;

    /// <summary>The aimed square only.</summary>
    public static int[] Centre(int a3, int a4) => CentreSlot;

    /// <summary>The aimed square and the one right of it.</summary>
    public static int[] Pair(int a3, int a4) => PairSlots;

    /// <summary>The corners to pick from, then the two edges beside the picked corner, then the L through both.</summary>
    public static int[] LitL(int corner, int edge)
    {
        if (corner == 0)
        {
            return Corners;
        }

        if (corner is < 1 or > 4)
        {
            return None;
        }

        var i = corner - 1;
        if (edge == EdgeA[i])
        {
            return LitLA[i];
        }

        return edge == EdgeB[i] ? LitLB[i] : EdgeChoice[i];
    }

    /// <summary>The L through the picked corner and edge; none until both are picked.</summary>
    public static int[] FiredL(int corner, int edge)
    {
        if (corner is < 1 or > 4)
        {
            return None;
        }

        var i = corner - 1;
        if (edge == EdgeA[i])
        {
            return FiredLA[i];
        }

        return edge == EdgeB[i] ? FiredLB[i] : None;
    }

    /// <summary>The corners to pick from, then the block toward the picked corner.</summary>
    public static int[] LitBlock(int corner, int edge) => corner == 0 ? Corners : FiredBlock(corner, edge);

    /// <summary>The block toward the picked corner; none until it is picked.</summary>
    public static int[] FiredBlock(int corner, int edge) => corner is >= 1 and <= 4 ? Quadrant[corner - 1] : None;
}
