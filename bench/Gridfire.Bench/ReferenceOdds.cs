namespace Gridfire.Bench;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Opponent;

/// <summary>
/// The hard computer's first count of the layouts, a walk of every layout one by one, kept only as the reference the
/// game's faster <see cref="PlacementOdds"/> must agree with choice for choice (<c>sim --check-choices</c>).
/// </summary>
internal static class ReferenceOdds
{
    private static readonly Dictionary<int, ulong[]> _lines = new()
    {
        [2] = Lines(2),
        [3] = Lines(3),
        [4] = Lines(4),
    };

    /// <summary>
    /// For each square (index <see cref="PlacementOdds.Bit"/>), how many agreeing layouts have a long unit on it and how many have
    /// any unit on it (the singles counted by their share); none when nothing agrees.
    /// </summary>
    /// <param name="allowed">Squares a unit may stand on: neither a miss nor a sunk unit's.</param>
    /// <param name="unresolved">Hits that the afloat units must cover.</param>
    /// <param name="lengths">Lengths (2 to 4) of the afloat units longer than one square, each unit once.</param>
    /// <param name="singles">How many single-square units are afloat (0 to 2).</param>
    public static (double[] Long, double[] Any)? Count(ulong allowed, ulong unresolved, IReadOnlyList<int> lengths, int singles)
    {
        var search = new Search(allowed, unresolved, lengths, singles);
        search.Walk(0, 0UL);
        return search.Result();
    }

    /// <summary>Every straight placement of a unit of <paramref name="length"/> squares, flat and upright.</summary>
    private static ulong[] Lines(int length)
    {
        var lines = new List<ulong>();
        for (var x = 0; x < BoardGeometry.Columns; x++)
        {
            for (var y = 0; y < BoardGeometry.Rows; y++)
            {
                if (x + length <= BoardGeometry.Columns)
                {
                    lines.Add(Enumerable.Range(0, length).Aggregate(0UL, (m, k) => m | (1UL << PlacementOdds.Bit(x + k, y))));
                }

                if (y + length <= BoardGeometry.Rows)
                {
                    lines.Add(Enumerable.Range(0, length).Aggregate(0UL, (m, k) => m | (1UL << PlacementOdds.Bit(x, y + k))));
                }
            }
        }

        return [.. lines];
    }

    /// <summary>
    /// One count. The long units are walked placement by placement and each placement keeps how many layouts use
    /// it, so no layout visits its squares one by one. The single squares may stand on any square a layout leaves
    /// free, and every layout leaves as many free, so each layout counts once and the singles share its free squares.
    /// </summary>
    private sealed class Search
    {
        private readonly ulong _allowed;
        private readonly ulong _unresolved;
        private readonly double _singles;
        private readonly double _free;
        private readonly ulong[][] _placements;
        private readonly int[] _chosen;

        // Per level and placement: how many layouts use it.
        private readonly double[][] _weight;
        private double _totalWeight;

        public Search(ulong allowed, ulong unresolved, IReadOnlyList<int> lengths, int singles)
        {
            _allowed = allowed & PlacementOdds.Board;
            _unresolved = unresolved & _allowed;
            _singles = singles;
            _free = BitOperations.PopCount(_allowed) - lengths.Sum();
            _placements = [.. lengths.Select(n => _lines[n].Where(p => (p & ~_allowed) == 0).ToArray())];
            _chosen = new int[lengths.Count];
            _weight = [.. _placements.Select(p => new double[p.Length])];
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

        public (double[] Long, double[] Any)? Result()
        {
            if (_totalWeight <= 0)
            {
                return null;
            }

            // Each way of the singles covers a given free square in this share of the ways.
            var singlesShare = _free > 0 ? _singles / _free : 0;
            var onLong = new double[BoardGeometry.Columns * BoardGeometry.Rows];
            var onAny = new double[BoardGeometry.Columns * BoardGeometry.Rows];
            for (var bit = 0; bit < onLong.Length; bit++)
            {
                var square = 1UL << bit;
                if ((_allowed & square) == 0)
                {
                    continue;
                }

                double covered = 0;
                for (var level = 0; level < _placements.Length; level++)
                {
                    var placements = _placements[level];
                    for (var i = 0; i < placements.Length; i++)
                    {
                        if ((placements[i] & square) != 0)
                        {
                            covered += _weight[level][i];
                        }
                    }
                }

                onLong[bit] = covered;
                onAny[bit] = covered + ((_totalWeight - covered) * singlesShare);
            }

            return (onLong, onAny);
        }

        private void Layout(ulong used)
        {
            if ((_unresolved & ~used) != 0)
            {
                return;
            }

            _totalWeight += 1;
            for (var level = 0; level < _chosen.Length; level++)
            {
                _weight[level][_chosen[level]] += 1;
            }
        }
    }
}
