/*
 * Drives matches through taps and checks that the target cells' records agree with the units on
 * the board, first after one scripted move and then under seeded random taps in the two-player and
 * solo scenes. After each change Settle runs frames until the units rest, and only then is
 * PlacementRecords.Mismatch asked, because contacts still under way could leave a record behind
 * its unit. Both tests go on until placement has ended and the match is in play.
 */
namespace Gridfire.Game.Tests.Scenes;

using Gridfire.Game.Board;
using Gridfire.Game.Opponent;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Scene;

/// <summary>Every cell that a side places can be struck: the target cells record exactly the cells on the board.</summary>
public sealed class PlacementRecordTests
{
    // Player 1's units other than the 4-cell one, kept clear of row 5 where the 4-cell unit is moved along its line.
    private static readonly (int Column, int Row)[] ClearOfRow5 = [(0, 3), (2, 4), (4, 1), (6, 4), (7, 1)];

    /// <summary>
    /// The 4-cell unit is turned to lie along row 5, then moved three squares along it by the held
    /// cell. With A going from column 0 to 3, or D from 7 to 4, the old and new stretches share one
    /// square, so the unit meets its own records.
    /// </summary>
    [Theory]
    [InlineData('A', 0, 3)]
    [InlineData('D', 7, 4)]
    public void A_unit_moved_along_its_own_line_onto_itself_goes_back_and_every_placed_cell_can_be_sunk(char held, int first, int second)
    {
        var match = MatchDriver.Open();
        var cell = match.Cell(true, 0, held);
        match.TapObject(cell);
        match.TapRotate(true);
        match.Host.Step(3);
        match.TapObject(cell);
        match.TapSquare(true, first, 5);
        match.Host.Step(3);
        match.TapObject(cell);
        match.TapSquare(true, second, 5);
        Settle(match.Host);
        Assert.Null(PlacementRecords.Mismatch(player1: true));

        for (var unit = 0; unit < ClearOfRow5.Length; unit++)
        {
            // The loop index is both the unit and its entry in ClearOfRow5. Unit 0 is placed anew
            // only if the move left a cell off the board; otherwise it stays, and its records
            // after the move are the ones struck below.
            if (unit > 0 || !OnBoard(match, unit))
            {
                MakeUpright(match, unit);
                match.Place(true, unit, ClearOfRow5[unit].Column, ClearOfRow5[unit].Row);
            }
        }

        Settle(match.Host);
        Assert.Null(PlacementRecords.Mismatch(player1: true));
        // The targets come from the cells' positions, not from the records under test. Eleven
        // distinct squares also show that no two cells share one, since the set would drop the
        // duplicate.
        var squares = Squares(match);
        Assert.Equal(11, squares.Count);
        match.TapNext(true);
        Assert.True(match.Game.P1);
        match.PlaceFleet(false);
        match.TapNext(false);
        Assert.True(match.Game._IsInGame);

        // A hit keeps the turn, so a square that fails to count as one shows up as a lost turn
        // before the next shot, or in the final count.
        foreach (var (column, row) in squares)
        {
            Assert.True(match.Game.P2Turn, $"player 2 lost the turn before striking {column},{row}");
            match.Fire(0, column, row, useButton: false);
        }

        Assert.Equal(0, match.Game._P1Count);
        Assert.True(match.Game.panelW2.activeSelf);
    }

