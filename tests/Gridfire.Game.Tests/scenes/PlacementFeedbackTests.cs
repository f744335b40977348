/*
 * Checks the feedback players get while placing their fleets: flashes for a refused move or a
 * refused Next, the warning colour and line for cells off the board, and the look of the Next
 * control. The tests place units by taps through MatchDriver, then read sprite colours and the
 * state of PlacementFeedback. White is the colour at rest, so another colour means a flash, a
 * warning or a disabled control. A unit must be taken hold of by a tap on one of its cells before
 * a square or the rotate control acts on it.
 */
namespace Gridfire.Game.Tests.Scenes;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Core;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Object = Gridfire.Platform.Scene.Object;

public sealed class PlacementFeedbackTests
{
    /// <summary>
    /// Looks the component up in the current scene, so a match must be open before this is read.
    /// </summary>
    private static PlacementFeedback Feedback => Object.FindObjectOfType<PlacementFeedback>()!;

    private static Color ColourOf(GameObject cell) => cell.GetComponent<SpriteRenderer>()!.color;

    /// <summary>
    /// buttonsA2 holds player 1's Next control and buttonsB2 player 2's.
    /// </summary>
    private static SpriteRenderer NextOf(MatchDriver match, bool player1) =>
        (player1 ? match.Controller.buttonsA2 : match.Controller.buttonsB2).GetComponentInChildren<SpriteRenderer>()!;

    [Fact]
    public void A_refused_move_flashes_the_unit_and_the_tapped_square_then_both_settle()
    {
        var match = MatchDriver.Open();
        var feedback = Feedback;
        // An upright unit reaches from cell A towards row 0, so with A on row 1 its four cells
        // would need rows 1, 0, -1 and -2.
        match.TapObject(match.Cell(true, 0, 'A'));

        // Upright, four cells do not fit below row 3.
        match.TapSquare(true, 2, 1);
        var seen = false;
        // A flash may pass through white, so one sample could miss it; the colour is gathered over
        // 20 frames, a third of a second. Cell C is watched although A is held, which shows that
        // the flash covers more than the held cell.
        for (var frame = 0; frame < 20; frame++)
        {
            seen |= ColourOf(match.Cell(true, 0, 'C')) != Color.white;
            match.Host.Step();
        }

        Assert.True(seen, "the refused unit never flashed");
        Assert.True(feedback.squareFlash.enabled);
        var square = BoardGeometry.Player1.Cell(2, 1);
        Assert.Equal(square.X, feedback.squareFlash.transform.position.X, 3);
        Assert.Equal(square.Y, feedback.squareFlash.transform.position.Y, 3);
        // A neighbouring unit that took no part in the move must keep its colour.
        Assert.Equal(Color.white, ColourOf(match.Cell(true, 1, 'A')));

        match.Host.RunFor(PlacementFeedback.FlashTime);
        Assert.False(feedback.squareFlash.enabled);
        // The tag keeps the check to the cells of the unit, leaving out other sprites beneath it.
        Assert.All(match.Units(true)[0].GetComponentsInChildren<SpriteRenderer>().Where(r => r.gameObject.tag == "Pieza"), r => Assert.Equal(Color.white, r.color));
    }

    [Fact]
    public void A_refused_Next_flashes_the_unit_still_off_the_board_not_the_one_held()
    {
        var match = MatchDriver.Open();
        for (var unit = 0; unit < MatchDriver.UprightLayout.Length - 1; unit++)
        {
            match.Place(true, unit, MatchDriver.UprightLayout[unit].Column, MatchDriver.UprightLayout[unit].Row);
        }

        var missing = MatchDriver.UprightLayout.Length - 1;
        // Holding a unit that is already on the board tells the two apart: feedback tied to the
        // held unit would flash the wrong one.
        match.TapObject(match.Cell(true, 0, 'A'));
        // TapNext would also wait for the camera to settle, and the flash could pass unseen in
        // those frames.
        match.TapAt(new Vector3(BoardGeometry.Player1.NextPlace, 0f));
        var (heldFlashed, missingFlashed) = (false, false);
        for (var frame = 0; frame < 20; frame++)
        {
            heldFlashed |= ColourOf(match.Cell(true, 0, 'A')) != Color.white;
            missingFlashed |= ColourOf(match.Cell(true, missing, 'A')) != Color.white;
            match.Host.Step();
        }

        // P1 stays false as long as player 1's placement has not ended.
        Assert.False(match.Game.P1);
        Assert.True(missingFlashed, "the unit off the board never flashed");
        Assert.False(heldFlashed, "the held unit, which is on the board, flashed");
    }

