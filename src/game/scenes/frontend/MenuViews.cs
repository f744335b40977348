/*
 * Builds the menu's six views in code, each as a canvas with its pictures, labels and buttons
 * already wired. All calls the six builders in the order of the view constants; Main lays out its
 * own canvas, while the other five start from Section, which adds the title and the way back. The
 * builders keep no state: click handlers capture the MenuContext and the components made beside
 * them, and those components do the work afterwards. Moving between views goes through
 * changeCamera on the context's Views, while SOLO and WAR start their scene through its Loading.
 * Catalogue texts are looked up once, while a view is being built.
 */
namespace Gridfire.Game.Scenes.Frontend;

using System.Numerics;
using Gridfire.Game.Ads;
using Gridfire.Game.Board;
using Gridfire.Game.Content.Pictures.Characters;
using Gridfire.Game.Frontend;
using Gridfire.Game.HandOver;
using Gridfire.Game.Localization;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Game.War;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;
using Gridfire.Platform.Ui;

/// <summary>The controls of each menu view, each on its own canvas. Index order matches the camera views.</summary>
public static class MenuViews
{
    /// <summary>
    /// These indices are at once the order of All, of Names and of the camera views, and
    /// changeCamera receives them. Inserting or moving a view means changing all of these together,
    /// or a button would open a view other than the one it names.
    /// </summary>
    public const int MainView = 0;
    public const int CharactersView = 1;
    public const int SettingsView = 2;
    public const int TutorialView = 3;
    public const int GamesView = 4;
    public const int RecordsView = 5;

    /// <summary>The view names double as the analytics events recorded when a view opens.</summary>
    public static readonly string[] Names = ["Menu", "Characters", "Settings", "Tutorial", "Games", "Records"];

    /// <summary>
    /// Bottom of the volume sliders' range, in decibels; VolumeSlider runs them from here up to 0,
    /// where they start.
    /// </summary>
    public const float VolumeFloorDb = -80f;

    /// <summary>Height of one row of the settings view, where its first row stands, where its controls end (their
    /// centre for the round switches) and how big those are.</summary>
    private const float SettingsRow = 70f;
    /// <summary>
    /// Row counts down from here by SettingsRow: row 0 stands at 320, row 3 at 110, row 10 at -380.
    /// </summary>
    private const float FirstSettingsRow = 320f;
    /// <summary>
    /// Round switches are centred here and reach 504 (470 + 34). The wider buttons are shifted left
    /// by their callers so that both end at 490: 410 + 80 for the hand-over switch, 370 + 120 for
    /// the computer's speed.
    /// </summary>
    private const float ControlX = 470f;
    private const float SwitchSize = 68f;

    /// <summary>The rewarded video's button; its object keeps this name in every language.</summary>
    public const string WatchVideo = "WATCH A VIDEO";

    // Object names stay English in every language (they name the controls); the labels come from the catalogue.
    private static readonly (string Name, string Key, int Scene)[] Modes =
    [
        ("TWO PLAYERS", "menu.two_players", SceneIndex.TwoPlayer),
        ("SOLO", "menu.solo", SceneIndex.Solo),
        ("WAR", "menu.war", SceneIndex.War),
    ];

    /// <summary>
    /// Drawn left to right along the bottom of the main view in this order. View goes to
    /// changeCamera, so it must be one of the constants above.
    /// </summary>
    private static readonly (string Name, string Key, int View)[] Sections =
    [
        ("COMMANDERS", "menu.commanders", CharactersView),
        ("SETTINGS", "menu.settings", SettingsView),
        ("HOW TO PLAY", "menu.how_to_play", TutorialView),
        ("MORE GAMES", "menu.more_games", GamesView),
        ("RECORDS", "menu.records", RecordsView),
    ];

    /// <summary>
    /// One settings row each, from the top. Group is handed to the slider's GetAndUpdateSlider, and
    /// the number of entries also decides where the damage row stands.
    /// </summary>
    private static readonly (string Name, string Key, int Group)[] Volumes = [("MASTER", "settings.master", 0), ("MUSIC", "settings.music", 1), ("EFFECTS", "settings.effects", 2)];

