/*
 * Lays out the records view as two sibling pages on one panel, only one of which is active at a
 * time, with the results page showing first. Build creates the pages, lets ReplayShelfPanel fill
 * the replays page, and then fills the results page while handing its changeable labels and bars
 * to a RecordsBoard component. The texts and bars are built empty or with zero height, so the
 * figures have to come from that component. Resetting takes two steps: the page's button only
 * asks, and the card from ResetQuestion holds the button that calls ResetRecords.
 */
namespace Gridfire.Game.Scenes.Frontend;

using System.Numerics;
using Gridfire.Game.Frontend;
using Gridfire.Game.Localization;
using Gridfire.Game.Opponent;
using Gridfire.Game.Replays;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Game.Settings;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>
/// Builds the menu's RECORDS view: the table of wins and losses, the best war, the accuracy chart, what the hard
/// computer has learnt and RESET on one page, the kept replays on the other; REPLAYS and RESULTS turn between them.
/// </summary>
public static class RecordsPanel
{
    /// <summary>
    /// These constants name the button objects, while the visible captions come from the catalogue,
    /// so a change of language leaves the names alone.
    /// </summary>
    public const string ResetControl = "RESET";
    public const string ReplaysControl = "REPLAYS";
    public const string ResultsControl = "RESULTS";

    /// <summary>The question's controls: forget every record, or keep them.</summary>
    public const string ResetYes = "RESET YES";

    public const string ResetNo = "RESET NO";

    private const float ChartHeight = 220f;
    /// <summary>
    /// Distance between the centres of neighbouring bars; a bar is 12 narrower, so bars are 32 wide
    /// with gaps of 12.
    /// </summary>
    private const float BarPitch = 44f;
    private static readonly Vector2 ChartBottom = new(0f, -320f);

    /// <summary>The view's controls on <paramref name="panel"/>, a section with its title and way back.</summary>
    public static void Build(MenuContext menu, GameObject panel)
    {
        var art = menu.Art;
        MenuUi.Picture(panel.transform, "board", new Vector2(0f, -30f), new Vector2(1200f, 820f), art.Panel).preserveAspect = false;
        var parent = UiBuilder.Fill(panel.transform, "results page").transform;
        var replays = UiBuilder.Fill(panel.transform, "replays page").gameObject;
        ReplayShelfPanel.Build(menu, replays.transform);
        replays.SetActive(false);
        // This object is given no parent here, so it does not belong to either page and is not
        // switched off with them. It holds both pages and the view, and works with the Pending
        // flag that ReplayShelfPanel raises before a replay opens.
        var back = new GameObject("Back to the replays").AddComponent<ReplayShelfReturn>();
        (back.views, back.recordsView, back.results, back.replays) = (menu.Views, MenuViews.RecordsView, parent.gameObject, replays);
        // Runs once per page, giving each a button that hides its own page and shows the other.
        // Both buttons use the same place, and since the pages swap, just one of them is showing.
        // The loop variables are fresh on each pass, so each handler keeps its own pair.
        foreach (var (page, other, name, key) in new[] { (parent.gameObject, replays, ReplaysControl, "records.replays"), (replays, parent.gameObject, ResultsControl, "records.results") })
        {
            MenuUi.Button(page.transform, name, new Vector2(-765f, -400f), FrontendArt.NavButtonSize, art.NavButton, art.NavGlow, Catalogue.Get(key), 34, menu.Hover, () =>
            {
                menu.Views.MakeClick();
                page.SetActive(false);
                other.SetActive(true);
            });
        }

        var board = new GameObject("Records board");
        // The board sits under the results page, so it and the reset card parented to it go
        // inactive whenever that page does.
        board.transform.SetParent(parent, false);
        var records = board.AddComponent<RecordsBoard>();

        MenuUi.Label(parent, "wins and losses", new Vector2(-380f, 300f), new Vector2(380f, 50f), Catalogue.Get("records.wins_losses"), 30, MenuUi.Muted, TextAnchor.MiddleLeft);
        for (var i = 0; i < OpponentLevels.All.Count; i++)
        {
            // Headings use the same Column(i) as the cells in Row, which keeps each level's name
            // above its figures.
            MenuUi.Label(parent, "level " + OpponentLevels.All[i], new Vector2(Column(i), 300f), new Vector2(240f, 50f), OpponentSettings.LevelLabel(OpponentLevels.All[i]), 32, MenuUi.Gold);
        }

        records.solo = Row(parent, "SOLO", Catalogue.Get("menu.solo"), 220f);
        records.war = Row(parent, "WAR", Catalogue.Get("menu.war"), 140f);
        records.twoPlayers = MenuUi.Label(parent, "two players", new Vector2(0f, 60f), new Vector2(1000f, 60f), "", 34, MenuUi.Paper);
        records.network = MenuUi.Label(parent, "network", new Vector2(0f, 5f), new Vector2(1100f, 50f), "", 28, MenuUi.Paper, TextAnchor.MiddleCenter, bold: false);
        records.bestWar = MenuUi.Label(parent, "best war", new Vector2(0f, -50f), new Vector2(1000f, 60f), "", 34, MenuUi.Accent);

        records.chartHeight = ChartHeight;
        // The strip is 6 high and centred 3 below ChartBottom, so its top edge lies exactly at
        // -320, where the bars begin.
        UiBuilder.Image(UiBuilder.Rect(parent, "chart floor", UiBuilder.Centre, ChartBottom - new Vector2(0f, 3f), new Vector2(BarPitch * MatchRecords.Kept, 6f)), null, MenuUi.Muted);
        records.bars = new RectTransform[MatchRecords.Kept];
        for (var i = 0; i < MatchRecords.Kept; i++)
        {
            // Centres the bars around x = 0. With five bars, for example, the first would stand at
            // -2 × 44 = -88 and the last at 88. Dividing by 2f keeps the half step that an even
            // count needs.
            var x = (i - ((MatchRecords.Kept - 1) / 2f)) * BarPitch;
            var bar = UiBuilder.Rect(parent, $"accuracy {i + 1}", UiBuilder.Centre, ChartBottom + new Vector2(x, 0f), new Vector2(BarPitch - 12f, 0f));
            // With the pivot on the bottom edge, a bar given a height grows upward from the floor;
            // a centred pivot would push half of it below.
            bar.pivot = new Vector2(0.5f, 0f);
            UiBuilder.Image(bar, null, MenuUi.Player1);
            records.bars[i] = bar;
        }

        records.chartCaption = MenuUi.Label(parent, "chart caption", new Vector2(0f, -365f), new Vector2(1100f, 50f), "", 28, MenuUi.Muted, TextAnchor.MiddleCenter, bold: false);
        records.habits = MenuUi.Label(parent, "habits", new Vector2(0f, -408f), new Vector2(1100f, 40f), "", 24, MenuUi.Muted, TextAnchor.MiddleCenter, bold: false);
        MenuUi.Button(parent, ResetControl, new Vector2(760f, -400f), new Vector2(260f, 84f), art.NavButton, art.NavGlow, Catalogue.Get("records.reset"), 34, menu.Hover, () =>
        {
            menu.Views.MakeClick();
            // Only raises the question; nothing is forgotten until the card's RESET YES is
            // pressed.
            records.AskReset();
        });
        records.question = ResetQuestion(menu, records);
    }