    /// <summary>
    /// Turning lays the four cells out to the right of cell A. From column 5 they take columns 5 to
    /// 8, and 8 is one past the last column, 7; from column 6 they take 6 to 9, so two are off.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 1, "1 CELL OFF THE BOARD")]
    [InlineData(6, 4, 2, "2 CELLS OFF THE BOARD")]
    public void Cells_turned_off_the_board_show_in_the_warning_colour_with_a_line_that_counts_them(int column, int row, int off, string line)
    {
        var match = MatchDriver.Open();
        var feedback = Feedback;
        match.Place(true, 0, column, row);
        Assert.False(feedback.line.enabled);
        Assert.Equal(0, feedback.OffBoard);

        match.TapObject(match.Cell(true, 0, 'A'));
        match.TapRotate(true);
        match.Host.Step(3);
        Assert.Equal(off, feedback.OffBoard);
        Assert.True(feedback.line.enabled);
        Assert.Equal(line, feedback.line.text);
        // The cells farthest from A hang over the edge: skipping 4 - off letters leaves D for one
        // cell and C and D for two.
        var hanging = "ABCD".Skip(4 - off).Select(letter => match.Cell(true, 0, letter));
        Assert.All(hanging, cell => Assert.NotEqual(Color.white, ColourOf(cell)));
        Assert.Equal(Color.white, ColourOf(match.Cell(true, 0, 'A')));

        // Turned back upright, the unit stands on the board again.
        match.TapRotate(true);
        match.Host.Step(3);
        Assert.Equal(0, feedback.OffBoard);
        Assert.False(feedback.line.enabled);
        Assert.All("ABCD".Select(letter => match.Cell(true, 0, letter)), cell => Assert.Equal(Color.white, ColourOf(cell)));
    }

    [Fact]
    public void Next_looks_disabled_until_the_board_is_complete_and_a_refused_Next_says_what_is_missing()
    {
        var match = MatchDriver.Open();
        var feedback = Feedback;
        Assert.NotEqual(Color.white, NextOf(match, true).color);

        match.Place(true, 0, 0, 3);
        match.Place(true, 1, 2, 5);
        // Two of the five units are on the board, so Next is refused and the line must count
        // three.
        match.TapNext(true);
        Assert.False(match.Game.P1);
        Assert.True(feedback.line.enabled);
        Assert.Equal("NEXT: 3 UNITS ARE NOT ON THE BOARD YET", feedback.line.text);
        match.Host.RunFor(PlacementFeedback.ReasonTime);
        Assert.False(feedback.line.enabled);

        // The remaining units go to their squares in the shared layout, which must be free of the
        // two units placed above.
        for (var unit = 2; unit < MatchDriver.UprightLayout.Length; unit++)
        {
            match.Place(true, unit, MatchDriver.UprightLayout[unit].Column, MatchDriver.UprightLayout[unit].Row);
        }

        Assert.Equal(Color.white, NextOf(match, true).color);
        match.TapNext(true);
        Assert.True(match.Game.P1);

        // Player 2's control is judged by player 2's count.
        Assert.NotEqual(Color.white, NextOf(match, false).color);
        match.PlaceFleet(player1: false);
        Assert.Equal(Color.white, NextOf(match, false).color);
    }
}
