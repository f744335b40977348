namespace Gridfire.Platform.Rendering;

/// <summary>Sort key of a world item: sorting order, then farther z first, then hierarchy order. Sorting small keys
/// and moving each item once is much cheaper than sorting the items themselves.</summary>
internal readonly record struct WorldKey(int sortingOrder, float z, long sequence, int index) : IComparable<WorldKey>
{
    public int CompareTo(WorldKey other)
    {
        int c = sortingOrder.CompareTo(other.sortingOrder);
        if (c != 0)
        {
            return c;
        }

        c = other.z.CompareTo(z);
        return c != 0 ? c : sequence.CompareTo(other.sequence);
    }
}
