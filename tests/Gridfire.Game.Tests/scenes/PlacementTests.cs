/*
 * Plays the placement phase of a match through taps and checks the positions, counts, records,
 * cameras and sounds that follow. Each test opens its own match, so none depends on another. A
 * move takes two taps in order: one on a unit's cell, which the controller keeps in Temp, then one
 * on a square or the rotate control, which acts on that held cell. Host.Step(3) lets units settle
 * before positions and records are read. Columns run 0 to 7 from the left and rows 0 to 5 from the
 * top; an upright unit reaches from cell A towards lower rows.
 */
namespace Gridfire.Game.Tests.Scenes;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Core;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

public sealed class PlacementTests
{
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Compares x and y only, since Flat drops the depth; the distance must stay strictly below the
    /// tolerance.
    /// </summary>
    private static void AssertAt(Vector2 expected, GameObject cell, float tolerance = 0.001f)
    {
        var at = Flat(cell.transform.position);
        Assert.True(Vector2.Distance(expected, at) < tolerance, $"{cell.name} at {at}, expected {expected}");
    }

    /// <summary>
    /// Follows one hold through three taps: cell B of unit 0 sets Temp and the pair (2, 3), a cell
    /// of unit 1 moves the highlight there, and a tap off the units clears Temp and the pair.
    /// </summary>
    [Fact]
    public void Taps_take_hold_of_a_unit_move_the_highlight_and_a_tap_on_nothing_drops_the_hold()
    {
        var match = MatchDriver.Open();
        var four = match.Cell(true, 0, 'B');
        match.TapObject(four);
        Assert.Same(four, match.Controller.Temp);
        Assert.Equal((2, 3), (match.Controller.valueleft, match.Controller.valueright));
        Assert.True(match.Units(true)[0].GetComponent<Select>()!.Shine.activeSelf);

        match.TapObject(match.Cell(true, 1, 'C'));
        Assert.False(match.Units(true)[0].GetComponent<Select>()!.Shine.activeSelf);
        Assert.True(match.Units(true)[1].GetComponent<Select>()!.Shine.activeSelf);

        // A point 9.5 above the board's centre has neither a unit nor a square under it, so the
        // tap can only release the hold.
        match.Host.TapWorld(new Vector3(BoardGeometry.Player1.Centre + new Vector2(0f, 9.5f), 0f));
        Assert.Null(match.Controller.Temp);
        Assert.Equal((0, 0), (match.Controller.valueleft, match.Controller.valueright));
        // The highlight outlives the hold: unit 1 still shines although Temp is null, so Shine
        // must not be read as a sign that a cell is held.
        Assert.True(match.Units(true)[1].GetComponent<Select>()!.Shine.activeSelf);
    }

    /// <summary>
    /// Cells of an upright unit stand 2.1 apart, one row each. With A on row 4, B is 2.1 higher on
    /// row 3 and D is 3 x 2.1 = 6.3 higher on row 1.
    /// </summary>
    [Fact]
    public void A_held_cell_moves_onto_the_tapped_square_and_its_unit_follows_upright()
    {
        var match = MatchDriver.Open();
        match.Place(true, 0, 3, 4);
        var board = BoardGeometry.Player1;
        AssertAt(board.Cell(3, 4), match.Cell(true, 0, 'A'));
        AssertAt(board.Cell(3, 4) + new Vector2(0f, 2.1f), match.Cell(true, 0, 'B'));
        AssertAt(board.Cell(3, 4) + new Vector2(0f, 6.3f), match.Cell(true, 0, 'D'));
        Assert.Equal(4, match.Game._P1Count);
        // The count is in cells, not units, and each covered square stores the unit's grade
        // together with the very cell object that stands on it.
        Assert.Equal(4, match.Target(true, 3, 1).rank);
        Assert.Same(match.Cell(true, 0, 'D'), match.Target(true, 3, 1).Tile);
    }

    /// <summary>
    /// With A on a given row, the top cell of an upright unit of n cells lies on row - (n - 1),
    /// which must not be negative. The 4-cell unit therefore needs row 3 or more, the 3-cell unit
    /// row 2, the 2-cell unit row 1, while a single cell may stand on row 0. The cases sit on both
    /// sides of each limit.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, false)]
    [InlineData(0, 0, 3, true)]
    [InlineData(1, 5, 1, false)]
    [InlineData(1, 5, 2, true)]
    [InlineData(2, 7, 0, false)]
    [InlineData(2, 7, 1, true)]
    [InlineData(3, 0, 0, true)]
    public void Edge_limits_refuse_moves_that_would_push_an_upright_unit_off_the_board(int unit, int column, int row, bool allowed)
    {
        var match = MatchDriver.Open();
        var start = Flat(match.Cell(true, unit, 'A').transform.position);
        match.Place(true, unit, column, row);
        // A refused move must leave the unit where it stood in the dock, not at the nearest square
        // that would fit.
        var expected = allowed ? BoardGeometry.Player1.Cell(column, row) : start;
        AssertAt(expected, match.Cell(true, unit, 'A'));
    }

