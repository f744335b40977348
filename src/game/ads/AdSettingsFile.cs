namespace Gridfire.Game.Ads;

/// <summary>The settings file as written: a key left out keeps its empty default, a key set to null reads as null
/// (which <see cref="AdSettings.Read"/> refuses). Settable, because the generated reader fills only the keys the file
/// has.</summary>
internal sealed class AdSettingsFile
{
    public string? appIDAndroid { get; set; } = "";

    public string? appIDIOS { get; set; } = "";

    public string? BannerID { get; set; } = "";

    public string? IntersitialID { get; set; } = "";

    public string? RewardVideoID { get; set; } = "";
}
