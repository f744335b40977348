/*
 * Synthesises the game's sound effects and ambient loops and measures their samples for length,
 * level, pitch and clean ends. One-shot effects are looked up by name through Make, ambient loops
 * by index. The measuring is done by SignalProbe and Pcm, so the expectations are ranges and
 * comparisons of numbers. Both groups must also hand back the same clip object on a second
 * request, with samples equal to those of a fresh synthesis.
 */
namespace Gridfire.Game.Tests.Content.Sfx;

using Gridfire.Game.Content.Sfx;
using Gridfire.Game.Content.Sound;
using Gridfire.Game.Tests.Content.Sound;
using Gridfire.Platform.Audio;

public class SoundEffectsTests
{
    /// <summary>
    /// Each name is the key for Make and Synthesise and also the expected clip name; the numbers
    /// are the shortest and longest allowed length in seconds.
    /// </summary>
    public static TheoryData<string, float, float> OneShots => new()
    {
        { "select", 0.05f, 0.15f },
        { "hover", 0.02f, 0.08f },
        { "place", 0.05f, 0.2f },
        { "rotate", 0.15f, 0.5f },
        { "refused", 0.15f, 0.4f },
        { "lazer", 0.2f, 0.6f },
        { "launch", 0.5f, 1.5f },
        { "explosion", 0.8f, 2.5f },
        { "splash", 0.5f, 1.5f },
        { "smoke", 0.4f, 1.2f },
        { "win", 1.5f, 3.5f },
        { "lose", 1.5f, 3.5f },
        { "tower-fall", 1.5f, 3.5f },
        { "fighter-shot", 0.4f, 1.2f },
        { "war-shot", 0.6f, 2f },
    };

    /// <summary>
    /// The last arm takes every name not listed above it, so a mistyped name yields the war shot.
    /// The name check in the length test catches that, while the low-band test would just measure
    /// the wrong sound.
    /// </summary>
    private static AudioClip Make(string name) => name switch
    {
        "select" => SoundEffects.Select(),
        "hover" => SoundEffects.Hover(),
        "place" => SoundEffects.Place(),
        "rotate" => SoundEffects.Rotate(),
        "refused" => SoundEffects.Refused(),
        "lazer" => SoundEffects.Lazer(),
        "launch" => SoundEffects.Launch(),
        "explosion" => SoundEffects.Explosion(),
        "splash" => SoundEffects.Splash(),
        "smoke" => SoundEffects.Smoke(),
        "win" => SoundEffects.Win(),
        "lose" => SoundEffects.Lose(),
        "tower-fall" => SoundEffects.TowerFall(),
        "fighter-shot" => SoundEffects.FighterShot(),
        _ => SoundEffects.WarShot(),
    };

    [Theory]
    [MemberData(nameof(OneShots))]
    public void Each_effect_is_a_clean_mono_clip_of_sensible_length(string name, float minSeconds, float maxSeconds)
    {
        AudioClip clip = Make(name);
        float[] x = clip.samples;

        Assert.Equal(name, clip.name);
        Assert.Equal(1, clip.channels);
        Assert.Equal(Synth.SampleRate, clip.frequency);
        Assert.InRange(clip.length, minSeconds, maxSeconds);
        Assert.True(SignalProbe.AllFinite(x));
        // The peak must be loud enough to hear yet stay below full scale, and a mean near zero
        // rules out a constant offset.
        Assert.InRange(Pcm.Peak(x), 0.25, 0.95);
        Assert.InRange(Pcm.Mean(x), -0.002, 0.002);
        // Starts from silence and fades out to it: no click at either end.
        Assert.Equal(0, x[0]);
        Assert.InRange(x[^1], -1e-3, 1e-3);
        // Kept for later scenes, and exactly what a fresh synthesis gives.
        Assert.Same(clip, Make(name));
        // Compared sample for sample, so synthesis has to be repeatable, any noise in it included.
        Assert.Equal(x, SoundEffects.Synthesise(name));
    }

    [Fact]
    public void Every_effect_fits_the_length_a_kept_cache_entry_may_have()
    {
        // A longer effect would never be read back from the cache, only made again at every start.
        Assert.All(SoundEffects.All(), clip => Assert.InRange(clip.samples.Length, 1, SoundEffects.MaxLength));
        // The limit must equal the longest effect exactly: changing that effect's length means
        // changing the constant with it.
        Assert.Contains(SoundEffects.All(), clip => clip.samples.Length == SoundEffects.MaxLength);
    }

