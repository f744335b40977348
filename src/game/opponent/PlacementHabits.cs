namespace Gridfire.Game.Opponent;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Settings;

/// <summary>
/// Where one player tends to hide units, learnt from the fleets that player placed: for each unit length, how likely
/// each placement is against the uniform chance the hard computer assumes without them. A placement's likeliness
/// blends three things: the uniform chance, how often the player used that very placement (a favourite layout), and
/// how often the player's units of that length covered its squares (edges, the middle, corners). How much of each is
/// chosen by how well the fleets seen predict one another, each left out in turn, so a handful of fleets or a player
/// with no habit keeps the computer close to uniform, and a clear habit is trusted more with every fleet. It also
/// learns how far apart the player keeps units (the nearest squares of two units, against how far apart they fall
/// by chance), which says where the units still hidden are once others have sunk (<see cref="Beside"/>).
/// </summary>
public sealed class PlacementHabits
{
    /// <summary>With fewer fleets than this the computer learns nothing from them.</summary>
    public const int FewestFleets = 5;

    private static readonly double[] Blends = [0, 0.1, 0.2, 0.3, 0.4, 0.5, 0.6, 0.7, 0.8, 0.9, 0.95];
    private static readonly double[] ExactShares = [0, 0.25, 0.5, 0.75, 1];

    // What a habit must gain in the fleets' log-likelihood, left out in turn, to be trusted: its two figures' worth.
    private const double HabitCost = 2;

    // How many pairs of units at each distance, by chance, the learnt distances are drawn towards.
    private const double ApartPrior = 10;

    // How far the fleets' distances must stray from chance (G-test, six degrees of freedom) before they count: were
    // the pairs independent, chance would pass it once in tens of thousands of players.
    private const double ApartEvidence = 30;

    // Distances between two units' nearest squares: 1 (touching, corners too) to 7.
    private const int Farthest = 7;

    // Per pair of unit lengths: the share of ways two such units fall at each distance by chance.
    private static readonly Dictionary<(int, int), double[]> _chance = [];

    private readonly Dictionary<int, double[]> _lines = [];

    // Per distance: how much likelier the player keeps two units that far apart than chance has it.
    private readonly double[] _apart;

    private PlacementHabits(IReadOnlyList<string> fleets)
    {
        foreach (var length in new[] { 2, 3, 4 })
        {
            var lines = PlacementOdds.LinesOf(length);
            var number = FleetRecord.Units.First(u => u.Cells == length).Number;
            var seen = fleets.Select(f => Index(lines, FleetRecord.Squares(f, number))).Where(i => i >= 0).ToArray();
            _lines[length] = Likeliness(lines, seen);
        }

        var squares = Enumerable.Range(0, FleetRecord.Length).Select(bit => 1UL << bit).ToArray();
        var singles = fleets.SelectMany(f => FleetRecord.Units.Where(u => u.Cells == 1).Select(u => Index(squares, FleetRecord.Squares(f, u.Number)))).Where(i => i >= 0).ToArray();
        Singles = Likeliness(squares, singles);
        Fleets = fleets.Count;
        _apart = Apart(fleets);
    }

    private PlacementHabits(PlacementHabits habits, Dictionary<int, double[]> lines, double[] singles)
    {
        _lines = lines;
        _apart = habits._apart;
        Singles = singles;
        Fleets = habits.Fleets;
    }

    /// <summary>How many fleets this was learnt from.</summary>
    public int Fleets { get; }

    /// <summary>Per square (bit <c>x * 6 + y</c>): how likely a single-square unit is there against the uniform chance.</summary>
    public double[] Singles { get; }

    /// <summary>The habits learnt from <paramref name="fleets"/>; none with fewer than <see cref="FewestFleets"/> legal fleets.</summary>
    public static PlacementHabits? From(IReadOnlyList<string> fleets)
    {
        var legal = fleets.Where(FleetRecord.IsLegal).ToArray();
        return legal.Length < FewestFleets ? null : new PlacementHabits(legal);
    }

    /// <summary>What the hard computer knows of player 1 for the match about to start: nothing when learning is off.</summary>
    public static PlacementHabits? ForMatch() => GameSettings.Current.HardLearns ? From(MatchRecords.Current.Fleets) : null;

    /// <summary>How likely placement <paramref name="line"/> of <see cref="PlacementOdds.LinesOf"/> is for a unit of <paramref name="length"/>.</summary>
    public double Line(int length, int line) => _lines[length][line];

    /// <summary>These habits once the units on <paramref name="sunk"/> (one mask each) are known: each placement weighed by its distances to them.</summary>
    public PlacementHabits Beside(IReadOnlyList<ulong> sunk)
    {
        if (sunk.Count == 0)
        {
            return this;
        }

        double Weigh(ulong squares) => sunk.Aggregate(1.0, (w, unit) => w * _apart[Distance(squares, unit)]);
        var lines = _lines.ToDictionary(pair => pair.Key, pair => pair.Value.Select((w, i) => w * Weigh(PlacementOdds.LinesOf(pair.Key)[i])).ToArray());
        return new PlacementHabits(this, lines, [.. Singles.Select((w, bit) => w * Weigh(1UL << bit))]);
    }

    /// <summary>The distance between the nearest squares of two units: the larger of the column and row steps.</summary>
    private static int Distance(ulong a, ulong b)
    {
        var nearest = Farthest;
        for (var left = a; left != 0; left &= left - 1)
        {
            var (ax, ay) = Math.DivRem(BitOperations.TrailingZeroCount(left), BoardGeometry.Rows);
            for (var right = b; right != 0; right &= right - 1)
            {
                var (bx, by) = Math.DivRem(BitOperations.TrailingZeroCount(right), BoardGeometry.Rows);
                nearest = Math.Min(nearest, Math.Max(Math.Abs(ax - bx), Math.Abs(ay - by)));
            }
        }

        return nearest;
    }

