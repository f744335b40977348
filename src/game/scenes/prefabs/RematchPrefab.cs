namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Flow;
using Gridfire.Game.Localization;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>The REMATCH button under a winner's panel.</summary>
public static class RematchPrefab
{
    // Below the match's figures, which stand under the panel's picture.
    private static readonly Vector2 _place = new(0f, StatsPrefab.BlockPlace.Y - (StatsPrefab.BlockSize.Y / 2f) - 12f - (OverlayKit.ButtonSize.Y / 2f));

    public static Button Add(GameObject winPanel)
    {
        var rematch = winPanel.AddComponent<Rematch>();
        // Only the button's own presses stay off the board: the panel's pictures take none.
        winPanel.GetComponent<Canvas>()!.blocksWorldTouches = true;
        return OverlayKit.Button(winPanel.transform, "REMATCH", _place, Catalogue.Get("match.rematch"), rematch.Again, primary: true);
    }
}
