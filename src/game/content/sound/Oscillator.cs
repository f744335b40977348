namespace Gridfire.Game.Content.Sound;

using System.Runtime.CompilerServices;

/// <summary>
/// One oscillator with a running phase. Saw and square are corrected with polyBLEP and the triangle with
/// polyBLAMP, so high notes stay clean instead of folding back into harsh aliases.
/// </summary>
public struct Oscillator
{
    private double _phase;

    public Oscillator(Waveform wave, float pulseWidth = 0.5f, double phase = 0)
    {
        Wave = wave;
        PulseWidth = pulseWidth;
        _phase = phase - Math.Floor(phase);
    }

    public Waveform Wave { get; set; }

    /// <summary>Share of the period a square spends high, 0.05..0.95.</summary>
    public float PulseWidth { get; set; }

    /// <summary>Returns the sample at the current phase, then advances by <paramref name="frequency"/> Hz.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(float frequency)
    {
        double t = _phase;
        double dt = Math.Min(Math.Abs(frequency) / Synth.SampleRate, 0.5);
        double value;
        switch (Wave)
        {
            case Waveform.Sine:
                value = Synth.Sine((float)t);
                break;
            case Waveform.Saw:
                value = 2 * t - 1 - Blep(t, dt);
                break;
            case Waveform.Square:
            {
                double pw = Math.Clamp(PulseWidth, 0.05, 0.95);
                value = t < pw ? 1 : -1;
                value += Blep(t, dt) - Blep(Wrap(t + 1 - pw), dt);
                // A narrow pulse sits off centre: remove its mean so envelopes do not thump, and keep it within ±1.
                double mean = 2 * pw - 1;
                value = (value - mean) / (1 + Math.Abs(mean));
                break;
            }
            default:
                value = 4 * Math.Abs(t - 0.5) - 1;
                // The corners turn by 8·dt per sample; the residual below is for a turn of two.
                value += 4 * dt * (Blamp(Wrap(t + 0.5), dt) - Blamp(t, dt));
                break;
        }

        double next = t + frequency / (double)Synth.SampleRate;
        _phase = next >= 1 ? next - 1 : next < 0 ? Wrap(next) : next;
        return (float)value;
    }

    private static double Wrap(double x) => x - Math.Floor(x);

    // Residual of a band-limited unit step at phase 0, spread over one sample on each side.
    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }

    // Integral of the step residual: a band-limited change of slope at phase 0.
    private static double Blamp(double t, double dt)
    {
        if (t < dt)
        {
            t = t / dt - 1;
            return -t * t * t / 3;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt + 1;
            return t * t * t / 3;
        }

        return 0;
    }
}
