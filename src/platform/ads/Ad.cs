namespace Gridfire.Platform.Ads;

/// <summary>An ad object of the simulated network and the state of its latest load.</summary>
public abstract class Ad
{
    private protected Ad(SimulatedAdNetwork network, AdKind kind, string adUnitId)
    {
        this.network = network;
        this.kind = kind;
        this.adUnitId = adUnitId;
    }

    public AdKind kind { get; }

    /// <summary>The ad unit of the latest load (the rewarded video takes it with each load).</summary>
    public string adUnitId { get; private set; }

    public AdLoadState loadState { get; private set; }

    /// <summary>The message of the latest failed load, else null.</summary>
    public string? failureMessage { get; private set; }

    public bool isLoaded => loadState == AdLoadState.Loaded;

    internal SimulatedAdNetwork network { get; }

    /// <summary>Bumped by each load, so that only the latest one completes.</summary>
    internal int ticket { get; private set; }

    private protected void BeginLoad(string unit)
    {
        adUnitId = unit;
        loadState = AdLoadState.Loading;
        failureMessage = null;
        ticket++;
        network.QueueLoad(this);
    }

    internal void FinishLoad(string? failure)
    {
        loadState = failure is null ? AdLoadState.Loaded : AdLoadState.Failed;
        failureMessage = failure;
        OnLoadFinished(failure);
    }

    /// <summary>A full-window ad shows once per load.</summary>
    internal void Consume() => loadState = AdLoadState.None;

    private protected virtual void OnLoadFinished(string? failure)
    {
    }
}
