namespace Gridfire.Bench;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Opponent;
using Random = Gridfire.Platform.Services.Random;

/// <summary>
/// The hard computer as it chose before its count was made fast (<see cref="ReferenceOdds"/>), kept only so that
/// <c>sim --check-choices</c> can show the game's <see cref="HardSquares"/> makes every choice it made.
/// </summary>
internal sealed class ReferenceHardSquares(FinalTile[,] enemyCells) : ISquareChooser
{
    /// <summary>Player 1's units: unit number and squares.</summary>
    private static readonly (int Number, int Cells)[] _fleet = [(4, 4), (3, 3), (2, 2), (5, 1), (1, 1)];

    private ulong _seenFired = ulong.MaxValue;
    private int _seenHits = -1;
    private ulong _unresolved;
    private double[] _odds = [];
    private (int Type, int X, int Y)? _plan;

    public bool FollowsUp(IA ia) => Plan(ia).Type == 0 && _unresolved != 0;

    public (int X, int Y)? FollowUp(IA ia, int x, int y)
    {
        var (_, tx, ty) = Plan(ia);
        return (tx, ty);
    }

    public (int X, int Y) Origin(IA ia)
    {
        var (_, x, y) = Plan(ia);
        return (x, y);
    }

    public int AttackType(IA ia, int x, int y) => Plan(ia) is var (type, px, py) && (px, py) == (x, y) && !ia.atacks[type] ? type : 0;

    /// <summary>The next volley: its attack type and origin, chosen once for each state of the board.</summary>
    private (int Type, int X, int Y) Plan(IA ia)
    {
        Refresh(ia);
        if (_plan is { } plan)
        {
            return plan;
        }

        int[] larger = [.. Enumerable.Range(1, 3).Where(t => !ia.atacks[t])];
        // A free square is left while the match runs: its last unit square is one.
        var next = Best(ia, larger.Length > 0 ? larger : [0]) ?? (0, 0, 0);
        _plan = next;
        return next;
    }

    /// <summary>Recounts the odds when a shot has landed since the last count.</summary>
    private void Refresh(IA ia)
    {
        var fired = 0UL;
        for (var x = 0; x < BoardGeometry.Columns; x++)
        {
            for (var y = 0; y < BoardGeometry.Rows; y++)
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
        _plan = null;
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
        var afloat = new List<int>();
        var singles = 0;
        foreach (var (number, cells) in _fleet)
        {
            var struck = hitsPerUnit.GetValueOrDefault(number);
            if (BitOperations.PopCount(struck) == cells)
            {
                sunk |= struck;
            }
            else if (cells == 1)
            {
                singles++;
            }
            else
            {
                afloat.Add(cells);
            }
        }

        _unresolved = hits & ~sunk;
        var misses = fired & ~hits;
        // Should what was seen ever match no layout, every square not fired at stays as likely as any other.
        _odds = ReferenceOdds.Count(PlacementOdds.Board & ~misses & ~sunk, _unresolved, afloat, singles) is var (onLong, onAny)
            ? (afloat.Count > 0 ? onLong : onAny)
            : [.. Enumerable.Range(0, BoardGeometry.Columns * BoardGeometry.Rows).Select(bit => (fired & (1UL << bit)) == 0 ? 1.0 : 0.0)];
    }

    /// <summary>The attack of <paramref name="types"/> and its origin (not fired at) whose fresh squares are likeliest.</summary>
    private (int Type, int X, int Y)? Best(IA ia, int[] types)
    {
        (int Type, int X, int Y)? best = null;
        var bestScore = double.MinValue;
        var ties = 0;
        foreach (var type in types)
        {
            for (var x = 0; x < BoardGeometry.Columns; x++)
            {
                for (var y = 0; y < BoardGeometry.Rows; y++)
                {
                    if (ia.posiblesTargetsBool[x, y])
                    {
                        continue;
                    }

                    var score = Score(ia, type, x, y);
                    if (best == null || score > bestScore * (1 + 1e-9))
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
