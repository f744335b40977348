namespace Gridfire.Game.Ads;

using Gridfire.Platform.Ads;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>
/// The persistent ad manager of a phone run: initialises the ad network for its platform, keeps the current banner,
/// interstitial and the shared rewarded video, and offers the request and display operations that scenes call.
/// </summary>
public sealed class ManagerAdo : MonoBehaviour
{
    private static readonly EngineLocal<ManagerAdo?> _adManager = new();

    public RewardedVideo? rewardVideoAd;
    public InterstitialAd? interstitialAd;
    public BannerView? bannerAD;
    public string BannerID = "";
    public string IntersitialID = "";
    public string RewardVideoID = "";
    public string appIDAndroid = "";
    public string appIDIOS = "";

    /// <summary>The registered manager; never set off the phones.</summary>
    public static ManagerAdo? AdManager { get => _adManager.Value; set => _adManager.Value = value; }

    protected override void Awake()
    {
        if (AdManager == null && Application.isMobilePlatform)
        {
            AdManager = this;
            Object.DontDestroyOnLoad(gameObject);
        }
    }

    protected override void Start()
    {
        if (appIDAndroid != "" && Application.platform == RuntimePlatform.Android)
        {
            AdNetwork.Initialize(appIDAndroid);
        }
        else if (appIDIOS != "" && Application.platform == RuntimePlatform.IPhonePlayer)
        {
            AdNetwork.Initialize(appIDIOS);
        }

        if (RewardVideoID != "")
        {
            rewardVideoAd = RewardedVideo.instance;
            rewardVideoAd.OnAdLoaded += HandleRewardBasedVideoLoaded;
            rewardVideoAd.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
            rewardVideoAd.OnAdOpening += HandleRewardBasedVideoOpened;
            rewardVideoAd.OnAdStarted += HandleRewardBasedVideoStarted;
            rewardVideoAd.OnAdRewarded += HandleRewardBasedVideoRewarded;
            rewardVideoAd.OnAdClosed += HandleRewardBasedVideoClosed;
            rewardVideoAd.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
        }
    }

    /// <summary>A new banner at the bottom, loaded and shown at once; an earlier one stays where it is.</summary>
    public void RequestBanner()
    {
        if (BannerID == "")
        {
            return;
        }

        // One banner at a time: each menu visit asks for a new one, and the old one would stay for good.
        bannerAD?.Destroy();
        bannerAD = new BannerView(BannerID, AdSize.FullWidthAdaptive, AdPosition.Bottom);
        bannerAD.LoadAd(AdRequest.Build());
        Display_Banner();
    }

    public void RequestInterstitial()
    {
        if (IntersitialID == "")
        {
            return;
        }

        interstitialAd = new InterstitialAd(IntersitialID);
        interstitialAd.LoadAd(AdRequest.Build());
    }

    public void RequestVideoAD()
    {
        if (RewardVideoID == "")
        {
            return;
        }

        rewardVideoAd = RewardedVideo.instance;
        rewardVideoAd.LoadAd(AdRequest.Build(), RewardVideoID);
    }

    public void Display_Banner() => bannerAD!.Show();

    /// <summary>Shows the interstitial if it has loaded. Before any request there is none, which counts as not
    /// loaded (a scene may display before its first request).</summary>
    public void Display_InterstitialAD()
    {
        if (interstitialAd != null && interstitialAd.IsLoaded())
        {
            interstitialAd.Show();
        }
    }

    /// <summary>Shows the rewarded video if it has loaded; with no rewarded-video unit there is nothing to show.</summary>
    public void Display_Reward_Video()
    {
        if (rewardVideoAd != null && rewardVideoAd.IsLoaded())
        {
            rewardVideoAd.Show();
        }
    }

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) =>
        Debug.Log("HandleRewardBasedVideoLoaded event received");

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Debug.Log("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) =>
        Debug.Log("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args) =>
        Debug.Log("HandleRewardBasedVideoStarted event received");

    /// <summary>Watching grants nothing.</summary>
    public void HandleRewardBasedVideoRewarded(object? sender, AdRewardEventArgs args)
    {
    }

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        Debug.Log("HandleRewardBasedVideoClosed event received");
        RequestVideoAD();
    }

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) =>
        Debug.Log("HandleRewardBasedVideoLeftApplication event received");
}
