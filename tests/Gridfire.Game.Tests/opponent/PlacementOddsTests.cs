/*
 * Compares PlacementOdds.Count with a slow count that goes through every possible layout on the
 * 48-square board. A set of squares is a ulong with one bit per square: Lines finds the places for
 * one unit, Layouts combines them recursively without overlap, and Walk adds up the layouts that
 * cover the hit. Two small hand-made boards then pin down a forced placement and a case with no
 * solution.
 */
namespace Gridfire.Game.Tests.Opponent;

using System.Numerics;
using Gridfire.Game.Opponent;

public sealed class PlacementOddsTests
{
    public static TheoryData<int, int, string, int> States() => new()
    {
        // seed of the misses, how many, long units afloat, singles afloat
        { 1, 26, "4 3 2", 2 },
        { 2, 24, "3 2", 1 },
        { 3, 22, "4 2", 0 },
        { 4, 30, "", 2 },
        { 5, 20, "2", 2 },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Counts_match_every_layout_walked_one_by_one(int seed, int misses, string longUnits, int singles)
    {
        var random = new Random(seed);
        var allowed = PlacementOdds.Board;
        // Sorting by seeded random keys and taking the first few gives distinct squares, the same
        // ones on each run.
        foreach (var bit in Enumerable.Range(0, 48).OrderBy(_ => random.Next()).Take(misses))
        {
            allowed &= ~(1UL << bit);
        }

        // An empty text gives no lengths, and then unresolved has to stay 0, since no long unit
        // could cover a hit.
        int[] lengths = [.. longUnits.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];
        // One hit that the long units must explain, on a square some long unit can cover.
        var unresolved = lengths.Length == 0 ? 0UL : 1UL << Lines(lengths[0], allowed).Select(BitOperations.TrailingZeroCount).First();

        var (onLong, onAny) = PlacementOdds.Count(allowed, unresolved, lengths, singles)!.Value;

        var (expectedLong, expectedAny) = Walk(allowed, unresolved, lengths, singles);
        for (var bit = 0; bit < 48; bit++)
        {
            // Walk adds up fractions such as 1/78 many times over, so rounding is allowed for by
            // comparing six decimals.
            Assert.Equal(expectedLong[bit], onLong[bit], 6);
            Assert.Equal(expectedAny[bit], onAny[bit], 6);
        }

        // Keeps two all-zero results from passing as a match.
        Assert.Contains(onLong.Concat(onAny), n => n > 0);
    }

    [Fact]
    public void A_lone_domino_beside_a_miss_can_only_lie_one_way()
    {
        var allowed = PlacementOdds.Board & ~Square(1, 0);
        var (onLong, _) = PlacementOdds.Count(allowed, Square(0, 0), [2], 0)!.Value;
        Assert.Equal(1, onLong[PlacementOdds.Bit(0, 0)]);
        Assert.Equal(1, onLong[PlacementOdds.Bit(0, 1)]);
        // One layout of two squares sums to 2; a second possible layout would raise it to 4.
        Assert.Equal(2, onLong.Sum());
    }

    [Fact]
    public void What_no_layout_explains_counts_nothing()
    {
        // A hit walled in by misses on all four sides fits no unit longer than one square.
        var allowed = PlacementOdds.Board & ~(Square(2, 3) | Square(4, 3) | Square(3, 2) | Square(3, 4));
        // The two singles do not help: an unresolved hit must lie under a long unit, and the
        // answer is null rather than arrays of zeros.
        Assert.Null(PlacementOdds.Count(allowed, Square(3, 3), [3], 2));
    }

    private static ulong Square(int x, int y) => 1UL << PlacementOdds.Bit(x, y);

    private static IEnumerable<ulong> Lines(int length, ulong allowed)
    {
        for (var x = 0; x < 8; x++)
        {
            for (var y = 0; y < 6; y++)
            {
                foreach (var (dx, dy) in new[] { (1, 0), (0, 1) })
                {
                    // Lines run towards higher x or y, so only the far end needs a bounds check: a
                    // length of 4 can start at x = 0 to 4. A length of 1 would come out twice,
                    // once per direction, so only longer units belong here.
                    if (x + (dx * (length - 1)) < 8 && y + (dy * (length - 1)) < 6)
                    {
                        var line = Enumerable.Range(0, length).Aggregate(0UL, (m, k) => m | Square(x + (dx * k), y + (dy * k)));
                        if ((line & ~allowed) == 0)
                        {
                            yield return line;
                        }
                    }
                }
            }
        }
    }

    // Every layout of the long units and every pair (or single) of single squares, counted square by square and
    // divided by the singles' ways, which every layout shares.
    private static (double[] Long, double[] Any) Walk(ulong allowed, ulong unresolved, int[] lengths, int singles)
    {
        var onLong = new double[48];
        var onAny = new double[48];
        // Squares left for the singles once the long units are down. In the first row 48 - 26 = 22
        // are allowed, and 4 + 3 + 2 of them are taken, which leaves 13; two singles then have 13
        // * 12 / 2 = 78 ways.
        var free = BitOperations.PopCount(allowed) - lengths.Sum();
        double ways = singles switch { 0 => 1, 1 => free, _ => free * (free - 1) / 2.0 };
        foreach (var layout in Layouts(lengths, allowed, 0, 0UL).Where(l => (unresolved & ~l) == 0))
        {
            var open = Enumerable.Range(0, 48).Where(b => (allowed & ~layout & (1UL << b)) != 0).ToArray();
            IEnumerable<ulong> placedSingles = singles switch
            {
                0 => [0UL],
                1 => open.Select(b => 1UL << b),
                _ => open.SelectMany((b, i) => open.Skip(i + 1).Select(c => (1UL << b) | (1UL << c))),
            };
            foreach (var single in placedSingles)
            {
                for (var bit = 0; bit < 48; bit++)
                {
                    // A layout comes round once per placing of the singles, so after the division
                    // it adds 1 in total to each of its squares. An open square gets the share of
                    // placings that use it, 12/78 in the first row.
                    onLong[bit] += (layout >> bit & 1) / ways;
                    onAny[bit] += ((layout | single) >> bit & 1) / ways;
                }
            }
        }

        return (onLong, onAny);
    }

    private static IEnumerable<ulong> Layouts(int[] lengths, ulong allowed, int level, ulong used)
    {
        // With no long units this yields one empty layout, so the singles are still counted.
        if (level == lengths.Length)
        {
            yield return used;
            yield break;
        }

        // Units may touch but not share a square, so only overlap with those already placed rules
        // a line out.
        foreach (var line in Lines(lengths[level], allowed).Where(l => (l & used) == 0))
        {
            foreach (var layout in Layouts(lengths, allowed, level + 1, used | line))
            {
                yield return layout;
            }
        }
    }
}
