/*
 * Verifies LoudnessMeter, on which the music loudness test depends, with generated sine tones and
 * silence. Levels are checked against computed values or against another tone measured the same
 * way.
 */
namespace Gridfire.Desktop.Tests.Export;

using Gridfire.Desktop.Tests.Support;

/// <summary>The test's own loudness meter against the reference points of EBU R128.</summary>
public sealed class LoudnessMeterTests
{
    private const int Rate = 44100;

    /// <summary>
    /// A full-scale sine has a mean square of one half, which is -3.01 dB; an amplitude of 0.1
    /// takes off another 20 dB, giving -23.01.
    /// </summary>
    [Theory]
    [InlineData(1000, 1.0, -3.01)]
    [InlineData(1000, 0.1, -23.01)]
    [InlineData(1000, 0.0316, -33.01)]
    public void A1KHzToneReadsItsLevelLess3Lu(double hertz, double amplitude, double lufs)
    {
        Assert.Equal(lufs, LoudnessMeter.Integrated(Tone(hertz, amplitude, 5), Rate), 1);
    }

    [Fact]
    public void KWeightingLowersDeepTonesAndRaisesHighOnes()
    {
        var mid = LoudnessMeter.Integrated(Tone(1000, 0.1, 5), Rate);

        Assert.InRange(LoudnessMeter.Integrated(Tone(30, 0.1, 5), Rate), mid - 11, mid - 7);
        Assert.InRange(LoudnessMeter.Integrated(Tone(8000, 0.1, 5), Rate), mid + 2.5, mid + 4.5);
    }

    [Fact]
    public void SilenceAndNearSilenceAreGatedOut()
    {
        // The signal lasts 12 seconds: faint tone to 2, silence to 4, the real tone to 8, then
        // silence.
        var tone = Tone(1000, 0.1, 4);
        var withPauses = new float[tone.Length * 3];
        tone.CopyTo(withPauses, tone.Length);
        var faint = Tone(1000, 0.001, 2);
        faint.CopyTo(withPauses, 0);

        // Blocks that straddle the tone's ends read a little low; ungated, the pauses would lower it by 4.8 LU.
        Assert.InRange(LoudnessMeter.Integrated(withPauses, Rate) - LoudnessMeter.Integrated(tone, Rate), -0.5, 0);
        // With every block gated out nothing is left to average, hence negative infinity.
        Assert.Equal(double.NegativeInfinity, LoudnessMeter.Integrated(new float[Rate * 2], Rate));
    }

    private static float[] Tone(double hertz, double amplitude, double seconds) =>
        Enumerable.Range(0, (int)(seconds * Rate)).Select(i => (float)(amplitude * Math.Sin(2 * Math.PI * hertz * i / Rate))).ToArray();
}
