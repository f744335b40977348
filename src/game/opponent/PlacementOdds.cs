namespace Gridfire.Game.Opponent;

using System.Numerics;

/// <summary>
/// Counts, for every square of an 8 × 6 board, how many placements of the units still afloat agree with what has
/// been seen: none covers a miss or a sunk unit, units never overlap, and together they cover every hit not yet
/// explained by a sunk unit. Squares are bits of a mask, bit <c>x * 6 + y</c>.
/// </summary>
public static class PlacementOdds
{
    public const int Columns = 8;
    public const int Rows = 6;
    public const ulong Board = (1UL << (Columns * Rows)) - 1;

    private static readonly Dictionary<int, ulong[]> _lines = new()
    {
        [2] = Lines(2),
        [3] = Lines(3),
        [4] = Lines(4),
    };

    public static int Bit(int x, int y) => (x * Rows) + y;

    /// <summary>
    /// How many agreeing placements cover each square (index <see cref="Bit"/>), or none when nothing agrees.
    /// </summary>
    /// <param name="allowed">Squares a unit may stand on: neither a miss nor a sunk unit's.</param>
    /// <param name="unresolved">Hits that the afloat units must cover.</param>
    /// <param name="lengths">Lengths (2 to 4) of the afloat units longer than one square, each unit once.</param>
    /// <param name="singles">How many single-square units are afloat (0 to 2).</param>
    public static double[]? Count(ulong allowed, ulong unresolved, IReadOnlyList<int> lengths, int singles)
    {
        var search = new Search(allowed, unresolved, lengths, singles);
        search.Walk(0, 0UL);
        return search.Result();
    }

    /// <summary>Every straight placement of a unit of <paramref name="length"/> squares, flat and upright.</summary>
    private static ulong[] Lines(int length)
    {
        var lines = new List<ulong>();
        for (var x = 0; x < Columns; x++)
        {
            for (var y = 0; y < Rows; y++)
            {
                if (x + length <= Columns)
                {
                    lines.Add(Enumerable.Range(0, length).Aggregate(0UL, (m, k) => m | (1UL << Bit(x + k, y))));
                }

                if (y + length <= Rows)
                {
                    lines.Add(Enumerable.Range(0, length).Aggregate(0UL, (m, k) => m | (1UL << Bit(x, y + k))));
                }
            }
        }

        return [.. lines];
    }

    /// <summary>
    /// One count. The long units are walked placement by placement; the single squares are counted in closed form
    /// for each layout of the long ones, and what they add per square is kept per placement, so no layout visits
    /// its squares one by one.
    /// </summary>
    private sealed class Search
    {
        private readonly ulong _allowed;
        private readonly ulong _unresolved;
        private readonly int _singles;
        private readonly double _free;
        private readonly ulong[][] _placements;
        private readonly int[] _chosen;

        // Per level and placement: the layouts' weight, what singles add on every free square, and what they add
        // again on an uncovered hit.
        private readonly double[][] _weight;
        private readonly double[][] _onFree;
        private readonly double[][] _onHit;
        private double _totalWeight;
        private double _totalOnFree;
        private double _totalOnHit;

        public Search(ulong allowed, ulong unresolved, IReadOnlyList<int> lengths, int singles)
        {
            _allowed = allowed & Board;
            _unresolved = unresolved & _allowed;
            _singles = singles;
            _free = BitOperations.PopCount(_allowed) - lengths.Sum();
            _placements = [.. lengths.Select(n => _lines[n].Where(p => (p & ~_allowed) == 0).ToArray())];
            _chosen = new int[lengths.Count];
            _weight = [.. _placements.Select(p => new double[p.Length])];
            _onFree = [.. _placements.Select(p => new double[p.Length])];
            _onHit = [.. _placements.Select(p => new double[p.Length])];
        }

        public void Walk(int level, ulong used)
        {
            if (level == _placements.Length)
            {
                Layout(used);
                return;
            }

            var placements = _placements[level];
            for (var i = 0; i < placements.Length; i++)
            {
                if ((placements[i] & used) == 0)
                {
                    _chosen[level] = i;
                    Walk(level + 1, used | placements[i]);
                }
            }
        }

        public double[]? Result()
        {
            if (_totalWeight <= 0)
            {
                return null;
            }

            var odds = new double[Columns * Rows];
            for (var bit = 0; bit < odds.Length; bit++)
            {
                var square = 1UL << bit;
                if ((_allowed & square) == 0)
                {
                    continue;
                }

                double covered = 0;
                double freeCovered = 0;
                double hitCovered = 0;
                for (var level = 0; level < _placements.Length; level++)
                {
                    var placements = _placements[level];
                    for (var i = 0; i < placements.Length; i++)
                    {
                        if ((placements[i] & square) != 0)
                        {
                            covered += _weight[level][i];
                            freeCovered += _onFree[level][i];
                            hitCovered += _onHit[level][i];
                        }
                    }
                }

                // A square the long units leave free is free in every layout that does not cover it.
                odds[bit] = covered + (_totalOnFree - freeCovered) + ((_unresolved & square) != 0 ? _totalOnHit - hitCovered : 0);
            }

            return odds;
        }

        private void Layout(ulong used)
        {
            var open = BitOperations.PopCount(_unresolved & ~used);
            var (weight, onFree, onHit) = Singles(open);
            if (weight <= 0)
            {
                return;
            }

            _totalWeight += weight;
            _totalOnFree += onFree;
            _totalOnHit += onHit;
            for (var level = 0; level < _chosen.Length; level++)
            {
                var i = _chosen[level];
                _weight[level][i] += weight;
                _onFree[level][i] += onFree;
                _onHit[level][i] += onHit;
            }
        }

        /// <summary>
        /// The single squares' ways to stand on the <c>_free</c> squares left while covering the
        /// <paramref name="open"/> hits no long unit covers: their number, how many of them cover each free square,
        /// and how many more cover each open hit.
        /// </summary>
        private (double Weight, double OnFree, double OnHit) Singles(int open) => (_singles, open) switch
        {
            (0, 0) => (1, 0, 0),
            (1, 0) => (_free, 1, 0),
            (1, 1) => (1, 0, 1),
            (2, 0) => (_free * (_free - 1) / 2, _free - 1, 0),
            (2, 1) => (_free - 1, 1, _free - 2),
            (2, 2) => (1, 0, 1),
            _ => (0, 0, 0),
        };
    }
}
