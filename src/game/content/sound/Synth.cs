namespace Gridfire.Game.Content.Sound;

using System.Runtime.CompilerServices;

/// <summary>Shared constants and conversions of the synthesiser. Everything renders mono float PCM.</summary>
public static class Synth
{
    /// <summary>One rate for effects and music: hats and sparkle need the top octave, and a 30 s loop is only ~5 MB.</summary>
    public const int SampleRate = 44100;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static float Seconds(int samples) => samples / (float)SampleRate;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz); fractions bend the pitch.</summary>
    public static float MidiToFrequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>
    /// sin(2π·<paramref name="phase"/>) for a phase in cycles, within 0.0011 of the true value (harmonics near
    /// −60 dB): a few multiplies instead of a library call, as most voices need one or more per sample.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(float phase)
    {
        phase -= MathF.Floor(phase);
        float sign = 1;
        if (phase >= 0.5f)
        {
            phase -= 0.5f;
            sign = -1;
        }

        // A parabola through the half cycle, then one refining step toward the sine's shape.
        float y = 8 * phase * (1 - 2 * phase);
        y = 0.225f * (y * y - y) + y;
        return sign * y;
    }
}
