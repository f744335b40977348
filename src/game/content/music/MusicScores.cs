using Gridfire.Game.Content.Sound;

namespace Gridfire.Game.Content.Music;

/// <summary>Every score in catalogue order, with its title.</summary>
internal static class MusicScores
{
    public static readonly (string Name, Func<Sequencer> Compose)[] All =
    [
        ("Harbour Morning", HarbourMorning.Compose),
        ("Quiet Deployment", QuietDeployment.Compose),
        ("Red Alert", RedAlert.Compose),
        ("Banners High", BannersHigh.Compose),
        ("Fog Over The Grid", FogOverTheGrid.Compose),
        ("Full Broadside", FullBroadside.Compose),
        ("Ladder of Towers", LadderOfTowers.Compose),
        ("Last Stand", LastStand.Compose),
    ];
}
