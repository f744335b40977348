/*
 * Checks the rules of the match state on the bare objects from GameFixture, without boards or
 * shots. The tests set counts and turn flags directly, call one transition, and read back cameras,
 * panels, flags and analytics. They follow a match in order: counting placed units, ending the two
 * placements, passing the turn, and declaring a winner. Timed effects, such as the load after a
 * win, need the host to be run on.
 */
namespace Gridfire.Game.Tests.Core;

using Gridfire.Platform.Physics;
using Gridfire.Platform.Scene;

public sealed class GameTests
{
    /// <summary>
    /// Assignment adds instead of replacing: 1 and 1 give the first side 2, which fills its team of
    /// 2 and lets its placement end. After that 3 and -1 give the second side 2. Once both
    /// placements are over, the 5 goes nowhere.
    /// </summary>
    [Fact]
    public void Counter_adds_to_the_side_still_placing_and_reads_as_zero()
    {
        var (_, game) = GameFixture.Start(teamSize: 2);
        game.Counter = 1;
        game.Counter = 1;
        Assert.Equal(0, game.Counter);
        game.p1 = true;
        game.Counter = 3;
        game.Counter = -1;
        Assert.Equal((2, 2), (game._P1Count, game._P2Count));
        game.p2 = true;
        game.Counter = 5;
        Assert.Equal((2, 2), (game._P1Count, game._P2Count));
    }

    /// <summary>
    /// The fixture's team size is 11, so 10 with true is one unit short, 11 with false is full but
    /// not confirmed, and 11 with true is the case that ends the placement. The other two must
    /// leave cameras, panel, units and marker as they were.
    /// </summary>
    [Theory]
    [InlineData(10, true, false)]
    [InlineData(11, false, false)]
    [InlineData(11, true, true)]
    public void Player_1s_placement_ends_only_with_a_full_count_and_a_true_value(int count, bool value, bool ends)
    {
        var (_, game) = GameFixture.Start();
        game._P1Count = count;
        game.p1 = value;
        Assert.Equal(ends, game.P1);
        Assert.Equal(!ends, game.Cam1.enabled);
        Assert.Equal(ends, game.Cam2.enabled);
        Assert.Equal(!ends, game.panelA1.activeSelf);
        Assert.All(game.piezas1, u => Assert.Equal(!ends, u.activeSelf));
        Assert.Equal(ends, GameObject.Find("marker")!.transform.parent == null);
    }

    /// <summary>
    /// A team of 1 makes each placement end after a single counted unit. The first must end before
    /// the second, since the firing phase opens when the second does.
    /// </summary>
    [Fact]
    public void Ending_player_2s_placement_opens_the_firing_phase_in_two_player_mode()
    {
        var (_, game) = GameFixture.Start(teamSize: 1);
        game._P1Count = 1;
        game.p1 = true;
        game._P2Count = 1;
        game.p2 = true;
        Assert.True(game._IsInGame && game.P2 && game.canShot);
        Assert.True(game.panelHUD.activeSelf);
        Assert.False(game.panelA2.activeSelf);
        Assert.True(game.Cam3.enabled);
        Assert.False(game.Cam2.enabled);
        Assert.Null(GameObject.Find("marker2")!.transform.parent);
        Assert.All(game.piezas2, u => Assert.False(u.activeSelf));
        foreach (var panel in new[] { game.panelB1, game.panelB2 })
        {
            for (var i = 0; i < panel.transform.childCount; i++)
            {
                Assert.True(panel.transform.GetChild(i).GetComponent<Collider>()!.enabled);
            }
        }
    }

    /// <summary>
    /// With a team size of 0 the untouched counts are already full, so each call can end a
    /// placement. The game state is then set to false by hand, so that a third call which reopened
    /// the firing phase would be noticed.
    /// </summary>
    [Fact]
    public void changeValue_ends_each_placement_in_turn_and_then_does_nothing()
    {
        var (_, game) = GameFixture.Start(teamSize: 0);
        game.changeValue(true);
        Assert.True(game.P1 && !game.P2);
        game.changeValue(true);
        Assert.True(game.P2);
        game.SetGameState(false);
        game.changeValue(true);
        Assert.False(game._IsInGame);
    }

