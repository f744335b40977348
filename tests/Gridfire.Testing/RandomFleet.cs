namespace Gridfire.Testing;

using Gridfire.Game.Board;
using Gridfire.Platform.Scene;

/// <summary>Random fleets that fit the board without overlaps, for the drivers that place by taps.</summary>
public static class RandomFleet
{
    /// <summary>Cells of each unit in build order.</summary>
    public static readonly int[] Cells = [4, 3, 2, 1, 1];

    /// <summary>The order to place them: the single cells first, so that a unit turned in the dock never sweeps over
    /// one still waiting there.</summary>
    public static readonly int[] PlacementOrder = [4, 3, 2, 1, 0];

    /// <summary>A place for every unit of <see cref="Cells"/>, none overlapping another.</summary>
    public static UnitPlace[] Draw(System.Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var taken = new bool[BoardGeometry.Columns, BoardGeometry.Rows];
        var layout = new UnitPlace[Cells.Length];
        for (int unit = 0; unit < Cells.Length; unit++)
        {
            layout[unit] = Draw(random, Cells[unit], taken);
        }

        return layout;
    }

    /// <summary>Whether the unit whose cell A is <paramref name="cellA"/> stands upright now.</summary>
    public static bool IsUpright(GameObject cellA)
    {
        ArgumentNullException.ThrowIfNull(cellA);
        var b = cellA.transform.parent!.Find("B");
        return b != null && MathF.Abs(b.position.X - cellA.transform.position.X) < 0.5f;
    }

    private static UnitPlace Draw(System.Random random, int cells, bool[,] taken)
    {
        while (true)
        {
            bool flat = cells == 1 || random.Next(2) == 0;
            // Cell A anchors the unit: flat units run right from it, upright ones up from it.
            int column = random.Next(flat ? BoardGeometry.Columns + 1 - cells : BoardGeometry.Columns);
            int row = flat ? random.Next(BoardGeometry.Rows) : cells - 1 + random.Next(BoardGeometry.Rows + 1 - cells);
            var squares = Enumerable.Range(0, cells).Select(k => flat ? (column + k, row) : (column, row - k)).ToArray();
            if (squares.All(s => !taken[s.Item1, s.Item2]))
            {
                foreach (var (x, y) in squares)
                {
                    taken[x, y] = true;
                }

                return new UnitPlace(column, row, flat);
            }
        }
    }
}
