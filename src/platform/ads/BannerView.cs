namespace Gridfire.Platform.Ads;

/// <summary>A banner strip. It is drawn while it is shown and its load has succeeded; it stays across scene loads
/// until hidden or destroyed.</summary>
public sealed class BannerView : Ad
{
    public BannerView(string adUnitId, AdSize size, AdPosition position)
        : base(SimulatedAdNetwork.Current, AdKind.Banner, adUnitId ?? string.Empty)
    {
        this.size = size ?? AdSize.FullWidthAdaptive;
        this.position = position;
        label = "Simulated banner  ·  " + this.adUnitId;
        network.Record(AdOperation.CreateBanner, this.adUnitId);
        network.AddBanner(this);
    }

    public AdSize size { get; }

    public AdPosition position { get; }

    public bool isVisible { get; private set; }

    internal string label { get; }

    public bool isDestroyed { get; private set; }

    /// <summary>Drawn now: shown, loaded and not destroyed.</summary>
    public bool isOnScreen => isVisible && isLoaded && !isDestroyed;

    /// <summary>Keeps its strip: on screen, or shown and still loading, so that a banner replacing another does
    /// not make the game's layout jump while it loads.</summary>
    internal bool holdsStrip => isVisible && !isDestroyed && (loadState is AdLoadState.Loading or AdLoadState.Loaded);

    /// <summary>Starts loading; completion is not reported.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        network.Record(AdOperation.LoadBanner, adUnitId);
        if (!isDestroyed)
        {
            BeginLoad(adUnitId);
        }
    }

    /// <summary>Shows the strip; before its load completes it is an empty, invisible view.</summary>
    public void Show()
    {
        network.Record(AdOperation.ShowBanner, adUnitId);
        isVisible = !isDestroyed;
    }

    public void Hide()
    {
        network.Record(AdOperation.HideBanner, adUnitId);
        isVisible = false;
    }

    public void Destroy()
    {
        network.Record(AdOperation.DestroyBanner, adUnitId);
        isVisible = false;
        isDestroyed = true;
        network.RemoveBanner(this);
    }
}