    /// <summary>
    /// Per distance, how often the fleets' units lie that far apart against how often chance puts them there; all
    /// alike while the fleets' distances could well be chance.
    /// </summary>
    private static double[] Apart(IReadOnlyList<string> fleets)
    {
        var seen = new double[Farthest + 1];
        var expected = new double[Farthest + 1];
        foreach (var fleet in fleets)
        {
            var units = FleetRecord.Units.Select(u => (u.Cells, Squares: FleetRecord.Squares(fleet, u.Number))).ToArray();
            for (var a = 0; a < units.Length; a++)
            {
                for (var b = a + 1; b < units.Length; b++)
                {
                    seen[Distance(units[a].Squares, units[b].Squares)]++;
                    var chance = Chance(units[a].Cells, units[b].Cells);
                    for (var d = 0; d <= Farthest; d++)
                    {
                        expected[d] += chance[d];
                    }
                }
            }
        }

        var total = expected.Sum();
        var evidence = 2 * seen.Select((n, d) => n > 0 ? n * Math.Log(n / expected[d]) : 0).Sum();
        if (evidence < ApartEvidence)
        {
            return [.. seen.Select(_ => 1.0)];
        }

        return [.. seen.Select((n, d) =>
        {
            var prior = ApartPrior * expected[d] / total;
            return expected[d] > 0 ? (n + prior) / (expected[d] + prior) : 1;
        })];
    }

    /// <summary>The share of the ways two units of these lengths lie apart (never overlapping) that puts them at each distance.</summary>
    private static double[] Chance(int first, int second)
    {
        lock (_chance)
        {
            if (_chance.TryGetValue((first, second), out var known))
            {
                return known;
            }

            IReadOnlyList<ulong> Placements(int cells) => cells == 1 ? [.. Enumerable.Range(0, FleetRecord.Length).Select(bit => 1UL << bit)] : PlacementOdds.LinesOf(cells);
            var ways = new double[Farthest + 1];
            foreach (var a in Placements(first))
            {
                foreach (var b in Placements(second).Where(b => (a & b) == 0))
                {
                    ways[Distance(a, b)]++;
                }
            }

            var total = ways.Sum();
            return _chance[(first, second)] = [.. ways.Select(w => w / total)];
        }
    }

    private static int Index(IReadOnlyList<ulong> lines, ulong squares)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i] == squares)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Per placement, its chance under the blend that best predicts each of <paramref name="seen"/> from the others,
    /// divided by the uniform chance.
    /// </summary>
    private static double[] Likeliness(IReadOnlyList<ulong> lines, int[] seen)
    {
        var count = lines.Count;
        var uses = new double[count];
        var covers = new double[64];
        foreach (var i in seen)
        {
            uses[i]++;
            for (var squares = lines[i]; squares != 0; squares &= squares - 1)
            {
                covers[BitOperations.TrailingZeroCount(squares)]++;
            }
        }

        // How many placements cover each square, and each placement's sum of covers: its share of the squares' uses.
        var lying = new double[64];
        foreach (var line in lines)
        {
            for (var squares = line; squares != 0; squares &= squares - 1)
            {
                lying[BitOperations.TrailingZeroCount(squares)]++;
            }
        }

        double Covered(ulong line, ulong without)
        {
            double sum = 0;
            for (var squares = line; squares != 0; squares &= squares - 1)
            {
                var bit = BitOperations.TrailingZeroCount(squares);
                sum += covers[bit] - ((without >> bit) & 1);
            }

            return sum;
        }

        double Lying(ulong line)
        {
            double sum = 0;
            for (var squares = line; squares != 0; squares &= squares - 1)
            {
                sum += lying[BitOperations.TrailingZeroCount(squares)];
            }

            return sum;
        }

        var totalCover = Enumerable.Range(0, 64).Sum(bit => covers[bit] * lying[bit]);
        var seenCount = seen.Length;
        var (bestBlend, bestExact, bestScore) = (0.0, 0.0, double.NegativeInfinity);
        foreach (var blend in Blends)
        {
            foreach (var exact in ExactShares)
            {
                double score = 0;
                foreach (var i in seen)
                {
                    // This placement's chance as the other placements seen predict it.
                    var line = lines[i];
                    var others = seenCount - 1;
                    var used = others > 0 ? (uses[i] - 1) / others : 1.0 / count;
                    var cover = totalCover - Lying(line);
                    var squares = cover > 0 ? Covered(line, line) / cover : 1.0 / count;
                    score += Math.Log(((1 - blend) / count) + (blend * ((exact * used) + ((1 - exact) * squares))) + 1e-12);
                }

                // A habit must earn its two figures (the blend and the share of exact placements), as by Akaike's rule.
                score -= blend > 0 ? HabitCost : 0;
                if (score > bestScore + 1e-9)
                {
                    (bestBlend, bestExact, bestScore) = (blend, exact, score);
                }
            }
        }

        var likeliness = new double[count];
        for (var i = 0; i < count; i++)
        {
            var used = seenCount > 0 ? uses[i] / seenCount : 1.0 / count;
            var squares = totalCover > 0 ? Covered(lines[i], 0) / totalCover : 1.0 / count;
            likeliness[i] = count * (((1 - bestBlend) / count) + (bestBlend * ((bestExact * used) + ((1 - bestExact) * squares))));
        }

        return likeliness;
    }
}
