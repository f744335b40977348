/*
 * Renders the win and lose phrases from note tables played on shared Instrument settings. In both
 * methods, Render places each melody note at its start time in one buffer, _pad lays a chord under
 * the last note, Reverb is added over the two, and Finish.OneShot fades and levels the result. The
 * reverb has to follow the last Render, or the notes after it would stay dry.
 */
namespace Gridfire.Game.Content.Sfx;

using Gridfire.Game.Content.Sound;

/// <summary>The short musical phrases that close a match.</summary>
internal static class StingSounds
{
    private static readonly Instrument _brass = new()
    {
        Wave = Waveform.Saw,
        Detune = 7,
        Amp = new Envelope(0.025f, 0.25f, 0.75f, 0.25f),
        Cutoff = 900,
        CutoffEnv = 3200,
        FilterDecay = 0.25f,
        Vibrato = 0.12f,
        VibratoDelay = 0.35f,
        Gain = 0.35f,
    };

    /// <summary>
    /// Slower to rise than the brass, 0.08 s against 0.025 s, so the melody note is heard ahead of
    /// the chord that starts with it.
    /// </summary>
    private static readonly Instrument _pad = new()
    {
        Wave = Waveform.Triangle,
        Detune = 9,
        Amp = new Envelope(0.08f, 0.5f, 0.6f, 0.6f),
        Gain = 0.25f,
    };

    private static readonly Instrument _mutedHorn = new()
    {
        Wave = Waveform.Square,
        PulseWidth = 0.35f,
        Amp = new Envelope(0.04f, 0.2f, 0.8f, 0.3f),
        Cutoff = 700,
        CutoffEnv = 900,
        FilterDecay = 0.3f,
        Resonance = 1.4f,
        Vibrato = 0.35f,
        VibratoRate = 4.5f,
        VibratoDelay = 0.3f,
        Gain = 0.4f,
    };

    /// <summary>A rising major fanfare ending on a held chord.</summary>
    public static float[] Win()
    {
        var x = new float[Synth.Samples(2.6f)];
        // C major: quick pickup triplet, a leap, then the held top note over the chord.
        (float at, float gate, int midi, float velocity)[] line =
        [
            (0.00f, 0.10f, 67, 0.75f),
            (0.12f, 0.10f, 72, 0.8f),
            (0.24f, 0.10f, 76, 0.85f),
            (0.36f, 0.22f, 79, 0.95f),
            (0.62f, 0.10f, 76, 0.8f),
            (0.74f, 1.05f, 84, 1f),
        ];
        foreach (var (at, gate, midi, velocity) in line)
        {
            _brass.Render(x, Synth.Samples(at), gate, Synth.MidiToFrequency(midi), velocity, midi, wrap: false);
        }

        foreach (int midi in new[] { 48, 60, 64, 67 })
        {
            // The chord starts with the top note at 0.74 s. Held for 1.1 s and released over 0.6
            // s, it ends at 2.44 s, inside the 2.6 s buffer.
            _pad.Render(x, Synth.Samples(0.74f), 1.1f, Synth.MidiToFrequency(midi), 0.8f, midi, wrap: false);
        }

        Reverb.AddTo(x, x, 0.7f, 0.4f, 0.35f);
        return Finish.OneShot(x, 0.8f, 0.3f);
    }

    /// <summary>A falling, drooping phrase over a minor chord.</summary>
    public static float[] Lose()
    {
        var x = new float[Synth.Samples(2.6f)];
        (float at, float gate, int midi)[] line =
        [
            (0.00f, 0.28f, 67),
            (0.34f, 0.28f, 66),
            (0.68f, 0.28f, 65),
            (1.02f, 0.95f, 64),
        ];
        foreach (var (at, gate, midi) in line)
        {
            _mutedHorn.Render(x, Synth.Samples(at), gate, Synth.MidiToFrequency(midi), 0.85f, midi, wrap: false);
        }

        foreach (int midi in new[] { 40, 52, 55, 59 })
        {
            // The chord enters with the last horn note at 1.02 s. Its 0.95 s gate and 0.6 s
            // release end at 2.57 s, so longer notes need a longer buffer.
            _pad.Render(x, Synth.Samples(1.02f), 0.95f, Synth.MidiToFrequency(midi), 0.7f, midi, wrap: false);
        }

        Reverb.AddTo(x, x, 0.6f, 0.5f, 0.3f);
        return Finish.OneShot(x, 0.75f, 0.3f);
    }
}
