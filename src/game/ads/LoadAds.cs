namespace Gridfire.Game.Ads;

using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;

/// <summary>Asks the ad manager, on the phones, for the kinds of ad its scene wants: banner, then interstitial,
/// then rewarded video.</summary>
public sealed class LoadAds : MonoBehaviour
{
    public bool banner;
    public bool interticial;
    public bool rewardedVideo;

    protected override void Start()
    {
        if (!Application.isMobilePlatform)
        {
            return;
        }

        var manager = ManagerAdo.AdManager!;
        if (banner)
        {
            manager.RequestBanner();
        }

        if (interticial)
        {
            manager.RequestInterstitial();
        }

        if (rewardedVideo)
        {
            manager.RequestVideoAD();
        }
    }
}
