/*
 * Exercises the RANDOM and CLEAR controls of the placement phase by tapping them in a running
 * match. Tap presses a control and steps the host, after which the tests compare the game's cell
 * count, the target cells' records and the units' positions. The static Random is seeded just
 * before the RANDOM taps that depend on a seed, with the match's engine made current first, so a
 * failing seed can be replayed.
 */
namespace Gridfire.Game.Tests.Scenes;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Scenes;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Platform.Scene;
using Random = Gridfire.Platform.Services.Random;

public sealed class RandomPlacementTests
{
    private const int FullCount = 11;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Thousands_of_seeds_of_RANDOM_always_fill_the_count_and_use_every_square_and_CLEAR_empties_the_board(bool player1)
    {
        var match = MatchDriver.Open();
        // Player 2 places only after player 1 has finished, so player 1's side is filled and
        // closed first.
        if (!player1)
        {
            Tap(match, player1: true, clear: false);
            match.TapNext(player1: true);
        }

        var records = Records(match, player1);
        var used = new bool[8, 6];
        int Count() => player1 ? match.Game._P1Count : match.Game._P2Count;
        for (var seed = 0; seed < 6000; seed++)
        {
            match.Host.Engine.MakeCurrent();
            Random.InitState(seed);
            Tap(match, player1, clear: false);

            // The game's counter and the records on the squares are checked separately, since
            // either could be right while the other is wrong.
            Assert.True(Count() == FullCount, $"seed {seed}: count {Count()}");
            var occupied = Occupied(records);
            Assert.True(occupied.Count == FullCount, $"seed {seed}: {occupied.Count} squares record a unit cell");
            occupied.ForEach(s => used[s.Column, s.Row] = true);

            // The board must be empty again before the next seed: RANDOM leaves a full board as it
            // is, so without CLEAR each later seed would only see the first layout.
            Tap(match, player1, clear: true);
            Assert.True(Count() == 0, $"seed {seed}: count {Count()} after CLEAR");
            Assert.Empty(Occupied(records));
        }

        // The index runs row by row over the 8 by 6 squares: 13 becomes column 13 % 8 = 5 and row
        // 13 / 8 = 1. Use is gathered over all seeds, as one layout covers only 11 of the 48.
        Assert.All(Enumerable.Range(0, 48), i => Assert.True(used[i % 8, i / 8], $"square {i % 8},{i / 8} was never used"));
        Tap(match, player1, clear: false);
        match.TapNext(player1);
        Assert.True(player1 ? match.Game.P1 : match.Game.P2);
    }

    [Theory]
    [InlineData(0, 5, 4)]
    [InlineData(1, 6, 2)]
    public void RANDOM_places_a_unit_left_hanging_off_the_board_without_sending_another_back(int unit, int column, int row)
    {
        var match = MatchDriver.Open();
        for (var seed = 0; seed < 300; seed++)
        {
            // Placed upright, then turned flat by the right edge: part of the unit stays on the board.
            match.Place(true, unit, column, row);
            match.TapObject(match.Cell(true, unit, 'A'));
            match.TapRotate(true);
            match.Host.Step(3);
            match.Host.Engine.MakeCurrent();
            // This confirms the starting position: some of the unit's cells count and some do not,
            // which for the 4-cell unit 0 means a count of 1 to 3. Without it the test could pass
            // on a unit standing wholly on the board.
            Assert.True(match.Game._P1Count > 0 && match.Game._P1Count < SideArt.UnitCells[unit], $"seed {seed}: the unit does not hang off the board");

            Random.InitState(seed);
            Tap(match, player1: true, clear: false);
            Assert.True(match.Game._P1Count == FullCount, $"seed {seed}: count {match.Game._P1Count}");
            Tap(match, player1: true, clear: true);
        }
    }

    [Fact]
    public void RANDOM_leaves_the_units_already_placed_by_hand_and_a_full_board_as_they_are()
    {
        var match = MatchDriver.Open();
        match.Place(player1: true, unit: 0, column: 0, row: 3);
        match.Place(player1: true, unit: 3, column: 5, row: 5);
        var handPlaced = Positions(match, 0).Concat(Positions(match, 3)).ToArray();

        Tap(match, player1: true, clear: false);
        Assert.Equal(FullCount, match.Game._P1Count);
        Assert.Equal(handPlaced, Positions(match, 0).Concat(Positions(match, 3)));

        var full = Enumerable.Range(0, 5).SelectMany(u => Positions(match, u)).ToArray();
        // With nothing left to place, a second tap must move no cell, so all five units are
        // compared and not just the two placed by hand.
        Tap(match, player1: true, clear: false);
        Assert.Equal(full, Enumerable.Range(0, 5).SelectMany(u => Positions(match, u)));
        Assert.Equal(FullCount, match.Game._P1Count);
    }

