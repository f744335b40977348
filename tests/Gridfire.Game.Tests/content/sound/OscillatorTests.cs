/*
 * Checks the oscillator for pitch, balance and limited aliasing, and the fast sine for accuracy.
 * The aliasing test builds a plain mathematical wave alongside and compares both at a frequency
 * where a folded harmonic would show up.
 */
namespace Gridfire.Game.Tests.Content.Sound;

using Gridfire.Game.Content.Sound;

public class OscillatorTests
{
    [Theory]
    [InlineData(Waveform.Sine, 0.5f)]
    [InlineData(Waveform.Saw, 0.5f)]
    [InlineData(Waveform.Square, 0.5f)]
    [InlineData(Waveform.Square, 0.2f)]
    [InlineData(Waveform.Triangle, 0.5f)]
    public void Plays_its_pitch_centred_and_bounded(Waveform wave, float pulseWidth)
    {
        var osc = new Oscillator(wave, pulseWidth);
        var x = new float[Synth.SampleRate];
        for (int i = 0; i < x.Length; i++)
        {
            x[i] = osc.Next(441);
        }

        // One second at 441 Hz crosses zero twice a cycle, 882 times, with two either way for the
        // ends.
        Assert.InRange(SignalProbe.ZeroCrossings(x, 0, x.Length), 880, 884);
        Assert.InRange(x.Average(), -0.01, 0.01);
        // Smoothed corners may overshoot, so the limit is 1.2 and not 1.
        Assert.True(x.All(v => MathF.Abs(v) <= 1.2f));
        Assert.True(SignalProbe.Amplitude(x, 441) > 0.3);
    }

    [Theory]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    public void High_notes_fold_back_far_less_than_a_naive_wave(Waveform wave)
    {
        // 3520 Hz: the 7th harmonic (24640 Hz) lies above Nyquist and folds to 19460 Hz.
        const float f0 = 3520;
        var osc = new Oscillator(wave);
        var smooth = new float[Synth.SampleRate];
        var naive = new float[Synth.SampleRate];
        for (int i = 0; i < smooth.Length; i++)
        {
            // Position within the cycle, from 0 up to 1, worked out in double from the index so
            // that no error builds up.
            double t = (double)i * f0 / Synth.SampleRate % 1;
            naive[i] = (float)(wave switch
            {
                Waveform.Saw => 2 * t - 1,
                Waveform.Square => t < 0.5 ? 1 : -1,
                _ => 4 * Math.Abs(t - 0.5) - 1,
            });
            smooth[i] = osc.Next(f0);
        }

        double alias = SignalProbe.Amplitude(smooth, 19460);
        Assert.True(alias < SignalProbe.Amplitude(naive, 19460) * 0.5, $"alias {alias}");
        // The fundamental must keep 80% of its strength; otherwise simply playing quieter would
        // pass the alias check.
        Assert.InRange(SignalProbe.Amplitude(smooth, f0), SignalProbe.Amplitude(naive, f0) * 0.8, 2);
    }

    [Fact]
    public void Fast_sine_stays_within_about_a_thousandth_of_the_true_sine()
    {
        for (int i = -2000; i <= 2000; i++)
        {
            // Dividing by 997 covers about two cycles either side of zero at uneven phases, so
            // negative and wrapped input is tested too.
            float phase = i / 997f;
            Assert.InRange(Synth.Sine(phase) - Math.Sin(2 * Math.PI * phase), -1.1e-3, 1.1e-3);
        }
    }
}
