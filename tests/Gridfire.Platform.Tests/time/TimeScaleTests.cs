/*
 * Checks how the static Time.timeScale steers a headless host: game time, fixed steps and
 * coroutines follow the scale, while Update still runs once a frame. The tests attach a Clock that
 * counts its callbacks, step the host by frames of 1/60 s and compare the counters before and
 * after, or between two runs. Because the scale is static, the tests rely on a new host starting
 * at 1.
 */
namespace Gridfire.PlatformTests;

using System.Collections;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Time;

public sealed class TimeScaleTests
{
    private sealed class Clock : MonoBehaviour
    {
        public int Fixed { get; private set; }

        public int Updates { get; private set; }

        public int FrameResumes { get; private set; }

        public float? WokeAt { get; private set; }

        public float LastUnscaled { get; private set; }

        public void Wait(float seconds) => StartCoroutine(After(seconds));

        protected override void Start() => StartCoroutine(EveryFrame());

        protected override void FixedUpdate() => Fixed++;

        protected override void Update()
        {
            Updates++;
            LastUnscaled = Time.unscaledDeltaTime;
        }

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                // The count goes up only when the scheduler resumes the loop, so it stands still
                // at scale 0 even though Update goes on.
                yield return null;
                FrameResumes++;
            }
        }

        private IEnumerator After(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            WokeAt = Time.time;
        }
    }

    [Fact]
    public void At_zero_nothing_on_scaled_time_runs_and_a_wait_ends_at_the_same_game_time_as_without_the_freeze()
    {
        var plain = Run(freezeFrames: 0);
        var frozen = Run(freezeFrames: 600);

        Assert.Equal(plain.WokeAt, frozen.WokeAt);
        Assert.Equal(plain.Fixed, frozen.Fixed);
        Assert.Equal(plain.FrameResumes, frozen.FrameResumes);
        // Update alone sees the freeze: 600 frozen frames add exactly 600 calls.
        Assert.Equal(plain.Updates + 600, frozen.Updates);
    }

    [Fact]
    public void While_frozen_updates_run_with_the_real_delta_and_game_time_stands_still()
    {
        var host = new HeadlessHost();
        var clock = new GameObject("clock").AddComponent<Clock>();
        host.Step(3);
        Time.timeScale = 0f;
        float before = Time.time;
        int fixedBefore = clock.Fixed, resumes = clock.FrameResumes, updates = clock.Updates;

        host.Step(30);

        Assert.Equal(before, Time.time);
        Assert.Equal(fixedBefore, clock.Fixed);
        Assert.Equal(resumes, clock.FrameResumes);
        Assert.Equal(updates + 30, clock.Updates);
        Assert.Equal(1f / 60f, clock.LastUnscaled, 5);
        Assert.Equal(0f, Time.deltaTime);
    }

    [Fact]
    public void Half_speed_runs_half_the_fixed_steps()
    {
        var host = new HeadlessHost();
        var clock = new GameObject("clock").AddComponent<Clock>();
        host.Step();
        Time.timeScale = 0.5f;
        int before = clock.Fixed;

        host.Step(120);

        // 120 frames of 1/60 s are 2 real seconds, so 1 s of game time at half speed; 50 steps in
        // it make a fixed step 0.02 s.
        Assert.Equal(50, clock.Fixed - before);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_scale_that_is_not_a_finite_number_of_zero_or_more_is_refused_and_the_old_one_stays(float scale)
    {
        _ = new HeadlessHost();

        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = scale);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// The wait of 1 s has used 20 frames, a third of a second, when the freeze begins, and the 60
    /// frames afterwards are more than the 40 or so it still needs.
    /// </summary>
    private static Clock Run(int freezeFrames)
    {
        var host = new HeadlessHost();
        var clock = new GameObject("clock").AddComponent<Clock>();
        host.Step();
        clock.Wait(1f);
        host.Step(20);
        Time.timeScale = 0f;
        host.Step(freezeFrames);
        Time.timeScale = 1f;
        host.Step(60);
        return clock;
    }
}
