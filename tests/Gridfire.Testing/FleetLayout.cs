namespace Gridfire.Testing;

/// <summary>The one fleet layout the drivers place when a test or benchmark does not care where the units stand.</summary>
public static class FleetLayout
{
    /// <summary>Column and row of cell A of each unit (4, 3, 2, 1, 1 cells in build order), all standing upright.</summary>
    public static readonly (int Column, int Row)[] Upright = [(0, 3), (2, 5), (4, 1), (6, 4), (7, 1)];

    /// <summary>The squares <see cref="Upright"/> covers.</summary>
    public static readonly (int Column, int Row)[] UprightCells =
        [(0, 0), (0, 1), (0, 2), (0, 3), (2, 3), (2, 4), (2, 5), (4, 0), (4, 1), (6, 4), (7, 1)];
}
