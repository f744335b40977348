/*
 * Checks the noise source for repeatability, range and spectrum, using Draw to collect samples
 * from a newly seeded generator.
 */
namespace Gridfire.Game.Tests.Content.Sound;

using Gridfire.Game.Content.Sound;

public class NoiseTests
{
    private static float[] Draw(int seed, bool pink, int count = 20000)
    {
        var noise = new Noise(seed);
        var x = new float[count];
        for (int i = 0; i < count; i++)
        {
            x[i] = pink ? noise.Pink() : noise.White();
        }

        return x;
    }

    [Fact]
    public void A_seed_always_gives_the_same_noise_and_seeds_differ()
    {
        Assert.Equal(Draw(5, false), Draw(5, false));
        Assert.NotEqual(Draw(5, false), Draw(6, false));
        // Zero is tested apart because some generators treat it specially or get stuck on it.
        Assert.NotEqual(Draw(0, false), Draw(1, false));
    }

    [Fact]
    public void White_noise_is_centred_and_in_range()
    {
        float[] x = Draw(3, false);
        Assert.True(x.All(v => v >= -1 && v < 1));
        Assert.InRange(x.Average(), -0.02, 0.02);
        // Even noise between -1 and 1 has an RMS of 1/√3, about 0.577.
        Assert.InRange(Pcm.Rms(x), 0.55, 0.60);
    }

    [Fact]
    public void Pink_noise_leans_to_the_lows()
    {
        float[] white = Draw(3, false, 65536);
        float[] pink = Draw(3, true, 65536);
        // Compares shares of energy, not levels, so the different loudness of the two noises does
        // not matter.
        Assert.True(SignalProbe.BandShare(pink, 20, 500) > 3 * SignalProbe.BandShare(white, 20, 500));
        Assert.True(pink.All(v => MathF.Abs(v) < 1.5f));
    }
}
