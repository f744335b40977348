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
        // Keeps the tail near the loudness of its input whatever the room size.
        float inputGain = MathF.Sqrt(1 - feedback * feedback) / 2;
        int n = source.Length;
        // For a loop, each filter first settles on the end of the buffer, long enough for its tail to fade
        // below −80 dB, so the start hears the end's reverberation.
        int combWarm = loop ? (int)Math.Min(n, (long)Echo.Settle(feedback) * _combs[^1]) : 0;
        int allPassWarm = loop ? Math.Min(n, Echo.Settle(0.5f) * _allPasses[0]) : 0;

        // The combs are independent: each runs over the whole buffer on its own core.
        var combed = new float[_combs.Length][];
        Parallel.For(0, _combs.Length, c =>
        {
            var comb = new Comb(_combs[c], feedback, damp);
            var output = new float[n];
            for (int i = n - combWarm; i < n; i++)
            {
                comb.Process(source[i] * inputGain);
            }

            for (int i = 0; i < n; i++)
            {
                output[i] = comb.Process(source[i] * inputGain);
            }

            combed[c] = output;
        });

        float[] sum = combed[0];
        for (int c = 1; c < combed.Length; c++)
        {
            Pcm.Mix(sum, combed[c], 1);
        }

        var a0 = new AllPass(_allPasses[0]);
        var a1 = new AllPass(_allPasses[1]);
        for (int i = n - allPassWarm; i < n; i++)
        {
            a1.Process(a0.Process(sum[i]));
        }

        for (int i = 0; i < n; i++)
        {
            destination[i] += a1.Process(a0.Process(sum[i])) * wet;
        }
    }

    private sealed class Comb(int length, float feedback, float damp)
    {
        private readonly float[] _line = new float[length];
        private int _index;
        private float _state;

        public float Process(float x)
        {
            float y = _line[_index];
            _state = y * (1 - damp) + _state * damp;
            _line[_index] = x + _state * feedback;
            if (++_index == _line.Length)
            {
                _index = 0;
            }

            return y;
        }
    }

    private sealed class AllPass(int length)
    {
        private readonly float[] _line = new float[length];
        private int _index;

        public float Process(float x)
        {
            float buffered = _line[_index];
            _line[_index] = x + buffered * 0.5f;
            if (++_index == _line.Length)
            {
                _index = 0;
            }

            return buffered - x;
        }
    }
}
