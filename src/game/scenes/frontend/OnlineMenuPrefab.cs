/*
 * Assembles the online part of the network menu as three panels under one root, all served by a
 * single OnlineMenu component. Build adds that component first; the panel methods then bind their
 * buttons to it and store in it the labels whose text is filled in later. The panels start
 * inactive, so none appears until something activates it. Presses on the ordinary buttons go
 * through NetworkMenuPrefab.Clicked, and the ways back are made by NetworkMenuPrefab.Back.
 */
namespace Gridfire.Game.Scenes.Frontend;

using System.Numerics;
using Gridfire.Game.Localization;
using Gridfire.Game.Network;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Platform.Network;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>TWO PLAYERS → ONLINE: CREATE ROOM and JOIN ROOM, the room's code shown large, and the code keypad.</summary>
public static class OnlineMenuPrefab
{
    public static OnlineMenu Build(MenuContext menu, Transform root, NetworkMenu choice)
    {
        // The component has to exist before the panels are built, because their click handlers
        // bind to its methods and the panel methods write serverLine, code, roomStatus and typed
        // into it.
        var online = root.gameObject.AddComponent<OnlineMenu>();
        online.choice = choice;
        online.loading = menu.Loading;
        online.message = choice.message;
        online.onlinePanel = OnlinePanel(menu, root, online, choice);
        online.roomPanel = RoomPanel(menu, root, online);
        online.joinPanel = JoinPanel(menu, root, online);
        return online;
    }

    private static GameObject OnlinePanel(MenuContext menu, Transform parent, OnlineMenu online, NetworkMenu choice)
    {
        var panel = Panel(parent, "Online panel");
        MenuUi.Label(panel, "online title", new Vector2(0f, 300f), new Vector2(1200f, 80f), Catalogue.Get("menu.online"), 60, MenuUi.Paper);
        MenuUi.Button(panel, "CREATE ROOM", new Vector2(0f, 110f), FrontendArt.ModeButtonSize, menu.Art.ModeButtons[0], menu.Art.ModeGlow, Catalogue.Get("online.create"), 48, menu.Hover, Clicked(menu, online.CreateRoom));
        MenuUi.Button(panel, "JOIN ROOM", new Vector2(0f, -40f), FrontendArt.ModeButtonSize, menu.Art.ModeButtons[1], menu.Art.ModeGlow, Catalogue.Get("online.join"), 48, menu.Hover, Clicked(menu, online.OpenJoin));
        online.serverLine = MenuUi.Label(panel, "server", new Vector2(0f, -200f), new Vector2(1500f, 90f), "", 30, MenuUi.Muted);
        // The way back from here leaves the online part through the NetworkMenu's Choose, while
        // the room and join panels return through OnlineMenu.Back.
        NetworkMenuPrefab.Back(menu, panel, "online BACK", choice.Choose);
        return panel.gameObject;
    }

    private static GameObject RoomPanel(MenuContext menu, Transform parent, OnlineMenu online)
    {
        var panel = Panel(parent, "Room panel");
        MenuUi.Label(panel, "room title", new Vector2(0f, 330f), new Vector2(1200f, 70f), Catalogue.Get("online.room_title"), 44, MenuUi.Muted);
        UiBuilder.Image(UiBuilder.Rect(panel, "code box", UiBuilder.Centre, new Vector2(0f, 170f), new Vector2(760f, 200f)), null, new Color(0.1f, 0.16f, 0.26f, 1f));
        // Shares the box's centre and is 20 units smaller each way, which leaves a 10 unit border
        // around the code. The text starts empty and is reached later through online.code.
        online.code = MenuUi.Label(panel, "room code", new Vector2(0f, 170f), new Vector2(740f, 180f), "", 140, MenuUi.Gold);
        MenuUi.Button(panel, "COPY", new Vector2(0f, -10f), FrontendArt.NavButtonSize, menu.Art.NavButton, menu.Art.NavGlow, Catalogue.Get("online.copy"), 36, menu.Hover, Clicked(menu, online.Copy));
        online.roomStatus = MenuUi.Label(panel, "room status", new Vector2(0f, -160f), new Vector2(1500f, 70f), "", 40, MenuUi.Accent);
        NetworkMenuPrefab.Back(menu, panel, "room BACK", online.Back);
        return panel.gameObject;
    }

    private static GameObject JoinPanel(MenuContext menu, Transform parent, OnlineMenu online)
    {
        var panel = Panel(parent, "Join room panel");
        MenuUi.Label(panel, "join room title", new Vector2(0f, 410f), new Vector2(1400f, 70f), Catalogue.Get("online.join_title"), 44, MenuUi.Paper);
        UiBuilder.Image(UiBuilder.Rect(panel, "typed box", UiBuilder.Centre, new Vector2(0f, 300f), new Vector2(520f, 100f)), null, new Color(0.1f, 0.16f, 0.26f, 1f));
        online.typed = MenuUi.Label(panel, "typed code", new Vector2(0f, 300f), new Vector2(500f, 90f), "", 70, MenuUi.Gold);
        const int columns = 8;
        // Keys run left to right, eight to a row, 150 apart across and 100 apart down. Index 9
        // gives column 1 and row 1, so it stands at (-375, 70).
        for (var i = 0; i < RoomCode.Alphabet.Length; i++)
        {
            var key = RoomCode.Alphabet[i].ToString();
            var place = new Vector2(-525f + (i % columns * 150f), 170f - (i / columns * 100f));
            // The variable key is declared inside the loop body, so each handler captures its own
            // character rather than sharing the last one.
            MenuUi.Button(panel, "code key " + key, place, new Vector2(130f, 86f), menu.Art.NavButton, menu.Art.NavGlow, key, 40, menu.Hover, Clicked(menu, () => online.Type(key)));
        }

        // Stands where the key of index 31 would go (column 7, row 3), so an alphabet of more than
        // 31 characters would put a key on the same spot.
        MenuUi.Button(panel, "code erase", new Vector2(525f, -130f), new Vector2(130f, 86f), menu.Art.NavButton, menu.Art.NavGlow, "<", 40, menu.Hover, Clicked(menu, online.Erase));
        MenuUi.Button(panel, "PASTE", new Vector2(-300f, -250f), new Vector2(320f, 86f), menu.Art.NavButton, menu.Art.NavGlow, Catalogue.Get("online.paste"), 34, menu.Hover, Clicked(menu, online.Paste));
        MenuUi.Button(panel, "JOIN ROOM CODE", new Vector2(300f, -250f), new Vector2(320f, 86f), menu.Art.ModeButtons[0], menu.Art.NavGlow, Catalogue.Get("menu.join"), 40, menu.Hover, Clicked(menu, online.JoinTyped));
        NetworkMenuPrefab.Back(menu, panel, "join room BACK", online.Back);
        return panel.gameObject;
    }

    private static Transform Panel(Transform parent, string name)
    {
        var panel = UiBuilder.Fill(parent, name);
        // Hidden from the start, so building the menu shows none of the panels.
        panel.gameObject.SetActive(false);
        return panel;
    }

    private static Action Clicked(MenuContext menu, Action then) => NetworkMenuPrefab.Clicked(menu, then);
}
