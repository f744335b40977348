namespace Gridfire.Game.Content.Sound;

/// <summary>Shared constants and conversions of the synthesiser. Everything renders mono float PCM.</summary>
public static class Synth
{
    /// <summary>One rate for effects and music: hats and sparkle need the top octave, and a 30 s loop is only ~5 MB.</summary>
    public const int SampleRate = 44100;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static float Seconds(int samples) => samples / (float)SampleRate;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz); fractions bend the pitch.</summary>
    public static float MidiToFrequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);
}
