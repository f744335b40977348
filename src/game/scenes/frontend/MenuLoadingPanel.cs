namespace Gridfire.Game.Scenes.Frontend;

using System.Numerics;
using Gridfire.Game.Frontend;
using Gridfire.Game.Localization;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>The menu's loading screen: player 1's card against the opponent's, a spinner, the bar and its percentage.</summary>
public static class MenuLoadingPanel
{
    public static LoadingScene Build(FrontendArt art)
    {
        var host = new GameObject("LoadingScene");
        var screen = host.AddComponent<LoadingScene>();
        // The canvas is a child of the host, so hiding it below leaves the host and its
        // LoadingScene active.
        var panel = UiBuilder.Canvas("Loading panel", 100, host.transform);
        var ground = UiBuilder.Image(UiBuilder.Fill(panel.transform, "background"), null, new Color(0.027f, 0.055f, 0.102f, 0.97f));
        // While the panel shows, the background takes the pointer, so controls beneath it cannot
        // be pressed.
        ground.raycastTarget = true;
        MenuUi.Label(panel.transform, "title", new Vector2(0f, 400f), new Vector2(1200f, 100f), Catalogue.Get("loading.get_ready"), 72, MenuUi.Accent);
        Card(panel.transform, "Player 1 card", new Vector2(-330f, 60f), art.CardBack, p1: true);
        Card(panel.transform, "Opponent card", new Vector2(330f, 60f), art.CardBack, p1: false);
        MenuUi.Label(panel.transform, "versus", new Vector2(0f, 60f), new Vector2(200f, 120f), Catalogue.Get("common.versus"), 96, MenuUi.Gold);

        var bar = UiBuilder.Rect(panel.transform, "bar", UiBuilder.Centre, new Vector2(0f, -300f), new Vector2(900f, 40f));
        var slider = UiBuilder.ProgressBar(bar, art.SliderTrack, Color.white, art.SliderFill, Color.white);

        var spinner = MenuUi.Picture(panel.transform, "spinner", new Vector2(-530f, -300f), new Vector2(84f, 84f), art.Spinner);
        spinner.gameObject.AddComponent<rotateSimple>();
        // Starts empty; LoadingScene receives this label as progressTx.
        var label = MenuUi.Label(panel.transform, "percent", new Vector2(560f, -300f), new Vector2(180f, 60f), "", 44, MenuUi.Paper);

        screen.loadingPanel = panel;
        screen.slider = slider;
        screen.progressTx = label;
        panel.SetActive(false);
        return screen;
    }

    /// <summary>Writes the screen's words again in the language now chosen (the screen itself is built once).</summary>
    public static void Relabel(LoadingScene screen)
    {
        var panel = screen.loadingPanel.transform;
        panel.Find("title")!.GetComponent<Text>()!.text = Catalogue.Get("loading.get_ready");
        panel.Find("versus")!.GetComponent<Text>()!.text = Catalogue.Get("common.versus");
    }

    /// <summary>Player 1's card, or, beside it, the opponent's: the war opponent's when a war is on, else player 2's (the computer's in solo).</summary>
    private static void Card(Transform parent, string name, Vector2 position, Sprite back, bool p1)
    {
        var card = MenuUi.Picture(parent, name, position, new Vector2(330f, 460f), back);
        var fondo = card.gameObject.AddComponent<GetFondo>();
        // The two flags are opposites: the opponent's card is marked as bot in each mode, even
        // when a person plays that side.
        fondo.p1 = p1;
        fondo.bot = !p1;
    }
}
