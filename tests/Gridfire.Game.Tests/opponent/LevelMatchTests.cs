/*
 * Plays solo matches from placement to player 1's defeat and checks the computer's shots, the
 * match figures and the saved records against each other. Player 1 fires single shots from a queue
 * of water squares, so the computer always wins. A ShotWatch observes each computer turn and
 * supplies counts of strikes, follow-ups and attack types that are independent of MatchStats.
 */
namespace Gridfire.Game.Tests.Opponent;

using Gridfire.Game.Opponent;
using Gridfire.Game.Settings;
using Gridfire.Game.Stats;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>Whole solo matches at each level of the computer, against a player 1 who only ever fires into water.</summary>
public sealed class LevelMatchTests
{
    /// <summary>
    /// Each condition for keeping a fleet is switched off in one row: learning in the normal one,
    /// the save folder in the first hard one.
    /// </summary>
    [Theory]
    [InlineData(OpponentLevels.Easy, 41, typeof(EasySquares), true, true)]
    [InlineData(OpponentLevels.Normal, 42, typeof(NormalSquares), true, false)]
    [InlineData(OpponentLevels.Hard, 43, typeof(HardSquares), false, true)]
    [InlineData(OpponentLevels.Hard, 44, typeof(HardSquares), true, true)]
    public void Every_level_sinks_player_one_through_the_same_shots_and_the_figures_follow(string level, int seed, Type chooser, bool keepsFiles, bool learns)
    {
        var solo = SoloDriver.Open(seed, level: level);
        Assert.IsType(chooser, solo.IA.squares);
        // Player 1's fleet goes to the records for the hard computer to learn, unless the run keeps nothing (--fresh)
        // or learning is off.
        var folder = Directory.CreateTempSubdirectory("gridfire-fleets-");
        SaveFolder.Current = keepsFiles ? folder.FullName : null;
        GameSettings.Current.HardLearns = learns;
        solo.StartFiring();
        var watch = new ShotWatch(solo);
        solo.UntilPlaced();
        var water = new Queue<(int X, int Y)>();
        for (var x = 0; x < 8; x++)
        {
            for (var y = 0; y < 6; y++)
            {
                // These are the squares free of units in the matrix; the zero hits asserted for
                // player 1 below confirm that they are water.
                if (!solo.Placement.matrix[x, y])
                {
                    water.Enqueue((x, y));
                }
            }
        }

        var volleys = 0;
        while (true)
        {
            solo.UntilPlayerTurn(watch: watch.Observe);
            if (solo.Game.panelW2.activeSelf)
            {
                break;
            }

            // Dequeue throws on an empty queue, so a match that never ends fails here and does not
            // loop forever.
            var (wx, wy) = water.Dequeue();
            solo.Fire(0, wx, wy, useButton: false);
            volleys++;
        }

        Assert.Equal(0, solo.Game._P1Count);
        // The fleet covers 4 + 3 + 2 + 1 + 1 = 11 squares, and all of them must have been hit for
        // the match to be lost.
        Assert.Equal(11, solo.IA.hitListPermanent.Count);
        if (level == OpponentLevels.Easy)
        {
            Assert.Equal(0, watch.FollowUps);
        }
        else
        {
            Assert.True(watch.FollowUps >= 1);
        }

        if (level == OpponentLevels.Hard)
        {
            // The hard computer spends its larger attacks first, each on squares not fired at.
            Assert.Equal(3, watch.TypesUsed.Count);
        }

        solo.Host.Step(2);
        var stats = Object.FindObjectOfType<MatchStats>()!;
        // Index i runs down the columns of six rows, so 13 is column 2, row 1.
        var struck = Enumerable.Range(0, 48).Count(i => solo.Struck(i / 6, i % 6));
        // Shots counts squares and Volleys counts attacks: a whole two by two block adds four to
        // the first and one to the second.
        Assert.Equal((struck, 11, watch.Strikes, 5), (stats.Second.Shots, stats.Second.Hits, stats.Second.Volleys, stats.Second.UnitsDestroyed));
        Assert.Equal((volleys, 0, 0, 0.0), (stats.First.Volleys, stats.First.Hits, stats.First.LongestRun, stats.First.Accuracy));
        Assert.InRange(stats.Second.LongestRun, 1, 11);
        // Wins and losses are player 1's, kept per level.
        Assert.Equal((0, 1), (MatchRecords.Current.Wins(MatchRecords.Solo, level), MatchRecords.Current.Losses(MatchRecords.Solo, level)));
        var placed = FleetRecord.Write((x, y) => solo.PlayerTarget(x, y).Tile == null ? 0 : solo.PlayerTarget(x, y).rank);
        Assert.True(FleetRecord.IsLegal(placed));
        // The easy row expects a kept fleet too, so recording does not depend on the hard level
        // being played.
        Assert.Equal(keepsFiles && learns ? [placed] : [], MatchRecords.Current.Fleets);
        folder.Delete(recursive: true);

        var shown = solo.Game.panelW2.GetComponentsInChildren<StatsBlock>().Single();
        Assert.Equal(StatsBlock.Line("COMPUTER", stats.Second), shown.second.text);
        Assert.Contains(" 11 ", shown.second.text, StringComparison.Ordinal);
    }
}
