namespace Gridfire.Game.Content.Sound;

/// <summary>A key: a root note and the semitone steps of one octave. Degrees count scale notes from the root
/// (0 = root, 7 = root an octave up in a seven-note scale, negative below).</summary>
public sealed class Scale
{
    private readonly int[] _steps;

    public Scale(int root, params int[] steps)
    {
        if (steps.Length == 0 || steps[0] != 0)
        {
            throw new ArgumentException("A scale starts at its root (step 0).", nameof(steps));
        }

        Root = root;
        _steps = steps;
    }

    /// <summary>MIDI note of the root.</summary>
    public int Root { get; }

    public static Scale Major(int root) => new(root, 0, 2, 4, 5, 7, 9, 11);

    public static Scale Minor(int root) => new(root, 0, 2, 3, 5, 7, 8, 10);

    public static Scale Dorian(int root) => new(root, 0, 2, 3, 5, 7, 9, 10);

    public static Scale Mixolydian(int root) => new(root, 0, 2, 4, 5, 7, 9, 10);

    public static Scale HarmonicMinor(int root) => new(root, 0, 2, 3, 5, 7, 8, 11);

    public static Scale Phrygian(int root) => new(root, 0, 1, 3, 5, 7, 8, 10);

    /// <summary>MIDI note of a degree, raised or lowered by <paramref name="accidental"/> semitones.</summary>
    public int Midi(int degree, int accidental = 0)
    {
        int octave = (int)Math.Floor(degree / (double)_steps.Length);
        int index = degree - octave * _steps.Length;
        return Root + 12 * octave + _steps[index] + accidental;
    }

    /// <summary>The chord built in thirds on a degree: <paramref name="notes"/> 3 is a triad, 4 adds the seventh.</summary>
    public int[] Chord(int degree, int notes = 3)
    {
        var chord = new int[notes];
        for (int i = 0; i < notes; i++)
        {
            chord[i] = Midi(degree + 2 * i);
        }

        return chord;
    }
}
