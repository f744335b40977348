/*
 * Renders drum hits and checks them as sample arrays. One test runs over every DrumVoice value for
 * length, level and clean ends; the others check where the energy lies and that the seed matters.
 */
namespace Gridfire.Game.Tests.Content.Sound;

using Gridfire.Game.Content.Sound;

public class DrumsTests
{
    public static TheoryData<DrumVoice> Voices => new(Enum.GetValues<DrumVoice>());

    [Theory]
    [MemberData(nameof(Voices))]
    public void Every_hit_is_audible_clean_and_click_free(DrumVoice voice)
    {
        float[] hit = Drums.Render(voice);
        Assert.Equal(Synth.Samples(Drums.Duration(voice)), hit.Length);
        Assert.True(SignalProbe.AllFinite(hit));
        Assert.Equal(Drums.Level(voice), Pcm.Peak(hit), 4);
        Assert.Equal(0, hit[0]);
        // The last sample may carry a rounding remainder, so it is compared to six decimals, while
        // the first must be exactly zero.
        Assert.Equal(0, hit[^1], 6);
        // Calls without a seed must repeat exactly, or rendered music would change between runs.
        Assert.Equal(hit, Drums.Render(voice));
    }

    [Theory]
    [InlineData(DrumVoice.Kick, 20, 200, 0.8)]
    [InlineData(DrumVoice.Tom, 40, 250, 0.8)]
    [InlineData(DrumVoice.ClosedHat, 5000, 22050, 0.8)]
    [InlineData(DrumVoice.OpenHat, 5000, 22050, 0.8)]
    [InlineData(DrumVoice.Shaker, 4000, 22050, 0.8)]
    [InlineData(DrumVoice.Snare, 120, 12000, 0.8)]
    public void Each_drum_sits_in_its_own_register(DrumVoice voice, double low, double high, double share)
    {
        float[] hit = Drums.Render(voice);
        // Pad to a whole FFT frame so short hits are measured too.
        var padded = new float[8192];
        // Short hits end in zeros, and a hit longer than 8192 samples is measured on its opening
        // part.
        Array.Copy(hit, padded, Math.Min(hit.Length, padded.Length));
        Assert.True(SignalProbe.BandShare(padded, low, high) > share);
    }

    [Fact]
    public void Seeds_vary_the_noise_of_repeated_hits()
    {
        Assert.NotEqual(Drums.Render(DrumVoice.Snare, 1), Drums.Render(DrumVoice.Snare, 2));
    }
}
