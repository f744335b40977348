/*
 * Builds the combat effects as sample buffers, one method per effect, reached through the recipe
 * table in SoundEffects. Each method sizes its buffer in seconds and fills it in a single pass,
 * where the time t drives sweeps and decays while filters and oscillators carry their state from
 * sample to sample. Finish.OneShot comes last, as its fades and peak must apply to the complete
 * sound, echo included. Noise sources have fixed seeds, so the order of draws within a loop is
 * part of the sound.
 */
namespace Gridfire.Game.Content.Sfx;

using Gridfire.Game.Content.Sound;

/// <summary>Aiming, firing and what a shot does when it lands.</summary>
internal static class BattleSounds
{
    /// <summary>The aiming zap: a bright tone diving down through a ringing filter.</summary>
    public static float[] Lazer()
    {
        var x = new float[Synth.Samples(0.4f)];
        var sweep = new Sweep(2600, 260, 0.3f);
        var body = new Oscillator(Waveform.Square, 0.3f);
        var shimmer = new Oscillator(Waveform.Saw);
        var ring = new Biquad();
        for (int i = 0; i < x.Length; i++)
        {
            float t = Finish.T(i);
            float f = sweep.At(t);
            // The cutoff follows at three times the falling pitch, from about 7800 Hz down to 780
            // Hz, and is refreshed every 32 samples, about 0.7 ms.
            if (i % 32 == 0)
            {
                ring.Set(FilterKind.LowPass, f * 3, 3f);
            }

            float wobble = 1 + 0.03f * MathF.Sin(2 * MathF.PI * 38 * t);
            float s = body.Next(f * wobble) * 0.7f + shimmer.Next(f * 1.503f) * 0.3f;
            x[i] = ring.Process(s) * MathF.Exp(-t / 0.12f);
        }

        // Source and target are the same array, so the repeats are mixed into the zap itself, the
        // first one 70 ms in.
        Echo.AddTo(x, x, Synth.Samples(0.07f), 0.3f, 0.35f, 3000);
        return Finish.OneShot(x, 0.6f, 0.05f);
    }

    /// <summary>The launch: a thump, then air rushing away.</summary>
    public static float[] Launch()
    {
        var x = new float[Synth.Samples(1.0f)];
        var noise = new Noise(21);
        var band = new Biquad();
        var thump = new Oscillator(Waveform.Sine);
        var thumpSweep = new Sweep(110, 38, 0.15f);
        var rush = new Envelope(0.12f, 0.75f, 0, 0.1f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Finish.T(i);
            if (i % 32 == 0)
            {
                band.Set(FilterKind.BandPass, new Sweep(280, 3200, 0.7f).At(t), 1.4f);
            }

            float air = band.Process(noise.White()) * rush.Level(t, 0.9f) * 1.6f;
            float boom = thump.Next(thumpSweep.At(t)) * MathF.Exp(-t / 0.09f);
            // Tanh holds the sum between -1 and 1 and rounds off its peaks: a sum of 1 gives about
            // 0.91 and a sum of 2 about 0.995. The 1.5 therefore sets how dense the launch sounds,
            // while OneShot sets its final peak.
            x[i] = MathF.Tanh(1.5f * (air + boom));
        }

        return Finish.OneShot(x, 0.85f, 0.08f);
    }