    /// <summary>Every view's controls, in view order.</summary>
    public static GameObject[] All(MenuContext menu) => [Main(menu), Characters(menu), Settings(menu), Tutorial(menu), Games(menu), Records(menu)];

    /// <summary>
    /// The two-player choice is built along with this view but on a canvas of its own, so it is not
    /// part of the returned panel; the TWO PLAYERS handler reaches it through the captured
    /// variable.
    /// </summary>
    public static GameObject Main(MenuContext menu)
    {
        var panel = UiBuilder.Canvas("Menu panel", 10);
        var art = menu.Art;
        MenuUi.Picture(panel.transform, "logo", new Vector2(0f, 345f), new Vector2(450f, 300f), art.Logo);
        // Two players first choose one screen or two machines.
        var twoPlayers = NetworkMenuPrefab.Build(menu);
        // The buttons step down by 145, to 75, -70 and -215. The index also picks the face, so
        // art.ModeButtons needs at least as many entries as Modes.
        for (var i = 0; i < Modes.Length; i++)
        {
            // Declared inside the loop so that each handler captures its own scene; a handler that
            // read Modes[i] at the click would find i already past the end.
            var (name, key, scene) = Modes[i];
            MenuUi.Button(panel.transform, name, new Vector2(0f, 75f - (i * 145f)), FrontendArt.ModeButtonSize, art.ModeButtons[i], art.ModeGlow, Catalogue.Get(key), 52, menu.Hover, () =>
            {
                menu.Views.MakeClick();
                // For two players the scene index only marks the case: the button opens the choice
                // overlay instead of loading. The other modes start loading at once.
                if (scene == SceneIndex.TwoPlayer)
                {
                    twoPlayers.Choose();
                }
                else
                {
                    menu.Loading.startChange(scene);
                }
            }, Catalogue.Get(key + ".caption"));
        }

        ContinueWar(panel.transform, menu);
        for (var i = 0; i < Sections.Length; i++)
        {
            var (name, key, view) = Sections[i];
            // Centred on the middle of the list: with five entries the middle is 2, so x runs
            // -740, -370, 0, 370, 740. The float divisor keeps the row centred for an even count
            // too, where integer division would shift it by half a step.
            MenuUi.Button(panel.transform, name, new Vector2((i - ((Sections.Length - 1) / 2f)) * 370f, -400f), FrontendArt.NavButtonSize, art.NavButton, art.NavGlow, Catalogue.Get(key), 36, menu.Hover, () => menu.Views.changeCamera(view));
        }

        if (Application.isMobilePlatform)
        {
            // Phones only: the rewarded video, in the top-right corner.
            var watch = MenuUi.Button(panel.transform, WatchVideo, Vector2.Zero, FrontendArt.NavButtonSize, art.NavButton, art.NavGlow, Catalogue.Get("menu.watch_video"), 34, menu.Hover, () =>
            {
                menu.Views.MakeClick();
                // AdManager is read at the click, not during the build, so it may be set up after
                // the menu, but it must exist by then.
                ManagerAdo.AdManager!.Display_Reward_Video();
            }).GetComponent<RectTransform>()!;
            // Both anchors go to the parent's top-right corner, which makes the position below an
            // offset from that corner, whatever the screen's shape. The Vector2.Zero given to
            // Button is overwritten.
            watch.anchorMin = watch.anchorMax = Vector2.One;
            watch.anchoredPosition = new Vector2(-215f, -90f);
        }

        return panel;
    }

