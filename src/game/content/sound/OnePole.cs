/*
 * Moves a running average towards each sample; low-pass returns the average, high-pass the sample
 * minus it.
 */
namespace Gridfire.Game.Content.Sound;

/// <summary>Gentle 6 dB/octave low-pass or high-pass, for taming and tilting.</summary>
public struct OnePole
{
    private float _a;
    private float _y;
    private bool _high;

    public static OnePole LowPass(float cutoff) => new() { _a = Coefficient(cutoff) };

    public static OnePole HighPass(float cutoff) => new() { _a = Coefficient(cutoff), _high = true };

    public float Process(float x)
    {
        _y += (1 - _a) * (x - _y);
        return _high ? x - _y : _y;
    }

    /// <summary>
    /// Share of the old average kept per sample, clamped below 1; higher cutoffs keep less.
    /// </summary>
    private static float Coefficient(float cutoff) =>
        MathF.Exp(-2 * MathF.PI * Math.Clamp(cutoff, 1f, Synth.SampleRate * 0.49f) / Synth.SampleRate);
}
