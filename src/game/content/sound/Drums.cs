/*
 * Synthesises one-shot drum hits sample by sample into mono float buffers. Render sizes a buffer
 * from Duration, seeds a Noise, lets one private method per voice fill the buffer, then fades the
 * ends and normalises the peak to Level. Because of that last step, the absolute gains inside a
 * voice method do not set its loudness; only the balance between its parts, and the drive into the
 * kick's tanh, shape the result. Oscillators, filters and noise are created anew for each hit, so
 * no state carries from one hit to the next.
 */
namespace Gridfire.Game.Content.Sound;

/// <summary>Synthesised drum hits at full strength; the sequencer scales them by velocity.</summary>
public static class Drums
{
    // Inharmonic square partials: clanging metal rather than a chord.
    private static readonly float[] _metal = [317f, 421f, 533f, 687f, 811f, 1039f];

    /// <summary>
    /// Length of a hit in seconds, matched to the decay constants in the voice methods. The kick
    /// body decays with 0.15 s, so 0.45 s leaves about 5 % for the closing fade; lengthening a
    /// decay alone would make that cut more audible.
    /// </summary>
    public static float Duration(DrumVoice voice) => voice switch
    {
        DrumVoice.Kick => 0.45f,
        DrumVoice.Snare => 0.32f,
        DrumVoice.ClosedHat => 0.09f,
        DrumVoice.OpenHat => 0.5f,
        DrumVoice.Clap => 0.35f,
        DrumVoice.Tom => 0.5f,
        DrumVoice.Shaker => 0.12f,
        _ => 0.08f,
    };

    /// <summary>Peak of a hit at full strength.</summary>
    public static float Level(DrumVoice voice) => voice switch
    {
        DrumVoice.Kick => 0.95f,
        DrumVoice.Snare => 0.8f,
        DrumVoice.ClosedHat => 0.4f,
        DrumVoice.OpenHat => 0.4f,
        DrumVoice.Clap => 0.7f,
        DrumVoice.Tom => 0.85f,
        DrumVoice.Shaker => 0.3f,
        _ => 0.5f,
    };

    /// <summary>One hit; <paramref name="seed"/> varies its noise so repeated hits are not identical.</summary>
    public static float[] Render(DrumVoice voice, int seed = 1)
    {
        var buffer = new float[Synth.Samples(Duration(voice))];
        // Adding the voice gives different noise to voices sharing a seed: seed 1 yields 7919 for
        // Kick and 7920 for Snare.
        var noise = new Noise(seed * 7919 + (int)voice);
        switch (voice)
        {
            case DrumVoice.Kick:
                Kick(buffer, ref noise);
                break;
            case DrumVoice.Snare:
                Snare(buffer, ref noise);
                break;
            case DrumVoice.ClosedHat:
                Hat(buffer, ref noise, 0.02f);
                break;
            case DrumVoice.OpenHat:
                Hat(buffer, ref noise, 0.13f);
                break;
            case DrumVoice.Clap:
                Clap(buffer, ref noise);
                break;
            case DrumVoice.Tom:
                Tom(buffer);
                break;
            case DrumVoice.Shaker:
                Shaker(buffer, ref noise);
                break;
            // Rim and any undefined value land here, matching the default arms of Duration and
            // Level.
            default:
                Rim(buffer, ref noise);
                break;
        }

        // No hit starts or ends on a step, even over a loop seam.
        Pcm.FadeIn(buffer, Synth.Samples(0.001f));
        // Both fades come before Normalize, since fading in can shave a peak in the first
        // millisecond and leave the hit below its Level.
        Pcm.FadeOut(buffer, Synth.Samples(0.01f));
        // Each voice at its own fixed peak, so patterns mix by velocity alone.
        Pcm.Normalize(buffer, Level(voice));
        return buffer;
    }

