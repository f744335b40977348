namespace Gridfire.Game.Replays;

using Gridfire.Game.Network;

/// <summary>
/// Both boards of a checked replay after its first volleys: which squares are struck, what each held, and which
/// units are sunk. Stepping back is replaying from the start, which for at most 96 volleys costs nothing.
/// </summary>
public sealed class ReplayBoards
{
    /// <summary>Cells of each unit number 1..5.</summary>
    public static readonly int[] CellsOf = [0, 1, 2, 3, 4, 1];

    public const int FleetCells = 11;

    private readonly Replay _replay;
    private readonly byte[]?[] _fleets = new byte[]?[2];
    private readonly SquareState[][] _squares = [new SquareState[MatchProtocol.FleetLength], new SquareState[MatchProtocol.FleetLength]];
    private readonly int[][] _hitsOn = [new int[6], new int[6]];
    private readonly int[] _hits = new int[2];

    /// <param name="replay">A replay that <see cref="ReplayCheck"/> has passed.</param>
    public ReplayBoards(Replay replay)
    {
        _replay = replay;
        for (var side = 0; side < 2; side++)
        {
            _fleets[side] = ReplayFleet.TryParse(replay.Fleets![side], out var fleet) ? fleet : null;
        }
    }

    /// <summary>How many volleys the boards show.</summary>
    public int Shown { get; private set; }

    public int Total => _replay.VolleyCount;

    /// <summary>The unit number on a square of a side's board; 0 for an empty square or a fleet never seen.</summary>
    public int UnitOn(int side, int column, int row) => _fleets[side] is { } fleet ? fleet[new Square(column, row).Index] : 0;

    public bool FleetKnown(int side) => _fleets[side] != null;

    public SquareState At(int side, int column, int row) => _squares[side][new Square(column, row).Index];

    /// <summary>Whether unit <paramref name="unit"/> of a side has taken all its hits.</summary>
    public bool Sunk(int side, int unit) => _hitsOn[side][unit] >= CellsOf[unit];

    /// <summary>Unit cells of a side not hit yet.</summary>
    public int CellsLeft(int side) => FleetCells - _hits[side];

    /// <summary>The volley shown last, or null before the first.</summary>
    public ReplayVolley? Latest => Shown == 0 ? null : _replay.Volleys![Shown - 1];

    /// <summary>Shows the boards after the first <paramref name="count"/> volleys (clamped to the replay's).</summary>
    public void ShowUpTo(int count)
    {
        count = Math.Clamp(count, 0, Total);
        if (count < Shown)
        {
            Clear();
        }

        while (Shown < count)
        {
            Apply(_replay.Volleys![Shown]);
            Shown++;
        }
    }

    private void Clear()
    {
        for (var side = 0; side < 2; side++)
        {
            Array.Clear(_squares[side]);
            Array.Clear(_hitsOn[side]);
            _hits[side] = 0;
        }

        Shown = 0;
    }

    private void Apply(ReplayVolley volley)
    {
        var board = 1 - volley.Side;
        foreach (var shot in volley.Squares!)
        {
            var hit = shot.Result == ReplayShot.Hit;
            var unit = hit ? (shot.Unit != 0 ? shot.Unit : UnitOn(board, shot.Column, shot.Row)) : 0;
            _squares[board][new Square(shot.Column, shot.Row).Index] = hit ? new SquareState(true, true, unit) : new SquareState(true, false, 0);
            if (hit)
            {
                _hits[board]++;
                _hitsOn[board][unit]++;
            }
        }
    }
}
