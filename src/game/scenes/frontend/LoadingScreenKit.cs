namespace Gridfire.Game.Scenes.Frontend;

using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Frontend;
using Gridfire.Game.Frontend;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Platform.Rendering;

/// <summary>What the match and war loading screens add to their bar: the menu's spinner, and a cover that takes the
/// pointer, so a second press on a control under the screen (the ladder's continue) cannot start a second load.</summary>
public static class LoadingScreenKit
{
    public static void Dress(LoadingScene screen, Vector2 spinnerPlace)
    {
        var panel = screen.loadingPanel.transform;
        UiBuilder.Image(UiBuilder.Fill(panel, "pointer cover"), null, Color.clear).raycastTarget = true;
        // Drawn when the screen first shows: a small picture, and the scenes that carry it prepare no menu art.
        var picture = MenuKit.Spinner().ToSprite("loading-spinner");
        var spinner = UiBuilder.Image(UiBuilder.Rect(panel, "spinner", UiBuilder.Centre, spinnerPlace, new Vector2(72f, 72f)), picture, Color.white);
        spinner.preserveAspect = true;
        spinner.gameObject.AddComponent<rotateSimple>();
    }
}
