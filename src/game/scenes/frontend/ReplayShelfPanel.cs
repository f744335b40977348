/*
 * Builds a fixed set of row widgets once and hands them to a ReplayShelf component, so turning
 * pages works on the same rows instead of creating new ones. The buttons report a row number or a
 * page step to the shelf, and the shelf's open callback receives the replay entry and starts the
 * change to the replay scene.
 */
namespace Gridfire.Game.Scenes.Frontend;

using System.Numerics;
using Gridfire.Game.Localization;
using Gridfire.Game.Replays;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>Builds the RECORDS view's replays page: a row per kept replay with REPLAY and DELETE, and the page arrows.</summary>
public static class ReplayShelfPanel
{
    public const int Rows = 8;
    public const string ReplayControl = "REPLAY";
    public const string DeleteControl = "DELETE";

    private const float FirstRow = 262f;
    /// <summary>
    /// Rows are 8 shorter than this pitch, which is the gap between them. The eighth row's centre
    /// falls at 262 - 7 × 74 = -256, above the page arrows at -330, so more rows would run into
    /// them.
    /// </summary>
    private const float RowPitch = 74f;

    public static ReplayShelf Build(MenuContext menu, Transform page)
    {
        var art = menu.Art;
        var shelf = page.gameObject.AddComponent<ReplayShelf>();
        shelf.rows = new GameObject[Rows];
        shelf.labels = new Text[Rows];
        for (var i = 0; i < Rows; i++)
        {
            // A for loop shares one i among its closures, so without this copy every button would
            // pass 8, the value i has when the loop ends.
            var row = i;
            var rect = UiBuilder.Rect(page, $"replay {i + 1}", UiBuilder.Centre, new Vector2(0f, FirstRow - (i * RowPitch)), new Vector2(1140f, RowPitch - 8f));
            UiBuilder.Image(rect, null, new Platform.Rendering.Color(0.02f, 0.04f, 0.08f, i % 2 == 0 ? 0.55f : 0.3f));
            var line = MenuUi.Label(rect.transform, "line", new Vector2(-185f, 0f), new Vector2(750f, 40f), "", 22, MenuUi.Paper, TextAnchor.MiddleLeft, bold: false);
            line.wrap = false;
            // With wrapping off, a long line shrinks to fit its box instead of breaking, down to
            // size 14.
            line.resizeTextForBestFit = true;
            line.resizeTextMinSize = 14;
            shelf.labels[i] = line;
            MenuUi.Button(rect.transform, ReplayControl, new Vector2(290f, 0f), FrontendArt.SmallButtonSize, art.SmallButton, art.SmallGlow, Catalogue.Get("records.replay"), 26, menu.Hover, () =>
            {
                menu.Views.MakeClick();
                // Passes the position on the page, 0 to 7, not a replay; finding the entry behind
                // it is the shelf's task.
                shelf.Open(row);
            });
            MenuUi.Button(rect.transform, DeleteControl, new Vector2(475f, 0f), FrontendArt.SmallButtonSize, art.SmallButton, art.SmallGlow, Catalogue.Get("records.delete"), 26, menu.Hover, () =>
            {
                menu.Views.MakeClick();
                shelf.Delete(row);
            });
            shelf.rows[i] = rect.gameObject;
        }

        MenuUi.Label(page, "heading", new Vector2(0f, 330f), new Vector2(1100f, 50f), Catalogue.Format("records.replays_heading", ReplayLibrary.Kept), 30, MenuUi.Gold);
        shelf.emptyLabel = MenuUi.Label(page, "no replays", new Vector2(0f, 60f), new Vector2(1000f, 100f), "", 32, MenuUi.Muted);
        shelf.pageLabel = MenuUi.Label(page, "page", new Vector2(0f, -330f), new Vector2(300f, 50f), "", 28, MenuUi.Muted, TextAnchor.MiddleCenter, bold: false);
        shelf.previous = MenuUi.Round(page, "PREVIOUS PAGE", new Vector2(-220f, -330f), 80f, art.ArrowLeft, art.RoundGlow, menu.Hover, () =>
        {
            menu.Views.MakeClick();
            shelf.Turn(-1);
        }).gameObject;
        shelf.next = MenuUi.Round(page, "NEXT PAGE", new Vector2(220f, -330f), 80f, art.ArrowRight, art.RoundGlow, menu.Hover, () =>
        {
            menu.Views.MakeClick();
            shelf.Turn(1);
        }).gameObject;
        shelf.open = entry =>
        {
            // The choice and the return flag are static, so they outlast this menu, and both are
            // set before the scene change starts.
            ReplayPlayer.Chosen = entry;
            ReplayShelfReturn.Pending = true;
            menu.Loading.startChange(ReplayScene.BuildIndex);
        };
        return shelf;
    }
}
