using System.Numerics;

namespace Gridfire.Desktop.Window;

/// <summary>
/// The two sizes a window has: the one the OS reports pointer positions in (window units) and the framebuffer's
/// pixels we draw into. They differ on high-DPI displays; after a resize or in fullscreen both change together.
/// </summary>
internal readonly record struct ViewMetrics(int WindowWidth, int WindowHeight, int RenderWidth, int RenderHeight)
{
    public const int MinWidth = 960;
    public const int MinHeight = 540;

    /// <summary>A minimised window reports a zero size; nothing is drawn or mapped then.</summary>
    public bool IsDrawable => WindowWidth > 0 && WindowHeight > 0 && RenderWidth > 0 && RenderHeight > 0;

    /// <summary>
    /// Maps a pointer position in window units (origin top-left, as the OS reports it) to framebuffer pixels with
    /// the origin at the bottom-left, which is what the game's touch input and camera rays expect.
    /// </summary>
    public Vector2 WindowToScreen(Vector2 windowPoint)
    {
        var sx = (float)RenderWidth / WindowWidth;
        var sy = (float)RenderHeight / WindowHeight;
        return new Vector2(windowPoint.X * sx, RenderHeight - (windowPoint.Y * sy));
    }

    /// <summary>Requested window sizes below the minimum are raised to it; says whether it had to.</summary>
    public static (int Width, int Height, bool Clamped) ClampToMinimum(int width, int height)
    {
        var w = Math.Max(width, MinWidth);
        var h = Math.Max(height, MinHeight);
        return (w, h, w != width || h != height);
    }
}
