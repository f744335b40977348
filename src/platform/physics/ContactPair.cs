namespace Gridfire.Platform.Physics;

/// <summary>Two colliders in contact; <see cref="a"/> comes first in hierarchy order.</summary>
internal readonly record struct ContactPair(Collider a, Collider b)
{
    public long key => ((long)a.id << 32) | (uint)b.id;

    public long order => ((long)a._order << 32) | (uint)b._order;
}