    /// <summary>
    /// Placed with A on (3, 3), the unit has C on (3, 1). Turning about C keeps C fixed and lays
    /// the others along row 1: A on column 1, B on 2, D on 4. Flat cells are 1.9 apart, closer than
    /// the 2.1 of upright ones, yet each must still register on exactly one square.
    /// </summary>
    [Fact]
    public void Rotate_pivots_the_held_unit_about_its_anchor_and_a_flat_unit_still_counts_each_cell_once()
    {
        var match = MatchDriver.Open();
        match.Place(true, 0, 3, 3);
        var anchor = match.Cell(true, 0, 'C');
        var pivot = Flat(anchor.transform.position);
        match.TapObject(anchor);
        match.TapRotate(true);
        match.Host.Step(3);

        AssertAt(pivot, anchor);
        AssertAt(pivot - new Vector2(1.9f, 0f), match.Cell(true, 0, 'B'));
        AssertAt(pivot - new Vector2(3.8f, 0f), match.Cell(true, 0, 'A'));
        AssertAt(pivot + new Vector2(1.9f, 0f), match.Cell(true, 0, 'D'));
        // A cell touching two squares, or a contact not released by the turn, would push this
        // above 4.
        Assert.Equal(4, match.Game._P1Count);
        for (var column = 1; column <= 4; column++)
        {
            Assert.Equal(4, match.Target(true, column, 1).rank);
        }

        // A stood here before the turn, so its record must be cleared when the cell leaves.
        Assert.Null(match.Target(true, 3, 3).Tile);
    }

    /// <summary>
    /// The frame times cover frames shorter than a physics step and frames that hold several. A tap
    /// lost in the first case or repeated in the second would show up in rot, which each turn
    /// flips.
    /// </summary>
    [Theory]
    [InlineData(1f / 240f)]
    [InlineData(1f / 60f)]
    [InlineData(0.07f)]
    public void Each_tap_acts_once_whether_a_frame_holds_no_physics_step_or_several(float frameTime)
    {
        var match = MatchDriver.Open(frameTime: frameTime);
        var shape = match.Units(true)[1].GetComponent<ThirdGrade>()!;
        match.Place(true, 1, 4, 4);
        match.TapObject(match.Cell(true, 1, 'A'));
        match.TapRotate(true);
        // Checked after each tap, because a tap acting twice would bring rot back to true and a
        // final check alone could not tell.
        Assert.False(shape.rot);
        match.TapRotate(true);
        Assert.True(shape.rot);
        Assert.Equal(3, match.Game._P1Count);
    }

    /// <summary>
    /// The press takes hold of the cell, but lifting the finger over a square must not count as a
    /// tap on that square. The hold itself survives the slide.
    /// </summary>
    [Fact]
    public void Sliding_a_finger_from_a_unit_onto_the_board_moves_nothing()
    {
        var match = MatchDriver.Open();
        var cell = match.Cell(true, 2, 'A');
        var start = Flat(cell.transform.position);
        var camera = Camera.main!;
        var from = camera.WorldToScreenPoint(cell.transform.position);
        var to = camera.WorldToScreenPoint(new Vector3(BoardGeometry.Player1.Cell(3, 3), 0f));
        // Down, move and up are sent with steps between them so that the engine sees a drag across
        // frames instead of a single tap.
        match.Host.PointerDown(new Vector2(from.X, from.Y));
        match.Host.Step(3);
        match.Host.PointerMove(new Vector2(to.X, to.Y));
        match.Host.Step(3);
        match.Host.PointerUp();
        match.Host.Step(3);
        AssertAt(start, cell);
        Assert.Same(cell, match.Controller.Temp);
    }

