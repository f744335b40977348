namespace Gridfire.Game.Content.Music;

using Gridfire.Game.Content.Sound;

/// <summary>The final rounds: D harmonic minor at full pace, a running bass and arpeggio under a high lead.</summary>
internal static class LastStand
{
    public static Sequencer Compose()
    {
        var seq = new Sequencer(144, 16, seed: 808) { ReverbRoom = 0.5f, EchoFeedback = 0.3f };
        var key = Scale.HarmonicMinor(62);
        // i VI iv V | i VI iv V | VI VI i i | iv iv V V
        int[] chords = [0, 5, 3, 4, 0, 5, 3, 4, 5, 5, 0, 0, 3, 3, 4, 4];

        Composer.Tune(seq, Voices.SquareLead, key,
        [
            "7 ~ ~ ~ 6 ~ 7 ~", "9 ~ 7 ~ 5 ~ ~ ~", "3 ~ 5 ~ 7 ~ 8 ~", "6 ~ ~ ~ 4 ~ 1 ~",
            "7 ~ ~ 9 ~ ~ 11 ~", "12 ~ 11 ~ 9 ~ 7 ~", "10 ~ 9 ~ 8 ~ 7 ~", "6 ~ ~ ~ ~ ~ 4 ~",
            "5 ~ 7 ~ 9 ~ 7 ~", "12 ~ ~ ~ 9 ~ ~ ~", "11 ~ 9 ~ 7 ~ 4 ~", "7 ~ ~ ~ ~ ~ - -",
            "10 ~ ~ 9 10 ~ 12 ~", "11 ~ 10 ~ 9 ~ 8 ~", "13 ~ ~ ~ 11 ~ 8 ~", "11 ~ ~ ~ 8 ~ 6 ~",
        ], velocity: 0.75f);

        Composer.Bass(seq, Voices.Bass, key, chords, 16, "RrRrRrRrRrRrRr5r", velocity: 0.75f);
        Composer.Arpeggio(seq, Voices.Pluck, key, chords, 16, "0 1 2 1 0 1 2 3", octave: -1, velocity: 0.35f);
        Composer.Stabs(seq, Voices.Stab, key, chords, 16, "X.....x.....x...", octave: -1, velocity: 0.6f, length: 2);

        seq.Beat(DrumVoice.Kick, "X..xX...X..xX...");
        seq.Beat(DrumVoice.Snare, "....X.......X...", toBar: 15);
        seq.Beat(DrumVoice.ClosedHat, "xxoxxxoxxxoxxxox", velocity: 0.6f);
        seq.Beat(DrumVoice.Clap, "....x.......x...", 8, 15, velocity: 0.6f);
        seq.Beat(DrumVoice.Snare, "x.x.x.x.xxxxXXXX", 15, 16, velocity: 0.7f);
        return seq;
    }
}