    /// <summary>
    /// One chooser serves both players: the arrows pass it the side they belong to, true for player
    /// 1. Each side's display has its own ChangeSprite, marked with the same flag.
    /// </summary>
    public static GameObject Characters(MenuContext menu)
    {
        var panel = Section(menu, "Characters panel", Catalogue.Get("commanders.title"));
        var art = menu.Art;

        // The chooser lives on the view, so its first redraw happens when the displays first show.
        var chooser = new GameObject("Character chooser").AddComponent<ChangeCharacer>();
        chooser.transform.SetParent(panel.transform, false);
        foreach (var p1 in new[] { true, false })
        {
            // Player 2's side mirrors player 1's. The arrows stand 260 either side of x, so the
            // inner ones are centred at -180 and 180 and, being 96 wide, come no nearer the middle
            // than 132, clear of the versus plate, which reaches 100.
            var x = p1 ? -440f : 440f;
            Plate(panel.transform, p1 ? "player 1 heading plate" : "player 2 heading plate", new Vector2(x, 310f), new Vector2(720f, 72f));
            MenuUi.Label(panel.transform, p1 ? "player 1 heading" : "player 2 heading", new Vector2(x, 310f), new Vector2(700f, 60f), Catalogue.Get(p1 ? "commanders.player1" : "commanders.player2"), 44, p1 ? MenuUi.Player1 : MenuUi.Player2);
            var display = UiBuilder.Rect(panel.transform, p1 ? "Player 1 display" : "Player 2 display", UiBuilder.Centre, new Vector2(x, 0f), new Vector2(520f, 560f));
            display.gameObject.tag = "Sprite";
            var sprite = display.gameObject.AddComponent<ChangeSprite>();
            sprite.p1 = p1;
            // The portrait, the name picture and the name start without content and are handed to
            // ChangeSprite, as nothing here fills them.
            sprite.m_Image = MenuUi.Picture(display.transform, "portrait", new Vector2(0f, 60f), new Vector2(380f, 380f), null);
            sprite.m_Text = MenuUi.Picture(display.transform, "name picture", new Vector2(0f, -180f), new Vector2(460f, 92f), null);
            sprite.textoname = MenuUi.Label(display.transform, "name", new Vector2(0f, -250f), new Vector2(500f, 50f), "", 34, MenuUi.Muted, TextAnchor.MiddleCenter, bold: false);
            var player = p1;
            MenuUi.Round(panel.transform, p1 ? "Player 1 previous" : "Player 2 previous", new Vector2(x - 260f, 60f), 96f, art.ArrowLeft, art.RoundGlow, menu.Hover, () =>
            {
                menu.Views.MakeClick();
                chooser.changerMenos(player);
            });
            MenuUi.Round(panel.transform, p1 ? "Player 1 next" : "Player 2 next", new Vector2(x + 260f, 60f), 96f, art.ArrowRight, art.RoundGlow, menu.Hover, () =>
            {
                menu.Views.MakeClick();
                chooser.changerMas(player);
            });
        }

        Plate(panel.transform, "versus plate", new Vector2(0f, 60f), new Vector2(200f, 130f));
        MenuUi.Label(panel.transform, "versus", new Vector2(0f, 60f), new Vector2(200f, 120f), Catalogue.Get("common.versus"), 96, MenuUi.Gold);
        MenuUi.Button(panel.transform, "RANDOM", new Vector2(440f, -360f), FrontendArt.NavButtonSize, art.NavButton, art.NavGlow, Catalogue.Get("commanders.random"), 36, menu.Hover, () =>
        {
            menu.Views.MakeClick();
            // Unlike the arrows, this takes no player. The loading screen's rand runs first and
            // the chooser's Restar after it.
            menu.Loading.rand();
            chooser.Restar();
        });
        return panel;
    }

