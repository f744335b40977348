namespace Gridfire.Bench;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Opponent;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>
/// Stands between the computer and its level's chooser in a simulated match: times every question the computer
/// asks (the longest is the decision that holds up a frame) by the thread's CPU time, which leaves out the waits of a
/// shared machine, and writes down every answer, so two runs of the same seeds can be compared choice for choice.
/// A question during which a garbage collection ran (the whole scene's heap, whoever allocated it) counts apart.
/// </summary>
internal sealed class DecisionWatch(ISquareChooser inner) : ISquareChooser
{
    private readonly List<int> _answers = [];

    /// <summary>The longest question in which no collection ran: the decision's own work.</summary>
    public double WorstMs { get; private set; }

    /// <summary>The longest question in which a collection ran.</summary>
    public double WorstCollectedMs { get; private set; }

    /// <summary>Every answer in order: follow-up or not, squares as x * 8 + y (-1 for none), attack types.</summary>
    public IReadOnlyList<int> Answers => _answers;

    /// <summary>Watches the computer of the solo match that is current; with <paramref name="reference"/> a hard computer chooses as it did before its count was made fast.</summary>
    public static DecisionWatch Attach(bool reference)
    {
        var ia = Object.FindObjectOfType<IA>()!;
        var watch = new DecisionWatch(reference && ia.squares is HardSquares ? new ReferenceHardSquares(Player1Cells()) : ia.squares);
        ia.squares = watch;
        return watch;
    }

    public bool FollowsUp(IA ia)
    {
        var start = (ThreadClock.Milliseconds(), GC.CollectionCount(0));
        var follows = inner.FollowsUp(ia);
        Took(start, follows ? 1 : 0);
        return follows;
    }

    public (int X, int Y)? FollowUp(IA ia, int x, int y)
    {
        var start = (ThreadClock.Milliseconds(), GC.CollectionCount(0));
        var square = inner.FollowUp(ia, x, y);
        Took(start, square is var (sx, sy) ? Square(sx, sy) : -1);
        return square;
    }

    public (int X, int Y) Origin(IA ia)
    {
        var start = (ThreadClock.Milliseconds(), GC.CollectionCount(0));
        var (x, y) = inner.Origin(ia);
        Took(start, Square(x, y));
        return (x, y);
    }

    public int AttackType(IA ia, int x, int y)
    {
        var start = (ThreadClock.Milliseconds(), GC.CollectionCount(0));
        var type = inner.AttackType(ia, x, y);
        Took(start, type);
        return type;
    }

    private static int Square(int x, int y) => (x * BoardGeometry.Columns) + y;

    /// <summary>Player 1's target cells, [column, row], found where the solo scene puts them.</summary>
    private static FinalTile[,] Player1Cells()
    {
        var cells = new FinalTile[BoardGeometry.Columns, BoardGeometry.Rows];
        var board = BoardGeometry.Player1;
        foreach (var tile in Object.FindObjectsOfType<FinalTile>())
        {
            var at = tile.transform.position;
            var column = (int)MathF.Round((at.X - board.Origin.X) / board.Pitch);
            var row = (int)MathF.Round((board.Origin.Y - at.Y) / board.Pitch);
            if (column is >= 0 and < BoardGeometry.Columns && row is >= 0 and < BoardGeometry.Rows
                && Vector2.Distance(new Vector2(at.X, at.Y), board.Cell(column, row)) < 0.1f)
            {
                cells[column, row] = tile;
            }
        }

        return cells;
    }

    private void Took((double Cpu, int Collections) start, int answer)
    {
        var took = ThreadClock.Milliseconds() - start.Cpu;
        if (GC.CollectionCount(0) != start.Collections)
        {
            WorstCollectedMs = Math.Max(WorstCollectedMs, took);
        }
        else
        {
            WorstMs = Math.Max(WorstMs, took);
        }

        _answers.Add(answer);
    }
}
