namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Attacks;
using Gridfire.Game.Board;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Core;
using Gridfire.Platform.Scene;

/// <summary>The aim preview of a match: beside the reticle, with its line under the turn marker, clear of the board's frame.</summary>
public static class AimPreviewPrefab
{
    /// <summary>Below the turn marker and between the side's unit icons, above the board's top edge.</summary>
    public static readonly Vector2 LinePlace = new(0f, -152f);

    public static AimPreview Build(Controller controller, MatchArt art, Transform hud, params FinalTile[][,] boards)
    {
        var reticle = controller.shotter.GetComponent<TargetManager>()!;
        var preview = reticle.gameObject.AddComponent<AimPreview>();
        preview.reticle = reticle;
        preview.controller = controller;
        preview.lit = art.LitSlot;
        preview.strike = art.StrikeSlot;
        preview.offBoard = art.OffBoardSlot;
        preview.targets = [.. boards.SelectMany(board => board.Cast<FinalTile>())];
        var rect = UiBuilder.Rect(hud, "aim line", UiBuilder.TopCentre, LinePlace, new Vector2(840f, 48f));
        preview.line = UiBuilder.Text(rect, "", 32, Palette.Gold.ToColor());
        preview.line.enabled = false;
        return preview;
    }
}
