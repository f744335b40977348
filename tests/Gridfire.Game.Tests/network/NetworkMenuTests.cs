/*
 * Drives the frontend's two-player screens by clicking named controls in a headless engine, and
 * checks what the menu asks of the network service and what it tells the player. Tests start in
 * Menu, which installs a recording TestNetwork, or null for no network, and opens the first
 * screen. Hosting and joining get a ScriptedLink that no test here opens, so the match scene is
 * reached without a peer.
 */
namespace Gridfire.Game.Tests.Network;

using Gridfire.Game.Network;
using Gridfire.Game.Scenes;
using Gridfire.Game.Tests.Scenes.Frontend;
using Gridfire.Platform.Network;
using Gridfire.Platform.Scene;
using Object = Gridfire.Platform.Scene.Object;

public sealed class NetworkMenuTests
{
    private static MenuDriver Menu(TestNetwork? network)
    {
        var menu = MenuDriver.Open();
        menu.Host.Engine.MakeCurrent();
        Networking.Service = network;
        menu.Click("TWO PLAYERS");
        return menu;
    }

    private static string Message(MenuDriver menu) => menu.Find<NetworkMenu>().message.text;

    [Fact]
    public void Two_players_offers_the_same_screen_and_the_network_and_back_returns_to_the_menu()
    {
        var menu = Menu(null);
        foreach (var choice in new[] { "SAME SCREEN", "NETWORK: HOST", "NETWORK: JOIN" })
        {
            menu.Control(choice);
        }

        menu.Click("choice BACK");
        Assert.Null(GameObject.Find("SAME SCREEN"));
        menu.Control("SOLO");
        Assert.Equal(MenuScene.BuildIndex, menu.ActiveScene);
    }

    [Fact]
    public void Without_a_network_hosting_says_so_and_stays_in_the_menu()
    {
        var menu = Menu(null);
        menu.Click("NETWORK: HOST");
        menu.Host.Step(5);
        Assert.Equal("NETWORK PLAY IS NOT AVAILABLE HERE", Message(menu));
        Assert.Null(MatchSession.Current);
        Assert.False(menu.Loading.loadingPanel.activeSelf);
    }

    [Fact]
    public void Hosting_waits_in_the_match_and_shows_this_machines_address_and_port()
    {
        var network = new TestNetwork();
        var menu = Menu(network);
        menu.Click("NETWORK: HOST");
        menu.Host.RunUntil(() => menu.ActiveScene == TwoPlayerScene.BuildIndex, 30f);
        menu.Host.Step(3);

        Assert.Equal([MatchProtocol.DefaultPort], network.Hosted);
        Assert.True(MatchSession.Current!.Hosting);
        var status = Object.FindObjectOfType<NetworkNotices>()!;
        Assert.True(status.statusPanel.activeSelf);
        Assert.Equal("WAITING FOR A PLAYER - THIS MACHINE IS 10.0.0.5, PORT 47615", status.status.text);
        Assert.Contains("Juego Multijugador", menu.Host.Analytics);
    }

    [Fact]
    public void Join_lists_the_games_found_on_the_network_and_joins_the_one_clicked()
    {
        var network = new TestNetwork("10.0.0.7:47615", "10.0.0.9:5000");
        var menu = Menu(network);
        menu.Click("NETWORK: JOIN");
        // TestNetwork reports no hosts until Ask has been called, so the menu needs frames to ask
        // and then list them.
        menu.Host.Step(3);

        Assert.True(network.Searching);
        Assert.Equal("10.0.0.9:5000", menu.Find<NetworkMenu>().found[1].text);
        Assert.Null(GameObject.Find("found 2"));
        // Entries count from zero, so this is the second host, whose port 5000 differs from the
        // default and so must come from the entry itself.
        menu.Click("found 1");
        Assert.Equal([("10.0.0.9", 5000)], network.Joined);
        // Searching falls only when the search is disposed, so this shows that joining ended it.
        Assert.False(network.Searching);
        menu.Host.RunUntil(() => menu.ActiveScene == TwoPlayerScene.BuildIndex, 30f);
        Assert.False(MatchSession.Current!.Hosting);
    }

    [Theory]
    [InlineData("1 2 7 . 0 . 0 . 1", "127.0.0.1", 47615)]
    [InlineData("1 0 . 0 . 0 . 2 : 6 0 0 0", "10.0.0.2", 6000)]
    [InlineData("1 0 . 0 . 0 . 2 2 erase : 8", "10.0.0.2", 8)]
    public void An_address_typed_on_the_keypad_is_joined(string keys, string address, int port)
    {
        var network = new TestNetwork();
        var menu = Menu(network);
        menu.Click("NETWORK: JOIN");
        foreach (var key in keys.Split(' '))
        {
            menu.Click(key == "erase" ? key : "key " + key);
        }

        menu.Click("JOIN");
        Assert.Equal([(address, port)], network.Joined);
    }

    /// <summary>
    /// Refused are nothing typed, a port without an address, and port 70000, which is above 65535.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(": 5")]
    [InlineData("1 : 7 0 0 0 0")]
    public void A_typed_address_that_is_none_is_refused_with_a_message(string keys)
    {
        var network = new TestNetwork();
        var menu = Menu(network);
        menu.Click("NETWORK: JOIN");
        // Splitting an empty string gives one empty entry; removing it keeps the first case from
        // clicking a key with no name.
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            menu.Click("key " + key);
        }

        menu.Click("JOIN");
        Assert.Empty(network.Joined);
        Assert.Equal("THAT IS NOT AN ADDRESS", Message(menu));
        menu.Click("join BACK");
        menu.Control("SAME SCREEN");
    }
}
