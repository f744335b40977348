namespace Gridfire.Game.Content.Sound;

/// <summary>A small room: four damped feedback combs in parallel, then two all-pass diffusers.</summary>
public static class Reverb
{
    // Mutually prime lengths (about 30–40 ms) keep the combs from ringing together.
    private static readonly int[] _combs = [1307, 1451, 1613, 1777];
    private static readonly int[] _allPasses = [443, 149];

    /// <summary>
    /// Adds the reverberation of <paramref name="source"/> into <paramref name="destination"/> (may be the same
    /// buffer). <paramref name="room"/> 0..1 sets the tail length, <paramref name="damping"/> 0..1 how fast the
    /// highs die. With <paramref name="loop"/> the tail of the end wraps onto the start, as for <see cref="Echo"/>.
    /// </summary>
    public static void AddTo(float[] source, float[] destination, float room, float damping, float wet,
        bool loop = false)
    {
        if (source.Length == 0)
        {
            return;
        }

        float feedback = 0.70f + 0.28f * Math.Clamp(room, 0, 1);
        float damp = Math.Clamp(damping, 0, 1) * 0.6f;
        var combLines = new float[_combs.Length][];
        var combIndex = new int[_combs.Length];
        var combState = new float[_combs.Length];
        for (int c = 0; c < _combs.Length; c++)
        {
            combLines[c] = new float[_combs[c]];
        }

        var apLines = new float[_allPasses.Length][];
        var apIndex = new int[_allPasses.Length];
        for (int a = 0; a < _allPasses.Length; a++)
        {
            apLines[a] = new float[_allPasses[a]];
        }

        // Keeps the tail near the loudness of its input whatever the room size.
        float inputGain = MathF.Sqrt(1 - feedback * feedback) / 2;
        for (int pass = loop ? 0 : 1; pass < 2; pass++)
        {
            for (int i = 0; i < source.Length; i++)
            {
                float x = source[i] * inputGain;
                float sum = 0;
                for (int c = 0; c < _combs.Length; c++)
                {
                    float[] line = combLines[c];
                    int k = combIndex[c];
                    float y = line[k];
                    combState[c] = y * (1 - damp) + combState[c] * damp;
                    line[k] = x + combState[c] * feedback;
                    combIndex[c] = k + 1 == line.Length ? 0 : k + 1;
                    sum += y;
                }

                for (int a = 0; a < _allPasses.Length; a++)
                {
                    float[] line = apLines[a];
                    int k = apIndex[a];
                    float buffered = line[k];
                    line[k] = sum + buffered * 0.5f;
                    sum = buffered - sum;
                    apIndex[a] = k + 1 == line.Length ? 0 : k + 1;
                }

                if (pass == 1)
                {
                    destination[i] += sum * wet;
                }
            }
        }
    }
}