    /// <summary>
    /// The unit is turned after it was placed, so limits remembered from its upright state would be
    /// wrong: upright it is bound by its top row, flat by the right edge, where A may go no further
    /// than column 4.
    /// </summary>
    [Fact]
    public void After_Rot_a_move_obeys_the_limits_of_the_orientation_the_unit_has_at_the_move()
    {
        var match = MatchDriver.Open();
        match.Place(true, 0, 4, 3);
        match.TapObject(match.Cell(true, 0, 'A'));
        match.TapRotate(true);
        match.Host.Step(3);

        // Flat from column 5 its last cell would hang off the right edge; from column 4 it fits.
        match.TapSquare(true, 5, 4);
        match.Host.Step(3);
        // The refused tap leaves A on (4, 3) and keeps the hold, which is why the next square can
        // be tapped without taking the unit again.
        AssertAt(BoardGeometry.Player1.Cell(4, 3), match.Cell(true, 0, 'A'));
        match.TapSquare(true, 4, 4);
        match.Host.Step(3);
        AssertAt(BoardGeometry.Player1.Cell(4, 4), match.Cell(true, 0, 'A'));
        // Flat cells are 1.9 apart, so D lies 5.7 to the right of A and need not sit on the centre
        // of column 7; the wide tolerance accepts that offset.
        AssertAt(BoardGeometry.Player1.Cell(7, 4), match.Cell(true, 0, 'D'), tolerance: 0.7f);
        Assert.Same(match.Cell(true, 0, 'A'), match.Controller.Temp);
    }

    /// <summary>
    /// Unit 0 covers column 0, rows 3 to 0. Unit 2 put on row 4 reaches up to row 3, where A of
    /// unit 0 stands. The collision sends home both units, not just the one that moved, and the
    /// count falls back to 0.
    /// </summary>
    [Fact]
    public void A_unit_laid_out_onto_another_sends_both_back_to_their_starts()
    {
        var match = MatchDriver.Open();
        var twoStart = Flat(match.Cell(true, 2, 'A').transform.position);
        var fourStart = Flat(match.Cell(true, 0, 'A').transform.position);
        match.Place(true, 0, 0, 3);
        match.Place(true, 2, 0, 4);
        match.Host.Step(3);

        AssertAt(fourStart, match.Cell(true, 0, 'A'));
        AssertAt(twoStart, match.Cell(true, 2, 'A'));
        Assert.Equal(0, match.Game._P1Count);
        Assert.True(match.Units(true)[0].GetComponent<FourthGrade>()!.rot);
    }

    /// <summary>Each unit of the dock that can turn (4, 3 and 2 cells), with each of its cells as the pivot.</summary>
    public static TheoryData<int, char> DockPivots => new()
    {
        { 0, 'A' }, { 0, 'B' }, { 0, 'C' }, { 0, 'D' },
        { 1, 'A' }, { 1, 'B' }, { 1, 'C' },
        { 2, 'A' }, { 2, 'B' },
    };

    /// <summary>
    /// A unit turned before it is placed must keep all its cells on the held cell's height and
    /// inside the screen, and must not disturb its neighbours. Only the height of the pivot is
    /// checked, not its x.
    /// </summary>
    [Theory]
    [MemberData(nameof(DockPivots))]
    public void A_unit_turned_in_the_dock_stays_in_view_touches_nothing_and_turns_back(int unit, char pivot)
    {
        var match = MatchDriver.Open();
        var cells = Object.FindObjectsOfType<Number>();
        // Taken before any tap, these places serve both to show that the other units never moved
        // and that the second turn restores this one exactly.
        var starts = cells.ToDictionary(c => c, c => Flat(c.transform.position));
        var held = match.Cell(true, unit, pivot);
        match.TapObject(held);
        match.TapRotate(true);
        match.Host.Step(3);

        Assert.Equal(held.transform.parent, match.Units(true)[unit].transform);
        foreach (var cell in held.transform.parent!.GetComponentsInChildren<Number>())
        {
            Assert.Equal(starts[held.GetComponent<Number>()!].Y, cell.transform.position.Y, 3);
            var seen = Camera.main!.WorldToScreenPoint(cell.transform.position);
            Assert.InRange(seen.X, 0f, MatchDriver.ScreenSize.X);
        }

        var others = cells.Where(c => c.transform.parent != held.transform.parent).ToArray();
        Assert.All(others, c => AssertAt(starts[c], c.gameObject));
        foreach (var cell in held.transform.parent!.GetComponentsInChildren<Collider>())
        {
            Assert.DoesNotContain(others, o => o.GetComponent<Collider>()!.bounds.Intersects(cell.bounds));
        }

        // Turning in the dock touches no square, so nothing is counted and the placement hint
        // stays visible.
        Assert.Equal(0, match.Game._P1Count);
        Assert.True(GameObject.Find("Placement hint")!.GetComponent<SpriteRenderer>()!.enabled);

        // No new tap on the unit is needed: the first turn keeps the hold, and the second undoes
        // it.
        match.TapRotate(true);
        match.Host.Step(3);
        Assert.All(cells, c => AssertAt(starts[c], c.gameObject));
    }

