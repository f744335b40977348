/*
 * Plays solo matches to a finish through SoloDriver, with either side as the winner, and checks
 * the unit counters, panels, analytics and the return to the menu. Cells reads the computer's
 * placement matrix, which lets player 1 hit or miss on purpose. Meanwhile a ShotWatch handed to
 * UntilPlayerTurn checks the computer's own shots frame by frame. AssertLeavesForTheMenu times the
 * winner's panel, so it has to run right after the deciding shot.
 */
namespace Gridfire.Game.Tests.Opponent;

using Gridfire.Game.Board;
using Gridfire.Game.Frontend;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Object = Gridfire.Platform.Scene.Object;

public sealed class SoloMatchTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Player_one_sinks_the_computer_by_taps(int seed)
    {
        var solo = SoloDriver.Open(seed);
        solo.StartFiring();
        var watch = new ShotWatch(solo);
        solo.UntilPlayerTurn(watch: watch.Observe);
        Assert.False(solo.Game.panelW2.activeSelf);

        var units = Cells(solo, occupied: true);
        Assert.Equal(11, units.Count);
        // A hit keeps the turn, so the eleven shots follow one another without UntilPlayerTurn
        // between them; the eleventh takes _P2Count to 0 and opens panelW1.
        foreach (var (x, y) in units)
        {
            Assert.True(solo.Game.canShot, "a hit should keep player 1's turn");
            solo.Fire(0, x, y, useButton: false);
        }

        Assert.Equal(0, solo.Game._P2Count);
        Assert.True(solo.Game.panelW1.activeSelf);
        Assert.False(solo.Game.panelW2.activeSelf);
        Assert.Contains("Gana jugador 1", solo.Host.Analytics);
        Assert.DoesNotContain("Gana la IA", solo.Host.Analytics);
        AssertLeavesForTheMenu(solo);
        Assert.All(Object.FindObjectsOfType<hitDisplay>().Where(m => m.BOT), m => Assert.True(m.GetComponent<SpriteRenderer>()!.enabled));
    }

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    public void The_computer_sinks_player_one_while_player_one_misses(int seed)
    {
        var solo = SoloDriver.Open(seed);
        solo.StartFiring();
        var watch = new ShotWatch(solo);
        // Taking each empty cell from a queue keeps player 1 from tapping the same one twice. The
        // board has 8 x 6 = 48 cells and the units fill 11, which leaves 37 misses; if the
        // computer needed more turns than that, Dequeue would throw and the test would fail.
        var water = new Queue<(int, int)>(Cells(solo, occupied: false));
        while (true)
        {
            solo.UntilPlayerTurn(watch: watch.Observe);
            if (solo.Game.panelW2.activeSelf)
            {
                break;
            }

            var (x, y) = water.Dequeue();
            solo.Fire(0, x, y, useButton: false);
            Assert.False(solo.Game.canShot);
        }

        Assert.Equal(0, solo.Game._P1Count);
        Assert.Equal(11, solo.Game._P2Count);
        Assert.Equal(11, solo.IA.hitListPermanent.Count);
        Assert.False(solo.Game.panelW1.activeSelf);
        Assert.Contains("Gana la IA", solo.Host.Analytics);
        Assert.DoesNotContain("Gana jugador 1", solo.Host.Analytics);
        Assert.True(watch.ComputerTurns >= 1);
        Assert.True(watch.FollowUps >= 1);
        Assert.True(watch.TypesUsed.Count <= 3);
        AssertLeavesForTheMenu(solo);
        Assert.DoesNotContain(Object.FindObjectsOfType<DisplayUnitsManager>(), d => d.P1);
    }

    /// <summary>
    /// Waits for the placement first, because the matrix only tells units from water once the
    /// computer has placed them.
    /// </summary>
    private static List<(int X, int Y)> Cells(SoloDriver solo, bool occupied)
    {
        solo.UntilPlaced();
        var cells = new List<(int, int)>();
        for (var x = 0; x < 8; x++)
        {
            for (var y = 0; y < 6; y++)
            {
                if (solo.Placement.matrix[x, y] == occupied)
                {
                    cells.Add((x, y));
                }
            }
        }

        return cells;
    }

    // The winner's panel stays three seconds, then the loading screen takes the match back to the menu.
    private static void AssertLeavesForTheMenu(SoloDriver solo)
    {
        var loading = Object.FindObjectOfType<LoadingScene>()!;
        // Checking at 2.8 s and again at 3.2 s brackets the three-second delay without depending
        // on the exact frame.
        solo.Host.RunFor(2.8f);
        Assert.False(loading.loadingPanel.activeSelf);
        solo.Host.RunFor(0.4f);
        Assert.True(loading.loadingPanel.activeSelf);
        solo.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == SceneIndex.Menu, 10f);
    }
}
