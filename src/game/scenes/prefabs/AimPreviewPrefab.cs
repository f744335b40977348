/*
 * Puts an AimPreview on the object that holds the match's TargetManager and wires it to the
 * controller, the slot sprites, the board squares and a HUD text line.
 */
namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Attacks;
using Gridfire.Game.Board;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Core;
using Gridfire.Platform.Scene;

/// <summary>The aim preview of a match: beside the reticle, with its line above the HUD's help line.</summary>
public static class AimPreviewPrefab
{
    public static AimPreview Build(Controller controller, MatchArt art, Transform hud, params FinalTile[][,] boards)
    {
        // The controller's shotter must already be assigned and carry a TargetManager.
        var reticle = controller.shotter.GetComponent<TargetManager>()!;
        var preview = reticle.gameObject.AddComponent<AimPreview>();
        preview.reticle = reticle;
        preview.controller = controller;
        preview.lit = art.LitSlot;
        preview.strike = art.StrikeSlot;
        preview.offBoard = art.OffBoardSlot;
        // Cell positions are read here, so the boards must be in place before this call.
        preview.squares = BoardPrefab.Centres(boards);
        var rect = UiBuilder.Rect(hud, "aim line", new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(1200f, 48f));
        preview.line = UiBuilder.Text(rect, "", 32, Palette.Gold.ToColor());
        preview.line.enabled = false;
        return preview;
    }
}
