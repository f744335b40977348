/*
 * Plays two-player and solo matches through the board cursor and keys, from placing the fleets to
 * firing. Each test opens a match driver and wraps its host in a KeyDriver, so the key presses and
 * the driver's state checks act on the same running game. PlaceByKeys must fill a side's board
 * before Next is pressed, and firing follows once the camera has settled. SoloFiringByKeys
 * packages those steps for the solo tests, and FireSingleByKeys then takes one shot.
 */
namespace Gridfire.Game.Tests.Keyboard;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.HandOver;
using Gridfire.Game.Tests.Opponent;
using Gridfire.Platform.Input;
using Gridfire.Platform.Physics;
using Object = Gridfire.Platform.Scene.Object;

public sealed class KeyboardMatchTests
{
    [Fact]
    public void Two_players_place_their_fleets_hand_over_and_fire_by_keys_alone()
    {
        var match = MatchDriver.Open();
        var keys = new KeyDriver(match.Host);
        // Checked before any key is pressed, so the later check that the mark is enabled shows
        // that playing by keys brought it up.
        Assert.False(keys.Cursor.mark.enabled);

        Step("player 1 places by keys, the cursor showing, and hands over", () =>
        {
            PlaceByKeys(match, keys, player1: true);
            Assert.True(keys.Cursor.mark.enabled);
            keys.Press(InputAction.Next);
            Assert.True(match.Game.P1);
            var handOver = Object.FindObjectOfType<HandOverScreen>()!;
            Assert.True(handOver.IsShown);
            // The cursor has no spot while the hand-over screen is up, so the next Confirm goes to
            // the screen and not to a square.
            Assert.Null(keys.Cursor.Spot);
            keys.Settle();
            keys.Press(InputAction.Confirm);
            Assert.False(handOver.IsShown);
        });

        Step("player 2 places by keys and the firing opens on its turn", () =>
        {
            PlaceByKeys(match, keys, player1: false);
            keys.Press(InputAction.Next);
            keys.Settle();
            Assert.True(match.Game._IsInGame);
            Assert.True(match.Game.P2Turn);
        });

        Step("player 2 fires the two-cell attack at the top-left corner of player 1's board, where a unit stands", () =>
        {
            keys.Press(InputAction.Attack2);
            Assert.Equal(1, match.Controller.atackValue);
            keys.CursorTo(new Vector3(BoardGeometry.Player1.Cell(0, 0), BoardGeometry.TargetZ));
            // The first Confirm only readies the reticle on the square; the second one fires.
            keys.Press(InputAction.Confirm);
            Assert.True(match.Reticle.Ready);
            keys.Press(InputAction.Confirm);
            match.Host.Step(2);

            // The attack covers the aimed cell and the next column, (0, 0) and (1, 0); sorting
            // makes the order of resolving irrelevant. Only one of the two holds a unit cell, so
            // the count falls from 11 to 10, and after that hit the turn is still player 2's.
            Assert.Equal([(0, 0), (1, 0)], match.ResolvedCells(player1: true).Order());
            Assert.Equal(10, match.Game._P1Count);
            Assert.True(match.Game.P2Turn);
        });
    }

    [Fact]
    public void A_solo_player_places_and_fires_at_the_computer_by_keys()
    {
        var (solo, keys) = SoloFiringByKeys();

        FireSingleByKeys(solo, keys, 5, 4);

        // A resolved target cell has its collider switched off, which is how the shot is seen to
        // have landed.
        Assert.False(solo.ComputerTarget(5, 4).GetComponent<Collider>()!.enabled);
    }

    [Fact]
    public void The_cursor_comes_back_where_the_player_left_it_after_the_other_sides_turn()
    {
        var (solo, keys) = SoloFiringByKeys();

        // The index runs over 8 columns and 6 rows, so 13 gives column 5, row 1. A square without
        // a unit is needed because a miss passes the turn.
        var water = Enumerable.Range(0, 48).Select(i => (Column: i % 8, Row: i / 8)).Last(c => solo.ComputerTarget(c.Column, c.Row).Tile == null);
        var aimed = FireSingleByKeys(solo, keys, water.Column, water.Row);
        Assert.False(solo.Game.canShot);

        solo.UntilPlayerTurn();
        solo.Host.Step(2);
        var spot = keys.Cursor.Spot;
        Assert.NotNull(spot);
        Assert.Equal(aimed.X, spot.Value.X, 3);
        Assert.Equal(aimed.Y, spot.Value.Y, 3);
    }

    [Fact]
    public void R_turns_the_held_unit_and_the_cursor_reaches_the_units_beside_the_board()
    {
        var match = MatchDriver.Open();
        var keys = new KeyDriver(match.Host);
        var cell = match.Cell(player1: true, unit: 0, 'A');
        var shape = cell.GetComponentInParent<FourthGrade>()!;
        var before = shape.rot;

        keys.Press(InputAction.Right);
        keys.CursorTo(cell.transform.position);
        keys.Press(InputAction.Confirm);
        keys.Press(InputAction.Rotate);

        // The same cell is still held after the turn, so Rotate changed the unit without dropping
        // it.
        Assert.Same(cell, match.Controller.Temp);
        Assert.NotEqual(before, shape.rot);
    }

    /// <summary>A solo match placed by keys, at player 1's first turn; the cursor gave way during the computer's.</summary>
    private static (SoloDriver Solo, KeyDriver Keys) SoloFiringByKeys()
    {
        var solo = SoloDriver.Open();
        solo.UntilPlaced();
        var keys = new KeyDriver(solo.Host);
        PlaceByKeys(solo.Match, keys, player1: true);
        keys.Press(InputAction.Next);
        keys.Settle();
        Assert.Null(keys.Cursor.Spot);
        solo.UntilPlayerTurn();
        // Gives the cursor two frames to return before a caller reads or moves it.
        solo.Host.Step(2);
        return (solo, keys);
    }

    /// <summary>A single shot at the computer's square by keys alone; returns the square's place.</summary>
    private static Vector3 FireSingleByKeys(SoloDriver solo, KeyDriver keys, int column, int row)
    {
        var aimed = new Vector3(BoardGeometry.Computer.Cell(column, row), BoardGeometry.TargetZ);
        // Choosing the single attack first keeps the shot independent of whichever attack was
        // selected before.
        keys.Press(InputAction.Attack1);
        keys.CursorTo(aimed);
        keys.Press(InputAction.Confirm);
        keys.Press(InputAction.Confirm);
        solo.Host.Step(2);
        return aimed;
    }

    private static void PlaceByKeys(MatchDriver match, KeyDriver keys, bool player1)
    {
        var board = MatchDriver.Board(player1);
        for (var unit = 0; unit < MatchDriver.UprightLayout.Length; unit++)
        {
            var (column, row) = MatchDriver.UprightLayout[unit];
            // Each unit is picked up by its 'A' cell, and the layout entry with the same index
            // says which square that cell goes to.
            keys.CursorTo(match.Cell(player1, unit, 'A').transform.position);
            keys.Press(InputAction.Confirm);
            keys.CursorTo(new Vector3(board.Cell(column, row), BoardGeometry.PlacementZ));
            keys.Press(InputAction.Confirm);
            // Lets the squares record the dropped unit before the next one is picked up or the
            // count is read.
            match.Host.Step(3);
        }

        // A whole fleet is 11 cells, so a unit that was dropped wrongly or not recorded shows
        // here.
        Assert.Equal(11, player1 ? match.Game._P1Count : match.Game._P2Count);
    }
}
