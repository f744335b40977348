namespace Gridfire.Desktop.Window;

/// <summary>
/// The size of the first window when neither the command line nor the saved settings give one: the default
/// 1280 × 720 grown by the monitor's content scale (so it looks the same size on a high-DPI screen), shrunk to
/// the monitor's work area if it would not fit, and never below the minimum.
/// </summary>
internal static class FirstWindowSize
{
    /// <summary>
    /// Share of the monitor taken as its work area: Raylib does not report the room the desktop's panels and the
    /// title bar take, and this leaves room for the usual ones.
    /// </summary>
    public const float WorkAreaShare = 0.9f;

    /// <param name="monitorWidth">The monitor's size in the window's units (pixels on Linux and Windows); 0 when unknown.</param>
    /// <param name="scale">The monitor's content scale (1 at 96 dpi, 2 at 192 dpi).</param>
    public static (int Width, int Height) Fit(int monitorWidth, int monitorHeight, float scale)
    {
        if (!float.IsFinite(scale) || scale <= 0f)
        {
            scale = 1f;
        }

        var width = 1280f * scale;
        var height = 720f * scale;
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            var room = MathF.Min(monitorWidth * WorkAreaShare / width, monitorHeight * WorkAreaShare / height);
            if (room < 1f)
            {
                width *= room;
                height *= room;
            }
        }

        return (Math.Max((int)MathF.Round(width), ViewMetrics.MinWidth), Math.Max((int)MathF.Round(height), ViewMetrics.MinHeight));
    }
}
