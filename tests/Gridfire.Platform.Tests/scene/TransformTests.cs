/*
 * Checks the conversion between Euler angles in degrees and quaternions, and how transforms behave
 * under a parent. The hierarchy tests create a host first, set up a parent and child, change one
 * of them and read the pose back in world or local terms. Computed positions go through
 * AssertClose, which allows for rounding, while values that must stay untouched are compared
 * exactly.
 */
namespace Gridfire.PlatformTests;

using System.Numerics;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Scene;

public sealed class TransformTests
{
    public static TheoryData<float, float, float> Angles => new()
    {
        { 0f, 0f, 0f },
        { 0f, 0f, 90f },
        { 0f, 0f, 270f },
        { 30f, 45f, 60f },
        { 350f, 10f, 200f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Euler_angles_come_back_as_the_same_rotation(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(new Vector3(x, y, z));
        var back = Euler.ToQuaternion(Euler.FromQuaternion(q));

        // A quaternion and its negative are the same rotation, so the absolute value of the dot
        // product is used. Angles are not compared, since different triples can describe one
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }

    [Fact]
    public void A_turn_about_z_moves_x_onto_y()
    {
        var p = Vector3.Transform(Vector3.UnitX, Euler.ToQuaternion(new Vector3(0f, 0f, 90f)));
        Assert.Equal(0f, p.X, 5);
        Assert.Equal(1f, p.Y, 5);
        Assert.Equal(90f, Euler.RotationZ(Euler.ToQuaternion(new Vector3(0f, 0f, 90f))), 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_pose_or_the_local_values(bool worldPositionStays)
    {
        _ = new HeadlessHost();
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(2f, 3f, 0f);
        parent.localEulerAngles = new Vector3(0f, 0f, 90f);
        parent.localScale = new Vector3(2f, 2f, 1f);
        var child = new GameObject("child").transform;
        child.position = new Vector3(5f, 1f, 4f);
        child.localEulerAngles = new Vector3(0f, 0f, 30f);

        // Keeping the world pose gives a local position of (-1, -1.5, 4). Keeping the local values
        // scales (5, 1, 4) to (10, 2, 4), turns it to (-2, 10, 4) and shifts it to (0, 13, 4).
        child.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            AssertClose(new Vector3(5f, 1f, 4f), child.position);
            Assert.Equal(30f, child.eulerAngles.Z, 3);
            AssertClose(Vector3.One, child.lossyScale);
            AssertClose(new Vector3(5f, 1f, 4f), parent.TransformPoint(child.localPosition));
        }
        else
        {
            AssertClose(new Vector3(5f, 1f, 4f), child.localPosition);
            AssertClose(parent.TransformPoint(new Vector3(5f, 1f, 4f)), child.position);
        }

        // Detaching keeps the world position in both cases, whichever way the child was attached.
        child.SetParent(null);
        Assert.Null(child.parent);
        AssertClose(worldPositionStays ? new Vector3(5f, 1f, 4f) : parent.TransformPoint(new Vector3(5f, 1f, 4f)), child.position);
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_and_cycles_are_refused()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child").transform;
        child.SetParent(parent);
        child.localPosition = new Vector3(1f, 0f, 0f);
        // Read before the parent moves, so that a world position remembered from this point would
        // be caught as stale below.
        _ = child.position;
        parent.position = new Vector3(10f, 0f, 0f);

        AssertClose(new Vector3(11f, 0f, 0f), child.position);

        // The child already hangs under this parent, so the call would close a loop; it leaves the
        // parent unset and writes to the host's log instead of throwing.
        parent.SetParent(child);
        Assert.Null(parent.parent);
        Assert.Contains(host.Log, line => line.StartsWith("SetParent refused", StringComparison.Ordinal));
    }

    [Fact]
    public void Under_a_parent_scaled_to_nothing_a_world_position_leaves_the_local_one_intact()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child").transform;
        child.SetParent(parent);
        child.localPosition = new Vector3(1f, 2f, 3f);
        parent.localScale = Vector3.Zero;

        // A zero scale cannot be inverted, so no local position gives this world position; the old
        // local value has to survive.
        child.position = new Vector3(5f, 5f, 5f);
        var other = new GameObject("other").transform;
        other.position = new Vector3(4f, 4f, 4f);
        other.SetParent(parent);

        Assert.Equal(new Vector3(1f, 2f, 3f), child.localPosition);
        Assert.False(float.IsNaN(other.localPosition.X));
        // With the scale back at one and the parent at the origin, the local position is the world
        // position again.
        parent.localScale = Vector3.One;
        AssertClose(new Vector3(1f, 2f, 3f), child.position);
    }

    /// <summary>
    /// A distance of NaN fails too, because its comparison with the tolerance is false.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
