/*
 * Carries a ray cast's result; after a miss the collider is null, so check the returned bool
 * before reading transform.
 */
namespace Gridfire.Platform.Physics;

using System.Numerics;
using Gridfire.Platform.Scene;

public struct RaycastHit
{
    public Collider collider { get; internal set; }

    public Vector3 point { get; internal set; }

    public float distance { get; internal set; }

    public readonly Transform transform => collider.transform;
}