    [Fact]
    public void The_hover_tick_is_softer_and_shorter_than_the_click()
    {
        var hover = SoundEffects.Hover();
        var select = SoundEffects.Select();
        Assert.True(hover.length < select.length);
        Assert.True(Pcm.Peak(hover.samples) < Pcm.Peak(select.samples));
    }

    [Fact]
    public void The_zap_dives_in_pitch()
    {
        float[] x = SoundEffects.Lazer().samples;
        // Zero crossings in two windows of 0.05 s stand for pitch: the start must have more than
        // twice as many as the stretch from 0.25 s to 0.3 s. The clip has to last at least that
        // long, or the second window would read past its end.
        int window = Synth.Samples(0.05f);
        Assert.True(SignalProbe.ZeroCrossings(x, 0, window) > 2 * SignalProbe.ZeroCrossings(x, Synth.Samples(0.25f), window));
    }

    [Theory]
    [InlineData("explosion")]
    [InlineData("war-shot")]
    [InlineData("tower-fall")]
    public void Blasts_and_crumbles_are_weighted_low(string name)
    {
        // More than 60 percent of the energy must lie from 20 up to 1000 Hz. Only whole frames of
        // 4096 samples are measured, so a shorter tail is left out.
        Assert.True(SignalProbe.BandShare(Make(name).samples, 20, 1000) > 0.6);
    }

    [Fact]
    public void The_win_rises_and_the_loss_falls()
    {
        // Strongest pitch in the first and last notes of each phrase.
        Assert.True(Pitch(SoundEffects.Win().samples, 0.0f) < Pitch(SoundEffects.Win().samples, 0.9f));
        Assert.True(Pitch(SoundEffects.Lose().samples, 0.05f) > Pitch(SoundEffects.Lose().samples, 1.2f));
    }

    /// <summary>
    /// Measures the amplitude at each semitone from 55 to 90 over 0.08 s and returns the strongest
    /// as a MIDI number. On a tie the lower note stays, and silence returns 0.
    /// </summary>
    private static double Pitch(float[] x, float at)
    {
        int start = Synth.Samples(at);
        int count = Synth.Samples(0.08f);
        double best = 0;
        int bestMidi = 0;
        for (int midi = 55; midi <= 90; midi++)
        {
            double a = SignalProbe.Amplitude(x, Synth.MidiToFrequency(midi), start, count);
            if (a > best)
            {
                best = a;
                bestMidi = midi;
            }
        }

        return bestMidi;
    }

    public static TheoryData<int> AmbientIndices => new(Enumerable.Range(0, SoundEffects.AmbientCount));

    [Theory]
    [MemberData(nameof(AmbientIndices))]
    public void Ambient_loops_repeat_without_a_seam_at_an_even_level(int index)
    {
        AudioClip clip = SoundEffects.Ambient(index);
        float[] x = clip.samples;

        Assert.Equal(SoundEffects.AmbientName(index), clip.name);
        Assert.InRange(clip.length, 8, 30);
        Assert.True(SignalProbe.AllFinite(x));
        Assert.InRange(Pcm.Peak(x), 0.1, 0.7);
        Assert.InRange(Pcm.Rms(x), 0.04, 0.08);
        Assert.InRange(Pcm.Mean(x), -1e-4, 1e-4);
        // A plain cut would click at each repeat; this compares the wrap-around step with the
        // loop's own steps.
        Assert.True(SignalProbe.SeamIsOrdinary(x), "the jump from the last sample to the first stands out");
        // Level on both sides of the seam is alike, so no swell or drop gives the loop away.
        int half = Synth.Samples(2f);
        double end = SignalProbe.Rms(x, x.Length - half, half);
        double start = SignalProbe.Rms(x, 0, half);
        Assert.InRange(end / start, 0.5, 2);
        Assert.Same(clip, SoundEffects.Ambient(index));
        Assert.Equal(x, SoundEffects.Synthesise(clip.name));
    }

    [Fact]
    public void Ambient_loops_are_distinct_and_bounded()
    {
        var names = Enumerable.Range(0, SoundEffects.AmbientCount).Select(SoundEffects.AmbientName).ToArray();
        Assert.True(SoundEffects.AmbientCount >= 3);
        Assert.Equal(names.Length, names.Distinct().Count());
        // The indices just outside both ends of the range must throw rather than wrap round or
        // clamp.
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundEffects.Ambient(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundEffects.Ambient(SoundEffects.AmbientCount));
    }
}
