namespace Gridfire.Game.Tests.War;

using Gridfire.Game.Core;
using Gridfire.Game.Frontend;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Game.Tests.Frontend;
using Gridfire.Game.War;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>What the rest of the game does differently while a war is on.</summary>
public sealed class WarPathTests
{
    /// <summary>
    /// Player 1 is the one firing only when both turn flags are false; either flag alone makes the
    /// win player 2's.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_finished_war_match_records_the_result_and_returns_to_the_ladder(bool p2Turn, bool iATurn, bool player1Won)
    {
        Game? game = null;
        WarManager? war = null;
        var host = FixtureScene.Start(_ =>
        {
            StoreFixture.Build(8);
            war = Registered(round: 2);
            game = Match(p2Turn, iATurn);
        });
        Scenes(host);

        // Each side has a count of 1, so one call ends the match whichever side fires.
        game!.restUnit();

        Assert.True(war!.Fight);
        Assert.Equal(player1Won, war.Winer);
        Assert.True((player1Won ? game.panelW1 : game.panelW2).activeSelf);
        // The panel shows at once but the scene changes later, so the test waits up to five
        // seconds to leave scene 0. Index 4 is the ladder.
        host.RunUntil(() => SceneManager.GetActiveScene().buildIndex != 0, 5f);
        Assert.Equal(4, SceneManager.GetActiveScene().buildIndex);
        Assert.Contains("Juego en Guerra", host.Analytics);
    }

    [Fact]
    public void Outside_a_war_a_finished_match_returns_to_the_menu()
    {
        Game? game = null;
        var host = FixtureScene.Start(_ =>
        {
            StoreFixture.Build(8);
            game = Match(p2Turn: false, iATurn: false);
        });
        Scenes(host);

        // The same win as in the first war case, but with no manager registered, so it leads to
        // scene 1, the menu.
        game!.restUnit();
        host.RunUntil(() => SceneManager.GetActiveScene().buildIndex != 0, 5f);

        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Null(WarManager.warManager);
    }

    /// <summary>
    /// The number of tracks open to the draw follows the round, but is at least 1 and at most 6.
    /// Round 0 gives the first track, round 3 the first three, and round 9 still only six of the
    /// eight.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(1, new[] { 0 })]
    [InlineData(3, new[] { 0, 1, 2 })]
    [InlineData(6, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(9, new[] { 0, 1, 2, 3, 4, 5 })]
    public void War_music_reaches_further_into_the_tracks_as_the_rounds_go_by(int round, int[] allowed)
    {
        var tracks = Enumerable.Range(0, 8).Select(i => AudioClip.Create($"track {i}", new float[64], 1, 44100)).ToArray();
        var played = new HashSet<int>();
        // A single run shows only its own draw, so forty seeded runs are pooled to let each
        // permitted track turn up.
        for (var seed = 1; seed <= 40; seed++)
        {
            var host = FixtureScene.Start(_ =>
            {
                Registered(round);
                var music = new GameObject("music");
                music.AddComponent<AudioSource>();
                music.AddComponent<SelectMusic>().Music = tracks;
            }, new EngineOptions { Seed = seed, RethrowExceptions = true });
            // The index is read back from the clip's name: "track 5" gives 5.
            played.UnionWith(host.AudioPlays.Select(p => int.Parse(p.clip["track ".Length..], System.Globalization.CultureInfo.InvariantCulture)));
        }

        // Sorted because a set has no order. Equality checks both ways: no track outside the range
        // was played, and none inside it was missed.
        Assert.Equal(allowed, played.Order());
    }

    /// <summary>
    /// The p1 flag alone decides: with it the card is the store's choice for player 1, index 2, and
    /// without it the ladder's card for round 4. The bot flag changes nothing here.
    /// </summary>
    [Theory]
    [InlineData(false, false, "war card 4")]
    [InlineData(false, true, "war card 4")]
    [InlineData(true, false, "card 2")]
    [InlineData(true, true, "card 2")]
    public void The_card_shows_player_one_or_else_the_current_war_opponent(bool p1, bool bot, string shown)
    {
        Image? image = null;
        FixtureScene.Start(canvas =>
        {
            StoreFixture.Build(8).P1 = 2;
            var war = Registered(round: 4);
            // Named apart from the store's cards, so the name tells which table the picture came
            // from.
            war.CharactersCards = Enumerable.Range(0, 7).Select(i => FixtureScene.Sprite($"war card {i}")).ToArray();
            image = FixtureScene.Element(canvas, "card", default, new(200f, 300f)).gameObject.AddComponent<Image>();
            var card = image.gameObject.AddComponent<GetFondo>();
            card.p1 = p1;
            card.bot = bot;
        });

        Assert.Equal(shown, image!.sprite!.name);
    }

    /// <summary>A war in progress at <paramref name="round"/>, registered before its own set-up runs.</summary>
    private static WarManager Registered(int round)
    {
        var war = new GameObject("WarManager").AddComponent<WarManager>();
        WarManager.warManager = war;
        war.WarState = round;
        return war;
    }

    /// <summary>A match one hit from its end on both sides, with the turn flags of the side that fires.</summary>
    private static Game Match(bool p2Turn, bool iATurn)
    {
        var game = new GameObject("Game").AddComponent<Game>();
        game.IA = true;
        game.P2Turn = p2Turn;
        game.iATurn = iATurn;
        // One unit count left on each side, so the next restUnit call decides the match.
        game._P1Count = 1;
        game._P2Count = 1;
        game.panelW1 = FixtureScene.Hidden("panel W1");
        game.panelW2 = FixtureScene.Hidden("panel W2");
        PanelsPrefab.Loading();
        return game;
    }

    /// <summary>
    /// Must be registered before the match ends, since the change of scene looks them up by these
    /// indices.
    /// </summary>
    private static void Scenes(HeadlessHost host)
    {
        host.RegisterScene(1, new DelegateScene("menu stand-in", () => new GameObject("menu")));
        host.RegisterScene(4, new DelegateScene("ladder stand-in", () => new GameObject("ladder")));
    }
}