    /// <summary>
    /// Rows 0 to 2 are the volumes, 3 the damage panels, 4 the hand-over switch, 8 the computer's
    /// speed, 9 the language and 10 the hint. OpponentSettings starts at row 5, which leaves it
    /// rows 5 to 7. The labels made in this class for rows 0 to 9 share a left edge at -540, either
    /// -400 - 140 or -130 - 410.
    /// </summary>
    public static GameObject Settings(MenuContext menu)
    {
        var panel = Section(menu, "Settings panel", Catalogue.Get("menu.settings"));
        var art = menu.Art;
        // Stretched to exactly 1300 by 820, whatever the picture's own proportions. It spans y 380
        // down to -440, and the rows have to stay within that.
        MenuUi.Picture(panel.transform, "board", new Vector2(0f, -30f), new Vector2(1300f, 820f), art.Panel).preserveAspect = false;
        for (var i = 0; i < Volumes.Length; i++)
        {
            var (name, key, group) = Volumes[i];
            var y = Row(i);
            MenuUi.Label(panel.transform, name + " label", new Vector2(-400f, y), new Vector2(280f, 60f), Catalogue.Get(key), 40, MenuUi.Paper, TextAnchor.MiddleLeft);
            // The slider comes first because the mute handler captures its component. The marker
            // is a child of the mute button, so it can be linked back to the slider only once both
            // exist.
            var volume = VolumeSlider(panel.transform, name, new Vector2(60f, y), art, group);
            var mute = MenuUi.Round(panel.transform, name + " mute", new Vector2(ControlX, y), SwitchSize, art.Speaker, art.RoundGlow, menu.Hover, () =>
            {
                menu.Views.MakeClick();
                volume.silence();
            });
            var marker = UiBuilder.Image(UiBuilder.Rect(mute.transform, "muted", UiBuilder.Centre, Vector2.Zero, new Vector2(SwitchSize, SwitchSize)), art.Muted, Color.white);
            // Hidden at first, in step with the slider, which starts at the top of its range.
            marker.enabled = false;
            volume.Nworking = marker;
        }

        // Follows the volumes, which makes it row 3, but the rows after it are fixed numbers: a
        // fourth volume would push this one onto the hand-over switch in row 4 unless those move
        // too.
        var damageY = Row(Volumes.Length);
        MenuUi.Label(panel.transform, "damage label", new Vector2(-130f, damageY), new Vector2(820f, 60f), Catalogue.Get("settings.damage_panels"), 40, MenuUi.Paper, TextAnchor.MiddleLeft);
        var toggle = UiBuilder.Rect(panel.transform, "Damage panels", UiBuilder.Centre, new Vector2(ControlX, damageY), new Vector2(SwitchSize, SwitchSize)).gameObject;
        // Lives on the holder, not on the switch inside it, so it exists before the click handler
        // that captures it. Its item is a child of the switch and so can be set only after the
        // switch is built.
        var displayUnits = toggle.AddComponent<DisplayUnits>();
        var toggleButton = MenuUi.Round(toggle.transform, "switch", Vector2.Zero, SwitchSize, art.DamageIcons, art.RoundGlow, menu.Hover, () =>
        {
            menu.Views.MakeClick();
            displayUnits.displayUnitsHit();
        });
        displayUnits.item = UiBuilder.Image(UiBuilder.Rect(toggleButton.transform, "hidden", UiBuilder.Centre, Vector2.Zero, new Vector2(SwitchSize, SwitchSize)), art.DamageOff, Color.white);
        HandOverRow(menu, panel.transform, Row(4));
        OpponentSettings.Build(menu, panel.transform, Row(5), SettingsRow);
        ComputerSpeed(menu, panel.transform, Row(8));
        LanguageRow(panel.transform, menu, Row(9));
        MenuUi.Label(panel.transform, "hint", new Vector2(0f, Row(10) - 5f), new Vector2(1160f, 64f), Catalogue.Get("settings.hint"), 24, MenuUi.Paper, TextAnchor.MiddleCenter, bold: false);
        // The window's title names the game alone; the release is told here.
        MenuUi.Label(panel.transform, "release", new Vector2(490f, -415f), new Vector2(220f, 30f), $"GRIDFIRE {GameRelease.Version}", 24, MenuUi.Muted, TextAnchor.MiddleRight, bold: false);
        return panel;
    }

    /// <summary>
    /// The empty title makes Section leave out the title label. The page needs the room: it is 800
    /// high around -20 and reaches y 380.
    /// </summary>
    public static GameObject Tutorial(MenuContext menu)
    {
        var panel = Section(menu, "Tutorial panel", "");
        var art = menu.Art;
        // The first page is shown from the start, so art.Tutorial must hold at least one; the same
        // array then becomes the pages to turn.
        var page = MenuUi.Picture(panel.transform, "page", new Vector2(0f, -20f), new Vector2(1400f, 800f), art.Tutorial[0]);
        var pages = page.gameObject.AddComponent<TextManagerTutorial>();
        pages.Paneles = art.Tutorial;
        var previous = MenuUi.Round(panel.transform, "Previous page", new Vector2(-790f, -20f), 96f, art.ArrowLeft, art.RoundGlow, menu.Hover, () =>
        {
            menu.Views.MakeClick();
            pages.change(-1);
        });
        var next = MenuUi.Round(panel.transform, "Next page", new Vector2(790f, -20f), 96f, art.ArrowRight, art.RoundGlow, menu.Hover, () =>
        {
            menu.Views.MakeClick();
            pages.change(1);
        });
        // Added last because it needs the pages component and the images of both arrows, which
        // exist only by now.
        var arrows = page.gameObject.AddComponent<TutorialArrowLook>();
        arrows.pages = pages;
        arrows.previous = previous.GetComponent<Image>()!;
        arrows.next = next.GetComponent<Image>()!;
        return panel;
    }

