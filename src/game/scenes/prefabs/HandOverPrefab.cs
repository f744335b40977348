namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.HandOver;
using Gridfire.Game.Localization;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>The two-player match's hand-over screen: the next player's call, their commander and the way on.</summary>
public static class HandOverPrefab
{
    public static HandOverScreen Build()
    {
        var host = new GameObject("Hand-over").AddComponent<HandOverScreen>();
        var screen = OverlayKit.Cover("Hand-over screen", 45, Palette.InkDeep.ToColor());
        host.screen = screen;
        host.title = UiBuilder.Text(UiBuilder.Rect(screen.transform, "title", UiBuilder.Centre, new Vector2(0f, 330f), new Vector2(1400f, 110f)), string.Empty, 84, Palette.Accent.ToColor());
        host.portrait = UiBuilder.Image(UiBuilder.Rect(screen.transform, "portrait", UiBuilder.Centre, new Vector2(0f, 20f), new Vector2(440f, 440f)), null, Platform.Rendering.Color.white);
        host.portrait.preserveAspect = true;
        UiBuilder.Text(UiBuilder.Rect(screen.transform, "ready", UiBuilder.Centre, new Vector2(0f, -320f), new Vector2(1000f, 80f)), Catalogue.Get("handover.ready"), 56, Palette.Paper.ToColor());
        // The whole screen is the button, and Enter or Space press it, so the focus ring has nothing to show.
        var button = screen.AddComponent<Button>();
        button.navigable = false;
        button.onClick.AddListener(host.Ready);
        screen.SetActive(false);
        return host;
    }
}