    [Theory]
    [InlineData(TwoPlayerScene.BuildIndex, 1)]
    [InlineData(TwoPlayerScene.BuildIndex, 2)]
    [InlineData(TwoPlayerScene.BuildIndex, 3)]
    [InlineData(TwoPlayerScene.BuildIndex, 4)]
    [InlineData(TwoPlayerScene.BuildIndex, 5)]
    [InlineData(TwoPlayerScene.BuildIndex, 6)]
    [InlineData(SoloScene.BuildIndex, 7)]
    [InlineData(SoloScene.BuildIndex, 8)]
    [InlineData(SoloScene.BuildIndex, 9)]
    [InlineData(SoloScene.BuildIndex, 10)]
    public void Random_holds_moves_and_turns_keep_every_record_true(int scene, int seed)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = seed, RethrowExceptions = true }, screenSize: MatchDriver.ScreenSize);
        GameScenes.Register(host.Engine);
        host.Start(scene);
        var match = new MatchDriver(host);
        match.Settle();
        var random = new Random(seed);
        var sides = scene == SoloScene.BuildIndex ? new[] { true } : [true, false];
        foreach (var player1 in sides)
        {
            var side = player1 ? "player 1" : "player 2";
            Step($"{side} taps at random, the records true after every tap", () =>
            {
                for (var action = 0; action < 60 && !Placed(match, player1); action++)
                {
                    RandomTap(match, random, player1);
                    Settle(host);
                    Assert.Null(PlacementRecords.Mismatch(player1));
                }
            });

            Step($"{side} places the upright fleet over whatever stands and ends placement", () =>
            {
                // A unit put down over leftovers of the random taps may not stay, so the whole
                // layout is gone through up to four times, with Next tried after each round.
                for (var round = 0; round < 4 && !Placed(match, player1); round++)
                {
                    for (var unit = 0; unit < MatchDriver.UprightLayout.Length; unit++)
                    {
                        MakeUpright(match, unit, player1);
                        match.Place(player1, unit, MatchDriver.UprightLayout[unit].Column, MatchDriver.UprightLayout[unit].Row);
                        Settle(host);
                        Assert.Null(PlacementRecords.Mismatch(player1));
                    }

                    match.TapNext(player1);
                }

                Assert.True(Placed(match, player1), $"seed {seed}: the side never finished placing");
                Assert.Equal(match.Game.SetTotalTeamSize, PlacementRecords.Recorded(player1));
            });
        }

        if (scene == SoloScene.BuildIndex)
        {
            Step("the computer's target cells record its own placement", () =>
            {
                var computer = Object.FindObjectOfType<IASetUnits>()!;
                Assert.Equal(11, PlacementRecords.Recorded(player1: false));
                // A1 to A6 are rows, while the matrices take the column first: column 2 of row 1
                // is A2[2] and matrix[2, 1]. A taken square records the computer's own object
                // rather than a unit cell, so Mismatch, which compares with cells, does not fit
                // here.
                GameObject[][] rows = [computer.A1, computer.A2, computer.A3, computer.A4, computer.A5, computer.A6];
                for (var x = 0; x < 8; x++)
                {
                    for (var y = 0; y < 6; y++)
                    {
                        var record = rows[y][x].GetComponent<FinalTile>()!;
                        Assert.Equal((computer.matrix[x, y] ? computer.gameObject : null, computer.matrix2[x, y]), (record.Tile, record.rank));
                    }
                }
            });
        }

        Assert.True(match.Game._IsInGame);
    }

    /// <summary>One tap as a restless placer makes it: a unit cell, a square, the rotate control or "Next".</summary>
    private static void RandomTap(MatchDriver match, Random random, bool player1)
    {
        // Of ten rolls, four tap a unit cell, four a square, one rotate and one Next, in any
        // order, so a square may be tapped with no unit chosen first.
        var roll = random.Next(10);
        if (roll < 4)
        {
            var unit = random.Next(5);
            var cells = match.Units(player1)[unit].GetComponentsInChildren<Number>();
            match.TapObject(cells[random.Next(cells.Length)].gameObject);
        }
        else if (roll < 8)
        {
            match.TapSquare(player1, random.Next(8), random.Next(6));
        }
        else if (roll < 9)
        {
            match.TapRotate(player1);
        }
        else
        {
            match.TapNext(player1);
        }
    }

    private static bool Placed(MatchDriver match, bool player1) => player1 ? match.Game.P1 : match.Game.P2;

    private static bool OnBoard(MatchDriver match, int unit) =>
        match.Units(true)[unit].GetComponentsInChildren<Number>().All(n => MathF.Abs(n.transform.position.X - BoardGeometry.Player1.Centre.X) < 8.5f);

    private static void MakeUpright(MatchDriver match, int unit, bool player1 = true)
    {
        // Cell A is tapped first so that the rotate control has this unit to turn. The orientation
        // comes from whichever grade component the unit carries; with none of the three it falls
        // through to true and the unit is not turned.
        var root = match.Units(player1)[unit];
        match.TapObject(match.Cell(player1, unit, 'A'));
        var upright = root.GetComponent<SecondGrade>()?.rot ?? root.GetComponent<ThirdGrade>()?.rot ?? root.GetComponent<FourthGrade>()?.rot ?? true;
        if (!upright)
        {
            match.TapRotate(player1);
            Settle(match.Host);
        }
    }

    /// <summary>Runs until no unit cell has moved for three frames, so the last contacts have been delivered.</summary>
    private static void Settle(HeadlessHost host)
    {
        var last = PlacementRecords.CellPlaces();
        var still = 0;
        for (var frame = 0; frame < 120 && still < 3; frame++)
        {
            host.Step();
            var now = PlacementRecords.CellPlaces();
            // Any movement sets the run back to 0, so the three equal frames must be consecutive.
            // Units that never rest end the loop at 120 frames, and the assertion below then fails
            // instead of the test hanging.
            still = now.SequenceEqual(last) ? still + 1 : 0;
            last = now;
        }

        Assert.Equal(3, still);
    }

    /// <summary>The squares that player 1's cells stand on, read from where the cells are.</summary>
    private static HashSet<(int Column, int Row)> Squares(MatchDriver match)
    {
        var board = BoardGeometry.Player1;
        var squares = new HashSet<(int, int)>();
        foreach (var unit in match.Units(true))
        {
            foreach (var cell in unit.GetComponentsInChildren<Number>())
            {
                // Rounding picks the nearest square. Rows count downward while y grows upward,
                // hence the reversed y difference: a cell 2 pitches right of the origin and 3
                // below it gives (2, 3).
                var at = cell.transform.position;
                squares.Add(((int)MathF.Round((at.X - board.Origin.X) / board.Pitch), (int)MathF.Round((board.Origin.Y - at.Y) / board.Pitch)));
            }
        }

        return squares;
    }
}
