namespace Gridfire.Desktop.Tests.Support;

using System.Numerics;
using Gridfire.Desktop.Window;
using Gridfire.Game.Scenes;
using Gridfire.Game.Settings;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>
/// Where a menu control is drawn in a window of a given size: the real menu is built headless at the size of the
/// game's picture in that window (the same layout code the window runs), the controls before it are clicked there,
/// and the last one's centre is turned into window pixels (origin top-left, as xdotool counts), past the bar above
/// the picture when the window is narrower than 16:9.
/// </summary>
internal static class MenuSpot
{
    public static (int X, int Y) Of(int width, int height, params string[] clicks) => InFolder(null, width, height, clicks);

    /// <summary>The same, for a menu that reads the game's files from <paramref name="folder"/> (a kept war adds a control).</summary>
    public static (int X, int Y) InFolder(string? folder, int width, int height, params string[] clicks)
    {
        var picture = new ViewMetrics(width, height, width, height);
        var host = new HeadlessHost(new EngineOptions { Seed = 1, RethrowExceptions = true }, screenSize: new Vector2(picture.GameWidth, picture.GameHeight));
        GameScenes.Register(host.Engine);
        host.Engine.MakeCurrent();
        SaveFolder.Current = folder;
        host.Start(MenuScene.BuildIndex);
        host.Step(60);
        foreach (var name in clicks[..^1])
        {
            host.Tap(Centre(host, name));
            host.Step(60);
        }

        var spot = Centre(host, clicks[^1]);
        return ((int)MathF.Round(spot.X), (int)MathF.Round(picture.TopBar + picture.GameHeight - spot.Y));
    }

    private static Vector2 Centre(HeadlessHost host, string name)
    {
        host.Engine.MakeCurrent();
        var control = GameObject.Find(name) ?? throw new InvalidOperationException($"the menu has no active control \"{name}\"");
        return host.UiToScreen(((RectTransform)control.transform).GetWorldRect().center);
    }
}
