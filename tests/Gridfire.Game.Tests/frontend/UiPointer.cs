namespace Gridfire.Game.Tests.Frontend;

using System.Numerics;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Ui;

/// <summary>Points and taps at UI elements through the host's real pointer, as a player's mouse would.</summary>
public static class UiPointer
{
    public static Vector2 Centre(HeadlessHost host, RectTransform rect)
    {
        host.Engine.MakeCurrent();
        return host.UiToScreen(rect.GetWorldRect().center);
    }

    public static void Tap(HeadlessHost host, RectTransform rect) => host.Tap(Centre(host, rect));

    public static void Hover(HeadlessHost host, RectTransform rect)
    {
        host.PointerMove(Centre(host, rect));
        host.Step();
    }

    /// <summary>Moves the pointer to a corner where no control stands.</summary>
    public static void Away(HeadlessHost host)
    {
        host.PointerMove(new Vector2(1f, 1f));
        host.Step();
    }
}
