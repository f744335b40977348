/*
 * Fills one Sequencer through the Composer helpers and direct drum patterns, and returns it for
 * the caller to render. Each chord spans 16 steps, as does each phrase of eight two-step tokens,
 * so the pitched parts all end at step 256. Chord count and phrase count must therefore change
 * together.
 */
namespace Gridfire.Game.Content.Music;

using Gridfire.Game.Content.Sound;

/// <summary>Battle music: E harmonic minor, a galloping bass, off-beat stabs and a square lead.</summary>
internal static class RedAlert
{
    public static Sequencer Compose()
    {
        var seq = new Sequencer(132, 16, seed: 303) { ReverbRoom = 0.45f, EchoFeedback = 0.3f };
        var key = Scale.HarmonicMinor(64);
        // i i VI VI | iv iv V V | i VI iv V | i VI V V
        int[] chords = [0, 0, 5, 5, 3, 3, 4, 4, 0, 5, 3, 4, 0, 5, 4, 4];

        Composer.Tune(seq, Voices.SquareLead, key,
        [
            "0 ~ ~ 2 4 ~ 7 ~", "6 ~ 7 ~ 4 ~ ~ ~", "5 ~ 4 ~ 2 ~ 4 ~", "7 ~ ~ ~ 5 ~ ~ ~",
            "3 ~ 5 ~ 7 ~ 8 ~", "7 ~ 5 ~ 3 ~ ~ ~", "4 ~ 6 ~ 8 ~ 6 ~", "4 ~ ~ ~ - - 6 ~",
            "7 ~ 7 ~ 9 ~ 7 ~", "5 ~ 7 ~ 9 ~ 11 ~", "10 ~ 9 ~ 7 ~ 5 ~", "6 ~ 8 ~ 11 ~ 8 ~",
            "7 ~ ~ 9 ~ ~ 7 ~", "5 ~ ~ 7 ~ ~ 5 ~", "4 ~ 6 ~ 8 ~ 11 ~", "8 ~ ~ ~ 6 ~ 4 ~",
        ], velocity: 0.75f);

        Composer.Bass(seq, Voices.Bass, key, chords, 16, "R-rrR-rrR-rr5-8-");
        // Hits fall on steps 2, 6, 10 and 13 of each chord, at velocity 0.7 × 0.75 = 0.525.
        Composer.Stabs(seq, Voices.Stab, key, chords, 16, "..x...x...x..x..", octave: -1, velocity: 0.7f);
        Composer.Pad(seq, Voices.Pad, key, chords, 16, octave: -1, velocity: 0.35f);

        seq.Beat(DrumVoice.Kick, "X...X...X...X.x.");
        // Stops short of bar 15, where the snare fill below takes over.
        seq.Beat(DrumVoice.Snare, "....X.......X...", toBar: 15);
        seq.Beat(DrumVoice.ClosedHat, "xoxoxoxoxoxoxoxo", velocity: 0.7f);
        seq.Beat(DrumVoice.OpenHat, "..............x.", velocity: 0.5f);
        seq.Beat(DrumVoice.Snare, "....X...X.x.XxXX", 15, 16, velocity: 0.75f);
        seq.Beat(DrumVoice.Tom, "........x..x.x..", 7, 8, velocity: 0.7f);
        return seq;
    }
}
