namespace Gridfire.Game.Content.Music;

using Gridfire.Game.Content.Sound;

/// <summary>Heroic march: B-flat major, a brass tune over strings, a marching snare and tom fills.</summary>
internal static class BannersHigh
{
    public static Sequencer Compose()
    {
        var seq = new Sequencer(116, 16, seed: 404) { ReverbRoom = 0.7f, EchoFeedback = 0.25f };
        var key = Scale.Major(70);
        // A: I I IV V | I vi IV V    B: vi IV I V | vi IV V V
        int[] chords = [0, 0, 3, 4, 0, 5, 3, 4, 5, 3, 0, 4, 5, 3, 4, 4];

        Composer.Tune(seq, Voices.Brass, key,
        [
            "0 ~ ~ 0 2 ~ 4 ~", "7 ~ ~ ~ 4 ~ ~ ~", "5 ~ 4 ~ 3 ~ 2 ~", "1 ~ ~ ~ 4 ~ ~ ~",
            "2 ~ ~ 2 4 ~ 7 ~", "9 ~ 8 ~ 7 ~ 5 ~", "7 ~ 5 ~ 4 ~ 3 ~", "4 ~ ~ ~ ~ ~ 1 ~",
            "2 ~ 4 ~ 5 ~ ~ 4", "3 ~ ~ ~ 5 ~ ~ ~", "4 ~ 2 ~ 0 ~ 2 ~", "1 ~ ~ ~ -1 ~ ~ ~",
            "5 ~ 7 ~ 9 ~ 7 ~", "8 ~ 7 ~ 5 ~ 3 ~", "4 ~ 6 ~ 8 ~ ~ ~", "7 ~ ~ ~ 4 ~ 1 ~",
        ], octave: -1, velocity: 0.8f);

        Composer.Bass(seq, Voices.Bass, key, chords, 16, "R~~-5~~-R~~-8~5~", octave: -3);
        Composer.Pad(seq, Voices.Pad, key, chords, 16, octave: -1, notes: 3, velocity: 0.55f);
        Composer.Stabs(seq, Voices.Keys, key, chords, 16, "x.......x.......", octave: -1, velocity: 0.4f, length: 6);

        seq.Beat(DrumVoice.Kick, "X.......X.x.....");
        seq.Beat(DrumVoice.Snare, "x.oox.o.x.oox.x.", toBar: 15, velocity: 0.6f);
        seq.Beat(DrumVoice.ClosedHat, "x...x...x...x...", velocity: 0.6f);
        seq.Beat(DrumVoice.Tom, "........x.x.xxx.", 7, 8, velocity: 0.8f);
        seq.Beat(DrumVoice.Tom, "x...x...x.x.xxxx", 15, 16, velocity: 0.8f);
        seq.Beat(DrumVoice.Clap, "............X...", 3, 4);
        seq.Beat(DrumVoice.Clap, "............X...", 11, 12);
        return seq;
    }
}
