/*
 * Turns a local box into the world box used by contact and ray tests. Setting a property only
 * raises the shape version; the box is recomputed at the next UpdateBox.
 */
namespace Gridfire.Platform.Physics;

using System.Numerics;

/// <summary>A box in local space; its world box is the axis-aligned bounds of the transformed box.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public Vector3 size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override void ComputeBox(Matrix4x4 world, out Vector3 min, out Vector3 max)
    {
        var c = Vector3.Transform(_center, world);
        var e = _size * 0.5f;
        // Row vectors: M11, M21 and M31 carry local x, y and z into world x, so their absolute
        // values sum to the furthest reach of a corner. A unit cube turned 45 degrees about z gets
        // 0.707 on x and y.
        var extents = new Vector3(
            (MathF.Abs(world.M11) * e.X) + (MathF.Abs(world.M21) * e.Y) + (MathF.Abs(world.M31) * e.Z),
            (MathF.Abs(world.M12) * e.X) + (MathF.Abs(world.M22) * e.Y) + (MathF.Abs(world.M32) * e.Z),
            (MathF.Abs(world.M13) * e.X) + (MathF.Abs(world.M23) * e.Y) + (MathF.Abs(world.M33) * e.Z));
        min = c - extents;
        max = c + extents;
    }
}
