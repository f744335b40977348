/*
 * Checks which virtual camera drives the main camera and how the view passes from one to the next.
 * Each test sets up virtual cameras with priorities, steps once to settle the first view, then
 * enables or disables one and reads the main camera after a number of frames. With a CameraBrain
 * the change is blended over time, optionally after a hold; without one it cuts.
 */
namespace Gridfire.PlatformTests;

using System.Numerics;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

public sealed class VirtualCameraTests
{
    /// <summary>
    /// Adding the component enables it, so the order of calls to this helper is also the order that
    /// breaks ties.
    /// </summary>
    private static VirtualCamera Virtual(string name, Vector3 position, int priority, float size = 5f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var v = go.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.orthographicSize = size;
        return v;
    }

    [Fact]
    public void The_highest_priority_wins_and_ties_go_to_the_most_recently_enabled()
    {
        var host = new HeadlessHost();
        var main = World.Camera();
        var a = Virtual("a", new Vector3(1f, 0f, -10f), 10);
        var b = Virtual("b", new Vector3(2f, 0f, -10f), 10);
        var high = Virtual("high", new Vector3(3f, 0f, -10f), 20);
        host.Step();
        Assert.Equal(3f, main.transform.position.X);

        high.enabled = false;
        host.Step();
        // Now a and b tie at 10, and b was enabled later. Switching a off and on below makes it
        // the latest, so the view goes to x = 1.
        Assert.Equal(2f, main.transform.position.X);

        a.enabled = false;
        a.enabled = true;
        host.Step();
        Assert.Equal(1f, main.transform.position.X);

        a.gameObject.SetActive(false);
        host.Step();
        Assert.Equal(2f, main.transform.position.X);
        Assert.True(b.isActiveAndEnabled);
    }

    /// <summary>
    /// The shares follow 3t² - 2t³ with t held at 1: t = 0.25 gives 0.1875 - 0.03125 = 0.15625,
    /// which puts x at 1.5625 and the size at 4.625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1.5f, 1f)]
    public void A_change_of_live_camera_blends_position_and_lens_with_ease_in_out(float elapsed, float share)
    {
        var host = new HeadlessHost(deltaTime: 0.05f);
        var main = World.Camera();
        main.gameObject.AddComponent<CameraBrain>().defaultBlend = 1f;
        var first = Virtual("first", new Vector3(0f, 0f, -10f), 10, size: 4f);
        var second = Virtual("second", new Vector3(10f, 2f, -10f), 5, size: 8f);
        // The first view is taken at once despite the blend time, and gives the later change
        // something to blend from.
        host.Step();
        Assert.Equal(4f, main.orthographicSize);

        first.enabled = false;
        // Rounded before the cast, because a float quotient just under a whole number would lose a
        // frame.
        host.Step((int)MathF.Round(elapsed / 0.05f));

        Assert.Equal(10f * share, main.transform.position.X, 3);
        Assert.Equal(2f * share, main.transform.position.Y, 3);
        Assert.Equal(4f + (4f * share), main.orthographicSize, 3);
        Assert.Equal(second.transform.position.Z, main.transform.position.Z);
    }

    /// <summary>
    /// With a hold of 0.8 and a blend of 1 second, 1.3 seconds is halfway through the blend and 2
    /// seconds is past its end at 1.8. The hold itself already counts as blending.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0f, true)]
    [InlineData(0.8f, 0f, true)]
    [InlineData(1.3f, 0.5f, true)]
    [InlineData(2f, 1f, false)]
    public void A_held_change_keeps_the_old_view_for_the_hold_then_blends_and_the_next_change_blends_at_once(float elapsed, float share, bool blending)
    {
        var host = new HeadlessHost(deltaTime: 0.05f);
        var main = World.Camera();
        var brain = main.gameObject.AddComponent<CameraBrain>();
        brain.defaultBlend = 1f;
        var first = Virtual("first", new Vector3(0f, 0f, -10f), 10);
        var second = Virtual("second", new Vector3(10f, 0f, -10f), 5);
        host.Step();

        brain.holdNext = 0.8f;
        first.enabled = false;
        host.Step((int)MathF.Round(elapsed / 0.05f));
        Assert.Equal(10f * share, main.transform.position.X, 3);
        Assert.Equal(blending, brain.isBlending);
        // The hold is used up by the change that takes it, so it applies once.
        Assert.Equal(0f, brain.holdNext);

        // Two more seconds finish the blend even in the shortest case, 0.4 + 2 > 1.8. The way back
        // from x = 10 then reaches 5 after half a second, which a second hold would have
        // prevented.
        host.Step(40);
        first.enabled = true;
        host.Step(10);
        Assert.Equal(5f, main.transform.position.X, 3);
        Assert.True(second.isActiveAndEnabled);
    }

    [Fact]
    public void Without_a_brain_a_change_cuts()
    {
        var host = new HeadlessHost();
        var main = World.Camera();
        var first = Virtual("first", new Vector3(0f, 0f, -10f), 10);
        Virtual("second", new Vector3(10f, 0f, -10f), 5);
        host.Step();
        first.enabled = false;
        host.Step();

        // Exact after a single frame, as no blend is in progress.
        Assert.Equal(10f, main.transform.position.X);
    }
}
