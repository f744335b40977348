/*
 * Checks which squares HardSquares chooses for an opening volley, after learning from kept fleets,
 * and when following up hits. Board turns short texts of hits and misses into a fresh IA and an 8
 * by 6 grid of tiles, and the tests then question the chooser directly without playing a turn.
 * Hits live in both places, as unit numbers on the tiles and as lists on the IA, so the two must
 * agree.
 */
namespace Gridfire.Game.Tests.Opponent;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Opponent;
using Gridfire.Game.Settings;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Scene;

public sealed class HardSquaresTests
{
    [Fact]
    public void The_first_volley_is_the_whole_two_by_two_block_on_the_board()
    {
        var (ia, squares) = Board();
        Assert.False(squares.FollowsUp(ia));
        var (x, y) = squares.Origin(ia);
        Assert.Equal(3, squares.AttackType(ia, x, y));
        // StrikeCells gives null for a cell off the board, so four real cells mean the origin lies
        // no further than column 6, row 4.
        Assert.All(IA.StrikeCells(3, x, y), cell => Assert.NotNull(cell));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void From_five_kept_fleets_on_the_hard_level_aims_where_the_player_hides_units(bool learns)
    {
        var (ia, _) = Board();
        for (var i = 0; i < PlacementHabits.FewestFleets; i++)
        {
            // With one fleet fewer PlacementHabits.From returns null and there would be nothing to
            // learn; repeating the same fleet makes the habit as strong as that number allows.
            MatchRecords.Current.AddFleet(PlacementHabitsTests.Favourite);
        }

        GameSettings.Current.HardLearns = learns;
        var cells = new FinalTile[8, 6];
        // Board's own chooser is dropped; this one is made once the records and the setting are in
        // place.
        var squares = OpponentLevels.Chooser(OpponentLevels.Hard, cells);
        var (x, y) = squares.Origin(ia);
        // OfType drops the null cells of a clipped attack, and the rest become a bit mask that can
        // be compared with the fleet's squares.
        var struck = IA.StrikeCells(squares.AttackType(ia, x, y), x, y).OfType<(int X, int Y)>()
            .Aggregate(0UL, (m, c) => m | (1UL << PlacementOdds.Bit(c.X, c.Y)));
        var longUnits = FleetRecord.Squares(PlacementHabitsTests.Favourite, 4) | FleetRecord.Squares(PlacementHabitsTests.Favourite, 3);
        // The favourite's 4 and 3 lie along the edges, where the uniform count puts the fewest layouts.
        Assert.Equal(learns, (struck & longUnits) != 0);
    }

    public static TheoryData<string, string, string, string> Follow_ups() => new()
    {
        // hits as column,row:unit; misses; cells the follow-up may take ("-" when it does not follow up)
        { "a line of two continues at either end", "3,2:4 4,2:4", "3,1 3,3 4,1 4,3", "2,2 5,2" },
        { "an upright line continues up or down", "5,1:3 5,2:3", "4,1 6,1 4,2 6,2", "5,0 5,3" },
        { "a line at the edge runs on inward", "0,4:4 1,4:4", "0,3 0,5 1,3 1,5", "2,4" },
        { "a sunk unit leaves nothing to follow", "6,5:2 7,5:2", "", "-" },
        { "a sunk single leaves nothing to follow", "2,2:5", "", "-" },
    };

    [Theory]
    [MemberData(nameof(Follow_ups))]
    public void Follows_up_along_the_likeliest_line(string name, string hits, string misses, string expected)
    {
        _ = name;
        var (ia, squares) = Board(hits, misses);
        // True marks a type as used up, which leaves only the single shot, so the choice is one
        // square.
        ia.atacks[1] = ia.atacks[2] = ia.atacks[3] = true;
        Assert.Equal(expected != "-", squares.FollowsUp(ia));
        // "-" is a mark and not a cell: Cells would throw on it, so it is tested first.
        if (expected != "-")
        {
            var choice = squares.FollowUp(ia, 0, 0)!.Value;
            Assert.Contains(choice, Cells(expected));
        }
    }

    private static (IA Ia, HardSquares Squares) Board(string hits = "", string misses = "")
    {
        _ = new HeadlessHost();
        var ia = new GameObject("IA").AddComponent<IA>();
        var cells = new FinalTile[8, 6];
        for (var x = 0; x < 8; x++)
        {
            for (var y = 0; y < 6; y++)
            {
                cells[x, y] = new GameObject($"cell {x},{y}").AddComponent<FinalTile>();
            }
        }

        foreach (var hit in hits.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (x, y) = Cells(hit.Split(':')[0]).Single();
            cells[x, y].rank = int.Parse(hit.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture);
            ia.hitListPermanent.Add(new Vector2(x, y));
            // The newest hit goes to the front of hitList, as in play, while hitListPermanent
            // keeps the order of firing.
            ia.hitList.Insert(0, new Vector2(x, y));
            ia.posiblesTargetsBool[x, y] = true;
        }

        foreach (var (x, y) in Cells(misses))
        {
            ia.posiblesTargetsBool[x, y] = true;
        }

        return (ia, new HardSquares(cells));
    }

    /// <summary>
    /// An empty text gives an empty array, which Board's default arguments rely on; "3,1 4,1" gives
    /// (3, 1) and (4, 1).
    /// </summary>
    private static (int X, int Y)[] Cells(string text) =>
        [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c => c.Split(',')).Select(p => (int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)))];
}
