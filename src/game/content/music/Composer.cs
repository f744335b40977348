namespace Gridfire.Game.Content.Music;

using Gridfire.Game.Content.Sound;

/// <summary>Writing helpers shared by the scores: parts that follow a chord progression.</summary>
internal static class Composer
{
    /// <summary>
    /// A bass line over the chords, one character per step, the pattern restarting with each chord:
    /// 'R' root, 'r' soft root, '3' third, '5' fifth, '7' seventh, '8' root an octave up, '~' hold, anything
    /// else silence.
    /// </summary>
    public static void Bass(Sequencer seq, Instrument voice, Scale scale, int[] chords, int stepsPerChord,
        string pattern, int octave = -2, float velocity = 0.85f, int fromChord = 0, int toChord = -1)
    {
        int end = toChord < 0 ? chords.Length : toChord;
        for (int c = fromChord; c < end; c++)
        {
            int root = chords[c];
            int start = c * stepsPerChord;
            for (int k = 0; k < stepsPerChord; k++)
            {
                char token = pattern[k % pattern.Length];
                int? degree = token switch
                {
                    'R' or 'r' => root,
                    '3' => root + 2,
                    '5' => root + 4,
                    '7' => root + 6,
                    '8' => root + 7,
                    _ => null,
                };
                if (degree is not int d)
                {
                    continue;
                }

                int held = 1;
                while (k + held < stepsPerChord && pattern[(k + held) % pattern.Length] == '~')
                {
                    held++;
                }

                float v = token == 'r' ? velocity * 0.65f : velocity;
                seq.Note(voice, start + k, held * 0.85f, scale.Midi(d) + 12 * octave, v);
            }
        }
    }

    /// <summary>
    /// Broken chords: tokens are chord tones counted upwards (0 root, 1 third, 2 fifth, 3 the octave, 4 the
    /// third above...), '-' a rest; one token per <paramref name="stepsPerToken"/>, restarting with each chord.
    /// </summary>
    public static void Arpeggio(Sequencer seq, Instrument voice, Scale scale, int[] chords, int stepsPerChord,
        string tokens, int octave = 0, float velocity = 0.6f, float stepsPerToken = 1, float gate = 0.9f,
        int fromChord = 0, int toChord = -1)
    {
        string[] parts = tokens.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int end = toChord < 0 ? chords.Length : toChord;
        int perChord = (int)(stepsPerChord / stepsPerToken);
        for (int c = fromChord; c < end; c++)
        {
            for (int k = 0; k < perChord; k++)
            {
                string token = parts[k % parts.Length];
                if (token == "-")
                {
                    continue;
                }

                int tone = int.Parse(token, System.Globalization.CultureInfo.InvariantCulture);
                int degree = chords[c] + 2 * (tone % 3) + 7 * (tone / 3);
                // Accent the first tone of each beat a little, as a player would.
                float v = k * stepsPerToken % seq.StepsPerBeat == 0 ? velocity * 1.15f : velocity;
                seq.Note(voice, c * stepsPerChord + k * stepsPerToken, stepsPerToken * gate,
                    scale.Midi(degree) + 12 * octave, v);
            }
        }
    }

    /// <summary>Held chords, one per chord span, optionally re-struck every <paramref name="restrike"/> steps.</summary>
    public static void Pad(Sequencer seq, Instrument voice, Scale scale, int[] chords, int stepsPerChord,
        int octave = 0, int notes = 3, float velocity = 0.5f, int restrike = 0, float strum = 0)
    {
        int every = restrike > 0 ? restrike : stepsPerChord;
        for (int c = 0; c < chords.Length; c++)
        {
            for (int s = 0; s < stepsPerChord; s += every)
            {
                seq.Chord(voice, scale, c * stepsPerChord + s, every * 0.95f, chords[c], octave, notes, velocity, strum);
            }
        }
    }

    /// <summary>Chord hits on a rhythm, one character per step ('X' accent, 'x' normal, 'o' soft), restarting with
    /// each chord; each hit lasts <paramref name="length"/> steps.</summary>
    public static void Stabs(Sequencer seq, Instrument voice, Scale scale, int[] chords, int stepsPerChord,
        string pattern, int octave = 0, int notes = 3, float velocity = 0.6f, float length = 1, int fromChord = 0,
        int toChord = -1)
    {
        int end = toChord < 0 ? chords.Length : toChord;
        for (int c = fromChord; c < end; c++)
        {
            for (int k = 0; k < stepsPerChord; k++)
            {
                float level = pattern[k % pattern.Length] switch
                {
                    'X' => 1f,
                    'x' => 0.75f,
                    'o' => 0.45f,
                    _ => 0f,
                };
                if (level > 0)
                {
                    seq.Chord(voice, scale, c * stepsPerChord + k, length, chords[c], octave, notes, velocity * level);
                }
            }
        }
    }

    /// <summary>Writes phrases one after another from bar 0; each phrase string covers whole bars.</summary>
    public static void Tune(Sequencer seq, Instrument voice, Scale scale, string[] phrases, int octave = 0,
        float velocity = 0.8f, float stepsPerToken = 2)
    {
        float at = 0;
        foreach (string phrase in phrases)
        {
            at += seq.Melody(voice, scale, at, phrase, octave, velocity, stepsPerToken);
        }
    }
}
