namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Flow;
using Gridfire.Game.Localization;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>The REMATCH button under a winner's panel.</summary>
public static class RematchPrefab
{
    public static Button Add(GameObject winPanel)
    {
        var rematch = winPanel.AddComponent<Rematch>();
        // Only the button's own presses stay off the board: the panel's pictures take none.
        winPanel.GetComponent<Canvas>()!.blocksWorldTouches = true;
        return OverlayKit.Button(winPanel.transform, "REMATCH", new Vector2(0f, -300f), Catalogue.Get("match.rematch"), rematch.Again, primary: true);
    }
}
