/*
 * A ray whose constructor normalizes the direction, so that distances along it are in world units.
 */
namespace Gridfire.Platform.Physics;

using System.Numerics;

public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        // A zero vector would normalize to NaN, so it becomes +z instead.
        this.direction = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    public Vector3 origin { get; }

    /// <summary>Unit length.</summary>
    public Vector3 direction { get; }

    public Vector3 GetPoint(float distance) => origin + direction * distance;

    public override string ToString() => $"Ray({origin} -> {direction})";
}
