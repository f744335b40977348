/*
 * Checks the echo, the reverb and the sample-array helpers on tiny inputs whose results can be
 * worked out by hand. Most feed in a single impulse or a few values, and since the calls change
 * the arrays in place, the order of steps inside a test matters.
 */
namespace Gridfire.Game.Tests.Content.Sound;

using Gridfire.Game.Content.Sound;

public class EffectTests
{
    [Fact]
    public void Echo_repeats_an_impulse_at_its_delay_with_falling_strength()
    {
        var x = new float[1000];
        x[10] = 1;
        // The same array is source and target. With a delay of 100, feedback 0.5 and level 0.8,
        // the impulse at 10 returns near 0.8 at 110 and 0.4 at 210, a little lower because the
        // tone filter spreads it.
        Echo.AddTo(x, x, 100, 0.5f, 0.8f, tone: 20000);
        Assert.Equal(1, x[10], 3);
        Assert.InRange(x[110], 0.6, 0.8);
        Assert.InRange(x[210], 0.3, 0.4);
        Assert.Equal(0, x[60]);
    }

    [Fact]
    public void Looped_echo_carries_the_end_onto_the_start()
    {
        var x = new float[1000];
        x[950] = 1;
        Echo.AddTo(x, x, 100, 0.5f, 1, tone: 20000, loop: true);
        // The echo of sample 950 lands at 1050, which wraps to 50 in a buffer of 1000; the next
        // falls at 150 with half the strength.
        Assert.InRange(x[50], 0.8, 1.0);
        Assert.InRange(x[150], 0.4, 0.5);
        Assert.Equal(0, x[20]);
    }

    [Fact]
    public void Looped_reverb_wraps_its_tail_and_a_one_shot_does_not()
    {
        var loop = new float[20000];
        var once = new float[20000];
        loop[19000] = 1;
        once[15000] = 1;
        Reverb.AddTo(loop, loop, 0.8f, 0.3f, 1, loop: true);
        Reverb.AddTo(once, once, 0.8f, 0.3f, 1);
        Assert.True(SignalProbe.AllFinite(loop));
        Assert.True(SignalProbe.Rms(loop, 0, 4000) > 1e-3);
        // The start must be exactly silent: without looping, nothing may appear before the impulse
        // at 15000.
        Assert.Equal(0, SignalProbe.Rms(once, 0, 4000));
        Assert.True(SignalProbe.Rms(once, 16500, 2000) > 1e-3);
    }

    [Fact]
    public void Soft_clip_bounds_and_keeps_order()
    {
        float[] x = [-5, -1, -0.5f, 0, 0.25f, 1, 5];
        Pcm.SoftClip(x, 2);
        Assert.Equal(1, x[5], 5);
        Assert.Equal(-1, x[1], 5);
        // Pairs each value with the next, so the sorted input must stay sorted; the curve may
        // flatten but not fold back.
        Assert.True(x.Zip(x.Skip(1)).All(p => p.First <= p.Second));
        Assert.InRange(x[^1], 1, 1.05);
        Assert.InRange(x[0], -1.05, -1);
    }

    [Fact]
    public void Levels_offsets_and_fades()
    {
        float[] x = [0.5f, 1.5f, 0.5f, 1.5f];
        Pcm.RemoveDc(x, loop: true);
        // The input averages 1, so removing it leaves values of 0.5 either side of zero, which
        // Normalize then scales to 0.9.
        Assert.Equal(0, Pcm.Mean(x), 5);
        Pcm.Normalize(x, 0.9f);
        Assert.Equal(0.9f, Pcm.Peak(x), 5);

        var tone = Enumerable.Repeat(1f, 100).ToArray();
        Pcm.FadeIn(tone, 10);
        Pcm.FadeOut(tone, 10);
        Assert.Equal(0, tone[0]);
        Assert.Equal(0, tone[^1], 6);
        Assert.Equal(1, tone[50]);

        var silent = new float[10];
        // A peak of zero must not be divided by, or silence would turn into NaN.
        Pcm.Normalize(silent, 0.9f);
        Assert.All(silent, v => Assert.Equal(0, v));
    }

    [Fact]
    public void Add_wraps_past_the_end_or_drops()
    {
        var wrapped = new float[4];
        var dropped = new float[4];
        float[] source = [1, 2, 3];
        Pcm.Add(wrapped, source, 2, 2, wrap: true);
        Pcm.Add(dropped, source, 2, 2);
        // Doubled, the source is 2, 4, 6 written from index 2, so the 6 falls past the end: it
        // wraps to index 0 or is dropped.
        Assert.Equal([6, 0, 2, 4], wrapped);
        Assert.Equal([0, 0, 2, 4], dropped);
    }
}
