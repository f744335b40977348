namespace Gridfire.Platform.Ads;

public enum AdLoadState
{
    /// <summary>Never loaded, or already shown (a full-window ad shows once per load).</summary>
    None,
    Loading,
    Loaded,
    Failed,
}
