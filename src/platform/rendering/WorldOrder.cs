namespace Gridfire.Platform.Rendering;

/// <summary>Sorting order, then farther z first, then hierarchy order.</summary>
internal readonly struct WorldOrder : IComparer<WorldItem>
{
    public int Compare(WorldItem x, WorldItem y)
    {
        int c = x.sortingOrder.CompareTo(y.sortingOrder);
        if (c != 0)
        {
            return c;
        }

        c = y.position.Z.CompareTo(x.position.Z);
        return c != 0 ? c : x.sequence.CompareTo(y.sequence);
    }
}
