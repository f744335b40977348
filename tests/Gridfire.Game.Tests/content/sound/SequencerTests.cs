/*
 * Checks the step sequencer by writing short patterns, rendering them and measuring the samples at
 * known steps. Time is counted in steps of a whole number of samples, so a step index times
 * StepSamples gives the position to look at. Patterns and settings such as Swing go in before
 * Render. Tests that need exact positions and levels start from Dry, and the last one uses the
 * default settings with echo and reverb to check the loop's seam.
 */
namespace Gridfire.Game.Tests.Content.Sound;

using Gridfire.Game.Content.Sound;

public class SequencerTests
{
    /// <summary>
    /// A plain sine with near-instant attack and release, so energy measured in a step comes from
    /// the note written there.
    /// </summary>
    private static readonly Instrument _sine = new()
    {
        Wave = Waveform.Sine,
        Amp = new Envelope(0.002f, 0, 1, 0.005f),
        Gain = 0.5f,
    };

    /// <summary>
    /// Turns off random level, random timing and drum reverb, which would blur the positions and
    /// levels being measured.
    /// </summary>
    private static Sequencer Dry(float bpm, int bars, int beatsPerBar = 4, int stepsPerBeat = 4) =>
        new(bpm, bars, beatsPerBar, stepsPerBeat) { Humanize = 0, Jitter = 0, DrumReverb = 0 };

    [Theory]
    [InlineData(120f, 4, 4, 4)]
    [InlineData(93f, 8, 4, 4)]
    [InlineData(137.5f, 16, 4, 4)]
    [InlineData(84f, 8, 3, 4)]
    [InlineData(70f, 2, 6, 2)]
    public void The_loop_is_a_whole_number_of_equal_bars_at_the_asked_tempo(float bpm, int bars, int beats, int steps)
    {
        var seq = new Sequencer(bpm, bars, beats, steps);
        Assert.Equal(bars * beats * steps * seq.StepSamples, seq.Length);
        Assert.Equal(seq.Length, seq.Render().Length);
        Assert.InRange(seq.Bpm, bpm - 0.05f, bpm + 0.05f);
        double ideal = bars * beats * 60.0 / bpm * Synth.SampleRate;
        // Rounding a step to whole samples can shift it by less than one sample, so the total may
        // be off by at most one sample per step.
        Assert.InRange(seq.Length, ideal - bars * beats * steps, ideal + bars * beats * steps);
    }

    [Fact]
    public void Bad_grids_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sequencer(0, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sequencer(120, 0));
    }

    [Fact]
    public void Melody_tokens_place_degrees_ties_rests_and_accidentals()
    {
        var seq = Dry(120, 1);
        var scale = Scale.Major(60);
        // Six tokens of two steps fill 12 of the bar's 16 steps: the tied note takes 0 to 3, the
        // rest 4 and 5, F sharp 6 and 7, the accented note 8 and 9, and its plain repeat 10 and
        // 11.
        int written = seq.Melody(_sine, scale, 0, "0 ~ - 3# 4! 4", velocity: 0.5f, stepsPerToken: 2);
        float[] x = seq.Render();
        int step = seq.StepSamples;

        Assert.Equal(12, written);
        double c4 = Synth.MidiToFrequency(60);
        double fSharp4 = Synth.MidiToFrequency(66);
        // The tie makes one note of four steps; then a rest of two.
        Assert.True(SignalProbe.Amplitude(x, c4, step * 3, step) > 0.1);
        // Starts half a step into the rest so that the release of the note before has died away.
        Assert.True(SignalProbe.Rms(x, step * 4 + step / 2, step) < 1e-3);
        Assert.True(SignalProbe.Amplitude(x, fSharp4, step * 6, step) > 10 * SignalProbe.Amplitude(x, c4, step * 6, step));
        // The accent is louder than the same note after it.
        Assert.True(SignalProbe.Rms(x, step * 8, step) > 1.05 * SignalProbe.Rms(x, step * 10, step));
    }

    [Fact]
    public void Beat_letters_set_strength_and_bars_bound_the_pattern()
    {
        var seq = Dry(30, 3, beatsPerBar: 4, stepsPerBeat: 1);
        // toBar is exclusive, so the pattern plays in bar 1 alone: X on step 4 and o on step 6.
        seq.Beat(DrumVoice.Kick, "X.o.", fromBar: 1, toBar: 2);
        float[] x = seq.Render();
        int step = seq.StepSamples;
        // Loudest sample in one step. At 30 beats a minute a step lasts two seconds, long enough
        // for a kick to fade before the next is measured.
        double Peak(int s) => x.Skip(s * step).Take(step).Max(MathF.Abs);

        // Silence is exact but for the loop's removed offset.
        Assert.True(Peak(0) < 1e-3);
        Assert.True(Peak(3) < 1e-3);
        Assert.True(Peak(4) > 0.5);
        // The small letter must be clearly softer, at 30% to 60% of the capital's peak.
        Assert.InRange(Peak(6) / Peak(4), 0.3, 0.6);
        Assert.True(Peak(5) < 1e-3);
        Assert.True(Peak(8) < 1e-3);
    }

    [Fact]
    public void Swing_delays_the_off_steps()
    {
        var seq = Dry(60, 1, beatsPerBar: 2, stepsPerBeat: 2);
        seq.Swing = 0.5f;
        seq.Beat(DrumVoice.Rim, ".x..");
        float[] x = seq.Render();
        int first = Array.FindIndex(x, v => MathF.Abs(v) > 1e-4f);
        // The hit is written on step 1 and a swing of 0.5 moves it half a step later. The 200
        // samples allow for the drum's quiet onset.
        Assert.InRange(first, (int)(1.5 * seq.StepSamples), (int)(1.5 * seq.StepSamples) + 200);
    }

    [Fact]
    public void Tails_and_echoes_wrap_so_the_loop_has_no_seam()
    {
        var voice = new Instrument { Wave = Waveform.Triangle, Amp = new Envelope(0.01f, 0.1f, 0.7f, 0.3f), EchoSend = 0.5f, ReverbSend = 0.3f };
        var seq = new Sequencer(120, 2);
        // Four steps starting two before the end, so half the note has to wrap onto the start of
        // the loop.
        seq.Note(voice, seq.Steps - 2, 4, 69);
        seq.Beat(DrumVoice.ClosedHat, "x.x.");
        float[] x = seq.Render();

        // Builds and fills a second sequencer inside the expression. Both conditions hold every
        // time, so this compares two separate renders sample by sample.
        Assert.Equal(x, new Sequencer(120, 2) is var again && Fill(again, voice) ? again.Render() : null);
        // Note 69 is 440 Hz; hearing it in the first step proves the wrap.
        Assert.True(SignalProbe.Amplitude(x, 440, 0, seq.StepSamples) > 0.05);
        Assert.True(SignalProbe.AllFinite(x));
        Assert.InRange(Pcm.Peak(x), 0.85, 0.9);
        Assert.InRange(Pcm.Mean(x), -1e-4, 1e-4);
        float typicalStep = Enumerable.Range(1, x.Length - 1).Average(i => MathF.Abs(x[i] - x[i - 1]));
        // The jump across the seam may be at most ten average sample-to-sample steps plus 0.01, so
        // a click would stand out.
        Assert.True(MathF.Abs(x[0] - x[^1]) < 10 * typicalStep + 0.01f);

        static bool Fill(Sequencer s, Instrument v)
        {
            s.Note(v, s.Steps - 2, 4, 69);
            s.Beat(DrumVoice.ClosedHat, "x.x.");
            return true;
        }
    }
}
