namespace Gridfire.Game.Content.Music;

using Gridfire.Game.Content.Sound;

/// <summary>Every score in catalogue order, with its title and its mastering trim.</summary>
internal static class MusicScores
{
    // Every render peaks at the same level, so dense scores sound louder than sparse ones; the trims (dB, measured
    // as integrated loudness) bring each track down to the quietest, about -15.6 LUFS, so a change of track never
    // jumps in level.
    public static readonly (string Name, Func<Sequencer> Compose, float TrimDb)[] All =
    [
        ("Harbour Morning", HarbourMorning.Compose, 0f),
        ("Quiet Deployment", QuietDeployment.Compose, -2.4f),
        ("Red Alert", RedAlert.Compose, -1.6f),
        ("Banners High", BannersHigh.Compose, -1.4f),
        ("Fog Over The Grid", FogOverTheGrid.Compose, -1.9f),
        ("Full Broadside", FullBroadside.Compose, -1.4f),
        ("Ladder of Towers", LadderOfTowers.Compose, 0f),
        ("Last Stand", LastStand.Compose, -1.8f),
    ];

    /// <summary>The composed score rendered and trimmed to the catalogue's common loudness.</summary>
    public static float[] Master(Sequencer composed, float trimDb)
    {
        var samples = composed.Render();
        Pcm.Scale(samples, MathF.Pow(10, trimDb / 20));
        return samples;
    }
}
