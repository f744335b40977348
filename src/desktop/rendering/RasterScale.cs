namespace Gridfire.Desktop.Rendering;

/// <summary>
/// When a sprite's texture is sharp enough. Pictures are rasterised at the size that fits the window when their
/// scene loads; a window dragged larger re-rasterises only once the texture would be stretched by more than a
/// quarter, and a window made smaller keeps the sharper texture (mipmaps take care of shrinking).
/// </summary>
internal static class RasterScale
{
    public const float Tolerance = 1.25f;

    /// <summary>Whether a texture <paramref name="textureHeight"/> pixels high is too coarse for <paramref name="preferredHeight"/>.</summary>
    public static bool NeedsSharper(int textureHeight, int preferredHeight) =>
        preferredHeight > textureHeight * Tolerance;
}
