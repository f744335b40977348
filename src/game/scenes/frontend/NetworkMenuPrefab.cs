/*
 * Builds the overlay that asks how two people will play: one canvas with a choice panel, a join
 * panel and the online menu. Build adds the NetworkMenu component early, because the panels'
 * buttons are bound to its methods, then fills in its fields as the parts are made. JoinPanel does
 * the same for the list of found games and the typed address. After the build NetworkMenu does the
 * work, reached through the handlers that Clicked wraps.
 */
namespace Gridfire.Game.Scenes.Frontend;

using System.Numerics;
using Gridfire.Game.Localization;
using Gridfire.Game.Network;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>The two-player choice over the main menu: SAME SCREEN, NETWORK: HOST, NETWORK: JOIN with its list and keypad, and ONLINE.</summary>
public static class NetworkMenuPrefab
{
    // Under the choices; on the join panel the keypad, DELETE and JOIN fill the right half, so under the list of games.
    private static readonly Vector2 ChoiceMessage = new(0f, -330f);
    /// <summary>
    /// Below the list's last slot, which is centred at y -160. NetworkMenu is given both places
    /// because one message label serves both panels.
    /// </summary>
    private static readonly Vector2 JoinMessage = new(-400f, -300f);

    /// <summary>
    /// Laid out three to a row in this order. The dot and the colon allow an address with a port to
    /// be typed.
    /// </summary>
    private static readonly string[] Keys = ["1", "2", "3", "4", "5", "6", "7", "8", "9", ".", "0", ":"];

    public static NetworkMenu Build(MenuContext menu)
    {
        var root = UiBuilder.Canvas("Two players choice", 30);
        var dim = UiBuilder.Image(UiBuilder.Fill(root.transform, "dim"), null, new Color(0.02f, 0.04f, 0.08f, 0.88f));
        dim.raycastTarget = true;
        var choice = root.AddComponent<NetworkMenu>();
        choice.loading = menu.Loading;
        choice.message = MenuUi.Label(root.transform, "network message", ChoiceMessage, new Vector2(1400f, 60f), "", 30, MenuUi.Accent);
        choice.choiceMessageAt = ChoiceMessage;
        choice.joinMessageAt = JoinMessage;

        choice.choicePanel = UiBuilder.Fill(root.transform, "Two players choices").gameObject;
        var panel = choice.choicePanel.transform;
        MenuUi.Label(panel, "choice title", new Vector2(0f, 300f), new Vector2(1200f, 80f), Catalogue.Get("menu.two_players"), 60, MenuUi.Paper);
        (string Name, string Key, Action Click)[] choices =
        [
            ("SAME SCREEN", "menu.same_screen", choice.SameScreen),
            ("NETWORK: HOST", "menu.network_host", choice.Host),
            ("NETWORK: JOIN", "menu.network_join", choice.OpenJoin),
            ("ONLINE", "menu.online", choice.OpenOnline),
        ];
        // Starts at 190 and steps down by 140, so ONLINE stands at -230, above the message at -330
        // and BACK at -420. A fifth choice would land at -370, between those two and over both.
        for (var i = 0; i < choices.Length; i++)
        {
            var (name, key, click) = choices[i];
            MenuUi.Button(panel, name, new Vector2(0f, 190f - (i * 140f)), FrontendArt.ModeButtonSize, menu.Art.ModeButtons[0], menu.Art.ModeGlow, Catalogue.Get(key), 48, menu.Hover, Clicked(menu, click));
        }

        Back(menu, panel, "choice BACK", choice.Close);
        // Also sets choice.found and choice.typed, besides returning the panel.
        choice.joinPanel = JoinPanel(menu, root.transform, choice);
        choice.online = OnlineMenuPrefab.Build(menu, root.transform, choice);

        // A room asked for on the command line opens this over the menu at once.
        root.SetActive(OnlineMenu.Requested != null);
        return choice;
    }

