namespace Gridfire.Game.Opponent;

using System.Numerics;
using System.Runtime.CompilerServices;
using Gridfire.Game.Board;

/// <summary>
/// Counts, for every square of the board, how many placements of the units still afloat agree with what has
/// been seen: none covers a miss or a sunk unit, units never overlap, and the long units cover every hit not yet
/// part of a sunk unit (a hit single square sinks at once, so it never leaves such a hit). Squares are bits of a
/// mask, bit <c>x * 6 + y</c>. With a player's <see cref="PlacementHabits"/> each layout counts by how likely that
/// player is to place it; without, every layout counts once.
/// </summary>
public static class PlacementOdds
{
    public const ulong Board = (1UL << (BoardGeometry.Columns * BoardGeometry.Rows)) - 1;

    private static readonly Dictionary<int, ulong[]> _lines = new()
    {
        [2] = Lines(2),
        [3] = Lines(3),
        [4] = Lines(4),
    };

    public static int Bit(int x, int y) => (x * BoardGeometry.Rows) + y;

    /// <summary>Every straight placement of a unit of <paramref name="length"/> squares (2 to 4), always in the same order.</summary>
    public static IReadOnlyList<ulong> LinesOf(int length) => _lines[length];

    /// <summary>
    /// For each square (index <see cref="Bit"/>), how many agreeing layouts have a long unit on it and how many have
    /// any unit on it (the singles counted by their share); none when nothing agrees.
    /// </summary>
    /// <param name="allowed">Squares a unit may stand on: neither a miss nor a sunk unit's.</param>
    /// <param name="unresolved">Hits that the afloat units must cover.</param>
    /// <param name="lengths">Lengths (2 to 4) of the afloat units longer than one square, each unit once.</param>
    /// <param name="singles">How many single-square units are afloat (0 to 2).</param>
    /// <param name="habits">How likely the player is to place each unit where; none counts every layout alike.</param>
    public static (double[] Long, double[] Any)? Count(ulong allowed, ulong unresolved, IReadOnlyList<int> lengths, int singles, PlacementHabits? habits = null)
    {
        var search = new Search(allowed, unresolved, lengths, singles, habits);
        search.Walk();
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
                    lines.Add(Enumerable.Range(0, length).Aggregate(0UL, (m, k) => m | (1UL << Bit(x + k, y))));
                }

                if (y + length <= BoardGeometry.Rows)
                {
                    lines.Add(Enumerable.Range(0, length).Aggregate(0UL, (m, k) => m | (1UL << Bit(x, y + k))));
                }
            }
        }

        return [.. lines];
    }

    /// <summary>
    /// One count. The long units are walked placement by placement and each placement keeps how many layouts use
    /// it, so no layout visits its squares one by one; the last unit is a flat loop over its placements, which is
    /// where nearly all of the work is. The single squares may stand on any square a layout leaves free, and every
    /// layout leaves as many free, so each layout counts once and the singles share its free squares.
    /// </summary>
    private sealed class Search
    {
        private readonly ulong _allowed;
        private readonly ulong _unresolved;
        private readonly double _singles;
        private readonly double _free;
        private readonly ulong[][] _placements;

        // Per level and placement: how likely the player is to place it there (1 without habits).
        private readonly double[][] _likeliness;
        private readonly double[]? _singleLikeliness;

        // Per level and placement: the weight of the layouts that use it. Without habits these are whole numbers,
        // so every sum is exact and comes out the same in any order.
        private readonly double[][] _weight;
        private double _totalWeight;

        public Search(ulong allowed, ulong unresolved, IReadOnlyList<int> lengths, int singles, PlacementHabits? habits)
        {
            _allowed = allowed & Board;
            _unresolved = unresolved & _allowed;
            _singles = singles;
            _free = BitOperations.PopCount(_allowed) - lengths.Sum();
            var open = lengths.Select(n => Enumerable.Range(0, _lines[n].Length).Where(i => (_lines[n][i] & ~_allowed) == 0).ToArray()).ToArray();
            _placements = [.. open.Select((lines, level) => lines.Select(i => _lines[lengths[level]][i]).ToArray())];
            _likeliness = [.. open.Select((lines, level) => lines.Select(i => habits?.Line(lengths[level], i) ?? 1.0).ToArray())];
            _singleLikeliness = habits?.Singles;
            _weight = [.. _placements.Select(p => new double[p.Length])];
        }

        public void Walk() => _totalWeight = Walk(0, 0UL, 1.0);

        public (double[] Long, double[] Any)? Result()
        {
            if (_totalWeight <= 0)
            {
                return null;
            }

            var covered = new double[BoardGeometry.Columns * BoardGeometry.Rows];
            for (var level = 0; level < _placements.Length; level++)
            {
                var placements = _placements[level];
                for (var i = 0; i < placements.Length; i++)
                {
                    var weight = _weight[level][i];
                    for (var squares = placements[i]; weight != 0 && squares != 0; squares &= squares - 1)
                    {
                        covered[BitOperations.TrailingZeroCount(squares)] += weight;
                    }
                }
            }

            // Each way of the singles covers a given free square in this share of the ways; a player's habits make
            // some free squares likelier than others.
            var singlesShare = _free > 0 ? _singles / _free : 0;
            var total = _totalWeight;
            var freeLikeliness = _singleLikeliness == null ? 0 : Enumerable.Range(0, covered.Length)
                .Where(bit => (_allowed & (1UL << bit)) != 0)
                .Sum(bit => _singleLikeliness[bit] * (total - covered[bit]) / total);
            var onLong = new double[covered.Length];
            var onAny = new double[covered.Length];
            for (var bit = 0; bit < onLong.Length; bit++)
            {
                if ((_allowed & (1UL << bit)) != 0)
                {
                    var share = _singleLikeliness == null ? singlesShare
                        : freeLikeliness > 0 ? Math.Min(1, _singles * _singleLikeliness[bit] / freeLikeliness) : 0;
                    onLong[bit] = covered[bit];
                    onAny[bit] = covered[bit] + ((total - covered[bit]) * share);
                }
            }

            return (onLong, onAny);
        }

        /// <summary>
        /// The weight of the layouts of the units from <paramref name="level"/> on beside <paramref name="used"/>;
        /// each placement keeps its share, <paramref name="above"/> being the weight of the units placed before.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private double Walk(int level, ulong used, double above)
        {
            if (level == _placements.Length)
            {
                return (_unresolved & ~used) == 0 ? 1 : 0;
            }

            var placements = _placements[level];
            var likeliness = _likeliness[level];
            var weight = _weight[level];
            double layouts = 0;
            if (level == _placements.Length - 1)
            {
                // What the last unit must still cover.
                var rest = _unresolved & ~used;
                for (var i = 0; i < placements.Length; i++)
                {
                    var placement = placements[i];
                    if ((placement & used) == 0 && (rest & ~placement) == 0)
                    {
                        weight[i] += above * likeliness[i];
                        layouts += likeliness[i];
                    }
                }

                return layouts;
            }

            for (var i = 0; i < placements.Length; i++)
            {
                if ((placements[i] & used) == 0)
                {
                    var below = likeliness[i] * Walk(level + 1, used | placements[i], above * likeliness[i]);
                    weight[i] += above * below;
                    layouts += below;
                }
            }

            return layouts;
        }
    }
}