    /// <summary>
    /// The order matters, since each tap builds on the hold and position left by the one before.
    /// Taking hold of a unit is silent; a tap that changes nothing sounds refused.
    /// </summary>
    [Fact]
    public void Placement_taps_sound_a_unit_put_down_a_unit_turned_and_a_tap_that_changed_nothing()
    {
        var match = MatchDriver.Open();
        // Returns only the clips started during the action, by skipping the plays already logged,
        // so earlier sounds cannot leak into a check.
        string[] Played(Action act)
        {
            var before = match.Host.AudioPlays.Count;
            act();
            return match.Host.AudioPlays.Skip(before).Select(p => p.clip).ToArray();
        }

        Assert.Equal(["refused"], Played(() => match.TapRotate(true)));
        Assert.Equal(["refused"], Played(() => match.TapSquare(true, 3, 3)));
        Assert.Empty(Played(() => match.TapObject(match.Cell(true, 0, 'A'))));
        // Unit 0 is held by A and upright, so row 0 would put its top cell on row -3.
        Assert.Equal(["refused"], Played(() => match.TapSquare(true, 3, 0)));
        Assert.Equal(["place"], Played(() => match.TapSquare(true, 3, 3)));
        Assert.Equal(["rotate"], Played(() => match.TapRotate(true)));
        Assert.Equal(["refused"], Played(() => match.TapNext(true)));
        // Unit 4 is a single cell, which has nothing to turn, so rotate is refused even though a
        // cell is held.
        match.TapObject(match.Cell(true, 4, 'A'));
        Assert.Equal(["refused"], Played(() => match.TapRotate(true)));
        Assert.False(match.Game.P1);
    }

    /// <summary>
    /// A fleet packed square to square around the 4-cell unit, flat or upright, held by cell A or D:
    /// (unit, held cell, flat, column, row) per unit, and the squares each unit number covers.
    /// </summary>
    public static TheoryData<char, bool> PackedFleets => new() { { 'A', true }, { 'D', true }, { 'A', false }, { 'D', false } };

    /// <summary>
    /// Places five units edge to edge and compares all 48 squares, so a contact reaching over to a
    /// neighbouring square shows as a wrong rank or a count above 11.
    /// </summary>
    [Theory]
    [MemberData(nameof(PackedFleets))]
    public void Units_on_neighbouring_squares_never_touch_and_each_cell_counts_once(char held, bool flat)
    {
        var match = MatchDriver.Open();
        // The square is the one for the held cell, chosen so that both holds give the same layout:
        // flat, A on (2, 2) and D on (5, 2) both cover columns 2 to 5; upright, A on (3, 4) and D
        // on (3, 1) both cover rows 1 to 4.
        var fourAt = flat ? (held == 'A' ? (2, 2) : (5, 2)) : (held == 'A' ? (3, 4) : (3, 1));
        (int Unit, char Held, bool Flat, (int Column, int Row) Square)[] moves = flat
            ? [(0, held, true, fourAt), (1, 'A', true, (2, 1)), (2, 'A', true, (4, 3)), (3, 'A', false, (1, 2)), (4, 'A', false, (6, 2))]
            : [(0, held, false, fourAt), (1, 'A', false, (2, 4)), (2, 'A', false, (4, 4)), (3, 'A', false, (3, 5)), (4, 'A', false, (3, 0))];
        // The values are grades, not cell counts: units 3 and 4 are both single cells but carry
        // grades 5 and 1.
        var covered = flat
            ? new Dictionary<(int, int), int> { [(2, 2)] = 4, [(3, 2)] = 4, [(4, 2)] = 4, [(5, 2)] = 4, [(2, 1)] = 3, [(3, 1)] = 3, [(4, 1)] = 3, [(4, 3)] = 2, [(5, 3)] = 2, [(1, 2)] = 5, [(6, 2)] = 1 }
            : new Dictionary<(int, int), int> { [(3, 1)] = 4, [(3, 2)] = 4, [(3, 3)] = 4, [(3, 4)] = 4, [(2, 2)] = 3, [(2, 3)] = 3, [(2, 4)] = 3, [(4, 3)] = 2, [(4, 4)] = 2, [(3, 5)] = 5, [(3, 0)] = 1 };
        foreach (var (unit, letter, lying, (column, row)) in moves)
        {
            var cell = match.Cell(true, unit, letter);
            match.TapObject(cell);
            if (lying)
            {
                match.TapRotate(true);
                match.Host.Step(3);
                match.TapObject(cell);
            }

            match.TapSquare(true, column, row);
            match.Host.Step(3);
        }

        Assert.Equal(11, match.Game._P1Count);
        for (var column = 0; column < 8; column++)
        {
            for (var row = 0; row < 6; row++)
            {
                // Squares missing from the dictionary yield 0, so an empty square must record rank
                // 0.
                Assert.Equal(covered.GetValueOrDefault((column, row)), match.Target(true, column, row).rank);
            }
        }
    }

