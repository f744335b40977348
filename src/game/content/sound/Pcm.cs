namespace Gridfire.Game.Content.Sound;

using System.Numerics;

/// <summary>Mixing and level tools for mono float buffers.</summary>
public static class Pcm
{
    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="destination"/> from
    /// <paramref name="offset"/>; with <paramref name="wrap"/> what runs past the end continues at the start.</summary>
    public static void Add(float[] destination, float[] source, int offset = 0, float gain = 1, bool wrap = false)
    {
        int n = destination.Length;
        if (n == 0)
        {
            return;
        }

        if (!wrap)
        {
            int from = Math.Max(0, -offset);
            int to = Math.Min(source.Length, n - offset);
            if (to > from)
            {
                Mix(destination.AsSpan(offset + from, to - from), source.AsSpan(from, to - from), gain);
            }

            return;
        }

        int j = ((offset % n) + n) % n;
        for (int done = 0; done < source.Length;)
        {
            int count = Math.Min(source.Length - done, n - j);
            Mix(destination.AsSpan(j, count), source.AsSpan(done, count), gain);
            done += count;
            j = 0;
        }
    }

    /// <summary>destination += source × gain, element by element (vectorised).</summary>
    public static void Mix(Span<float> destination, ReadOnlySpan<float> source, float gain)
    {
        int count = Math.Min(destination.Length, source.Length);
        int i = 0;
        if (Vector.IsHardwareAccelerated && count >= Vector<float>.Count)
        {
            var g = new Vector<float>(gain);
            for (; i <= count - Vector<float>.Count; i += Vector<float>.Count)
            {
                var d = new Vector<float>(destination[i..]);
                (d + new Vector<float>(source[i..]) * g).CopyTo(destination[i..]);
            }
        }

        for (; i < count; i++)
        {
            destination[i] += source[i] * gain;
        }
    }

    public static void Scale(float[] buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }

    public static float Peak(float[] buffer)
    {
        float peak = 0;
        foreach (float x in buffer)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
        }

        return peak;
    }

    public static float Rms(float[] buffer)
    {
        if (buffer.Length == 0)
        {
            return 0;
        }

        double sum = 0;
        foreach (float x in buffer)
        {
            sum += x * x;
        }

        return (float)Math.Sqrt(sum / buffer.Length);
    }

    public static float Mean(float[] buffer)
    {
        if (buffer.Length == 0)
        {
            return 0;
        }

        double sum = 0;
        foreach (float x in buffer)
        {
            sum += x;
        }

        return (float)(sum / buffer.Length);
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>; silence stays silence.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        float current = Peak(buffer);
        if (current > 1e-9f)
        {
            Scale(buffer, peak / current);
        }
    }

    /// <summary>Rounds off peaks smoothly instead of cutting them; ±1 in stays ±1 out.</summary>
    public static void SoftClip(float[] buffer, float drive)
    {
        float norm = 1 / Saturate(drive);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Saturate(buffer[i] * drive) * norm;
        }
    }

    /// <summary>A smooth, cheap stand-in for tanh: the same slope at zero, flat at ±1 from ±3 on.</summary>
    public static float Saturate(float x)
    {
        if (x >= 3)
        {
            return 1;
        }

        if (x <= -3)
        {
            return -1;
        }

        float x2 = x * x;
        return x * (27 + x2) / (27 + 9 * x2);
    }

    /// <summary>Removes the offset: exactly (the mean) for a loop, through a 20 Hz high-pass for a one-shot, which
    /// would otherwise be left with a step at its ends.</summary>
    public static void RemoveDc(float[] buffer, bool loop)
    {
        if (loop)
        {
            float mean = Mean(buffer);
            for (int i = 0; i < buffer.Length; i++)
            {
                buffer[i] -= mean;
            }

            return;
        }

        var hp = OnePole.HighPass(20);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = hp.Process(buffer[i]);
        }
    }

    /// <summary>Raised-cosine fade from silence over the first <paramref name="samples"/>.</summary>
    public static void FadeIn(float[] buffer, int samples)
    {
        int n = Math.Min(samples, buffer.Length);
        for (int i = 0; i < n; i++)
        {
            buffer[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / n);
        }
    }

    /// <summary>Raised-cosine fade to silence over the last <paramref name="samples"/>; the last sample is zero.</summary>
    public static void FadeOut(float[] buffer, int samples)
    {
        int n = Math.Min(samples, buffer.Length);
        int start = buffer.Length - n;
        for (int i = 0; i < n; i++)
        {
            float x = (i + 1) / (float)n;
            buffer[start + i] *= 0.5f + 0.5f * MathF.Cos(MathF.PI * x);
        }
    }
}
