/*
 * Callback through which StaticGrid.Query hands over colliders, possibly the same one repeatedly.
 */
namespace Gridfire.Platform.Physics;

internal interface IStaticVisitor
{
    void Visit(Collider staticCollider);
}
