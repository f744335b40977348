/*
 * Plays two-player matches from the menu to the win and checks what the players see, hear and get
 * recorded. Each test gets a MatchDriver from Match, places both fleets and then fires at
 * MatchDriver.UprightCells, the 11 cells the units of either side occupy. Player 2 shoots first
 * and a hit keeps the turn, so firing through the whole list wins without the other side moving;
 * one miss hands the same list to player 1. The checks after a win depend on time, because the
 * match scene gives way to the menu about three seconds later.
 */
namespace Gridfire.Game.Tests.Scenes;

using Gridfire.Game.Board;
using Gridfire.Game.Scenes;
using Gridfire.Game.Settings;
using Gridfire.Game.Stats;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

public sealed class WholeMatchTests
{
    /// <summary>
    /// The two commanders get different numbers so that a mix-up between the sides would show in
    /// the reported "2" and "5".
    /// </summary>
    private static MatchDriver Match(bool display) => MatchDriver.FromMenu(store =>
    {
        store.P1 = 2;
        store.P2 = 5;
        store.display = display;
    });

    /// <summary>
    /// Searches the scene anew on each call, so units that have disappeared since the last call are
    /// no longer counted.
    /// </summary>
    private static DisplayUnitsManager[] Displays(bool player1) =>
        Object.FindObjectsOfType<DisplayUnitsManager>().Where(d => d.P1 == player1).ToArray();

    private static hitDisplay[] Markers(bool player1) =>
        Object.FindObjectsOfType<hitDisplay>().Where(m => m.P1 == player1).ToArray();

