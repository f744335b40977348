/*
 * Measures filters by their response to sine waves: GainAt runs a unit sine through a filter and
 * reads the amplitude that comes out, which is then the gain at that frequency. Filters keep state
 * between samples, so each measurement starts with a new one.
 */
namespace Gridfire.Game.Tests.Content.Sound;

using Gridfire.Game.Content.Sound;

public class FilterTests
{
    private static double GainAt(Func<float, float> filter, float hz)
    {
        var x = new float[Synth.SampleRate / 2];
        for (int i = 0; i < x.Length; i++)
        {
            x[i] = filter(MathF.Sin(2 * MathF.PI * hz * i / Synth.SampleRate));
        }

        // Skip the settling start.
        int skip = x.Length / 4;
        // Drops the first quarter of the half-second signal, as the filter's start-up transient
        // would distort the reading.
        return SignalProbe.Amplitude(x, hz, skip, x.Length - skip);
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 100, 0.9, 1.1)]
    [InlineData(FilterKind.LowPass, 1000, 0.6, 0.8)]
    [InlineData(FilterKind.LowPass, 10000, 0, 0.02)]
    [InlineData(FilterKind.HighPass, 100, 0, 0.02)]
    [InlineData(FilterKind.HighPass, 10000, 0.9, 1.1)]
    [InlineData(FilterKind.BandPass, 1000, 0.9, 1.1)]
    [InlineData(FilterKind.BandPass, 100, 0, 0.2)]
    [InlineData(FilterKind.BandPass, 10000, 0, 0.2)]
    public void Biquad_passes_and_stops_the_right_frequencies(FilterKind kind, float hz, double min, double max)
    {
        var filter = new Biquad(kind, 1000, 0.707f);
        // With a Q of 0.707 the low-pass gain at its cutoff is about 0.707, hence the range 0.6 to
        // 0.8.
        Assert.InRange(GainAt(filter.Process, hz), min, max);
    }

    [Fact]
    public void Resonance_lifts_the_cutoff()
    {
        var flat = new Biquad(FilterKind.LowPass, 1000, 0.707f);
        var ringing = new Biquad(FilterKind.LowPass, 1000, 4f);
        // Gain at the cutoff follows Q, so 4 against 0.707 should give over five times; three
        // leaves a margin.
        Assert.True(GainAt(ringing.Process, 1000) > 3 * GainAt(flat.Process, 1000));
    }

    [Theory]
    [InlineData(true, 50, 0.9, 1.01)]
    [InlineData(true, 8000, 0, 0.1)]
    [InlineData(false, 50, 0, 0.1)]
    [InlineData(false, 8000, 0.9, 1.01)]
    public void One_pole_tilts_gently(bool low, float hz, double min, double max)
    {
        var filter = low ? OnePole.LowPass(500) : OnePole.HighPass(500);
        Assert.InRange(GainAt(filter.Process, hz), min, max);
    }
}
