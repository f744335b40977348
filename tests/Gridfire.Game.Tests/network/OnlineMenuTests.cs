/*
 * Drives the online menu by clicks and reads back its labels, with a test network and an in-memory
 * clipboard in place of the real services. Online opens the menu with a given server setting and
 * hands back both services, so a test can see which rooms were asked for. The tests then play the
 * server's part by changing the recorded link's code, state or end, and step the engine so the
 * menu takes the change in.
 */
namespace Gridfire.Game.Tests.Network;

using Gridfire.Game.Network;
using Gridfire.Game.Scenes;
using Gridfire.Game.Settings;
using Gridfire.Game.Tests.Scenes.Frontend;
using Gridfire.Platform.Input;
using Gridfire.Platform.Network;
using Gridfire.Platform.Services;

public sealed class OnlineMenuTests
{
    private sealed class MemoryClipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }

    /// <summary>
    /// Both services are set before the clicks, so the online panel works against them from the
    /// moment it opens.
    /// </summary>
    private static (MenuDriver Menu, TestNetwork Network, MemoryClipboard Clipboard) Online(string server)
    {
        var menu = MenuDriver.Open(settings: new GameSettings { Server = server });
        var network = new TestNetwork();
        var clipboard = new MemoryClipboard();
        Networking.Service = network;
        Clipboard.Service = clipboard;
        menu.Click("TWO PLAYERS");
        menu.Click("ONLINE");
        return (menu, network, clipboard);
    }

    private static OnlineMenu View(MenuDriver menu) => menu.Find<OnlineMenu>();

    [Fact]
    public void Without_a_server_online_says_how_to_run_one_and_asks_nothing()
    {
        var (menu, network, _) = Online("");
        Assert.Contains("gridfire-server", View(menu).serverLine.text, StringComparison.Ordinal);
        // Without a server the click sends no request; the advice appears in the message line and
        // the server line is emptied.
        menu.Click("CREATE ROOM");
        Assert.Empty(network.Rooms);
        Assert.Contains("--server HOST", View(menu).message.text, StringComparison.Ordinal);
        Assert.Equal("", View(menu).serverLine.text);
        menu.Click("online BACK");
        menu.Control("SAME SCREEN");
    }

    [Fact]
    public void Create_room_shows_the_code_large_copies_it_and_starts_the_match_once_the_friend_is_linked()
    {
        var (menu, network, clipboard) = Online("play.example.org");
        // The setting names no port, so 47616 is filled in, both in this label and in the request
        // below.
        Assert.Equal("ROOM SERVER: play.example.org:47616", View(menu).serverLine.text);
        menu.Click("CREATE ROOM");
        var (server, port, code, link) = Assert.Single(network.Rooms);
        Assert.Equal(("play.example.org", 47616, ""), (server, port, code));
        Assert.Equal("ASKING play.example.org:47616 FOR A ROOM...", View(menu).roomStatus.text);

        // Setting the code on the link stands for the server's answer; the menu shows it after the
        // next frames.
        link.RoomCode = "K7Q-2FM";
        menu.Host.Step(2);
        Assert.Equal("K7Q-2FM", View(menu).code.text);
        Assert.Equal("WAITING FOR YOUR FRIEND", View(menu).roomStatus.text);
        // Two frames have run with the code known, yet it is logged once, not once a frame.
        Assert.Single(menu.Host.Log, l => l == "room: K7Q-2FM");
        menu.Click("COPY");
        Assert.Equal("K7Q-2FM", clipboard.Text);

        link.State = LinkState.Open;
        menu.Host.RunUntil(() => menu.ActiveScene == TwoPlayerScene.BuildIndex, 30f);
        // The match must take over the very link that made the room, since the friend is connected
        // to that one.
        Assert.Same(link, MatchSession.Current!.Link);
        Assert.True(MatchSession.Current.Hosting);
    }

    [Fact]
    public void Join_room_takes_a_typed_or_pasted_code_refuses_a_malformed_one_and_tells_why_a_room_is_not_there()
    {
        var (menu, network, clipboard) = Online("a.example.org,b.example.org:5000");
        menu.Click("JOIN ROOM");
        // Five characters are one short of a code; the dash after the third is put in by the menu,
        // not typed.
        foreach (var key in "K7Q2F")
        {
            menu.Click("code key " + key);
        }

        Assert.Equal("K7Q-2F", View(menu).typed.text);
        menu.Click("JOIN ROOM CODE");
        // An incomplete code is refused in the menu itself, before a request reaches the network.
        Assert.Empty(network.Rooms);
        Assert.Equal("A ROOM CODE IS SIX LETTERS AND DIGITS, LIKE K7Q-2FM", View(menu).message.text);

        // A paste that holds no code leaves the typed characters as they were.
        clipboard.Text = "not a code";
        menu.Click("PASTE");
        Assert.Equal("K7Q-2F", View(menu).typed.text);
        // Lower case, a leading space and a line break are all accepted, here through the paste
        // key instead of the button.
        clipboard.Text = " k7q-2fn\n";
        menu.Host.Press(InputAction.Paste);
        Assert.Equal("K7Q-2FN", View(menu).typed.text);

        // K is the alphabet's 17th character: the second of the two nodes made that room.
        menu.Click("JOIN ROOM CODE");
        // The request carries the code without its dash, and the port given with the second
        // server, 5000.
        var (server, port, code, link) = Assert.Single(network.Rooms);
        Assert.Equal(("b.example.org", 5000, "K7Q2FN"), (server, port, code));
        Assert.Equal("JOINING ROOM K7Q-2FN...", View(menu).message.text);

        // State and reason are both set before stepping, so the menu finds the reason when it
        // notices the closed link.
        link.State = LinkState.Closed;
        link.End = LinkEnd.NoSuchRoom;
        menu.Host.Step(2);
        Assert.Equal("NO ROOM IS OPEN WITH THAT CODE", View(menu).message.text);
        Assert.Equal(MenuScene.BuildIndex, menu.ActiveScene);
    }
}
