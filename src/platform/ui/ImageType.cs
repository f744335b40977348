namespace Gridfire.Platform.Ui;

public enum ImageType
{
    Simple,

    /// <summary>Nine-slice with the sprite's border.</summary>
    Sliced,

    /// <summary>Shows the left <c>fillAmount</c> share of the picture.</summary>
    Filled,
}
