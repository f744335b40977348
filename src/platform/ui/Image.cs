namespace Gridfire.Platform.Ui;

using Gridfire.Platform.Rendering;

/// <summary>A sprite (or a plain colour when there is none) filling its rectangle.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite { get; set; }

    /// <summary>Fits the sprite inside the rectangle, centred, keeping its proportions.</summary>
    public bool preserveAspect { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>0..1, used by <see cref="ImageType.Filled"/>.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }
}
