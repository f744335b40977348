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
        for (int pass = loop ? 0 : 1; pass < 2; pass++)
        {
            for (int i = 0; i < source.Length; i++)
            {
                float delayed = line[index];
                float x = source[i];
                if (pass == 1)
                {
                    destination[i] += delayed * wet;
                }

                line[index] = damp.Process(x + delayed * feedback);
                index = index + 1 == delaySamples ? 0 : index + 1;
            }
        }
    }
}
