namespace Gridfire.Game.Ads;

using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;

/// <summary>What the scenes place for advertising. Off the phones there is no manager (its rewarded-video set-up
/// would reach the ad network on any platform), and the menu's requests and display see the platform and stay idle.</summary>
public static class AdsPrefab
{
    /// <summary>The ad manager with the shipped identifiers, on a phone run that has none yet (the intro makes it;
    /// the menu makes it only when a run starts there).</summary>
    public static ManagerAdo? Manager() => Manager(AdSettings.ShippedPath);

    public static ManagerAdo? Manager(string settingsPath)
    {
        if (!Application.isMobilePlatform || ManagerAdo.AdManager != null)
        {
            return null;
        }

        var settings = AdSettings.Read(settingsPath, out var problem);
        if (problem is not null)
        {
            Debug.LogWarning(problem);
        }

        var manager = new GameObject("Ad manager").AddComponent<ManagerAdo>();
        settings.ApplyTo(manager);
        return manager;
    }

    /// <summary>The menu's ads: the interstitial loaded on an earlier visit shows first (so it shows on the return
    /// from a match), then the banner, a fresh interstitial and the rewarded video are requested.</summary>
    public static void Menu()
    {
        new GameObject("Interstitial display").AddComponent<DisplayAd>().interticial = true;
        var requests = new GameObject("Ad requests").AddComponent<LoadAds>();
        requests.banner = true;
        requests.interticial = true;
        requests.rewardedVideo = true;
    }
}
