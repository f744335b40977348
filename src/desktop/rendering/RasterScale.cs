namespace Gridfire.Desktop.Rendering;

/// <summary>
/// How finely vector pictures are rasterised. Pictures are designed for a 1080-pixel-high window; the scale
/// moves in steps so a window dragged larger re-rasterises only when it needs visibly sharper textures, and a
/// window made smaller keeps the sharper ones.
/// </summary>
internal static class RasterScale
{
    private static readonly float[] Steps = [0.5f, 0.75f, 1f, 1.5f, 2f, 3f];

    public const int MaxTextureSide = 4096;

    /// <summary>The raster scale a window of <paramref name="framebufferHeight"/> pixels needs.</summary>
    public static float For(int framebufferHeight)
    {
        var wanted = framebufferHeight / 1080f;
        foreach (var step in Steps)
        {
            if (step >= wanted - 1e-5f)
            {
                return step;
            }
        }

        return Steps[^1];
    }

    /// <summary>The pixel size to rasterise a picture of nominal size <paramref name="width"/> × <paramref name="height"/> at.</summary>
    public static (int Width, int Height) PixelSize(int width, int height, float scale)
    {
        var w = Math.Max(1, (int)MathF.Ceiling(width * scale));
        var h = Math.Max(1, (int)MathF.Ceiling(height * scale));
        var largest = Math.Max(w, h);
        if (largest > MaxTextureSide)
        {
            var shrink = (float)MaxTextureSide / largest;
            w = Math.Max(1, (int)(w * shrink));
            h = Math.Max(1, (int)(h * shrink));
        }

        return (w, h);
    }
}