    /// <summary>
    /// The turn flag set beforehand does not matter: with Cam3 off, false and true both end as
    /// true. With Cam3 live the turn goes the other way, Cam4 takes over and the p1Turn sign shows.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void In_two_player_mode_the_live_firing_view_decides_who_fires_next(bool cam3Live, bool p2Turn)
    {
        var (host, game) = GameFixture.Start();
        game.Cam3.enabled = cam3Live;
        game.Cam4.enabled = !cam3Live;
        game.P2Turn = p2Turn;
        game.changeArena();
        Assert.True(game.canShot);
        Assert.Equal(!cam3Live, game.P2Turn);
        Assert.Equal(!cam3Live, game.Cam3.enabled);
        Assert.Equal(cam3Live, game.Cam4.enabled);
        Assert.Equal(cam3Live, game.p1Turn.activeSelf);
        Assert.Equal(!cam3Live, game.p2Turn.activeSelf);
        host.Step();
    }

    /// <summary>
    /// Either turn flag makes restUnit count against player 1, and the flag that is set picks the
    /// winner's text. The count goes 2, 1, 0, and the panel must stay hidden at 1.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Gana jugador 2")]
    [InlineData(false, true, "Gana la IA")]
    public void The_last_hit_on_player_1_declares_the_other_side(bool p2Turn, bool ia, string winner)
    {
        var (host, game) = GameFixture.Start(ia: ia);
        game._P1Count = 2;
        game.P2Turn = p2Turn;
        game.iATurn = ia;
        game.restUnit();
        Assert.False(game.panelW2.activeSelf);
        game.restUnit();
        Assert.True(game.panelW2.activeSelf);
        Assert.False(game.panelW1.activeSelf);
        Assert.Equal(winner, host.Analytics[^1]);
        Assert.Equal(p2Turn, game.P2Turn);
    }

    /// <summary>
    /// With neither turn flag set, the hit counts against player 2 and takes 0 to -1. The win must
    /// therefore not depend on the count being exactly zero.
    /// </summary>
    [Fact]
    public void A_count_already_at_zero_still_ends_the_match_and_the_menu_is_asked_for_three_seconds_later()
    {
        var (host, game) = GameFixture.Start();
        game._P2Count = 0;
        game.restUnit();
        Assert.Equal(-1, game._P2Count);
        Assert.True(game.panelW1.activeSelf);
        Assert.Equal("Gana jugador 1", host.Analytics[^1]);
        var loading = Object.FindObjectOfType<Gridfire.Game.Frontend.LoadingScene>()!.loadingPanel;
        // The two runs add up to 2.9 and then 3.1 seconds, on either side of the three-second
        // delay.
        host.RunFor(2.9f);
        Assert.False(loading.activeSelf);
        host.RunFor(0.2f);
        Assert.True(loading.activeSelf);
        // The fixture registers no menu scene, so the refusal in the log is the proof that build
        // index 1 was asked for.
        Assert.Contains("Scene load refused: no scene is registered with build index 1.", host.Log);
    }

    /// <summary>
    /// If player 2 wins, the first hit takes the counts from (1, 1) to (0, 1), and the two later
    /// hits on the other side take them to (0, -1). The mirrored case ends at (-1, 0).
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hits_after_the_win_lower_the_counts_but_declare_no_second_winner(bool player2Wins)
    {
        var (host, game) = GameFixture.Start();
        (game._P1Count, game._P2Count) = (1, 1);
        game.P2Turn = player2Wins;
        game.restUnit();
        game.P2Turn = !player2Wins;
        game.restUnit();
        game.restUnit();

        Assert.Equal(player2Wins ? (0, -1) : (-1, 0), (game._P1Count, game._P2Count));
        Assert.Equal(player2Wins, game.panelW2.activeSelf);
        Assert.Equal(!player2Wins, game.panelW1.activeSelf);
        Assert.Equal(["is DisplayingTrue", player2Wins ? "Gana jugador 2" : "Gana jugador 1"], host.Analytics);
        // Runs past the three-second delay: a second declared win would have queued a second load
        // and left two refusals in the log.
        host.RunFor(3.5f);
        Assert.Single(host.Log, line => line.StartsWith("Scene load refused", StringComparison.Ordinal));
    }

    [Fact]
    public void The_damage_display_setting_is_reported_when_the_match_starts()
    {
        var (host, _) = GameFixture.Start(display: false);
        Assert.Equal("is DisplayingFalse", Assert.Single(host.Analytics));
    }
}