    /// <summary>
    /// Runs once with the unit displays and once without; the play is the same, while the expected
    /// displays, markers and smoke sounds differ.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Player_2_sinks_every_unit_by_taps_and_the_match_returns_to_the_menu(bool display)
    {
        var match = Step("open the match from the menu", () => Match(display));
        var game = match.Game;
        Step("both sides place their fleets", () =>
        {
            match.PlaceBoth();
            Assert.Equal(display ? 5 : 0, Displays(true).Length);
        });

        // The first three cells belong to the 4-cell unit: 11 - 3 leaves 8 cells in _P1Count, and
        // 4 - 3 leaves the display one life, still fully opaque.
        Step("player 2 hits the 4-cell unit three times", () =>
        {
            foreach (var (column, row) in MatchDriver.UprightCells.Take(3))
            {
                match.Fire(0, column, row, useButton: false);
            }

            Assert.Equal(8, game._P1Count);
            if (display)
            {
                var four = Displays(true).Single(d => d.Range == 4);
                Assert.Equal(1, four.life);
                Assert.Equal(1f, four.Color.color.a);
            }
        });

        Step("player 2 hits every other cell and keeps the turn", () =>
        {
            // Continues at the fourth cell, which sinks the 4-cell unit; the turn is checked after
            // each shot, the winning one included.
            foreach (var (column, row) in MatchDriver.UprightCells.Skip(3))
            {
                match.Fire(0, column, row, useButton: false);
                Assert.True(game.P2Turn);
            }
        });

        Step("player 2 has won", () =>
        {
            Assert.Equal(0, game._P1Count);
            Assert.True(match.Resolved(true, MatchDriver.UprightCells[^1].Column, MatchDriver.UprightCells[^1].Row));
            Assert.True(game.panelW2.activeSelf);
            Assert.False(game.panelW1.activeSelf);
        });

        Step("the boards show the result", () =>
        {
            // Long enough for the sunk units to vanish, yet short of the three seconds after which
            // the menu replaces this scene.
            match.Host.RunFor(1.5f);
            Assert.Empty(Displays(true));
            Assert.Equal(display ? 5 : 0, Displays(false).Length);
            // The loser never fired, so the winner's units keep full life: 4 + 3 + 2 and two units
            // of 1 make the 11 cells. Without displays the list is empty and this passes by
            // itself.
            Assert.All(Displays(false), d => Assert.Equal(d.Range switch { 4 => 4, 3 => 3, 2 => 2, _ => 1 }, d.life));
            Assert.All(Markers(true), m => Assert.Equal(display, m.GetComponent<SpriteRenderer>()!.enabled));
            Assert.All(Markers(false), m => Assert.False(m.GetComponent<SpriteRenderer>()!.enabled));
        });

        Step("the match was reported and heard", () =>
        {
            // The whole list is compared, so the order counts and an extra report fails the test.
            Assert.Equal(
                ["Juego Multijugador", "is Displaying" + (display ? "True" : "False"), "2", "5", "Gana jugador 2"],
                match.Host.Analytics);

            var plays = match.Host.AudioPlays.Select(p => p.clip).ToList();
            Assert.Contains("win", plays);
            // Five smoke sounds match the five units sunk.
            Assert.Equal(display ? 5 : 0, plays.Count(c => c == "smoke"));
        });

        Step("the menu follows", () =>
        {
            Assert.Equal(2, SceneManager.GetActiveScene().buildIndex);
            match.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == SceneIndex.Menu, 5f);
        });
    }

    [Fact]
    public void The_menu_is_loaded_three_seconds_after_the_win_through_the_loading_screen()
    {
        var match = Match(display: true);
        match.PlaceBoth();
        foreach (var (column, row) in MatchDriver.UprightCells)
        {
            match.Fire(0, column, row, useButton: false);
        }

        // The panel is looked up while the match scene is still active, and the same object is
        // then watched until it opens.
        var panel = Object.FindObjectOfType<Gridfire.Game.Frontend.LoadingScene>()!.loadingPanel;
        var frames = match.Host.RunUntil(() => panel.activeSelf, 5f);
        // RunUntil returns frames at 60 a second, so the range allows roughly 171 to 183 frames,
        // counted from the return of the last shot.
        Assert.InRange(frames / 60f, 2.85f, 3.05f);
        match.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == SceneIndex.Menu, 5f);
    }

    [Fact]
    public void Player_1_wins_after_player_2_misses_its_first_shot()
    {
        var match = Step("open the match and place both fleets", () =>
        {
            var opened = Match(display: true);
            opened.PlaceBoth();
            return opened;
        });
        var game = match.Game;
        Step("player 2 misses and the turn passes", () =>
        {
            // Column 7, row 5 holds no unit, so this shot misses; Settle lets the turn pass before
            // player 1 fires.
            match.Fire(0, 7, 5, useButton: false);
            match.Settle();
            Assert.False(game.P2Turn);
        });

        Step("player 1 sinks every unit", () =>
        {
            foreach (var (column, row) in MatchDriver.UprightCells)
            {
                match.Fire(0, column, row, useButton: false);
            }

            // Player 2's 11 cells are gone, while the single miss left player 1's count at its
            // full 11.
            Assert.Equal(0, game._P2Count);
            Assert.Equal(11, game._P1Count);
            Assert.True(game.panelW1.activeSelf);
            Assert.Equal("Gana jugador 1", match.Host.Analytics[^1]);
        });

        Step("player 2's board shows every unit", () =>
        {
            match.Host.RunFor(1.5f);
            Assert.Empty(Displays(false));
            Assert.All(Markers(false), m => Assert.True(m.GetComponent<SpriteRenderer>()!.enabled));
        });

        Step("both sides' figures are on the winner's panel and in the records", () =>
        {
            var stats = Object.FindObjectOfType<MatchStats>()!;
            // Player 1 hit with 11 of 11 shots, giving an accuracy of 1.0 and one unbroken run of
            // 11; player 2's lone miss still counts as a shot and a volley.
            Assert.Equal((11, 11, 11, 11, 5, 1.0), (stats.First.Shots, stats.First.Hits, stats.First.Volleys, stats.First.LongestRun, stats.First.UnitsDestroyed, stats.First.Accuracy));
            Assert.Equal((1, 0, 1, 0, 0), (stats.Second.Shots, stats.Second.Hits, stats.Second.Volleys, stats.Second.LongestRun, stats.Second.UnitsDestroyed));

            var shown = game.panelW1.GetComponentsInChildren<StatsBlock>().Single();
            Assert.Equal(StatsBlock.Line("PLAYER 1", stats.First), shown.first.text);
            Assert.Equal(StatsBlock.Line("PLAYER 2", stats.Second), shown.second.text);
            // Two-player results are tallied from player 1's side under an empty level, and the
            // one accuracy kept is player 1's.
            Assert.Equal((1, 0), (MatchRecords.Current.Wins(MatchRecords.TwoPlayers, ""), MatchRecords.Current.Losses(MatchRecords.TwoPlayers, "")));
            Assert.Equal([1.0], MatchRecords.Current.Accuracies);
        });
    }
}
