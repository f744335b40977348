namespace Gridfire.Game.Content.Music;

using Gridfire.Game.Content.Sound;

/// <summary>Calm music for placing units: D dorian, soft keys, a breathy flute and brushed percussion.</summary>
internal static class QuietDeployment
{
    public static Sequencer Compose()
    {
        var seq = new Sequencer(84, 16, seed: 202) { Swing = 0.12f, ReverbRoom = 0.7f };
        var key = Scale.Dorian(62);
        // A: i IV i IV | VII IV i v    B: III VII IV i | III VII IV v
        int[] chords = [0, 3, 0, 3, 6, 3, 0, 4, 2, 6, 3, 0, 2, 6, 3, 4];

        Composer.Tune(seq, Voices.Flute, key,
        [
            "4 ~ ~ ~ 2 ~ 4 ~", "5 ~ ~ ~ 3 ~ - -", "7 ~ 6 ~ 4 ~ 2 ~", "3 ~ ~ ~ ~ ~ - -",
            "4 ~ 6 ~ 8 ~ 7 ~", "7 ~ ~ ~ 5 ~ 3 ~", "4 ~ 2 ~ 0 ~ 2 ~", "1 ~ ~ ~ - - - -",
            "9 ~ ~ ~ 7 ~ 6 ~", "8 ~ ~ ~ 6 ~ 4 ~", "5 ~ 7 ~ 8 ~ 7 ~", "7 ~ ~ ~ ~ ~ - -",
            "7 ~ 9 ~ 11 ~ 9 ~", "8 ~ ~ ~ 6 ~ 8 ~", "7 ~ 5 ~ 3 ~ 5 ~", "4 ~ ~ ~ ~ ~ - -",
        ], velocity: 0.7f);

        Composer.Pad(seq, Voices.Keys, key, chords, 16, octave: -1, notes: 4, velocity: 0.55f, restrike: 8, strum: 0.25f);
        Composer.Bass(seq, Voices.SoftBass, key, chords, 16, "R~~~~~~-5~~~r~~-");
        Composer.Arpeggio(seq, Voices.Bell, key, chords, 16, "- - 2 - 3 - 4 -", velocity: 0.35f, stepsPerToken: 2, fromChord: 8);

        seq.Beat(DrumVoice.Kick, "X.....o.........", velocity: 0.6f);
        seq.Beat(DrumVoice.Rim, "........x.......", velocity: 0.6f);
        seq.Beat(DrumVoice.Shaker, "x.o.x.o.x.o.x.o.", velocity: 0.7f);
        seq.Beat(DrumVoice.Rim, "........x.....o.", 7, 8, velocity: 0.6f);
        seq.Beat(DrumVoice.Rim, "........x...o.o.", 15, 16, velocity: 0.6f);
        return seq;
    }
}
