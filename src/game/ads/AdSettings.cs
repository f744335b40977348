namespace Gridfire.Game.Ads;

using System.Text.Json;

/// <summary>The ad manager's identifiers as the settings file that ships beside the game gives them; the keys are
/// the manager's field names.</summary>
public sealed record AdSettings
{
    public const string FileName = "ads.json";

    public string appIDAndroid { get; init; } = "";

    public string appIDIOS { get; init; } = "";

    public string BannerID { get; init; } = "";

    public string IntersitialID { get; init; } = "";

    public string RewardVideoID { get; init; } = "";

    /// <summary>Every identifier empty: advertising off.</summary>
    public static AdSettings None { get; } = new();

    /// <summary>Where the game's own settings file is: beside the program.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>Reads a settings file. A missing or faulty file gives <see cref="None"/> and says why in
    /// <paramref name="problem"/>.</summary>
    public static AdSettings Read(string path, out string? problem)
    {
        problem = null;
        AdSettingsFile? file;
        try
        {
            file = JsonSerializer.Deserialize(File.ReadAllText(path), AdSettingsJson.Default.AdSettingsFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"ads: cannot read {path} ({e.Message}); advertising is off";
            return None;
        }
        catch (JsonException e)
        {
            problem = $"ads: {path} is not a valid settings file ({e.Message}); advertising is off";
            return None;
        }

        if (file is not { appIDAndroid: { } android, appIDIOS: { } ios, BannerID: { } banner, IntersitialID: { } interstitial, RewardVideoID: { } video })
        {
            problem = $"ads: {path} must be an object whose identifiers are all texts; advertising is off";
            return None;
        }

        return new AdSettings { appIDAndroid = android, appIDIOS = ios, BannerID = banner, IntersitialID = interstitial, RewardVideoID = video };
    }

    public void ApplyTo(ManagerAdo manager)
    {
        manager.appIDAndroid = appIDAndroid;
        manager.appIDIOS = appIDIOS;
        manager.BannerID = BannerID;
        manager.IntersitialID = IntersitialID;
        manager.RewardVideoID = RewardVideoID;
    }
}
