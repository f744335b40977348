namespace Gridfire.Testing;

using Gridfire.Game.Scenes.Prefabs;

/// <summary>
/// One volley as a player taps it: the attack type, the aimed square of the board fired at, and for the L (type 2)
/// and the block (type 3) the corner launcher, for the L also the edge launcher beside it.
/// </summary>
public readonly record struct Volley(int Type, int Column, int Row, int Corner = 0, int Edge = 0)
{
    // The two edges beside each corner launcher (values 1..4), clockwise from the top-left corner.
    private static readonly int[][] Edges = [[5, 8], [5, 6], [6, 7], [7, 8]];

    /// <summary>A volley of <paramref name="type"/> at a square with launchers drawn from <paramref name="random"/>.</summary>
    public static Volley Random(System.Random random, int type, int column, int row)
    {
        ArgumentNullException.ThrowIfNull(random);
        int corner = type is 2 or 3 ? 1 + random.Next(4) : 0;
        int edge = type == 2 ? Edges[corner - 1][random.Next(2)] : 0;
        return new Volley(type, column, row, corner, edge);
    }

    /// <summary>The slot (0..8) a launcher value stands on around the reticle; value 0 is the firing launcher.</summary>
    public static int SlotOf(int launcherValue) => Array.IndexOf(FiringPrefab.LauncherValues, launcherValue);

    /// <summary>The launcher slots tapped after aiming, the firing one last.</summary>
    public IEnumerable<int> Slots()
    {
        if (Type is 2 or 3)
        {
            yield return SlotOf(Corner);
        }

        if (Type == 2)
        {
            yield return SlotOf(Edge);
        }

        yield return SlotOf(0);
    }
}