    private static GameObject JoinPanel(MenuContext menu, Transform parent, NetworkMenu choice)
    {
        var join = UiBuilder.Fill(parent, "Join panel").gameObject;
        var panel = join.transform;
        MenuUi.Label(panel, "join title", new Vector2(0f, 400f), new Vector2(1400f, 80f), Catalogue.Get("menu.join_title"), 54, MenuUi.Paper);
        MenuUi.Label(panel, "found title", new Vector2(-420f, 300f), new Vector2(700f, 50f), Catalogue.Get("menu.join_found"), 34, MenuUi.Muted);
        // The slots are made up front and hidden. The array holds their labels, not their buttons,
        // so a slot's button is reached as its label's parent.
        choice.found = new Text[4];
        for (var i = 0; i < choice.found.Length; i++)
        {
            // A copy for each turn: the handlers run after the loop, when i itself is already 4.
            var index = i;
            var button = MenuUi.Button(panel, "found " + i, new Vector2(-420f, 200f - (i * 120f)), FrontendArt.NavButtonSize + new Vector2(250f, 0f), menu.Art.NavButton, menu.Art.NavGlow, "-", 34, menu.Hover, Clicked(menu, () => choice.JoinFound(index)));
            // Relies on MenuUi.Button naming its text object "label"; under another name the
            // lookup would fail here, during the build.
            choice.found[i] = button.transform.Find("label")!.GetComponent<Text>()!;
            button.gameObject.SetActive(false);
        }

        MenuUi.Label(panel, "address title", new Vector2(420f, 300f), new Vector2(700f, 50f), Catalogue.Get("menu.join_address"), 34, MenuUi.Muted);
        UiBuilder.Image(UiBuilder.Rect(panel, "address box", UiBuilder.Centre, new Vector2(420f, 220f), new Vector2(600f, 80f)), null, new Color(0.1f, 0.16f, 0.26f, 1f));
        choice.typed = MenuUi.Label(panel, "address", new Vector2(420f, 220f), new Vector2(580f, 70f), "", 40, MenuUi.Paper);
        for (var i = 0; i < Keys.Length; i++)
        {
            var key = Keys[i];
            // The remainder gives the column and the integer division the row: "1" is at (270,
            // 110), and "0", at index 10, falls in column 1 of row 3, at (420, -190).
            var place = new Vector2(270f + (i % 3 * 150f), 110f - (i / 3 * 100f));
            MenuUi.Button(panel, "key " + key, place, new Vector2(130f, 86f), menu.Art.NavButton, menu.Art.NavGlow, key, 40, menu.Hover, Clicked(menu, () => choice.Type(key)));
        }

        MenuUi.Button(panel, "erase", new Vector2(270f, -300f), new Vector2(280f, 86f), menu.Art.NavButton, menu.Art.NavGlow, Catalogue.Get("menu.erase"), 34, menu.Hover, Clicked(menu, choice.Erase));
        MenuUi.Button(panel, "JOIN", new Vector2(570f, -300f), new Vector2(280f, 86f), menu.Art.ModeButtons[0], menu.Art.NavGlow, Catalogue.Get("menu.join"), 40, menu.Hover, Clicked(menu, choice.JoinTyped));
        // Leads back to the choices, not to the menu: Choose is also what the main menu's TWO
        // PLAYERS button calls.
        Back(menu, panel, "join BACK", choice.Choose);
        join.SetActive(false);
        return join;
    }

    internal static void Back(MenuContext menu, Transform panel, string name, Action back) =>
        MenuUi.Button(panel, name, new Vector2(0f, -420f), FrontendArt.NavButtonSize, menu.Art.NavButton, menu.Art.NavGlow, Catalogue.Get("common.back"), 36, menu.Hover, Clicked(menu, back));

    /// <summary>
    /// Returns a handler and runs nothing yet; at each press MakeClick comes first, then the
    /// action.
    /// </summary>
    internal static Action Clicked(MenuContext menu, Action then) => () =>
    {
        menu.Views.MakeClick();
        then();
    };
}
