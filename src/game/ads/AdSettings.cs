namespace Gridfire.Game.Ads;

using System.Text.Json;

/// <summary>The ad manager's identifiers as the settings file that ships beside the game gives them; the keys are
/// the manager's field names.</summary>
public sealed record AdSettings
{
    public const string FileName = "ads.json";

    /// <summary>The longest identifier taken; real ones are well under it, and a huge one would stall the game.</summary>
    public const int MaxIdentifierLength = 256;

    /// <summary>The largest settings file read: five identifiers and some comments fit many times over.</summary>
    public const int MaxFileBytes = 64 * 1024;

    public string appIDAndroid { get; init; } = "";

    public string appIDIOS { get; init; } = "";

    public string BannerID { get; init; } = "";

    public string IntersitialID { get; init; } = "";

    public string RewardVideoID { get; init; } = "";

    /// <summary>Every identifier empty: advertising off.</summary>
    public static AdSettings None { get; } = new();

    /// <summary>Where the game's own settings file is: beside the program.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>Reads a settings file. A missing, oversized or faulty file gives <see cref="None"/> and says why in
    /// <paramref name="problem"/>; an identifier that is too long or holds control characters turns its own kind off
    /// and is named there.</summary>
    public static AdSettings Read(string path, out string? problem)
    {
        problem = null;
        AdSettingsFile? file;
        try
        {
            using var stream = File.OpenRead(path);
            if (stream.Length > MaxFileBytes)
            {
                problem = $"ads: {path} is larger than {MaxFileBytes / 1024} KB; advertising is off";
                return None;
            }

            file = JsonSerializer.Deserialize(stream, AdSettingsJson.Default.AdSettingsFile);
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

        var settings = new AdSettings { appIDAndroid = android, appIDIOS = ios, BannerID = banner, IntersitialID = interstitial, RewardVideoID = video };
        return WithoutFaultyIdentifiers(settings, path, out problem);
    }

    private static AdSettings WithoutFaultyIdentifiers(AdSettings settings, string path, out string? problem)
    {
        var faults = new List<string>();
        string Checked(string name, string value, string what)
        {
            if (value.Length <= MaxIdentifierLength && !value.Any(char.IsControl))
            {
                return value;
            }

            var why = value.Length > MaxIdentifierLength ? $"is longer than {MaxIdentifierLength} characters" : "holds control characters";
            faults.Add($"{name} {why}, so {what} off");
            return "";
        }

        var kept = new AdSettings
        {
            appIDAndroid = Checked(nameof(appIDAndroid), settings.appIDAndroid, "Android advertising is"),
            appIDIOS = Checked(nameof(appIDIOS), settings.appIDIOS, "iOS advertising is"),
            BannerID = Checked(nameof(BannerID), settings.BannerID, "banners are"),
            IntersitialID = Checked(nameof(IntersitialID), settings.IntersitialID, "interstitials are"),
            RewardVideoID = Checked(nameof(RewardVideoID), settings.RewardVideoID, "rewarded videos are"),
        };
        problem = faults.Count == 0 ? null : $"ads: in {path}, {string.Join("; ", faults)}";
        return kept;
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