    /// <summary>
    /// One Link component is shared three ways: the logo opens it, the website button holds it, and
    /// the carousel gets it together with the list of games. The target is thus kept in one place,
    /// whichever control is used.
    /// </summary>
    public static GameObject Games(MenuContext menu)
    {
        var panel = Section(menu, "Games panel", Catalogue.Get("games.title"));
        var art = menu.Art;
        MenuUi.Label(panel.transform, "subtitle", new Vector2(0f, 340f), new Vector2(1200f, 50f), Catalogue.Get("games.subtitle"), 30, MenuUi.Muted, TextAnchor.MiddleCenter, bold: false);
        var logo = UiBuilder.Rect(panel.transform, "Game link", UiBuilder.Centre, new Vector2(0f, 40f), new Vector2(640f, 360f));
        // The logo has to take pointer hits, or the Button added to it below would not be clicked.
        UiBuilder.Image(logo, art.GameLogos[0], Color.white).raycastTarget = true;
        var link = logo.gameObject.AddComponent<Link>();
        logo.gameObject.AddComponent<Button>().onClick.AddListener(link.OpenLink);

        // Outside the view, so that leaving it in the middle of a swap does not end the swap with the button shrunk.
        var carousel = new GameObject("Carousel").AddComponent<GameLinkManager>();
        carousel.link = link;
        carousel.games = GameLinks.Build(art.GameLogos);
        carousel.Size = 1f;
        carousel.Speed = 4f;
        MenuUi.Round(panel.transform, "Previous game", new Vector2(-450f, 40f), 96f, art.ArrowLeft, art.RoundGlow, menu.Hover, () =>
        {
            menu.Views.MakeClick();
            carousel.ChangeValue(-1);
        });
        MenuUi.Round(panel.transform, "Next game", new Vector2(450f, 40f), 96f, art.ArrowRight, art.RoundGlow, menu.Hover, () =>
        {
            menu.Views.MakeClick();
            carousel.ChangeValue(1);
        });

        var visit = UiBuilder.Rect(panel.transform, "Visit website", UiBuilder.Centre, new Vector2(0f, -250f), FrontendArt.NavButtonSize);
        UiBuilder.Image(visit, art.NavButton, Color.white).raycastTarget = true;
        UiBuilder.Text(UiBuilder.Rect(visit.transform, "label", UiBuilder.Centre, Vector2.Zero, FrontendArt.NavButtonSize), Catalogue.Get("games.visit"), 34, MenuUi.Paper);
        // No listener is added here, unlike on the logo: SimpleButtonScript is given the link and
        // the colour instead.
        var visitButton = visit.gameObject.AddComponent<SimpleButtonScript>();
        visitButton.ClickColor = new Color(1f, 0.85f, 0.55f, 1f);
        visitButton.Link = link;
        MenuUi.Label(panel.transform, "visit hint", new Vector2(0f, -340f), new Vector2(1000f, 40f), Catalogue.Get("games.visit_hint"), 26, MenuUi.Muted, TextAnchor.MiddleCenter, bold: false);
        // Starts empty and switched off; Link holds it through its failure field, and nothing in
        // this class writes to it again.
        link.failure = MenuUi.Label(panel.transform, "visit failed", new Vector2(0f, -400f), new Vector2(1400f, 44f), "", 28, MenuUi.Accent, TextAnchor.MiddleCenter, bold: false);
        link.failure.enabled = false;
        return panel;
    }

