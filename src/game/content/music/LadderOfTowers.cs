namespace Gridfire.Game.Content.Music;

using Gridfire.Game.Content.Sound;

/// <summary>The long campaign: C minor, a steady march with a snare and toms under a saw lead.</summary>
internal static class LadderOfTowers
{
    public static Sequencer Compose()
    {
        var seq = new Sequencer(100, 16, seed: 707) { ReverbRoom = 0.65f };
        var key = Scale.Minor(60);
        // A: i VI III VII | i VI iv v    B: VI VII III i | VI VII iv v
        int[] chords = [0, 5, 2, 6, 0, 5, 3, 4, 5, 6, 2, 0, 5, 6, 3, 4];

        Composer.Tune(seq, Voices.Lead, key,
        [
            "4 ~ ~ 4 7 ~ ~ ~", "9 ~ 8 ~ 7 ~ 5 ~", "6 ~ 7 ~ 9 ~ ~ ~", "8 ~ ~ ~ 6 ~ ~ ~",
            "4 ~ ~ 4 7 ~ 9 ~", "12 ~ 11 ~ 9 ~ 7 ~", "8 ~ 7 ~ 5 ~ 3 ~", "4 ~ ~ ~ 6 ~ 8 ~",
            "7 ~ 7 ~ 9 ~ 7 ~", "8 ~ 8 ~ 10 ~ 8 ~", "9 ~ ~ ~ 11 ~ 9 ~", "7 ~ ~ ~ ~ ~ 4 ~",
            "5 ~ 7 ~ 9 ~ 12 ~", "11 ~ 10 ~ 8 ~ 6 ~", "10 ~ ~ ~ 8 ~ 7 ~", "8 ~ ~ ~ 6 ~ 4 ~",
        ], velocity: 0.75f);

        Composer.Bass(seq, Voices.Bass, key, chords, 16, "R~~-R~~-R~5-R~8-");
        Composer.Pad(seq, Voices.Pad, key, chords, 16, octave: -1, velocity: 0.5f);
        Composer.Arpeggio(seq, Voices.Keys, key, chords, 16, "0 2 3 2", octave: -1, velocity: 0.35f, stepsPerToken: 4, fromChord: 8);

        seq.Beat(DrumVoice.Kick, "X.......X.......", velocity: 0.8f);
        seq.Beat(DrumVoice.Snare, "x..ox.x.x..ox.xx", velocity: 0.55f);
        seq.Beat(DrumVoice.ClosedHat, "x.x.x.x.x.x.x.x.", velocity: 0.45f);
        foreach (int bar in new[] { 3, 7, 11 })
        {
            seq.Beat(DrumVoice.Tom, "............x.x.", bar, bar + 1, velocity: 0.7f);
        }

        seq.Beat(DrumVoice.Tom, "........x.x.xxxx", 15, 16, velocity: 0.75f);
        return seq;
    }
}
