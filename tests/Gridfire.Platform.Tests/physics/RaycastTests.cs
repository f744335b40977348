/*
 * Casts rays against box colliders and checks which one is reported. The boxes are placed after a
 * host has been created, and no frame is stepped, so a ray has to see layer, enabled and active
 * changes straight away.
 */
namespace Gridfire.PlatformTests;

using System.Numerics;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Scene;

public sealed class RaycastTests
{
    [Theory]
    [InlineData("", "near")]
    [InlineData("near ignores rays", "far")]
    [InlineData("near disabled", "far")]
    [InlineData("near inactive", "far")]
    [InlineData("near ignores rays,far disabled", null)]
    public void A_ray_returns_the_nearest_live_collider_not_on_the_ignore_layer(string changes, string? expected)
    {
        _ = new HeadlessHost();
        var near = World.Box("near", new Vector3(0f, 0f, 0f));
        var far = World.Box("far", new Vector3(0f, 0f, 29.2f));
        // Lies nearer along Z than the other two, but at x = 5 the ray at x = 0.2 passes it by.
        World.Box("aside", new Vector3(5f, 0f, -2f));
        // Each comma-separated change picks its box by prefix and its effect by suffix. "near
        // ignores rays,far disabled" takes both boxes out, leaving nothing to hit.
        foreach (var change in changes.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var box = change.StartsWith("near", StringComparison.Ordinal) ? near : far;
            if (change.EndsWith("ignores rays", StringComparison.Ordinal))
            {
                box.gameObject.layer = Layers.IgnoreRaycast;
            }
            else if (change.EndsWith("disabled", StringComparison.Ordinal))
            {
                box.enabled = false;
            }
            else
            {
                box.gameObject.SetActive(false);
            }
        }

        bool hit = Gridfire.Platform.Physics.Physics.Raycast(new Ray(new Vector3(0.2f, 0.1f, -10f), Vector3.UnitZ), out var info);

        Assert.Equal(expected is not null, hit);
        if (expected is not null)
        {
            Assert.Equal(expected, info.collider.gameObject.name);
            // The hit point lies on the face turned towards the ray. The ray starts at z = -10
            // with a unit direction, so the distance is point.Z + 10.
            Assert.Equal(info.collider.bounds.min.Z, info.point.Z, 4);
            Assert.Equal(info.point.Z + 10f, info.distance, 4);
        }
    }

    /// <summary>
    /// The box reaches from -2 to 2 on each axis and the ray leaves it at z = 2. That exit does not
    /// count as a hit, so the box behind is found.
    /// </summary>
    [Fact]
    public void A_ray_starting_inside_a_box_does_not_hit_it()
    {
        _ = new HeadlessHost();
        World.Box("around", Vector3.Zero, new Vector3(4f, 4f, 4f));
        World.Box("behind", new Vector3(0f, 0f, 5f));

        Assert.True(Gridfire.Platform.Physics.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal("behind", hit.collider.gameObject.name);
    }
}
