namespace Gridfire.Game.Content.Sound;

/// <summary>Seeded noise (xorshift), so every render of a sound is the same bit for bit.</summary>
public struct Noise
{
    private uint _state;
    private float _p0;
    private float _p1;
    private float _p2;

    public Noise(int seed)
    {
        // Spread small seeds over the whole state; zero would lock xorshift.
        _state = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        if (_state == 0)
        {
            _state = 0x6D2B79F5u;
        }

        _p0 = _p1 = _p2 = 0;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Value()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / 16777216f);
    }

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>White noise in [-1, 1).</summary>
    public float White() => Value() * 2 - 1;

    /// <summary>
    /// Pink-ish noise (falling about 3 dB per octave over the audible range): three smoothed copies of white
    /// noise at spread corner frequencies, summed; RMS about 0.27.
    /// </summary>
    public float Pink()
    {
        float w = White();
        _p0 = 0.997f * _p0 + 0.030f * w;
        _p1 = 0.960f * _p1 + 0.090f * w;
        _p2 = 0.600f * _p2 + 0.250f * w;
        return (_p0 + _p1 + _p2 + 0.10f * w) * 0.55f;
    }
}
