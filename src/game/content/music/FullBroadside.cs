namespace Gridfire.Game.Content.Music;

using Gridfire.Game.Content.Sound;

/// <summary>Upbeat and quick: G mixolydian, four on the floor, a plucked arpeggio and a bright lead.</summary>
internal static class FullBroadside
{
    public static Sequencer Compose()
    {
        var seq = new Sequencer(150, 16, seed: 606) { ReverbRoom = 0.5f, Swing = 0.05f };
        var key = Scale.Mixolydian(67);
        // I I bVII IV | I I bVII IV    IV IV I I | bVII bVII IV v
        int[] chords = [0, 0, 6, 3, 0, 0, 6, 3, 3, 3, 0, 0, 6, 6, 3, 4];

        Composer.Tune(seq, Voices.SquareLead, key,
        [
            "4 ~ 4 2 4 ~ 7 ~", "6 ~ 4 ~ 2 ~ 0 ~", "6 ~ 5 ~ 3 ~ 1 ~", "3 ~ 5 ~ 7 ~ 5 ~",
            "4 ~ 4 2 4 ~ 7 ~", "9 ~ 8 ~ 7 ~ 6 ~", "5 ~ 6 ~ 8 ~ 6 ~", "7 ~ ~ ~ ~ ~ - -",
            "3 ~ 3 5 7 ~ 5 ~", "6 ~ 5 ~ 3 ~ ~ ~", "4 ~ 4 6 7 ~ 9 ~", "8 ~ 7 ~ 4 ~ ~ ~",
            "6 ~ 8 ~ 10 ~ 8 ~", "7 ~ 6 ~ 5 ~ 3 ~", "5 ~ 7 ~ 10 ~ 9 ~", "8 ~ ~ ~ 4 ~ 6 ~",
        ], velocity: 0.75f);

        Composer.Bass(seq, Voices.Bass, key, chords, 16, "R..R..R.R..5.8..");
        Composer.Arpeggio(seq, Voices.Pluck, key, chords, 16, "0 1 2 3 2 1 2 3", octave: -1, velocity: 0.4f);
        Composer.Pad(seq, Voices.Pad, key, chords, 16, octave: -1, velocity: 0.4f);

        seq.Beat(DrumVoice.Kick, "X...X...X...X...");
        seq.Beat(DrumVoice.Clap, "....X.......X...");
        seq.Beat(DrumVoice.OpenHat, "..x...x...x...x.", velocity: 0.6f);
        seq.Beat(DrumVoice.ClosedHat, "o.o.o.o.o.o.o.o.", velocity: 0.6f);
        seq.Beat(DrumVoice.Snare, "..........o.x.XX", 7, 8, velocity: 0.7f);
        seq.Beat(DrumVoice.Snare, "........x.x.xxXX", 15, 16, velocity: 0.7f);
        return seq;
    }
}
