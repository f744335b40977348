namespace Gridfire.Game.Content.Sound;

/// <summary>
/// A pitched voice recipe: oscillators (optionally a detuned pair, a sub-octave or two-operator FM), an amplitude
/// envelope, a resonant low-pass whose cutoff can open with each note, vibrato, and how much of it goes to the
/// echo and the room.
/// </summary>
public sealed class Instrument
{
    private const int FilterUpdate = 16;

    public string Name { get; init; } = "voice";

    public Waveform Wave { get; init; } = Waveform.Saw;

    public float PulseWidth { get; init; } = 0.5f;

    /// <summary>Second oscillator of the same wave this many cents sharp; 0 plays one oscillator.</summary>
    public float Detune { get; init; }

    /// <summary>Level of a sine one octave below.</summary>
    public float Sub { get; init; }

    /// <summary>Breath noise level, shaped by the envelope and the filter.</summary>
    public float Breath { get; init; }

    /// <summary>Modulator frequency as a multiple of the note's (sine carriers only).</summary>
    public float FmRatio { get; init; } = 1;

    /// <summary>Phase-modulation depth at note-on; 0 turns FM off.</summary>
    public float FmIndex { get; init; }

    /// <summary>Seconds for the modulation depth to fall to a third: bright attack, mellow tail.</summary>
    public float FmDecay { get; init; } = 0.3f;

    public Envelope Amp { get; init; } = new(0.005f, 0.2f, 0.6f, 0.15f);

    /// <summary>Low-pass cutoff in Hz; 0 leaves the tone unfiltered.</summary>
    public float Cutoff { get; init; }

    /// <summary>Extra cutoff at note-on (scaled by velocity), falling away over <see cref="FilterDecay"/>.</summary>
    public float CutoffEnv { get; init; }

    public float FilterDecay { get; init; } = 0.2f;

    public float Resonance { get; init; } = 0.707f;

    /// <summary>Vibrato depth in semitones, after <see cref="VibratoDelay"/> seconds, easing in.</summary>
    public float Vibrato { get; init; }

    public float VibratoRate { get; init; } = 5.5f;

    public float VibratoDelay { get; init; } = 0.25f;

    public float Gain { get; init; } = 0.3f;

    public float EchoSend { get; init; }

    public float ReverbSend { get; init; }

    /// <summary>Seconds of sound a note held <paramref name="gate"/> seconds makes.</summary>
    public float Duration(float gate) => Amp.Duration(gate);

    /// <summary>Adds one note into <paramref name="destination"/> from sample <paramref name="start"/>; with
    /// <paramref name="wrap"/> the tail continues at the buffer's start.</summary>
    public void Render(float[] destination, int start, float gate, float frequency, float velocity, int seed,
        bool wrap = true)
    {
        int total = Synth.Samples(Duration(gate));
        int n = destination.Length;
        var noise = new Noise(seed);
        var osc = new Oscillator(Wave, PulseWidth, noise.Value());
        var twin = new Oscillator(Wave, PulseWidth, noise.Value());
        var sub = new Oscillator(Waveform.Sine);
        float detuneRatio = MathF.Pow(2, Detune / 1200);
        bool fm = FmIndex > 0 && Wave == Waveform.Sine;
        double carrier = 0;
        double modulator = 0;
        var filter = new Biquad();
        bool filtered = Cutoff > 0;
        bool sweeping = CutoffEnv != 0;
        float vibratoCycles = VibratoRate / Synth.SampleRate;
        float gain = Gain * velocity;
        var amp = Amp;
        float detune = Detune;
        float subLevel = Sub;
        float breath = Breath;
        float vibrato = Vibrato;
        float vibratoDelay = VibratoDelay;
        float fmRatio = FmRatio;
        int index = wrap ? ((start % n) + n) % n : start;

        for (int i = 0; i < total; i++, index++)
        {
            if (index >= n)
            {
                if (!wrap)
                {
                    break;
                }

                index = 0;
            }

            float t = i / (float)Synth.SampleRate;
            if (filtered && (i == 0 || (sweeping && i % FilterUpdate == 0)))
            {
                float cutoff = Cutoff + CutoffEnv * velocity * MathF.Exp(-t / FilterDecay);
                filter.Set(FilterKind.LowPass, cutoff, Resonance);
            }

            float f = frequency;
            if (vibrato > 0 && t > vibratoDelay)
            {
                float fade = MathF.Min(1, (t - vibratoDelay) / 0.3f);
                // 2^(x/12) ≈ 1 + x·ln2/12 for the few cents vibrato moves.
                f *= 1 + 0.0578f * vibrato * fade * Synth.Sine(vibratoCycles * i);
            }

            float s;
            if (fm)
            {
                modulator += f * fmRatio / Synth.SampleRate;
                carrier += f / Synth.SampleRate;
                float depth = FmIndex * MathF.Exp(-t / FmDecay);
                float m = Synth.Sine((float)(modulator - Math.Floor(modulator)));
                s = Synth.Sine((float)(carrier - Math.Floor(carrier)) + depth * m / (2 * MathF.PI));
            }
            else
            {
                s = osc.Next(f);
                if (detune != 0)
                {
                    s = 0.5f * (s + twin.Next(f * detuneRatio));
                }
            }

            if (subLevel > 0)
            {
                s += subLevel * sub.Next(f * 0.5f);
            }

            if (breath > 0)
            {
                s += breath * noise.White();
            }

            if (filtered)
            {
                s = filter.Process(s);
            }

            destination[index] += s * amp.Level(t, gate) * gain;
        }
    }
}