    private static void Kick(float[] buffer, ref Noise noise)
    {
        var sweep = new Sweep(150, 46, 0.08f);
        var click = OnePole.LowPass(2500);
        double phase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Synth.Seconds(i);
            // Phase is summed in cycles because the pitch moves; multiplying the current frequency
            // by t would bend the glide. Wrapping it as a double keeps precision before the cast
            // to float.
            phase += sweep.At(t) / Synth.SampleRate;
            float body = MathF.Sin(2 * MathF.PI * (float)(phase - Math.Floor(phase))) * MathF.Exp(-t / 0.15f);
            float tick = click.Process(noise.White()) * MathF.Exp(-t / 0.004f);
            // Tanh flattens the loud start: a body of 1 gives 0.92 and a body of 0.5 still gives
            // 0.66, so the hit sounds denser.
            buffer[i] = MathF.Tanh(1.6f * (body + 0.5f * tick)) * 0.95f;
        }
    }

    private static void Snare(float[] buffer, ref Noise noise)
    {
        var bright = new Biquad(FilterKind.BandPass, 3200, 0.6f);
        var low = OnePole.HighPass(900);
        var tone = new Oscillator(Waveform.Sine);
        var overtone = new Oscillator(Waveform.Triangle);
        var sweep = new Sweep(200, 172, 0.05f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Synth.Seconds(i);
            float f = sweep.At(t);
            // The non-integer ratio 1.78 keeps the two tones from fusing into one pitch. Both fade
            // faster than the rattle: after 0.1 s the main tone is at 11 %, the rattle at 31 %.
            float body = tone.Next(f) * 0.55f * MathF.Exp(-t / 0.045f) + overtone.Next(f * 1.78f) * 0.2f * MathF.Exp(-t / 0.03f);
            float n = noise.White();
            float rattle = (bright.Process(n) * 1.4f + low.Process(n) * 0.5f) * MathF.Exp(-t / 0.085f);
            buffer[i] = body + rattle * 0.8f;
        }
    }

    private static void Hat(float[] buffer, ref Noise noise, float decay)
    {
        var metal = new Oscillator[_metal.Length];
        for (int k = 0; k < metal.Length; k++)
        {
            // Random start phases, drawn before any white noise, change how the partials line up
            // from seed to seed.
            metal[k] = new Oscillator(Waveform.Square, 0.5f, noise.Value());
        }

        var high = new Biquad(FilterKind.HighPass, 7200, 0.9f);
        var air = new Biquad(FilterKind.HighPass, 9000, 0.7f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Synth.Seconds(i);
            float m = 0;
            for (int k = 0; k < metal.Length; k++)
            {
                // Raises the partials to about 1.9–6.3 kHz, below the 7.2 kHz high-pass, so mainly
                // their upper harmonics are heard.
                m += metal[k].Next(_metal[k] * 6.1f);
            }

            float x = high.Process(m * 0.12f) + air.Process(noise.White()) * 0.6f;
            buffer[i] = x * MathF.Exp(-t / decay) * 0.7f;
        }
    }

    private static void Clap(float[] buffer, ref Noise noise)
    {
        var band = new Biquad(FilterKind.BandPass, 1150, 1.1f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Synth.Seconds(i);
            // Several hands a few milliseconds apart, then the room.
            float env = 0;
            for (int k = 0; k < 3; k++)
            {
                float tk = t - 0.011f * k;
                // Skips bursts that have not begun; a negative time would make the exponential
                // exceed 1. Taking the maximum restarts the level at 1 at 0, 11 and 22 ms instead
                // of stacking bursts.
                if (tk >= 0)
                {
                    env = MathF.Max(env, MathF.Exp(-tk / 0.006f));
                }
            }

            // The tail starts with the third burst at 0.6 and takes over about 3 ms later, once
            // the faster burst has dropped below it.
            if (t > 0.022f)
            {
                env = MathF.Max(env, 0.6f * MathF.Exp(-(t - 0.022f) / 0.09f));
            }

            buffer[i] = band.Process(noise.White()) * env * 2.2f;
        }
    }

    /// <summary>
    /// Uses no noise, so the seed has no effect on a tom.
    /// </summary>
    private static void Tom(float[] buffer)
    {
        var sweep = new Sweep(150, 92, 0.18f);
        var osc = new Oscillator(Waveform.Sine);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Synth.Seconds(i);
            buffer[i] = osc.Next(sweep.At(t)) * MathF.Exp(-t / 0.16f) * 0.9f;
        }
    }

    private static void Shaker(float[] buffer, ref Noise noise)
    {
        var high = new Biquad(FilterKind.HighPass, 5200, 0.7f);
        // Rises for 12 ms, then falls along a square curve to zero at 82 ms; at 47 ms the level is
        // 0.25. With sustain 0, nothing is left to release after the 0.1 s gate.
        var env = new Envelope(0.012f, 0.07f, 0, 0.02f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Synth.Seconds(i);
            buffer[i] = high.Process(noise.White()) * env.Level(t, 0.1f) * 0.55f;
        }
    }

    private static void Rim(float[] buffer, ref Noise noise)
    {
        var band = new Biquad(FilterKind.BandPass, 1800, 2.5f);
        var osc = new Oscillator(Waveform.Triangle);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Synth.Seconds(i);
            float x = osc.Next(820) * 0.6f + band.Process(noise.White()) * 1.5f;
            // A 12 ms decay is down to about 0.1 % by the end of the 0.08 s buffer.
            buffer[i] = x * MathF.Exp(-t / 0.012f);
        }
    }
}
