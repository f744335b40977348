namespace Gridfire.Platform.Ads;

/// <summary>Every call the game can make into the ad network, as recorded in <see cref="SimulatedAdNetwork.calls"/>.</summary>
public enum AdOperation
{
    Initialize,
    BuildRequest,
    CreateBanner,
    LoadBanner,
    ShowBanner,
    HideBanner,
    DestroyBanner,
    CreateInterstitial,
    LoadInterstitial,
    InterstitialIsLoaded,
    ShowInterstitial,
    GetRewardedVideo,
    LoadRewardedVideo,
    RewardedVideoIsLoaded,
    ShowRewardedVideo,
}
