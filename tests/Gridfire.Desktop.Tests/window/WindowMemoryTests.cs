namespace Gridfire.Desktop.Tests.Window;

using Gridfire.Desktop.Window;
using Gridfire.Game.Settings;

public sealed class WindowMemoryTests
{
    [Fact]
    public void OnlyThePlayersOwnChangesToTheWindowAreKept()
    {
        var settings = new GameSettings();
        var memory = new WindowMemory(settings);
        (int Width, int Height, bool Fullscreen, int SavedWidth, int SavedHeight, bool SavedFullscreen)[] frames =
        [
            (1600, 900, false, 0, 0, false), // the size it opened at, from --size: not a choice
            (1600, 900, false, 0, 0, false),
            (1400, 800, false, 1400, 800, false), // a resize
            (0, 0, false, 1400, 800, false), // minimised
            (1400, 800, true, 1400, 800, true), // F11, before the size follows
            (1920, 1080, true, 1400, 800, true), // the fullscreen size is not the window's
            (1920, 1080, false, 1400, 800, false), // F11 again, before the size follows
            (1400, 800, false, 1400, 800, false),
            (1500, 850, false, 1500, 850, false),
        ];
        foreach (var (i, frame) in frames.Index())
        {
            memory.Observe(frame.Width, frame.Height, frame.Fullscreen);
            Assert.True(
                (settings.WindowWidth, settings.WindowHeight, settings.Fullscreen) == (frame.SavedWidth, frame.SavedHeight, frame.SavedFullscreen),
                $"frame {i}: saved {settings.WindowWidth}x{settings.WindowHeight} fullscreen {settings.Fullscreen}");
        }
    }
}
