namespace Gridfire.Platform.Physics;

/// <summary>Tests one body against the statics a grid query yields.</summary>
internal readonly struct PairVisitor(PhysicsWorld world, Collider body) : IStaticVisitor
{
    public void Visit(Collider staticCollider) => world.Test(body, staticCollider);
}
