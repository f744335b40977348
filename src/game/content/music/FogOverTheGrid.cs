/*
 * Builds the loop by handing one Sequencer, one scale and one chord array to the Composer helpers
 * in turn, then layers drum patterns and returns the sequencer unrendered. Sixteen chords of 12
 * steps match sixteen phrases of six two-step tokens, so tune and harmony end together at step
 * 192. A change to the number of bars has to be made in the chords, the phrases and the sequencer
 * alike.
 */
namespace Gridfire.Game.Content.Music;

using Gridfire.Game.Content.Sound;

/// <summary>Mysterious music: A phrygian in a slow six, bells over a drone, a heartbeat and a wide room.</summary>
internal static class FogOverTheGrid
{
    public static Sequencer Compose()
    {
        // Six quavers a bar; a step is a semiquaver.
        var seq = new Sequencer(165, 16, beatsPerBar: 6, stepsPerBeat: 2, seed: 505)
        {
            ReverbRoom = 0.85f,
            ReverbDamping = 0.35f,
            EchoSteps = 3,
            EchoFeedback = 0.45f,
        };
        var key = Scale.Phrygian(69);
        int[] chords = [0, 0, 1, 1, 5, 5, 0, 0, 3, 3, 1, 1, 5, 6, 0, 0];

        Composer.Tune(seq, Voices.Bell, key,
        [
            "4 ~ ~ 2 ~ ~", "1 ~ ~ ~ ~ ~", "3 ~ ~ 1 ~ 5", "3 ~ ~ ~ ~ ~",
            "2 ~ ~ 4 ~ 5", "7 ~ ~ ~ 5 ~", "4 ~ ~ 2 ~ 1", "0 ~ ~ ~ ~ ~",
            "5 ~ ~ 3 ~ ~", "7 ~ ~ 5 ~ 3", "8 ~ ~ ~ 7 ~", "5 ~ ~ ~ 3 ~",
            "4 ~ ~ 5 ~ 7", "8 ~ ~ 6 ~ ~", "7 ~ ~ ~ 4 ~", "1 ~ ~ ~ ~ ~",
        ], velocity: 0.7f);

        Composer.Bass(seq, Voices.SoftBass, key, chords, 12, "R~~~~~5~~~~~", octave: -2, velocity: 0.7f);
        Composer.Pad(seq, Voices.WarmPad, key, chords, 12, octave: -1, velocity: 0.5f);
        // Starting at chord 8 puts the first pluck at step 8 × 12 = 96, so only the second half
        // carries it.
        Composer.Arpeggio(seq, Voices.Pluck, key, chords, 12, "0 - 2 - 3 - 4 - 3 - 2 -", octave: -1, velocity: 0.45f, fromChord: 8);

        seq.Beat(DrumVoice.Kick, "X..o........", velocity: 0.55f);
        seq.Beat(DrumVoice.Rim, "......x.....", velocity: 0.5f);
        seq.Beat(DrumVoice.Shaker, "o.o.x.o.o.x.", velocity: 0.5f);
        seq.Beat(DrumVoice.Tom, "........x.o.", 7, 8, velocity: 0.6f);
        seq.Beat(DrumVoice.Tom, "......x.o.x.", 15, 16, velocity: 0.6f);
        return seq;
    }
}
