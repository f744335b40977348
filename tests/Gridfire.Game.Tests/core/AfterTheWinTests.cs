/*
 * Plays matches and the war ladder in a headless host, up to and past the moment they are decided,
 * and checks that nothing acts on them a second time. The solo tests drive a SoloDriver to a win,
 * take a snapshot of the turn flags, and step on while comparing the live flags with it. The war
 * tests tap one button twice in a row, wait for the scene it leads to, and then look for traces of
 * a second load. ComputerCells must run before the first volley is aimed, because it supplies the
 * unit and water cells the solo tests fire at.
 */
namespace Gridfire.Game.Tests.Core;

using Gridfire.Game.Tests.Opponent;
using Gridfire.Game.Tests.War;
using Gridfire.Platform.Physics;
using Game = Gridfire.Game.Core.Game;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>
/// Between the win and the scene change nobody fires any more, and a second click on a control that loads a
/// scene neither loads it twice nor fails. All were found by the monkey run.
/// </summary>
public sealed class AfterTheWinTests
{
    /// <summary>
    /// Hits each of the computer's unit cells to bring up panelW1, then fires once more at a water
    /// cell. A flag that changes, or a target collider that is switched off, would show that this
    /// volley was taken.
    /// </summary>
    [Fact]
    public void After_player_one_wins_a_further_volley_is_not_taken_and_the_computer_never_gets_a_turn()
    {
        var solo = SoloDriver.Open(seed: 11);
        solo.StartFiring();
        solo.UntilPlayerTurn();
        var (units, water) = ComputerCells(solo);
        foreach (var (x, y) in units)
        {
            solo.Fire(0, x, y, useButton: false);
        }

        Assert.True(solo.Game.panelW1.activeSelf);
        var flags = Flags(solo.Game);
        var (x0, y0) = water[0];
        solo.Fire(0, x0, y0, useButton: false);
        // At 60 frames a second 170 frames is about 2.8 seconds, so the comparison ends before the
        // scene change at three seconds. The panel check ends it earlier if the panel goes.
        var frames = 0;
        while (solo.Game.panelW1.activeSelf && frames++ < 170)
        {
            Assert.Equal(flags, Flags(solo.Game));
            solo.Host.Step();
        }

        Assert.True(solo.ComputerTarget(x0, y0).GetComponent<Collider>()!.enabled, "the volley after the win was resolved");
        Assert.Single(solo.Host.Analytics, e => e == "Gana jugador 1");
    }

    /// <summary>
    /// The player fires at water alone, so the computer is the side that can win.
    /// </summary>
    [Fact]
    public void After_the_computer_wins_it_fires_no_more_and_hands_no_turn_back()
    {
        var solo = SoloDriver.Open(seed: 21);
        solo.StartFiring();
        var (_, water) = ComputerCells(solo);
        // Each water cell is used once; if the computer had not won by the time they run out,
        // Dequeue would throw and fail the test.
        var misses = new Queue<(int, int)>(water);
        while (true)
        {
            solo.UntilPlayerTurn();
            // Checked after the wait and before the next shot, so the player does not fire into a
            // finished match.
            if (solo.Game.panelW2.activeSelf)
            {
                break;
            }

            var (x, y) = misses.Dequeue();
            solo.Fire(0, x, y, useButton: false);
        }

        var flags = Flags(solo.Game);
        // Taken after the winning hit, so a single further shot at a fresh cell would raise the
        // count.
        var struck = StruckCells(solo);
        // The scene would go after three seconds (longer with a slow load); kept here to see what the computer does.
        solo.Game.StopAllCoroutines();
        for (var frame = 0; frame < 600; frame++)
        {
            solo.Host.Step();
            Assert.Equal(flags, Flags(solo.Game));
        }

        Assert.Equal(struck, StruckCells(solo));
        Assert.Single(solo.Host.Analytics, e => e == "Gana la IA");
    }

    /// <summary>
    /// Both taps land before the scene changes, which is when a second load could be started.
    /// </summary>
    [Fact]
    public void Clicking_the_ladders_continue_button_twice_loads_the_war_match_once()
    {
        var war = new WarDriver();
        war.StartWar();
        war.Host.RunUntil(() => WarDriver.Ladder.ContinueButton!.activeSelf, 20f);
        var button = WarDriver.Ladder.ContinueButton!;

        war.TapUi(button);
        war.TapUi(button);
        war.UntilScene(Gridfire.Game.Scenes.SoloScene.BuildIndex);
        // Captured once the solo scene is up: a second load within the next five seconds would
        // replace this instance, and the identity check would fail.
        var match = Game.game!;
        war.Host.RunFor(5f);

        Assert.Same(match, Game.game);
        Assert.False(match.destroyed);
        Assert.Single(war.Host.Analytics, e => e == "Juego en solitario");
    }

    /// <summary>
    /// Loses the war's first match to reach the defeat panel, then taps its menu button twice.
    /// </summary>
    [Fact]
    public void Clicking_the_defeat_panels_menu_button_twice_ends_the_war_once_and_opens_the_menu()
    {
        var war = new WarDriver();
        war.StartWar();
        war.ContinueToMatch();
        war.LoseMatch();
        war.BackToLadder();
        war.Host.RunUntil(() => WarDriver.Ladder.PanelDerrota!.activeSelf, 10f);
        var menuButton = WarDriver.Ladder.PanelDerrota!.transform.Find("Menu button")!.gameObject;
        // The button can appear later than its panel, so it gets a wait of its own before the
        // taps.
        war.Host.RunUntil(() => menuButton.activeSelf, 10f);

        war.TapUi(menuButton);
        war.TapUi(menuButton);
        war.UntilScene(Gridfire.Game.Scenes.MenuScene.BuildIndex);

        // The static reference and the live components are checked separately, since clearing one
        // does not prove the other is gone.
        Assert.Null(Gridfire.Game.War.WarManager.warManager);
        Assert.Empty(Object.FindObjectsOfType<Gridfire.Game.War.WarManager>());
    }

    /// <summary>
    /// A tuple compares by value, so one Assert.Equal covers the four flags and reports them
    /// together on failure.
    /// </summary>
    private static (bool CanShot, bool P2Turn, bool IATurn, bool InGame) Flags(Game game) =>
        (game.canShot, game.P2Turn, game.iATurn, game._IsInGame);

    /// <summary>
    /// Waits for placement to finish before reading the matrix, then sorts its 8 by 6 = 48 cells
    /// into two lists. Cells come column by column, so water[0] is the water cell with the lowest x
    /// and, within it, the lowest y.
    /// </summary>
    private static (List<(int X, int Y)> Units, List<(int X, int Y)> Water) ComputerCells(SoloDriver solo)
    {
        solo.UntilPlaced();
        var units = new List<(int, int)>();
        var water = new List<(int, int)>();
        for (var x = 0; x < 8; x++)
        {
            for (var y = 0; y < 6; y++)
            {
                (solo.Placement.matrix[x, y] ? units : water).Add((x, y));
            }
        }

        return (units, water);
    }

    /// <summary>
    /// Counts over the same 8 by 6 grid as ComputerCells. The result is a total, so it tells that
    /// another cell was struck but not which.
    /// </summary>
    private static int StruckCells(SoloDriver solo)
    {
        var count = 0;
        for (var x = 0; x < 8; x++)
        {
            for (var y = 0; y < 6; y++)
            {
                count += solo.Struck(x, y) ? 1 : 0;
            }
        }

        return count;
    }
}
