namespace Gridfire.Game.Content.Sound;

/// <summary>Feedback delay with a darkening repeat, mixed into a destination.</summary>
public static class Echo
{
    /// <summary>
    /// Adds the echoes of <paramref name="source"/> into <paramref name="destination"/> (they may be the same
    /// buffer). With <paramref name="loop"/> the buffer is treated as endlessly repeating: a first silent pass
    /// fills the delay line with the end of the buffer, so the echoes of the last bars sound over the first.
    /// </summary>
    public static void AddTo(float[] source, float[] destination, int delaySamples, float feedback, float wet,
        float tone = 5000, bool loop = false)
    {
        if (delaySamples <= 0 || source.Length == 0)
        {
            return;
        }

        var line = new float[delaySamples];
        var damp = OnePole.LowPass(tone);
        int index = 0;
        int n = source.Length;
        // A loop starts with the echoes of its end: settle the line on the last stretch, long enough for the
        // repeats to fade below −80 dB.
        int warm = loop ? (int)Math.Min(n, (long)Settle(feedback) * delaySamples) : 0;
        for (int i = n - warm; i < n; i++)
        {
            float delayed = line[index];
            line[index] = damp.Process(source[i] + delayed * feedback);
            index = index + 1 == delaySamples ? 0 : index + 1;
        }

        for (int i = 0; i < n; i++)
        {
            float delayed = line[index];
            float x = source[i];
            destination[i] += delayed * wet;
            line[index] = damp.Process(x + delayed * feedback);
            index = index + 1 == delaySamples ? 0 : index + 1;
        }
    }

    /// <summary>Trips round a feedback loop of gain <paramref name="feedback"/> until it falls below −80 dB.</summary>
    internal static int Settle(float feedback)
    {
        float g = Math.Clamp(MathF.Abs(feedback), 1e-3f, 0.999f);
        return (int)MathF.Ceiling(MathF.Log(1e-4f) / MathF.Log(g)) + 1;
    }
}
