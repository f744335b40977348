namespace Gridfire.Platform.Physics;

using Gridfire.Platform.Scene;

/// <summary>Marks a body whose colliders move (no simulation). A collider belongs to the nearest Rigidbody on its
/// object or an ancestor. Two colliders without a body never make contact; two colliders of one body do.</summary>
public sealed class Rigidbody : Component
{
    public bool isKinematic { get; set; } = true;
}
