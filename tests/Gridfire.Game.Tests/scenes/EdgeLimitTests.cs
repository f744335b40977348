namespace Gridfire.Game.Tests.Scenes;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Core;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Platform.Scene;

/// <summary>The edge limits judge a held unit by the orientation it has when the move is made.</summary>
public sealed class EdgeLimitTests
{
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static void AssertAt(Vector2 expected, GameObject cell)
    {
        var at = Flat(cell.transform.position);
        Assert.True(Vector2.Distance(expected, at) < 0.001f, $"{cell.name} at {at}, expected {expected}");
    }

    /// <summary>Unit index (4, 3 and 2 cells) and whether it is turned once more after being taken hold of again.</summary>
    public static TheoryData<int, bool> TurnedInTheDock => new() { { 0, false }, { 0, true }, { 1, false }, { 1, true }, { 2, false }, { 2, true } };

    [Theory]
    [MemberData(nameof(TurnedInTheDock))]
    public void A_unit_turned_in_the_dock_after_it_was_taken_is_judged_at_every_edge_by_its_new_orientation(int unit, bool twice)
    {
        var match = MatchDriver.Open();
        var size = SideArt.UnitCells[unit];
        match.TapObject(match.Cell(true, unit, 'A'));
        match.TapRotate(true);
        match.Host.Step(3);
        if (twice)
        {
            match.TapObject(match.Cell(true, unit, 'A'));
            match.TapRotate(true);
            match.Host.Step(3);
        }

        var upright = Controller.HeldUpright(match.Cell(true, unit, 'A'));
        Assert.Equal(twice, upright);
        var last = Flat(match.Cell(true, unit, 'A').transform.position);
        foreach (var (column, row) in EdgeSquares(upright))
        {
            match.TapSquare(true, column, row);
            match.Host.Step(3);
            var fits = upright ? row - (size - 1) >= 0 : column + (size - 1) <= 7;
            var expected = fits ? BoardGeometry.Player1.Cell(column, row) : last;
            AssertAt(expected, match.Cell(true, unit, 'A'));
            last = expected;
        }
    }

    // Every square along the four edges, in an order in which the tapped square is never under the unit itself
    // (a tap there would take hold of that cell instead) and a move never lays the held cell onto its own unit.
    private static IEnumerable<(int Column, int Row)> EdgeSquares(bool upright)
    {
        var across = new List<(int, int)>();
        var down = new List<(int, int)>();
        for (var column = 7; column >= 0; column--)
        {
            across.Add((column, 0));
            across.Add((column, 5));
        }

        for (var row = 0; row < 6; row++)
        {
            down.Add((0, row));
            down.Add((7, row));
        }

        return upright
            ? down.Concat(across.Where(s => s.Item1 is > 0 and < 7))
            : across.Concat(down.Where(s => s.Item2 is > 0 and < 5));
    }
}
