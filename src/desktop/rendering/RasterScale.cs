namespace Gridfire.Desktop.Rendering;

/// <summary>
/// When a sprite's texture still fits the window. Pictures are rasterised at the size that fits the window when
/// their scene loads and drawn at about that size, so they need no mipmaps. A window dragged larger re-rasterises
/// only once the texture would be stretched by more than a quarter; one made smaller keeps the sharper texture
/// until it is drawn at less than half its size, where bilinear filtering would start to skip texels.
/// </summary>
internal static class RasterScale
{
    public const float Tolerance = 1.25f;

    /// <summary>Most texels one window pixel may cover before the picture is rasterised again, smaller.</summary>
    public const float Shrink = 2f;

    /// <summary>Whether a texture <paramref name="textureHeight"/> pixels high is too coarse for <paramref name="preferredHeight"/>.</summary>
    public static bool NeedsSharper(int textureHeight, int preferredHeight) =>
        preferredHeight > textureHeight * Tolerance;

    /// <summary>Whether a texture <paramref name="textureHeight"/> pixels high must be made again for <paramref name="preferredHeight"/>.</summary>
    public static bool NeedsRedraw(int textureHeight, int preferredHeight) =>
        NeedsSharper(textureHeight, preferredHeight) || textureHeight > preferredHeight * Shrink;
}