    /// <summary>A card over the view asking whether every record is to be forgotten; it hides with the view.</summary>
    private static GameObject ResetQuestion(MenuContext menu, RecordsBoard records)
    {
        var question = UiBuilder.Canvas("Reset question", 45, records.transform);
        question.GetComponent<Canvas>()!.blocksWorldTouches = true;
        // The dimming layer covers the canvas and is a raycast target, so it catches presses that
        // would otherwise reach the view's buttons behind the card.
        UiBuilder.Image(UiBuilder.Fill(question.transform, "dim"), null, new Color(0.02f, 0.04f, 0.08f, 0.8f)).raycastTarget = true;
        MenuUi.Picture(question.transform, "board", Vector2.Zero, new Vector2(1000f, 460f), menu.Art.Panel).preserveAspect = false;
        MenuUi.Label(question.transform, "question", new Vector2(0f, 110f), new Vector2(900f, 90f), Catalogue.Get("records.reset.question"), 56, MenuUi.Accent);
        MenuUi.Button(question.transform, ResetYes, new Vector2(-210f, -70f), FrontendArt.NavButtonSize, menu.Art.NavButton, menu.Art.NavGlow, Catalogue.Get("records.reset.yes"), 36, menu.Hover, () =>
        {
            menu.Views.MakeClick();
            records.ResetRecords();
        });
        MenuUi.Button(question.transform, ResetNo, new Vector2(210f, -70f), FrontendArt.NavButtonSize, menu.Art.NavButton, menu.Art.NavGlow, Catalogue.Get("records.reset.no"), 36, menu.Hover, () =>
        {
            menu.Views.MakeClick();
            records.KeepRecords();
        });
        question.SetActive(false);
        return question;
    }

    /// <summary>
    /// Level 0 gives -60, level 1 gives 200 and level 2 gives 460; the 260 step leaves 20 between
    /// cells 240 wide.
    /// </summary>
    private static float Column(int level) => -60f + (level * 260f);

    /// <summary>
    /// Returns the cells in the order of OpponentLevels.All, so an index into the array is also the
    /// index of the level.
    /// </summary>
    private static Text[] Row(Transform parent, string mode, string heading, float y)
    {
        MenuUi.Label(parent, mode + " heading", new Vector2(-380f, y), new Vector2(380f, 60f), heading, 40, MenuUi.Paper, TextAnchor.MiddleLeft);
        var cells = new Text[OpponentLevels.All.Count];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = MenuUi.Label(parent, $"{mode} {OpponentLevels.All[i]}", new Vector2(Column(i), y), new Vector2(240f, 60f), "", 40, MenuUi.Paper);
        }

        return cells;
    }
}