    /// <summary>
    /// ComputerSpeedChoice goes on an object of its own so that it exists before the button whose
    /// handler captures it; its label can be handed over only once the button is there to carry it.
    /// </summary>
    private static void ComputerSpeed(MenuContext menu, Transform panel, float y)
    {
        MenuUi.Label(panel, "computer speed label", new Vector2(-130f, y), new Vector2(820f, 60f), Catalogue.Get("settings.computer_speed"), 40, MenuUi.Paper, TextAnchor.MiddleLeft);
        var host = new GameObject("Computer speed");
        host.transform.SetParent(panel, false);
        var choice = host.AddComponent<ComputerSpeedChoice>();
        // The button's own label is empty and of size 0. The text that shows is the separate one
        // added below, which the choice holds.
        var button = MenuUi.Button(panel, "Computer speed switch", new Vector2(ControlX - 100f, y), new Vector2(240f, 64f), menu.Art.NavButton, menu.Art.NavGlow, "", 0, menu.Hover, () =>
        {
            menu.Views.MakeClick();
            choice.Toggle();
        });
        choice.label = UiBuilder.Text(UiBuilder.Rect(button.transform, "label", UiBuilder.Centre, Vector2.Zero, new Vector2(220f, 50f)), "", 34, MenuUi.Paper);
    }

    /// <summary>A dark plate behind a coloured label, so it reads on the brightest backdrop.</summary>
    private static void Plate(Transform panel, string name, Vector2 position, Vector2 size) =>
        UiBuilder.Image(UiBuilder.Rect(panel, name, UiBuilder.Centre, position, size), null, new Color(0.03f, 0.05f, 0.1f, 0.8f));

    /// <summary>Beside WAR, while a war left before its end is kept: takes it up again at its round.</summary>
    private static void ContinueWar(Transform panel, MenuContext menu)
    {
        // Null means there is no war to take up, and then no button is made. The check runs once,
        // when the main view is built, and the handler keeps the save found then, so a later save
        // shows only when the view is built again.
        if (WarResume.Saved(CharacterArt.CallSigns.Length) is not { } kept)
        {
            return;
        }

        // Round counts from 0 and the label from 1: a save with Round 2 reads as round 3.
        var label = Catalogue.Format("menu.continue_war", kept.Round + 1);
        // The same height as WAR, the third mode: 75 - 2 * 145 = -215. Reordering or moving the
        // modes means moving this too.
        MenuUi.Button(panel, "CONTINUE WAR", new Vector2(560f, 75f - (2 * 145f)), new Vector2(500f, 96f), menu.Art.NavButton, menu.Art.NavGlow, label, 32, menu.Hover, () =>
        {
            menu.Views.MakeClick();
            WarResume.Continue(kept);
        });
    }

    /// <summary>The language control: the language's own name between two arrows.</summary>
    private static void LanguageRow(Transform panel, MenuContext menu, float y)
    {
        MenuUi.Label(panel, "language label", new Vector2(-130f, y), new Vector2(820f, 60f), Catalogue.Get("settings.language"), 40, MenuUi.Paper, TextAnchor.MiddleLeft);
        MenuUi.Label(panel, "language name", new Vector2(ControlX - 150f, y), new Vector2(220f, 60f), Catalogue.Get("language.name"), 34, MenuUi.Gold);
        // The name spans 210 to 430 and the arrows, 68 wide, are centred at 170 and 470, which
        // leaves a gap of 6 on each side. A wider name box would run under the arrows.
        foreach (var (name, x, step, face) in new[] { ("Previous language", ControlX - 300f, -1, menu.Art.ArrowLeft), ("Next language", ControlX, 1, menu.Art.ArrowRight) })
        {
            MenuUi.Round(panel, name, new Vector2(x, y), SwitchSize, face, menu.Art.RoundGlow, menu.Hover, () =>
            {
                menu.Views.MakeClick();
                // LanguageSwitch must sit on the same object as the camera control. It is looked
                // up at each click, so it may be added after the menu is built.
                menu.Views.GetComponent<LanguageSwitch>()!.Step(step);
            });
        }
    }

