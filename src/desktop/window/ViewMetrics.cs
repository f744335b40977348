namespace Gridfire.Desktop.Window;

using System.Numerics;

/// <summary>
/// The two sizes a window has: the one the OS reports pointer positions in (window units) and the framebuffer's
/// pixels we draw into. They differ on high-DPI displays; after a resize or in fullscreen both change together.
/// The game itself takes the whole width and at most 9/16 of it in height: its views are laid out for 16:9 and
/// wider, so in a narrower window (4:3, a tall resize) it is drawn between bars above and below instead of losing
/// the sides of the board.
/// </summary>
internal readonly record struct ViewMetrics(int WindowWidth, int WindowHeight, int RenderWidth, int RenderHeight)
{
    public const int MinWidth = 960;
    public const int MinHeight = 540;

    /// <summary>Width over height of the narrowest picture the game is drawn in.</summary>
    public const float NarrowestAspect = 16f / 9f;

    /// <summary>The game's picture in framebuffer pixels: the engine's screen size.</summary>
    public int GameWidth => RenderWidth;

    public int GameHeight => Math.Min(RenderHeight, (int)MathF.Round(RenderWidth / NarrowestAspect));

    /// <summary>Framebuffer rows above the game's picture (the bar below takes the rest).</summary>
    public int TopBar => (RenderHeight - GameHeight) / 2;

    /// <summary>A minimised window reports a zero size; nothing is drawn or mapped then.</summary>
    public bool IsDrawable => WindowWidth > 0 && WindowHeight > 0 && RenderWidth > 0 && RenderHeight > 0;

    /// <summary>
    /// Maps a pointer position in window units (origin top-left, as the OS reports it) to pixels of the game's
    /// picture with the origin at its bottom-left, which is what the game's touch input and camera rays expect.
    /// </summary>
    public Vector2 WindowToScreen(Vector2 windowPoint)
    {
        var sx = (float)RenderWidth / WindowWidth;
        var sy = (float)RenderHeight / WindowHeight;
        return new Vector2(windowPoint.X * sx, GameHeight + TopBar - (windowPoint.Y * sy));
    }

    /// <summary>
    /// The same window with its picture drawn at most <paramref name="maxSide"/> pixels on either side, to be stretched
    /// over a window larger than that, as a high-DPI window is: pictures, textures and the off-screen target stay
    /// within what the driver can make and draw in time.
    /// </summary>
    public ViewMetrics Limited(int maxSide)
    {
        if (RenderWidth <= maxSide && RenderHeight <= maxSide)
        {
            return this;
        }

        var scale = (float)maxSide / Math.Max(RenderWidth, RenderHeight);
        return this with
        {
            RenderWidth = Math.Max(1, (int)(RenderWidth * scale)),
            RenderHeight = Math.Max(1, (int)(RenderHeight * scale)),
        };
    }

    /// <summary>Requested window sizes below the minimum are raised to it; says whether it had to.</summary>
    public static (int Width, int Height, bool Clamped) ClampToMinimum(int width, int height)
    {
        var w = Math.Max(width, MinWidth);
        var h = Math.Max(height, MinHeight);
        return (w, h, w != width || h != height);
    }
}
