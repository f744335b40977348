/*
 * Stores an axis-aligned box as centre and full size and derives its corners from them on each
 * access, for the overlap and containment tests.
 */
namespace Gridfire.Platform.Physics;

using System.Numerics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 extents => size * 0.5f;

    public Vector3 min => center - extents;

    public Vector3 max => center + extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>Overlap with positive volume: boxes that only touch do not count.</summary>
    public bool Intersects(Bounds other)
    {
        Vector3 a0 = min, a1 = max, b0 = other.min, b1 = other.max;
        return a0.X < b1.X && b0.X < a1.X && a0.Y < b1.Y && b0.Y < a1.Y && a0.Z < b1.Z && b0.Z < a1.Z;
    }

    public bool Contains(Vector3 point)
    {
        Vector3 a0 = min, a1 = max;
        // Faces count as inside, unlike in Intersects: a box from 0 to 2 on x contains x = 2 but
        // does not intersect a box that starts there.
        return point.X >= a0.X && point.X <= a1.X && point.Y >= a0.Y && point.Y <= a1.Y && point.Z >= a0.Z && point.Z <= a1.Z;
    }
}
