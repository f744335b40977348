/*
 * Synthesises the looping backgrounds as sample buffers, one method per background, reached by
 * name through the recipe table in SoundEffects. Each method takes a noise loop from WhiteLoop,
 * runs it through its filters in two passes over the same samples, stores only the second pass,
 * and hands the mix to Finish.Loop, which levels that array in place and returns it. Filters and
 * oscillators are locals and the noise seeds are fixed. A new modulation must take its rate from
 * Fit, or otherwise complete whole cycles in LoopSeconds, or the join becomes audible.
 */
namespace Gridfire.Game.Content.Sfx;

using Gridfire.Game.Content.Sound;

/// <summary>
/// Background loops. Each repeats without a seam: noise is a fixed buffer filtered round it twice (the first
/// pass only settles the filters), every oscillation and swell fits a whole number of times in the loop, and
/// events near the end spill over onto the start.
/// </summary>
internal static class AmbientSounds
{
    public const float LoopSeconds = 12;

    private static int Length => Synth.Samples(LoopSeconds);

    /// <summary>The nearest frequency that fits a whole number of cycles in the loop.</summary>
    private static float Fit(float hz) => MathF.Max(1, MathF.Round(hz * LoopSeconds)) / LoopSeconds;

    /// <summary>Gusting wind over slow breaking waves.</summary>
    public static float[] SeaWind()
    {
        int n = Length;
        float[] white = WhiteLoop(n, 31);
        float[] waves = new float[n];
        float[] wind = new float[n];
        var surf = new Biquad(FilterKind.LowPass, 600, 0.7f);
        var foam = new Biquad(FilterKind.HighPass, 2500, 0.7f);
        var foamTop = OnePole.LowPass(7000);
        var howl = new Biquad();
        var warm = OnePole.LowPass(300);
        // Fit leaves 0.25 Hz alone, as it makes exactly 3 cycles in 12 s, but the 0.58 Hz used
        // below makes 6.96 cycles and becomes 7, about 0.583 Hz.
        float gustRate = Fit(0.25f);
        float waveRate = Fit(0.25f);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                float t = Finish.T(i);
                // The weights keep gust between 0 and 1, since 0.5 - 0.3 - 0.2 is 0, so the howl's
                // centre stays between 380 and 800 Hz.
                float gust = 0.5f + 0.3f * MathF.Sin(2 * MathF.PI * gustRate * t) + 0.2f * MathF.Sin(2 * MathF.PI * Fit(0.58f) * t + 1);
                // Retuning every 64 samples, about 1.5 ms, avoids setting the filter up again for
                // each sample. The count restarts with i, so both passes retune at the same
                // places.
                if (i % 64 == 0)
                {
                    howl.Set(FilterKind.BandPass, 380 + 420 * gust, 3.5f);
                }

                float w = white[i];
                float low = warm.Process(w);
                float swell = 0.5f + 0.5f * MathF.Sin(2 * MathF.PI * waveRate * t);
                // Cubing narrows the wave peaks: at swell 0.5 the crest is only 0.125, so the surf
                // plays at 0.3 of its level and the foam, scaled by crest squared, is nearly
                // silent.
                float crest = swell * swell * swell;
                float waveSample = surf.Process(w) * (0.2f + 0.8f * crest) + foamTop.Process(foam.Process(w)) * 0.3f * crest * crest;
                float windSample = howl.Process(w) * gust * 1.5f + low * 0.6f;
                if (pass == 1)
                {
                    waves[i] = waveSample;
                    wind[i] = windSample;
                }
            }
        }

        var mix = new float[n];
        Pcm.Add(mix, waves, 0, 1);
        Pcm.Add(mix, wind, 0, 0.7f);
        return Finish.Loop(mix);
    }

    /// <summary>A warm night: several crickets at their own pitch and pace over still air.</summary>
    public static float[] NightInsects()
    {
        int n = Length;
        float[] white = WhiteLoop(n, 32);
        var mix = new float[n];
        var air = new Biquad(FilterKind.LowPass, 1200, 0.7f);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                float a = air.Process(white[i]);
                if (pass == 1)
                {
                    mix[i] = a * 0.08f;
                }
            }
        }

        // pitch Hz, chirps per loop, pulses per chirp, pulse rate Hz, level, phase of coming and going
        (float pitch, int chirps, int pulses, float pulseRate, float level, float phase)[] crickets =
        [
            (4300, 16, 3, 32, 0.5f, 0.0f),
            (4800, 21, 4, 38, 0.35f, 2.1f),
            (3900, 13, 2, 26, 0.4f, 4.0f),
        ];
        foreach (var (pitch, chirps, pulses, pulseRate, level, phase) in crickets)
        {
            float carrier = Fit(pitch);
            // A whole number of chirps per loop makes the pattern meet itself at the join. The
            // first cricket has 12 / 16 = 0.75 s per chirp and sounds for 3 / 32 s of it, about 94
            // ms; the rest is skipped by the continue below.
            float period = LoopSeconds / chirps;
            float pulseLength = 1 / pulseRate;
            for (int i = 0; i < n; i++)
            {
                float t = Finish.T(i);
                float inChirp = t % period;
                int pulse = (int)(inChirp / pulseLength);
                if (pulse >= pulses)
                {
                    continue;
                }

                float u = inChirp / pulseLength - pulse;
                // Squared where it is used, this half sine starts and ends each pulse at zero, so
                // switching the carrier on and off doesn't click.
                float shape = MathF.Sin(MathF.PI * u);
                float presence = 0.6f + 0.4f * MathF.Sin(2 * MathF.PI * t / LoopSeconds + phase);
                // Double precision: a float phase this far into the loop would hiss.
                mix[i] += (float)Math.Sin(2 * Math.PI * carrier * i / Synth.SampleRate) * shape * shape * level * presence;
            }
        }

        return Finish.Loop(mix);
    }

    /// <summary>A big engine running steadily: a low drone, piston beat and a fan.</summary>
    public static float[] EngineHum()
    {
        int n = Length;
        float[] white = WhiteLoop(n, 33);
        var mix = new float[n];
        var drone = new Oscillator(Waveform.Saw);
        var drone2 = new Oscillator(Waveform.Saw);
        var sub = new Oscillator(Waveform.Sine);
        var body = new Biquad();
        var fan = new Biquad(FilterKind.BandPass, 700, 2f);
        float f1 = Fit(55);
        // 55.3 Hz becomes 664 cycles per loop against 660 for f1, so the two saws beat against
        // each other 4 times and are back in step at the join.
        float f2 = Fit(55.3f);
        float piston = Fit(3);
        float whir = Fit(7);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                float t = Finish.T(i);
                if (i % 64 == 0)
                {
                    body.Set(FilterKind.LowPass, 320 + 80 * MathF.Sin(2 * MathF.PI * t / LoopSeconds), 1.8f);
                }

                float beat = 0.5f + 0.5f * MathF.Sin(2 * MathF.PI * piston * t);
                // The oscillators keep their phase from one pass to the next. With whole cycles in
                // the loop, the second pass starts at the phase where the first did.
                float tone = body.Process(drone.Next(f1) + drone2.Next(f2)) + 0.5f * sub.Next(f1);
                float air = fan.Process(white[i]) * (0.7f + 0.3f * MathF.Sin(2 * MathF.PI * whir * t));
                if (pass == 1)
                {
                    mix[i] = tone * (0.7f + 0.3f * beat * beat) + air * 0.5f;
                }
            }
        }

        return Finish.Loop(mix);
    }

    /// <summary>Steady rain with drops pattering close by.</summary>
    public static float[] Rain()
    {
        int n = Length;
        float[] white = WhiteLoop(n, 34);
        var mix = new float[n];
        var hiss = new Biquad(FilterKind.HighPass, 1500, 0.7f);
        var soften = new Biquad(FilterKind.LowPass, 5500, 0.6f);
        var rumble = new Biquad(FilterKind.LowPass, 220, 0.7f);
        float swell = Fit(1 / 6f);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                float t = Finish.T(i);
                float w = white[i];
                float s = soften.Process(hiss.Process(w)) * (0.8f + 0.2f * MathF.Sin(2 * MathF.PI * swell * t)) * 0.2f
                    + rumble.Process(w) * 0.25f;
                if (pass == 1)
                {
                    mix[i] = s;
                }
            }
        }

        // One generator supplies pitch, level, impulse and position in turn, so adding or
        // reordering a draw changes every later drop.
        var noise = new Noise(35);
        int drops = (int)(LoopSeconds * 30);
        var drop = new float[Synth.Samples(0.03f)];
        for (int d = 0; d < drops; d++)
        {
            float pitch = noise.Range(1800, 5200);
            float level = noise.Range(0.06f, 0.25f);
            var ping = new Biquad(FilterKind.BandPass, pitch, 6f);
            for (int i = 0; i < drop.Length; i++)
            {
                float t = Finish.T(i);
                // Twenty noise samples, under half a millisecond, strike the filter; the zeros
                // after them let it ring at its own pitch.
                float impulse = i < 20 ? noise.White() : 0;
                drop[i] = ping.Process(impulse) * MathF.Exp(-t / 0.006f) * 8;
            }

            Pcm.Add(mix, drop, (int)(noise.Value() * n), level, wrap: true);
        }

        return Finish.Loop(mix);
    }

    /// <summary>
    /// The noise is stored rather than drawn live because both passes need identical input: a
    /// filter ending the first pass then carries on into the very samples that open the loop.
    /// </summary>
    private static float[] WhiteLoop(int n, int seed)
    {
        var noise = new Noise(seed);
        var x = new float[n];
        for (int i = 0; i < n; i++)
        {
            x[i] = noise.White();
        }

        return x;
    }
}
