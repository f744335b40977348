/*
 * Checks the two decisions behind the computer's shots without running a match: where
 * ChooseFollowUp aims after a hit, and which cells StrikeCells gives the four markers for a random
 * attack. Boards are written as text, "x,y" cells parted by spaces, with x from 0 to 7 and y from
 * 0 at the top to 5 at the bottom. Cells turns that text into coordinates for both theories.
 */
namespace Gridfire.Game.Tests.Opponent;

using System.Numerics;
using Gridfire.Game.Opponent;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Scene;

public sealed class TargetChoiceTests
{
    /// <summary>
    /// Follow-up boards: the pending hit H, the computer's hits oldest first (each one fired at), other cells
    /// fired at, and the cell it aims at ("-" when it gives up).
    /// </summary>
    public static TheoryData<string, string, string, string, string> Boards() => new()
    {
        { "lone hit tries left first", "3,2", "3,2", "", "2,2" },
        { "then right", "3,2", "3,2", "2,2", "4,2" },
        { "then down", "3,2", "3,2", "2,2 4,2", "3,3" },
        { "then up", "3,2", "3,2", "2,2 4,2 3,3", "3,1" },
        { "nothing left around it", "3,2", "3,2", "2,2 4,2 3,3 3,1", "-" },
        { "corner with right and lower fired", "0,0", "0,0", "1,0 0,1", "-" },
        { "top row never looks up", "3,0", "3,0", "2,0 4,0 3,1", "-" },
        { "bottom row looks up last", "4,5", "4,5", "3,5 5,5", "4,4" },
        { "bottom row gives up", "4,5", "4,5", "3,5 5,5 4,4", "-" },
        { "line continues past the hit", "4,2", "3,2 4,2", "", "5,2" },
        { "line turns back beyond the earlier hit", "4,2", "3,2 4,2", "5,2", "2,2" },
        { "blocked line falls back to neighbours", "4,2", "3,2 4,2", "5,2 2,2", "4,3" },
        { "line from the right", "3,2", "4,2 3,2", "", "2,2" },
        { "line from the right, far side fired", "3,2", "4,2 3,2", "2,2", "5,2" },
        { "vertical line goes down first", "3,3", "3,2 3,3", "", "3,4" },
        { "vertical line then above the earlier hit", "3,3", "3,2 3,3", "3,4", "3,1" },
        { "vertical line from below", "3,3", "3,4 3,3", "", "3,2" },
        { "vertical line from below, far side fired", "3,3", "3,4 3,3", "3,2", "3,5" },
        { "right edge continues left", "7,2", "6,2 7,2", "", "5,2" },
        { "left edge continues right", "0,2", "1,2 0,2", "", "2,2" },
        { "older hit on the right decides", "3,2", "4,2 2,2 3,2", "", "5,2" },
        { "older hit on the left decides", "3,2", "2,2 4,2 3,2", "", "1,2" },
        { "earlier hit two away is no line", "4,2", "2,2 4,2", "", "3,2" },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Follow_up_target(string name, string hit, string history, string fired, string expected)
    {
        _ = name;
        // Created before the GameObject and held to the end of the test by GC.KeepAlive, so the
        // host cannot be collected while the IA is in use.
        var host = new HeadlessHost();
        var ia = new GameObject("IA").AddComponent<IA>();
        foreach (var cell in Cells(history))
        {
            // Order matters here, because the choice depends on which neighbouring hit is older. A
            // hit is also flagged as fired at, while the cells in fired get the flag alone.
            ia.hitListPermanent.Add(new Vector2(cell.X, cell.Y));
            ia.posiblesTargetsBool[cell.X, cell.Y] = true;
        }

        foreach (var cell in Cells(fired))
        {
            ia.posiblesTargetsBool[cell.X, cell.Y] = true;
        }

        var h = Cells(hit).Single();
        // A hit next to an older one forms a line: the aim goes on past the hit, then to the far
        // side of the older one, then to the free neighbours. With hits 4,2 then 2,2 then 3,2, the
        // oldest neighbour, 4,2, sets the direction to the left; 2,2 is already fired at, so the
        // aim turns back to 5,2.
        var choice = ia.ChooseFollowUp(h.X, h.Y);
        Assert.Equal(expected == "-" ? ((int, int)?)null : Cells(expected).Single(), choice);
        GC.KeepAlive(host);
    }

    /// <summary>The cells each marker strikes from an origin, clipped at the board's right and bottom edges.</summary>
    [Theory]
    [InlineData(0, 3, 3, "3,3")]
    [InlineData(0, 7, 5, "7,5")]
    [InlineData(1, 3, 3, "3,3 4,3")]
    [InlineData(1, 7, 3, "7,3")]
    [InlineData(1, 6, 5, "6,5 7,5")]
    [InlineData(2, 3, 3, "3,3 4,3 4,4")]
    [InlineData(2, 7, 2, "7,2")]
    [InlineData(2, 3, 5, "3,5 4,5")]
    [InlineData(2, 7, 5, "7,5")]
    [InlineData(3, 3, 3, "3,3 4,3 4,4 3,4")]
    [InlineData(3, 7, 2, "7,2 7,3")]
    [InlineData(3, 3, 5, "3,5 4,5")]
    [InlineData(3, 7, 5, "7,5")]
    [InlineData(3, 0, 0, "0,0 1,0 1,1 0,1")]
    public void Random_attack_cells_by_marker(int type, int x, int y, string expected)
    {
        var cells = IA.StrikeCells(type, x, y);
        var expectedCells = Cells(expected);
        Assert.Equal(4, cells.Length);
        for (var marker = 0; marker < 4; marker++)
        {
            // Cells off the board are dropped and the rest move up, so nulls stand only at the
            // end. Type 3 from (7, 2) would cover (7, 2), (8, 2), (8, 3) and (7, 3); marker 0 gets
            // (7, 2), marker 1 gets (7, 3), and markers 2 and 3 get null.
            Assert.Equal(marker < expectedCells.Count ? expectedCells[marker] : ((int, int)?)null, cells[marker]);
        }
    }

    /// <summary>
    /// Keeps the written order and gives an empty list for empty text. The "-" of a board without a
    /// target would fail to parse, so the caller handles it first.
    /// </summary>
    private static List<(int X, int Y)> Cells(string text) =>
        [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p =>
        {
            var parts = p.Split(',');
            return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        })];
}
