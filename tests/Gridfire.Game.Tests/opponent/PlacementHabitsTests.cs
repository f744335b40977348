namespace Gridfire.Game.Tests.Opponent;

using System.Numerics;
using Gridfire.Game.Opponent;
using Gridfire.Game.Settings;

public sealed class PlacementHabitsTests
{
    /// <summary>One fleet: the 4 along the top row, the 3 upright at the right edge, the 2 at the bottom, two singles.</summary>
    public static readonly string Favourite = Fleet(
        (4, [(0, 0), (1, 0), (2, 0), (3, 0)]), (3, [(7, 2), (7, 3), (7, 4)]), (2, [(2, 5), (3, 5)]), (5, [(5, 2)]), (1, [(3, 3)]));

    [Fact]
    public void Fewer_than_five_legal_fleets_teach_nothing()
    {
        string[] four = [.. Enumerable.Repeat(Favourite, PlacementHabits.FewestFleets - 1)];
        Assert.Null(PlacementHabits.From([.. four, "bad", new string('0', 48)]));
        Assert.Equal(PlacementHabits.FewestFleets, PlacementHabits.From([.. four, Favourite])!.Fleets);
    }

    [Fact]
    public void A_favourite_layout_is_where_the_count_looks_first()
    {
        var habits = PlacementHabits.From([.. Enumerable.Repeat(Favourite, 20)])!;
        var (plain, _) = PlacementOdds.Count(PlacementOdds.Board, 0, [4, 3, 2], 2)!.Value;
        var (learned, any) = PlacementOdds.Count(PlacementOdds.Board, 0, [4, 3, 2], 2, habits)!.Value;
        var longSquares = Squares(Favourite, 4) | Squares(Favourite, 3) | Squares(Favourite, 2);
        // The likeliest squares are the favourite's long units; with no habit they are the middle of the board.
        Assert.Equal(longSquares, Top(learned, BitOperations.PopCount(longSquares)));
        Assert.NotEqual(longSquares, Top(plain, BitOperations.PopCount(longSquares)));

        // Once every long unit is sunk the singles' squares lead.
        var (_, singles) = PlacementOdds.Count(PlacementOdds.Board & ~longSquares, 0, [], 2, habits.Beside([Squares(Favourite, 4), Squares(Favourite, 3), Squares(Favourite, 2)]))!.Value;
        Assert.Equal(Squares(Favourite, 5) | Squares(Favourite, 1), Top(singles, 2));
        Assert.Contains(any, n => n > 0);
    }

    [Fact]
    public void Fleets_without_a_habit_keep_the_count_close_to_uniform()
    {
        var random = new Random(7);
        var habits = PlacementHabits.From([.. Enumerable.Range(0, 60).Select(_ => RandomFleet(random))])!;
        foreach (var length in new[] { 2, 3, 4 })
        {
            var weights = Enumerable.Range(0, PlacementOdds.LinesOf(length).Count).Select(i => habits.Line(length, i)).ToArray();
            Assert.InRange(weights.Max() / weights.Min(), 1, 3);
        }

        Assert.InRange(habits.Singles.Max() / habits.Singles.Min(), 1, 3);
    }

    [Fact]
    public void A_player_who_keeps_units_apart_is_looked_for_away_from_the_sunk()
    {
        // Fleets whose units never touch: beside a sunk unit is where such a player hides nothing.
        var random = new Random(3);
        var apart = Enumerable.Range(0, 20_000).Select(_ => RandomFleet(random)).Where(f => !Touching(f)).Take(30).ToArray();
        Assert.Equal(30, apart.Length);
        var habits = PlacementHabits.From(apart)!;
        var sunk = Squares(Favourite, 4);
        var beside = habits.Beside([sunk]);
        double Change(int x, int y) => beside.Singles[PlacementOdds.Bit(x, y)] / habits.Singles[PlacementOdds.Bit(x, y)];
        // (1, 1) touches the sunk unit along the top row; (5, 4) lies four squares from it.
        Assert.InRange(Change(1, 1), 0, 0.5 * Change(5, 4));
        Assert.InRange(Change(1, 1), 0, 0.5);
    }

    public static TheoryData<string, bool> Records() => new()
    {
        { Favourite, true },
        { Favourite[..47], false },
        { Favourite.Replace('5', '7'), false },
        { Favourite.Replace('5', '0'), false },
        // The 4 bent round a corner, and the upright 3 run on from the bottom of one column into the next.
        { Fleet((4, [(0, 0), (1, 0), (2, 0), (2, 1)]), (3, [(7, 2), (7, 3), (7, 4)]), (2, [(2, 5), (3, 5)]), (5, [(5, 2)]), (1, [(3, 3)])), false },
        { Fleet((4, [(0, 0), (1, 0), (2, 0), (3, 0)]), (3, [(6, 4), (6, 5), (7, 0)]), (2, [(2, 5), (3, 5)]), (5, [(5, 2)]), (1, [(3, 3)])), false },
        { Fleet((4, [(0, 0), (1, 0), (2, 0), (4, 0)]), (3, [(7, 2), (7, 3), (7, 4)]), (2, [(2, 5), (3, 5)]), (5, [(5, 2)]), (1, [(3, 3)])), false },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_kept_fleet_is_legal_only_with_every_unit_once_whole_and_straight(string fleet, bool legal) =>
        Assert.Equal(legal, FleetRecord.IsLegal(fleet));

    private static string Fleet(params (int Number, (int X, int Y)[] Squares)[] units) =>
        FleetRecord.Write((x, y) => units.FirstOrDefault(u => u.Squares.Contains((x, y))).Number);

    private static ulong Squares(string fleet, int number) => FleetRecord.Squares(fleet, number);

    private static ulong Top(double[] odds, int count) =>
        Enumerable.Range(0, odds.Length).OrderByDescending(bit => odds[bit]).Take(count).Aggregate(0UL, (m, bit) => m | (1UL << bit));

    private static bool Touching(string fleet)
    {
        var units = FleetRecord.Units.Select(u => Squares(fleet, u.Number)).ToArray();
        return units.Any(a => units.Any(b => a != b && (Around(a) & b) != 0));

        // The unit's squares and every square touching them, corners too.
        static ulong Around(ulong unit) => Enumerable.Range(0, 48).Where(p => ((unit >> p) & 1) != 0)
            .SelectMany(p => Enumerable.Range(0, 48).Where(q => Math.Abs((p / 6) - (q / 6)) <= 1 && Math.Abs((p % 6) - (q % 6)) <= 1))
            .Aggregate(0UL, (m, q) => m | (1UL << q));
    }

    /// <summary>A fleet placed at random, unit by unit, each where it fits.</summary>
    private static string RandomFleet(Random random)
    {
        var units = new List<(int Number, (int X, int Y)[] Squares)>();
        foreach (var (number, cells) in FleetRecord.Units)
        {
            while (true)
            {
                var upright = random.Next(2) == 0;
                var (x, y) = (random.Next(8), random.Next(6));
                (int X, int Y)[] squares = [.. Enumerable.Range(0, cells).Select(k => upright ? (x, y + k) : (x + k, y))];
                if (squares.All(s => s.X < 8 && s.Y < 6 && !units.Any(u => u.Squares.Contains(s))))
                {
                    units.Add((number, squares));
                    break;
                }
            }
        }

        return Fleet([.. units]);
    }
}
