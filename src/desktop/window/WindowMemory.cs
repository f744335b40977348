namespace Gridfire.Desktop.Window;

using Gridfire.Game.Settings;

/// <summary>
/// Keeps the player's own changes to the window (a resize, the fullscreen key) in the settings. The state the
/// window opened in is not a change, so a run with --size or --fullscreen does not make them the new default.
/// </summary>
internal sealed class WindowMemory(GameSettings settings)
{
    private (int Width, int Height, bool Fullscreen)? _last;

    /// <summary>Call once per frame with the window's size in window units and whether it is fullscreen.</summary>
    public void Observe(int width, int height, bool fullscreen)
    {
        var now = (width, height, fullscreen);
        if (_last is not { } last || last == now || width <= 0 || height <= 0)
        {
            _last ??= now;
            return;
        }

        _last = now;
        settings.Fullscreen = fullscreen;
        if (!fullscreen && (width, height) != (last.Width, last.Height) && !last.Fullscreen)
        {
            (settings.WindowWidth, settings.WindowHeight) = (width, height);
        }
    }
}