    [Fact]
    public void CLEAR_sends_the_units_back_to_the_dock_where_the_bigger_ones_stand_upright()
    {
        var match = MatchDriver.Open();
        var start = Enumerable.Range(0, 5).SelectMany(u => Positions(match, u)).ToArray();
        match.Host.Engine.MakeCurrent();
        Random.InitState(5);
        Tap(match, player1: true, clear: false);
        // Proves that RANDOM moved the units; otherwise the comparison with the start after CLEAR
        // would hold even if CLEAR did nothing.
        Assert.NotEqual(start, Enumerable.Range(0, 5).SelectMany(u => Positions(match, u)));

        Tap(match, player1: true, clear: true);

        Assert.Equal(0, match.Game._P1Count);
        Assert.True(match.Units(true)[0].GetComponent<FourthGrade>()!.rot);
        Assert.True(match.Units(true)[1].GetComponent<ThirdGrade>()!.rot);
        foreach (var unit in new[] { 0, 1, 3, 4 })
        {
            // The start array holds the cells of all five units in one run, so each unit's slice
            // begins at its Offset. Unit 2 is not compared, but its cells still count in the
            // offsets of units 3 and 4.
            Assert.Equal(Positions(match, unit), start.Skip(Offset(unit)).Take(Positions(match, unit).Length));
        }
    }

    [Fact]
    public void A_unit_turned_over_CLEAR_in_the_dock_leaves_the_control_its_taps()
    {
        var match = MatchDriver.Open();
        var start = Positions(match, 0);
        match.TapObject(match.Cell(true, 0, 'C'));
        match.TapRotate(true);
        match.Host.Step(3);
        var clear = BoardGeometry.Player1.ClearPlace;
        match.Host.Engine.MakeCurrent();
        // At least one cell must lie within 1 of the control's centre on both axes, so that unit
        // and control compete for the tap. The unit returning to its start then shows that the
        // control received it.
        Assert.Contains(match.Units(true)[0].GetComponentsInChildren<Number>(), c =>
            MathF.Abs(c.transform.position.X - clear.X) < 1f && MathF.Abs(c.transform.position.Y - clear.Y) < 1f);

        Tap(match, player1: true, clear: true);

        Assert.Equal(start, Positions(match, 0));
    }

    [Fact]
    public void Each_side_places_by_its_own_RANDOM_and_NEXT_opens_the_firing_phase()
    {
        var two = MatchDriver.Open();
        Tap(two, player1: true, clear: false);
        Assert.Equal((FullCount, 0), (two.Game._P1Count, two.Game._P2Count));

        two.TapNext(player1: true);
        Tap(two, player1: false, clear: false);
        Assert.Equal(FullCount, two.Game._P2Count);
        two.TapNext(player1: false);
        Assert.True(two.Game._IsInGame);
        Assert.False(GameObject.Find("PLAYER 2 random")?.activeInHierarchy ?? false);

        var solo = MatchDriver.Open(SoloScene.BuildIndex);
        Tap(solo, player1: true, clear: false);
        solo.TapNext(player1: true);
        Assert.True(solo.Game._IsInGame);
    }

    /// <summary>Taps a side's RANDOM or CLEAR control and lets the units settle and the contacts count.</summary>
    private static void Tap(MatchDriver match, bool player1, bool clear)
    {
        var board = MatchDriver.Board(player1);
        match.TapAt(new Vector3(clear ? board.ClearPlace : board.RandomPlace, 0f));
        match.Host.Step(3);
    }

    private static FinalTile[,] Records(MatchDriver match, bool player1)
    {
        var records = new FinalTile[8, 6];
        for (var column = 0; column < 8; column++)
        {
            for (var row = 0; row < 6; row++)
            {
                // The components are fetched once and kept; Occupied reads their Tile afresh on
                // each call, so the same array serves every seed.
                records[column, row] = match.Target(player1, column, row);
            }
        }

        return records;
    }

    private static List<(int Column, int Row)> Occupied(FinalTile[,] records) =>
        [.. Enumerable.Range(0, 48).Select(i => (Column: i % 8, Row: i / 8)).Where(s => records[s.Column, s.Row].Tile != null)];

    /// <summary>
    /// Covers player 1's units only, and returns a finished array, so positions taken before a tap
    /// do not change with the units.
    /// </summary>
    private static Vector3[] Positions(MatchDriver match, int unit)
    {
        match.Host.Engine.MakeCurrent();
        return [.. match.Units(true)[unit].GetComponentsInChildren<Number>().Select(n => n.transform.position)];
    }

    /// <summary>
    /// The number of cells before this unit: 0 for unit 0, and 4 for unit 1, because unit 0 has
    /// four cells.
    /// </summary>
    private static int Offset(int unit) => SideArt.UnitCells.Take(unit).Sum();
}
