namespace Gridfire.Game.Settings;

using System.Numerics;
using Gridfire.Game.Board;

/// <summary>
/// One fleet as the records keep it: a character per square, square <c>x * 6 + y</c> (the bit order of the
/// computer's square masks), '0' for open water and the unit's number on each of its squares.
/// </summary>
public static class FleetRecord
{
    public const int Length = BoardGeometry.Columns * BoardGeometry.Rows;

    /// <summary>A fleet's units: unit number and squares.</summary>
    public static IReadOnlyList<(int Number, int Cells)> Units { get; } = [(4, 4), (3, 3), (2, 2), (5, 1), (1, 1)];

    /// <summary>The fleet whose unit number on square (x, y) is <paramref name="unitAt"/> (0 for none).</summary>
    public static string Write(Func<int, int, int> unitAt)
    {
        var squares = new char[Length];
        for (var x = 0; x < BoardGeometry.Columns; x++)
        {
            for (var y = 0; y < BoardGeometry.Rows; y++)
            {
                squares[(x * BoardGeometry.Rows) + y] = (char)('0' + unitAt(x, y));
            }
        }

        return new string(squares);
    }

    /// <summary>The squares of unit <paramref name="number"/> as a mask, bit <c>x * 6 + y</c>.</summary>
    public static ulong Squares(string fleet, int number)
    {
        var mask = 0UL;
        for (var bit = 0; bit < fleet.Length; bit++)
        {
            if (fleet[bit] == '0' + number)
            {
                mask |= 1UL << bit;
            }
        }

        return mask;
    }

    /// <summary>Whether <paramref name="fleet"/> is one a player could place: every unit once, whole and straight, nothing else.</summary>
    public static bool IsLegal(string? fleet)
    {
        if (fleet is not { Length: Length } || fleet.Any(c => c != '0' && !Units.Any(u => c == '0' + u.Number)))
        {
            return false;
        }

        foreach (var (number, cells) in Units)
        {
            var squares = Squares(fleet, number);
            var first = BitOperations.TrailingZeroCount(squares);
            var line = (1UL << cells) - 1;
            var (x, y) = Math.DivRem(first, BoardGeometry.Rows);
            // Upright: consecutive bits inside one column; flat: one bit in each of consecutive columns.
            var upright = y + cells <= BoardGeometry.Rows && squares == line << first;
            var flat = x + cells <= BoardGeometry.Columns && squares == Enumerable.Range(0, cells).Aggregate(0UL, (m, k) => m | (1UL << (first + (k * BoardGeometry.Rows))));
            if (squares == 0 || !(upright || flat))
            {
                return false;
            }
        }

        return true;
    }
}
