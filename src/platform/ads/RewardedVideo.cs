namespace Gridfire.Platform.Ads;

/// <summary>
/// The one rewarded-video object of the application. Its events come from the network's step of the frame (after
/// the frame's timed sequences), in this order for one viewing: opening and started when it is shown, rewarded when
/// the video has played through, closed when the close control (offered only then) is tapped.
/// </summary>
public sealed class RewardedVideo : Ad
{
    internal RewardedVideo(SimulatedAdNetwork network)
        : base(network, AdKind.RewardedVideo, string.Empty)
    {
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdStarted;

    public event EventHandler<AdRewardEventArgs>? OnAdRewarded;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>The shared object of the running engine.</summary>
    public static RewardedVideo instance
    {
        get
        {
            var network = SimulatedAdNetwork.Current;
            network.Record(AdOperation.GetRewardedVideo, string.Empty);
            return network.rewardedVideo;
        }
    }

    /// <summary>Starts loading the ad unit; the loaded or failed-to-load event tells how it went.</summary>
    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        network.Record(AdOperation.LoadRewardedVideo, adUnitId ?? string.Empty);
        BeginLoad(adUnitId ?? string.Empty);
    }

    public bool IsLoaded()
    {
        network.Record(AdOperation.RewardedVideoIsLoaded, adUnitId);
        return isLoaded;
    }

    /// <summary>Plays the video over the whole window; does nothing unless loaded.</summary>
    public void Show()
    {
        network.Record(AdOperation.ShowRewardedVideo, adUnitId);
        if (isLoaded)
        {
            network.ShowFullWindow(this);
        }
    }

    private protected override void OnLoadFinished(string? failure) =>
        network.Queue(failure is null ? RewardedVideoEvent.Loaded : RewardedVideoEvent.FailedToLoad, failure);

    internal void Raise(RewardedVideoEvent e, string? message)
    {
        switch (e)
        {
            case RewardedVideoEvent.Loaded:
                OnAdLoaded?.Invoke(this, EventArgs.Empty);
                break;
            case RewardedVideoEvent.FailedToLoad:
                OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message ?? string.Empty));
                break;
            case RewardedVideoEvent.Opening:
                OnAdOpening?.Invoke(this, EventArgs.Empty);
                break;
            case RewardedVideoEvent.Started:
                OnAdStarted?.Invoke(this, EventArgs.Empty);
                break;
            case RewardedVideoEvent.Rewarded:
                OnAdRewarded?.Invoke(this, new AdRewardEventArgs(SimulatedAdNetwork.RewardType, SimulatedAdNetwork.RewardAmount));
                break;
            case RewardedVideoEvent.Closed:
                OnAdClosed?.Invoke(this, EventArgs.Empty);
                break;
            case RewardedVideoEvent.LeavingApplication:
                OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
                break;
        }
    }
}
