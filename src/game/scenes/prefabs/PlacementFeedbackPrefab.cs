/*
 * Adds the feedback component to the controller's own object and hands it a world-space flash and
 * a canvas text line, both disabled here so that nothing shows when the scene opens.
 */
namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Core;
using Gridfire.Platform.Rendering;

/// <summary>The placement's feedback beside the controller, with its square flash and its line under the board.</summary>
public static class PlacementFeedbackPrefab
{
    public static PlacementFeedback Build(Game match, Controller controller, Sprite refusedSquare, params FinalTile[][,] boards)
    {
        var feedback = controller.gameObject.AddComponent<PlacementFeedback>();
        feedback.match = match;
        feedback.controller = controller;
        // Centres takes all the boards passed in together, so their cells must already be built.
        feedback.squares = BoardPrefab.Centres(boards);
        // Sorting order 3 draws the flash over the placement controls, which use 2.
        var flash = WorldKit.Picture("Refused square", null, new Vector3(0f, 0f, BoardGeometry.PlacementZ - 0.4f), refusedSquare, 3);
        flash.enabled = false;
        feedback.squareFlash = flash;
        var canvas = UiBuilder.Canvas("Placement feedback", 12);
        // Anchored to the bottom middle of the canvas, then shifted 230 left and 56 up.
        var rect = UiBuilder.Rect(canvas.transform, "placement line", new Vector2(0.5f, 0f), new Vector2(-230f, 56f), new Vector2(900f, 52f));
        feedback.line = UiBuilder.Text(rect, "", 34, Palette.Accent.ToColor());
        feedback.line.enabled = false;
        return feedback;
    }
}
