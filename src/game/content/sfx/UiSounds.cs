/*
 * Makes the short interface effects, one method per effect, called through the recipe table in
 * SoundEffects. Each method fills its buffer in one pass and ends in Finish.OneShot, where the
 * peak passed in sets the effect's level, from 0.3 for Hover to 0.6 for Place. Oscillators,
 * filters and seeded noise are created anew in each call, so none carries state into the next.
 */
namespace Gridfire.Game.Content.Sfx;

using Gridfire.Game.Content.Sound;

/// <summary>Short, soft sounds for controls and placement.</summary>
internal static class UiSounds
{
    /// <summary>A bright round click.</summary>
    public static float[] Select()
    {
        var x = new float[Synth.Samples(0.09f)];
        var sweep = new Sweep(1500, 880, 0.03f);
        var tone = new Oscillator(Waveform.Sine);
        var overtone = new Oscillator(Waveform.Sine);
        var noise = new Noise(11);
        var tick = new Biquad(FilterKind.BandPass, 4000, 1.2f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Finish.T(i);
            float f = sweep.At(t);
            // The tone decays with an 18 ms constant and the noise tick with 2 ms, so the tick
            // only marks the onset.
            x[i] = (tone.Next(f) + 0.3f * overtone.Next(f * 2.01f)) * MathF.Exp(-t / 0.018f)
                + tick.Process(noise.White()) * MathF.Exp(-t / 0.002f);
        }

        return Finish.OneShot(x, 0.55f);
    }

    /// <summary>A faint tick when the pointer passes over a control.</summary>
    public static float[] Hover()
    {
        var x = new float[Synth.Samples(0.05f)];
        var tone = new Oscillator(Waveform.Sine);
        var soft = OnePole.LowPass(5000);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Finish.T(i);
            x[i] = soft.Process(tone.Next(2300) * MathF.Exp(-t / 0.007f));
        }

        // The default 0.02 s fade would cover two fifths of this 0.05 s buffer, hence the shorter
        // one.
        return Finish.OneShot(x, 0.3f, 0.01f);
    }

    /// <summary>A unit settling on the board: a short wooden clack.</summary>
    public static float[] Place()
    {
        var x = new float[Synth.Samples(0.13f)];
        var noise = new Noise(12);
        var wood = new Biquad(FilterKind.BandPass, 1900, 3f);
        var low = new Oscillator(Waveform.Sine);
        var high = new Oscillator(Waveform.Triangle);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Finish.T(i);
            x[i] = wood.Process(noise.White()) * 2.5f * MathF.Exp(-t / 0.008f)
                + low.Next(560) * MathF.Exp(-t / 0.015f)
                + 0.3f * high.Next(1430) * MathF.Exp(-t / 0.012f);
        }

        return Finish.OneShot(x, 0.6f);
    }

    /// <summary>A unit turning: air swept up and back down.</summary>
    public static float[] Rotate()
    {
        var x = new float[Synth.Samples(0.32f)];
        var noise = new Noise(13);
        var band = new Biquad(FilterKind.BandPass, 800, 2f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Finish.T(i);
            // The divisor must match the buffer length, so that u runs from 0 to 1 and the squared
            // hump closes to zero at the end.
            float u = t / 0.32f;
            if (i % 32 == 0)
            {
                // The centre climbs from 700 to 3500 Hz by about 0.13 s and is back at 700 by 0.27
                // s, where Min holds it. Without Min the sine would turn negative and pull the
                // centre below 700.
                band.Set(FilterKind.BandPass, 700 + 2800 * MathF.Sin(MathF.PI * MathF.Min(u * 1.2f, 1)), 2f);
            }

            float hump = MathF.Sin(MathF.PI * u);
            x[i] = band.Process(noise.White()) * hump * hump;
        }

        return Finish.OneShot(x, 0.5f);
    }

    /// <summary>Something not allowed: two dull low bonks, falling.</summary>
    public static float[] Refused()
    {
        var x = new float[Synth.Samples(0.28f)];
        var tone = new Oscillator(Waveform.Triangle);
        var dull = new Biquad(FilterKind.LowPass, 900, 0.9f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Finish.T(i);
            bool second = t >= 0.12f;
            // Time restarts at the second bonk, so one formula shapes both. By 0.12 s the first
            // has decayed to about 7%, and the 2 ms ramp brings the second up from zero.
            float local = second ? t - 0.12f : t;
            float f = second ? 175 : 220;
            float attack = MathF.Min(1, local / 0.002f);
            x[i] = dull.Process(tone.Next(f * (1 - 0.15f * local))) * attack * MathF.Exp(-local / 0.045f);
        }

        return Finish.OneShot(x, 0.5f);
    }
}
