namespace Gridfire.Game.Content.Sound;

/// <summary>
/// Two-pole resonant filter (12 dB/octave). The coefficients can be changed while running for sweeps; the
/// state is kept, so a moving cutoff does not click.
/// </summary>
public struct Biquad
{
    private float _b0;
    private float _b1;
    private float _b2;
    private float _a1;
    private float _a2;
    private float _z1;
    private float _z2;

    public Biquad(FilterKind kind, float frequency, float q = 0.707f)
    {
        Set(kind, frequency, q);
    }

    /// <summary>Sets the response; <paramref name="q"/> 0.707 is flat, higher rings at the cutoff.</summary>
    public void Set(FilterKind kind, float frequency, float q = 0.707f)
    {
        float f = Math.Clamp(frequency, 10f, Synth.SampleRate * 0.45f);
        float w = 2 * MathF.PI * f / Synth.SampleRate;
        float cos = MathF.Cos(w);
        float alpha = MathF.Sin(w) / (2 * MathF.Max(q, 0.1f));
        float a0 = 1 + alpha;
        float b0;
        float b1;
        float b2;
        switch (kind)
        {
            case FilterKind.LowPass:
                b1 = 1 - cos;
                b0 = b2 = b1 / 2;
                break;
            case FilterKind.HighPass:
                b1 = -(1 + cos);
                b0 = b2 = -b1 / 2;
                break;
            default:
                // Peak gain of one at the centre, whatever the width.
                b0 = alpha;
                b1 = 0;
                b2 = -alpha;
                break;
        }

        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }
}
