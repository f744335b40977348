namespace Gridfire.Game.Content.Pictures.Frontend;

/// <summary>A tiny seeded sequence for placing stars and grass, so every picture comes out the same each run.</summary>
internal sealed class Scatter(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Next value in [0, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + ((max - min) * Next());
}
