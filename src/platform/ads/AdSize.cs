namespace Gridfire.Platform.Ads;

/// <summary>A banner's size. The adaptive full-width size spans the window and takes a height that follows its width.</summary>
public sealed class AdSize
{
    private AdSize()
    {
    }

    public static AdSize FullWidthAdaptive { get; } = new();

    /// <summary>Height in UI reference pixels (1080 high) for a window whose reference width is given.</summary>
    public float Height(float referenceWidth) => Math.Clamp(referenceWidth * 0.047f, 60f, 90f);
}
