namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Localization;
using Gridfire.Game.Pause;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>The pause control in the top-right corner and the pause panel it opens.</summary>
public static class PausePrefab
{
    private const float CardWidth = 640f;
    private const float TitleRoom = 170f;
    private const float ButtonStep = 120f;

    /// <summary>
    /// Builds the pause for a match (<paramref name="canRestart"/>) or the war ladder; <paramref name="war"/>
    /// turns QUIT TO MENU into LEAVE, which keeps the war to be continued, and QUIT THE WAR with its question. The
    /// pause is not offered while one of
    /// <paramref name="blockers"/> is active.
    /// </summary>
    public static PauseMenu Build(bool war, bool canRestart, params GameObject[] blockers)
    {
        var pause = new GameObject("Pause").AddComponent<PauseMenu>();
        pause.blockers = blockers;
        pause.panel = OverlayKit.Cover("Pause panel", 60, new Color(0.02f, 0.04f, 0.08f, 0.8f));
        // Object names stay English in every language; the labels come from the catalogue.
        List<(string Name, string Key, Action Click)> choices = [("RESUME", "pause.resume", pause.Resume)];
        if (canRestart)
        {
            choices.Add(("RESTART", "pause.restart", pause.Restart));
        }

        if (war)
        {
            choices.Add(("LEAVE", "pause.leave", pause.LeaveWar));
            choices.Add(("QUIT THE WAR", "pause.quit_war", pause.AskQuitWar));
        }
        else
        {
            choices.Add(("QUIT TO MENU", "pause.quit_menu", pause.QuitToMenu));
        }

        // The card grows with its choices, so one more fits without touching the rest.
        var height = TitleRoom + (choices.Count * ButtonStep) + 40f;
        var top = height / 2f;
        var card = OverlayKit.Card(pause.panel.transform, "Pause card", new Vector2(CardWidth, height));
        pause.card = card;
        UiBuilder.Text(UiBuilder.Rect(card, "title", UiBuilder.Centre, new Vector2(0f, top - 85f), new Vector2(560f, 90f)), Catalogue.Get("pause.title"), 64, Palette.Accent.ToColor());
        for (var i = 0; i < choices.Count; i++)
        {
            var (name, key, click) = choices[i];
            OverlayKit.Button(card, name, new Vector2(0f, top - TitleRoom - (ButtonStep / 2f) - (i * ButtonStep) + 10f), Catalogue.Get(key), click, primary: i == 0);
        }

        pause.confirm = Confirm(pause);
        pause.panel.SetActive(false);
        Corner(pause);
        return pause;
    }

    private static GameObject Confirm(PauseMenu pause)
    {
        var card = OverlayKit.Card(pause.panel.transform, "Quit the war card", new Vector2(820f, 460f));
        UiBuilder.Text(UiBuilder.Rect(card, "question", UiBuilder.Centre, new Vector2(0f, 130f), new Vector2(760f, 80f)), Catalogue.Get("pause.quit_war.question"), 60, Palette.Accent.ToColor()).wrap = false;
        UiBuilder.Text(UiBuilder.Rect(card, "warning", UiBuilder.Centre, new Vector2(0f, 50f), new Vector2(760f, 50f)), Catalogue.Get("pause.quit_war.warning"), 34, Palette.Muted.ToColor(), bold: false);
        OverlayKit.Button(card, "YES, QUIT", new Vector2(0f, -50f), Catalogue.Get("pause.quit_war.yes"), pause.QuitWar);
        OverlayKit.Button(card, "NO", new Vector2(0f, -160f), Catalogue.Get("pause.quit_war.no"), pause.CancelQuitWar, primary: true);
        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    /// <summary>
    /// Two bars in a square; Esc does the same, so the keyboard's focus passes it by. It stands below the top band,
    /// where the second side's damage displays reach the right edge of a 16:9 window.
    /// </summary>
    private static void Corner(PauseMenu pause)
    {
        var canvas = UiBuilder.Canvas("Pause control", 55);
        pause.control = canvas;
        canvas.GetComponent<Canvas>()!.blocksWorldTouches = true;
        var rect = UiBuilder.Rect(canvas.transform, "Pause control", Vector2.One, new Vector2(-70f, -200f), new Vector2(84f, 84f));
        UiBuilder.Image(rect, null, Palette.Navy.WithAlpha(0.85f).ToColor()).raycastTarget = true;
        foreach (var x in new[] { -14f, 14f })
        {
            UiBuilder.Image(UiBuilder.Rect(rect, "bar", UiBuilder.Centre, new Vector2(x, 0f), new Vector2(14f, 44f)), null, Palette.Paper.ToColor());
        }

        var button = rect.gameObject.AddComponent<Button>();
        button.navigable = false;
        button.onClick.AddListener(pause.Open);
    }
}