    /// <summary>
    /// Four placed units are not enough for Next; the fifth completes the 11 cells, after which the
    /// same tap hides player 1's units and controls and hands the view to Cam2.
    /// </summary>
    [Fact]
    public void Next_refuses_an_incomplete_board_and_accepts_a_complete_one()
    {
        var match = MatchDriver.Open();
        var game = match.Game;
        for (var unit = 0; unit < 4; unit++)
        {
            match.Place(true, unit, MatchDriver.UprightLayout[unit].Column, MatchDriver.UprightLayout[unit].Row);
        }

        match.TapNext(true);
        Assert.False(game.P1);
        Assert.True(game.Cam1.enabled);

        match.Place(true, 4, MatchDriver.UprightLayout[4].Column, MatchDriver.UprightLayout[4].Row);
        match.TapNext(true);
        Assert.True(game.P1);
        Assert.Equal(11, game._P1Count);
        Assert.False(game.Cam1.enabled);
        Assert.True(game.Cam2.enabled);
        Assert.False(game.panelA1.activeSelf);
        Assert.All(game.piezas1, unit => Assert.False(unit.activeSelf));
        Assert.False(match.Controller.buttonsA1.activeSelf);
        Assert.False(match.Controller.buttonsA2.activeSelf);
        var markers = Object.FindObjectsOfType<hitDisplay>().Where(m => m.P1).ToArray();
        Assert.Equal(5, markers.Length);
        // The markers are detached from their units; as children they would become inactive
        // together with the hidden units.
        Assert.All(markers, m => Assert.Null(m.transform.parent));
        Assert.All(markers, m => Assert.False(m.GetComponent<SpriteRenderer>()!.enabled));
        // The record survives the deactivation of the unit that made it, which later shots at this
        // board rely on.
        Assert.Equal(4, match.Target(true, 0, 0).rank);
    }

    /// <summary>
    /// Next does not clear Temp, so player 2's first tap on a square finds a cell of player 1 still
    /// held, one whose unit is hidden. The tap must be refused and must leave the detached markers
    /// in place.
    /// </summary>
    [Fact]
    public void A_square_tapped_while_player_1s_hidden_cell_is_still_held_moves_no_wreck_marker_and_sounds_refused()
    {
        var match = MatchDriver.Open();
        match.PlaceFleet(player1: true);
        match.TapNext(player1: true);
        var markers = Object.FindObjectsOfType<hitDisplay>().Where(m => m.P1).ToArray();
        var places = markers.Select(m => m.transform.position).ToArray();

        var before = match.Host.AudioPlays.Count;
        match.TapSquare(false, 3, 3);
        match.Host.Step(3);

        Assert.False(match.Controller.Temp!.activeInHierarchy);
        Assert.Equal(["refused"], match.Host.AudioPlays.Skip(before).Select(p => p.clip));
        Assert.Equal(places, markers.Select(m => m.transform.position));
    }

    /// <summary>
    /// Player 2 fires first, so Cam3 looks at player 1's board, the one under fire.
    /// </summary>
    [Fact]
    public void The_second_Next_opens_the_firing_phase_with_player_2_firing_at_player_1()
    {
        var match = MatchDriver.Open();
        match.PlaceBoth();
        var game = match.Game;

        Assert.True(game.P2 && game._IsInGame && game.canShot && game.P2Turn);
        Assert.Equal(11, game._P2Count);
        Assert.True(game.Cam3.enabled);
        Assert.False(game.Cam2.enabled);
        Assert.False(game.Cam4.enabled);
        Assert.True(game.panelHUD.activeSelf);
        Assert.False(game.panelA2.activeSelf);
        Assert.False(match.Controller.buttonsB2.activeSelf);
        Assert.True(game.p2Turn.activeSelf);
        Assert.False(game.p1Turn.activeSelf);
        Assert.All(game.piezas2, unit => Assert.False(unit.activeSelf));
        Assert.All(Object.FindObjectsOfType<Gridfire.Game.Attacks.ChangeAtack>(), b => Assert.True(b.GetComponent<Gridfire.Platform.Physics.Collider>()!.enabled));
        var view = BoardGeometry.Player1.FiringView;
        Assert.True(Vector2.Distance(new Vector2(view.X, view.Y), Flat(Camera.main!.transform.position)) < 0.01f);
    }
}