    /// <summary>A hit: sub boom, a roar closing down and crackling debris.</summary>
    public static float[] Explosion()
    {
        var x = new float[Synth.Samples(1.7f)];
        var noise = new Noise(22);
        var roar = new Biquad();
        var crackle = new Biquad(FilterKind.BandPass, 2500, 1.5f);
        var sub = new Oscillator(Waveform.Sine);
        var subSweep = new Sweep(75, 28, 0.5f);
        var cutoff = new Sweep(4200, 160, 1.2f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Finish.T(i);
            if (i % 32 == 0)
            {
                roar.Set(FilterKind.LowPass, cutoff.At(t), 1.1f);
            }

            // A 4 ms ramp, about 176 samples, brings the blast up from silence. It is applied
            // inside the Tanh, so the onset is less saturated too.
            float attack = MathF.Min(1, t / 0.004f);
            float body = roar.Process(noise.Pink() * 3) * MathF.Exp(-t / 0.45f);
            float boom = sub.Next(subSweep.At(t)) * MathF.Exp(-t / 0.3f);
            // Sparse pops that thin out as the debris settles.
            float pop = noise.Value() < 0.004f * MathF.Exp(-t / 0.5f) ? noise.White() * 6 * MathF.Exp(-t / 0.5f) : 0;
            // The pop threshold starts at 0.004 and is down to about 0.00054 after one second.
            // Samples without a pop feed crackle a zero, and it must still run then, because the
            // ringing between pops comes from its stored state.
            x[i] = MathF.Tanh(1.8f * attack * (body + 0.9f * boom + crackle.Process(pop) * 0.5f));
        }

        return Finish.OneShot(x, 0.88f, 0.2f);
    }

    /// <summary>A miss into water: a plop, a splash and a few rising bubbles.</summary>
    public static float[] Splash()
    {
        var x = new float[Synth.Samples(1.0f)];
        var noise = new Noise(23);
        var spray = new Biquad(FilterKind.BandPass, 1600, 0.8f);
        var hiss = OnePole.HighPass(3000);
        var plop = new Oscillator(Waveform.Sine);
        var plopSweep = new Sweep(260, 720, 0.06f);
        var bubbles = new Oscillator(Waveform.Sine);
        // A negative start means no bubble has come yet. Only one is held at a time, so a new one
        // replaces any still sounding.
        float bubbleStart = -1;
        float bubblePitch = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = Finish.T(i);
            // Two separate White draws keep spray and hiss independent. The 15 ms rise leaves the
            // opening to the plop, which has no ramp of its own.
            float splash = (spray.Process(noise.White()) + 0.4f * hiss.Process(noise.White()))
                * MathF.Min(1, t / 0.015f) * MathF.Exp(-t / 0.22f);
            float p = plop.Next(plopSweep.At(t)) * MathF.Exp(-t / 0.05f);

            // The time test comes first and short-circuits, so Value isn't drawn during the first
            // 0.12 s; swapping the two tests would shift the whole noise sequence.
            if (t > 0.12f && noise.Value() < 0.0004f)
            {
                bubbleStart = t;
                bubblePitch = noise.Range(500, 1100);
            }

            float bubble = 0;
            if (bubbleStart >= 0)
            {
                float b = t - bubbleStart;
                // The pitch climbs with the bubble's age: after 25 ms it is 7.5% up, while the
                // level has fallen to about 37%.
                bubble = bubbles.Next(bubblePitch * (1 + 3 * b)) * MathF.Min(1, b / 0.002f) * MathF.Exp(-b / 0.025f) * 0.35f;
            }

            x[i] = splash * 1.4f + p * 0.8f + bubble;
        }