    /// <summary>
    /// Section supplies the canvas, title and way back; RecordsPanel adds the contents to that same
    /// panel.
    /// </summary>
    public static GameObject Records(MenuContext menu)
    {
        var panel = Section(menu, "Records panel", Catalogue.Get("records.title"));
        RecordsPanel.Build(menu, panel);
        return panel;
    }

    /// <summary>A non-main view: its canvas, title and the way back to the main view.</summary>
    private static GameObject Section(MenuContext menu, string name, string title)
    {
        var panel = UiBuilder.Canvas(name, 10);
        if (title.Length > 0)
        {
            MenuUi.Label(panel.transform, "title", new Vector2(0f, 430f), new Vector2(1300f, 90f), title, 64, MenuUi.Accent);
        }

        // Goes straight to changeCamera, as the section buttons of the main view do, without the
        // MakeClick that the mode buttons call first.
        MenuUi.Button(panel.transform, "BACK", new Vector2(-760f, 460f), new Vector2(260f, 84f), menu.Art.NavButton, menu.Art.NavGlow, Catalogue.Get("common.back"), 34, menu.Hover, () => menu.Views.changeCamera(MainView));
        return panel;
    }

    /// <summary>The switch of the screen that hides the boards between two players' turns.</summary>
    /// <summary>The centre height of settings row <paramref name="index"/> (0 is the top).</summary>
    private static float Row(int index) => FirstSettingsRow - (index * SettingsRow);

    /// <summary>
    /// The HandOverSwitch sits on the button itself, so the button comes first and its handler
    /// captures a variable that is still null. The variable is read only at the click, by when the
    /// switch has been added; the assignment therefore has to stay in this method.
    /// </summary>
    private static void HandOverRow(MenuContext menu, Transform panel, float y)
    {
        MenuUi.Label(panel, "hand-over label", new Vector2(-130f, y), new Vector2(820f, 60f), Catalogue.Get("settings.hand_over"), 40, MenuUi.Paper, TextAnchor.MiddleLeft);
        HandOverSwitch? flip = null;
        var button = MenuUi.Button(panel, "Hand-over screen", new Vector2(ControlX - 60f, y), new Vector2(160f, 64f), menu.Art.NavButton, menu.Art.NavGlow, "ON", 36, menu.Hover, () =>
        {
            menu.Views.MakeClick();
            flip!.Flip();
        });
        flip = button.gameObject.AddComponent<HandOverSwitch>();
        // The button's own text, created as ON, is handed to the switch, so there is no second
        // label as in the computer's speed row.
        flip.label = button.GetComponentInChildren<Text>()!;
    }

    /// <summary>
    /// Assembles the track, then a fill and a handle, each inside an area that fills the track,
    /// then the Slider that is given both, and last the component that acts on the value. That
    /// component is returned so that the caller can wire the mute button and its marker to it.
    /// </summary>
    private static GetAndUpdateSlider VolumeSlider(Transform parent, string name, Vector2 position, FrontendArt art, int group)
    {
        var rect = UiBuilder.Rect(parent, name, UiBuilder.Centre, position, new Vector2(600f, 40f));
        UiBuilder.Image(rect, art.SliderTrack, Color.white).raycastTarget = true;
        var fillArea = UiBuilder.Fill(rect.transform, "fill area");
        var fill = UiBuilder.Fill(fillArea.transform, "fill");
        UiBuilder.Image(fill, art.SliderFill, Color.white);
        var handleArea = UiBuilder.Fill(rect.transform, "handle area");
        var handle = UiBuilder.Rect(handleArea.transform, "handle", UiBuilder.Centre, Vector2.Zero, new Vector2(60f, 60f));
        UiBuilder.Image(handle, art.SliderHandle, Color.white).raycastTarget = true;
        var slider = rect.gameObject.AddComponent<Slider>();
        slider.minValue = VolumeFloorDb;
        slider.maxValue = 0f;
        slider.fillRect = fill;
        slider.handleRect = handle;
        // Set before the listener below is attached, so this assignment does not reach
        // ChangeValue. The group is likewise in place before the first call can come.
        slider.value = 0f;
        var volume = rect.gameObject.AddComponent<GetAndUpdateSlider>();
        volume.group = group;
        slider.onValueChanged += _ => volume.ChangeValue();
        return volume;
    }
}
