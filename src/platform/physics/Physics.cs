namespace Gridfire.Platform.Physics;

using Gridfire.Platform.Hosting;

public static class Physics
{
    /// <summary>The nearest enabled collider on an active object along the ray, at any distance, triggers included;
    /// colliders on <c>Layers.IgnoreRaycast</c> and colliders the ray starts inside are skipped.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit) =>
        Engine.RequireCurrent().PhysicsWorld.Raycast(ray, float.PositiveInfinity, out hit);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance) =>
        Engine.RequireCurrent().PhysicsWorld.Raycast(ray, maxDistance, out hit);
}