        return Finish.OneShot(x, 0.75f, 0.1f);
    }

    /// <summary>A soft puff of smoke.</summary>
    public static float[] Smoke()
    {
        var x = new float[Synth.Samples(0.75f)];
        var noise = new Noise(24);
        var soft = new Biquad(FilterKind.LowPass, 900, 0.8f);
        var env = new Envelope(0.05f, 0.55f, 0, 0.1f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Finish.T(i);
            x[i] = soft.Process(noise.Pink()) * env.Level(t, 0.6f);
        }

        return Finish.OneShot(x, 0.5f, 0.05f);
    }

    /// <summary>A fighter struck: a hard crack, a body thump and a short metallic ring.</summary>
    public static float[] FighterShot()
    {
        var x = new float[Synth.Samples(0.85f)];
        var noise = new Noise(25);
        var crack = OnePole.HighPass(1800);
        var thump = new Oscillator(Waveform.Sine);
        var thumpSweep = new Sweep(130, 48, 0.12f);
        // The ratios to the lowest partial, about 2.27, 3.66 and 5.22, are not whole numbers,
        // which makes the ring metallic rather than a clear note.
        float[] ring = [523f, 1187f, 1913f, 2731f];
        var partials = new Oscillator[ring.Length];
        for (int k = 0; k < partials.Length; k++)
        {
            partials[k] = new Oscillator(Waveform.Sine);
        }

        for (int i = 0; i < x.Length; i++)
        {
            float t = Finish.T(i);
            float metal = 0;
            for (int k = 0; k < partials.Length; k++)
            {
                // Higher partials die sooner: the time constants are 220, 110, 73 and 55 ms.
                metal += partials[k].Next(ring[k]) * MathF.Exp(-t / (0.22f / (k + 1)));
            }

            x[i] = crack.Process(noise.White()) * 1.3f * MathF.Exp(-t / 0.012f)
                + thump.Next(thumpSweep.At(t)) * MathF.Exp(-t / 0.1f)
                + 0.18f * metal;
        }

        return Finish.OneShot(x, 0.88f, 0.1f);
    }

    /// <summary>A shot across the war map: a cannon's crack and boom rolling away.</summary>
    public static float[] WarShot()
    {
        var x = new float[Synth.Samples(1.3f)];
        var noise = new Noise(26);
        var blast = new Biquad();
        var boom = new Oscillator(Waveform.Sine);
        var boomSweep = new Sweep(95, 36, 0.25f);
        var cutoff = new Sweep(6000, 300, 0.4f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Finish.T(i);
            if (i % 32 == 0)
            {
                blast.Set(FilterKind.LowPass, cutoff.At(t), 0.9f);
            }

            float n = blast.Process(noise.White()) * MathF.Exp(-t / 0.12f) * 1.5f;
            float b = boom.Next(boomSweep.At(t)) * MathF.Exp(-t / 0.22f);
            x[i] = MathF.Tanh(2 * (n + b) * MathF.Min(1, t / 0.002f));
        }

        // Added after the Tanh, so the repeats aren't squashed together with the blast.
        Echo.AddTo(x, x, Synth.Samples(0.23f), 0.35f, 0.3f, 1200);
        return Finish.OneShot(x, 0.88f, 0.2f);
    }

    /// <summary>A tower giving way: stones cracking and tumbling over a rumble, ending in a heavy thud.</summary>
    public static float[] TowerFall()
    {
        var x = new float[Synth.Samples(2.6f)];
        var noise = new Noise(27);
        var rumble = new Biquad(FilterKind.LowPass, 260, 1f);
        var stones = new Biquad(FilterKind.BandPass, 1400, 2f);
        var thud = new Oscillator(Waveform.Sine);
        var thudSweep = new Sweep(80, 34, 0.4f);
        // Must leave room in the 2.6 s buffer for the thud to die away. From 1.9 s the remaining
        // 0.7 s is 3.5 time constants, which leaves about 3% even before the fade.
        const float thudAt = 1.9f;
        float stone = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = Finish.T(i);
            // Stones fall thick at first, then fewer.
            float density = 0.0025f * MathF.Exp(-t / 1.1f);
            if (noise.Value() < density)
            {
                stone = noise.Range(0.4f, 1);
                stones.Set(FilterKind.BandPass, noise.Range(600, 2600), 2f);
            }

            // This decay is per sample, so its speed depends on the sample rate: at 44.1 kHz a
            // stone halves in about 462 samples, or 10 ms. A new stone overwrites the level and
            // pitch of the last.
            stone *= 0.9985f;
            float grit = stones.Process(noise.White() * stone) * 1.6f;
            float low = rumble.Process(noise.Pink() * 3) * MathF.Min(1, t / 0.3f) * MathF.Exp(-t / 1.2f);
            float impact = 0;
            if (t >= thudAt)
            {
                float u = t - thudAt;
                // The oscillator first runs here and u counts from the impact, so sweep, ramp and
                // decay begin together.
                impact = thud.Next(thudSweep.At(u)) * MathF.Min(1, u / 0.003f) * MathF.Exp(-u / 0.2f) * 1.2f;
            }

            x[i] = MathF.Tanh(grit + low + impact);
        }

        return Finish.OneShot(x, 0.88f, 0.15f);
    }
}
