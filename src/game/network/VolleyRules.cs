namespace Gridfire.Game.Network;

using Gridfire.Game.Attacks;

/// <summary>Whether the squares of a volley received from the other machine are ones its attack type can cover.</summary>
public static class VolleyRules
{
    /// <summary>
    /// True when some aim of <paramref name="attackType"/> (its centre on one of the squares, any launcher choice)
    /// covers every square. Squares already resolved are not sent, so a volley may cover fewer than the whole pattern,
    /// but never more or other squares.
    /// </summary>
    public static bool Fits(int attackType, IReadOnlyList<Square> squares)
    {
        ArgumentNullException.ThrowIfNull(squares);
        if (squares.Count == 0 || squares.Distinct().Count() != squares.Count)
        {
            return false;
        }

        foreach (var centre in squares)
        {
            foreach (var slots in Patterns(attackType))
            {
                if (squares.All(s => slots.Contains(SlotOf(centre, s))))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static IEnumerable<int[]> Patterns(int attackType)
    {
        for (var corner = 0; corner <= 4; corner++)
        {
            for (var edge = 0; edge <= 8; edge++)
            {
                var fired = AttackPatterns.Fired(attackType, corner, edge);
                if (fired.Length > 0)
                {
                    yield return fired;
                }
            }
        }
    }

    // Slots run row by row from the top-left of the 3 × 3 block around the centre; -1 is outside it.
    private static int SlotOf(Square centre, Square square)
    {
        var dc = square.Column - centre.Column + 1;
        var dr = square.Row - centre.Row + 1;
        return dc is >= 0 and <= 2 && dr is >= 0 and <= 2 ? (dr * 3) + dc : -1;
    }
}
