namespace Gridfire.Platform.Ads;

/// <summary>A full-window ad with a close control. Each load can be shown once.</summary>
public sealed class InterstitialAd : Ad
{
    public InterstitialAd(string adUnitId)
        : base(SimulatedAdNetwork.Current, AdKind.Interstitial, adUnitId ?? string.Empty) =>
        network.Record(AdOperation.CreateInterstitial, this.adUnitId);

    /// <summary>Starts loading; <see cref="IsLoaded"/> turns true once it has.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        network.Record(AdOperation.LoadInterstitial, adUnitId);
        BeginLoad(adUnitId);
    }

    public bool IsLoaded()
    {
        network.Record(AdOperation.InterstitialIsLoaded, adUnitId);
        return isLoaded;
    }

    /// <summary>Covers the window until the close control is tapped; does nothing unless loaded.</summary>
    public void Show()
    {
        network.Record(AdOperation.ShowInterstitial, adUnitId);
        if (isLoaded)
        {
            network.ShowFullWindow(this);
        }
    }
}
