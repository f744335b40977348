namespace Gridfire.Game.Content.Music;

using Gridfire.Game.Content.Sound;

/// <summary>The menu theme: bright and easy-going, F major, a singable tune over a bouncing bass.</summary>
internal static class HarbourMorning
{
    public static Sequencer Compose()
    {
        var seq = new Sequencer(112, 16, seed: 101) { Swing = 0.08f };
        var key = Scale.Major(65);
        // A: I V vi IV | I V IV V    B: IV V iii vi | ii V I V (turning back to the top)
        int[] chords = [0, 4, 5, 3, 0, 4, 3, 4, 3, 4, 2, 5, 1, 4, 0, 4];

        Composer.Tune(seq, Voices.Lead, key,
        [
            "4 ~ 2 4 7 ~ 4 ~", "6 ~ 4 ~ 1 ~ - -", "5 ~ 7 5 4 ~ 2 ~", "3 ~ 2 3 5 ~ ~ -",
            "4 ~ 2 4 7 ~ 8 ~", "8 ~ 7 6 4 ~ 6 ~", "7 ~ 5 ~ 3 ~ 5 ~", "4 ~ ~ ~ 6 ~ 1 ~",
            "5 ~ 5 3 5 ~ 7 ~", "6 ~ 6 4 6 ~ 8 ~", "9 ~ 8 ~ 6 ~ 4 ~", "7 ~ ~ 5 ~ ~ 2 ~",
            "1 ~ 3 5 8 ~ 7 ~", "6 ~ 4 ~ 8 ~ 6 ~", "7 ~ ~ ~ 4 ~ 2 ~", "1 ~ 4 ~ 6 ~ - -",
        ]);

        Composer.Bass(seq, Voices.Bass, key, chords, 16, "R-r-5-r-R-r-8-5-");
        Composer.Arpeggio(seq, Voices.Pluck, key, chords, 16, "0 2 3 2 1 2 3 2", octave: -1, velocity: 0.45f, stepsPerToken: 2);
        Composer.Pad(seq, Voices.Pad, key, chords, 16, octave: -1, velocity: 0.5f);

        seq.Beat(DrumVoice.Kick, "X.....x.X.......");
        seq.Beat(DrumVoice.Clap, "....X.......X...", toBar: 15);
        seq.Beat(DrumVoice.ClosedHat, "x.o.x.o.x.o.x.o.", toBar: 8);
        seq.Beat(DrumVoice.ClosedHat, "x.o.x.o.x.o.x.o.", 8, velocity: 0.9f);
        seq.Beat(DrumVoice.OpenHat, "..x...x...x...x.", 8, 15, velocity: 0.5f);
        seq.Beat(DrumVoice.Shaker, "oxoxoxoxoxoxoxox", 8, velocity: 0.6f);
        // Turnaround fill back to the top.
        seq.Beat(DrumVoice.Snare, "....X...x.x.xxXX", 15, 16, velocity: 0.7f);
        seq.Beat(DrumVoice.Snare, "............o.x.", 7, 8, velocity: 0.6f);
        return seq;
    }
}
