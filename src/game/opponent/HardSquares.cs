namespace Gridfire.Game.Opponent;

using Gridfire.Game.Board;
using Random = Gridfire.Platform.Services.Random;

/// <summary>
/// The hard computer: before each shot it counts, for every square of player 1's board, the placements of the
/// units still afloat that agree with every hit and miss so far (<see cref="PlacementOdds"/>). While a hit is not
/// yet part of a sunk unit it follows up at the likeliest square, which lies along the likeliest line through the
/// hits; otherwise it spends its larger attacks where they cover the most likely squares, then single shots.
/// It learns which squares a unit stood on only when the unit sinks, as player 1's wreck marker shows it.
/// </summary>
public sealed class HardSquares(FinalTile[,] enemyCells) : ISquareChooser
{
    /// <summary>Player 1's units: unit number and squares.</summary>
    private static readonly (int Number, int Cells)[] _fleet = [(4, 4), (3, 3), (2, 2), (5, 1), (1, 1)];

    private ulong _seenFired = ulong.MaxValue;
    private int _seenHits = -1;
    private ulong _unresolved;
    private double[] _odds = [];
    private int _plannedType;

    public bool FollowsUp(IA ia)
    {
        Refresh(ia);
        return _unresolved != 0 && ia.hitList.Count > 0;
    }

    public (int X, int Y)? FollowUp(IA ia, int x, int y)
    {
        Refresh(ia);
        var (_, tx, ty) = Best(ia, [0]);
        return (tx, ty);
    }

    public (int X, int Y) Origin(IA ia)
    {
        Refresh(ia);
        int[] types = [.. Enumerable.Range(1, 3).Where(t => !ia.atacks[t])];
        var (type, x, y) = Best(ia, types.Length > 0 ? types : [0]);
        _plannedType = type;
        return (x, y);
    }

    public int AttackType(IA ia, int x, int y) => ia.atacks[_plannedType] ? 0 : _plannedType;

    /// <summary>Recounts the odds when a shot has landed since the last count.</summary>
    private void Refresh(IA ia)
    {
        var fired = 0UL;
        for (var x = 0; x < PlacementOdds.Columns; x++)
        {
            for (var y = 0; y < PlacementOdds.Rows; y++)
            {
                if (ia.posiblesTargetsBool[x, y])
                {
                    fired |= 1UL << PlacementOdds.Bit(x, y);
                }
            }
        }

        if (fired == _seenFired && ia.hitListPermanent.Count == _seenHits)
        {
            return;
        }

        _seenFired = fired;
        _seenHits = ia.hitListPermanent.Count;
        var hits = 0UL;
        var hitsPerUnit = new Dictionary<int, ulong>();
        foreach (var hit in ia.hitListPermanent)
        {
            var bit = 1UL << PlacementOdds.Bit((int)hit.X, (int)hit.Y);
            hits |= bit;
            var number = enemyCells[(int)hit.X, (int)hit.Y].rank;
            hitsPerUnit[number] = hitsPerUnit.GetValueOrDefault(number) | bit;
        }

        var sunk = 0UL;
        var lengths = new List<int>();
        var singles = 0;
        foreach (var (number, cells) in _fleet)
        {
            var struck = hitsPerUnit.GetValueOrDefault(number);
            if (System.Numerics.BitOperations.PopCount(struck) == cells)
            {
                sunk |= struck;
            }
            else if (cells == 1)
            {
                singles++;
            }
            else
            {
                lengths.Add(cells);
            }
        }

        _unresolved = hits & ~sunk;
        var misses = fired & ~hits;
        _odds = PlacementOdds.Count(PlacementOdds.Board & ~misses & ~sunk, _unresolved, lengths, singles)
            ?? Fallback(fired);
    }

    // Should what was seen ever match no placement, every square not fired at stays as likely as any other.
    private static double[] Fallback(ulong fired)
    {
        var odds = new double[PlacementOdds.Columns * PlacementOdds.Rows];
        for (var bit = 0; bit < odds.Length; bit++)
        {
            odds[bit] = (fired & (1UL << bit)) == 0 ? 1 : 0;
        }

        return odds;
    }

    /// <summary>The attack of <paramref name="types"/> and its origin (not fired at) whose fresh squares are likeliest.</summary>
    private (int Type, int X, int Y) Best(IA ia, int[] types)
    {
        var best = (Type: 0, X: 0, Y: 0);
        var bestScore = double.MinValue;
        var ties = 0;
        foreach (var type in types)
        {
            for (var x = 0; x < PlacementOdds.Columns; x++)
            {
                for (var y = 0; y < PlacementOdds.Rows; y++)
                {
                    if (ia.posiblesTargetsBool[x, y])
                    {
                        continue;
                    }

                    var score = Score(ia, type, x, y);
                    if (score > bestScore * (1 + 1e-9) || bestScore == double.MinValue)
                    {
                        best = (type, x, y);
                        bestScore = score;
                        ties = 1;
                    }
                    else if (score >= bestScore * (1 - 1e-9) && Random.Range(0, ++ties) == 0)
                    {
                        // Among equally likely choices, each is as likely to be taken.
                        best = (type, x, y);
                    }
                }
            }
        }

        return best;
    }

    private double Score(IA ia, int type, int x, int y)
    {
        double score = 0;
        foreach (var cell in IA.StrikeCells(type, x, y))
        {
            if (cell is (int cx, int cy) && !ia.posiblesTargetsBool[cx, cy])
            {
                score += _odds[PlacementOdds.Bit(cx, cy)];
            }
        }

        return score;
    }
}
