/*
 * Checks that a press reaches game scripts once, although frames and fixed steps run at different
 * rates. PressCounter watches from both sides: FixedUpdate stores the position of each Began touch
 * and Update counts the frames that see one. A short frame may contain no fixed step and a long
 * one several, so a press could be missed or counted twice if it simply followed the frame.
 */
namespace Gridfire.PlatformTests;

using System.Numerics;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Input;
using Gridfire.Platform.Scene;

public sealed class PressRuleTests
{
    private sealed class PressCounter : MonoBehaviour
    {
        public List<Vector2> FixedPresses { get; } = new();

        public int FramePresses { get; private set; }

        protected override void FixedUpdate()
        {
            for (int i = 0; i < Gridfire.Platform.Input.Input.touchCount; i++)
            {
                var t = Gridfire.Platform.Input.Input.GetTouch(i);
                if (t.phase == TouchPhase.Began)
                {
                    FixedPresses.Add(t.position);
                }
            }
        }

        protected override void Update()
        {
            if (Gridfire.Platform.Input.Input.touchCount > 0 && Gridfire.Platform.Input.Input.GetTouch(0).phase == TouchPhase.Began)
            {
                FramePresses++;
            }
        }
    }

    [Theory]
    [InlineData(1f / 144f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.1f)]
    public void Each_press_is_seen_as_Began_by_exactly_one_fixed_step_whatever_the_frame_rate(float deltaTime)
    {
        var host = new HeadlessHost(deltaTime: deltaTime);
        var counter = new GameObject("counter").AddComponent<PressCounter>();
        host.Step();
        // Every tap has its own x, from 100 to 111, so comparing the lists exposes a lost,
        // repeated or reordered press and not just a wrong total.
        var taps = Enumerable.Range(0, 12).Select(i => new Vector2(100f + i, 200f)).ToList();
        foreach (var (tap, i) in taps.Select((t, i) => (t, i)))
        {
            host.Tap(tap);
            // Gaps of 0, 1 and 2 extra frames shift the taps against the fixed steps; with no gap,
            // one press follows directly on another.
            host.Step(i % 3);
        }

        // Leaves time for presses still waiting for a fixed step.
        host.Step(10);

        Assert.Equal(taps, counter.FixedPresses);
        Assert.Equal(taps.Count, counter.FramePresses);
    }

    [Fact]
    public void A_press_held_across_frames_is_Began_once_then_stationary_or_moved()
    {
        var host = new HeadlessHost(deltaTime: 0.05f);
        var counter = new GameObject("counter").AddComponent<PressCounter>();
        host.PointerDown(new Vector2(10f, 10f));
        host.Step();
        host.PointerMove(new Vector2(20f, 10f));
        host.Step();
        // The phase is read right after the frame that moved the pointer, since later frames
        // without movement turn it to Stationary.
        var moved = Gridfire.Platform.Input.Input.GetTouch(0);
        host.Step(3);
        var still = Gridfire.Platform.Input.Input.GetTouch(0);
        host.PointerUp();
        host.Step();
        // Ended lasts for one frame; after the next step the touch is gone.
        var ended = Gridfire.Platform.Input.Input.GetTouch(0);
        host.Step();

        // One entry at the starting point: neither the move nor the long hold counts as a new
        // press.
        Assert.Equal([new Vector2(10f, 10f)], counter.FixedPresses);
        Assert.Equal(TouchPhase.Moved, moved.phase);
        Assert.Equal(TouchPhase.Stationary, still.phase);
        Assert.Equal(TouchPhase.Ended, ended.phase);
        Assert.Equal(0, Gridfire.Platform.Input.Input.touchCount);
    }
}
