namespace Gridfire.Bench;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Opponent;
using Gridfire.Game.Settings;
using Gridfire.Platform.Scene;

/// <summary>
/// One side firing at a fleet without the scenes: the computer's memory (<see cref="IA"/>'s hit lists, fired
/// squares and used attacks) and the board's records, asked and updated in the order the computer's shot asks its
/// chooser (a follow-up when it wants one, else an origin and an attack type until one is free) and the board
/// resolves the struck squares. Thousands of matches a second, so the habits benchmark can play its many matches;
/// its uniform figure stands beside the scene-played <c>sim</c> figure as the check that both play alike.
/// </summary>
internal sealed class ShotModel
{
    private readonly IA _ia;
    private readonly FinalTile[,] _cells;
    private int _left;

    /// <param name="fleet">The fleet fired at, as <see cref="FleetRecord"/> writes it.</param>
    /// <param name="chooser">Where this side fires, given the fleet's target cells.</param>
    public ShotModel(string fleet, Func<FinalTile[,], ISquareChooser> chooser)
    {
        _ia = new GameObject("model shooter").AddComponent<IA>();
        _cells = new FinalTile[BoardGeometry.Columns, BoardGeometry.Rows];
        for (var x = 0; x < BoardGeometry.Columns; x++)
        {
            for (var y = 0; y < BoardGeometry.Rows; y++)
            {
                _cells[x, y] = new GameObject("model cell").AddComponent<FinalTile>();
                _cells[x, y].rank = fleet[PlacementOdds.Bit(x, y)] - '0';
                _left += _cells[x, y].rank == 0 ? 0 : 1;
            }
        }

        _ia.squares = chooser(_cells);
    }

    public int Volleys { get; private set; }

    public bool Sunk => _left == 0;

    /// <summary>One volley; whether it hit (a hit earns another).</summary>
    public bool Volley()
    {
        var squares = _ia.squares;
        while (squares.FollowsUp(_ia))
        {
            var pending = _ia.hitList[0];
            if (squares.FollowUp(_ia, (int)pending.X, (int)pending.Y) is var (tx, ty))
            {
                return Strike([(tx, ty)]);
            }

            _ia.hitList.RemoveAt(0);
        }

        for (var asked = 0; asked < 10_000; asked++)
        {
            var (x, y) = squares.Origin(_ia);
            while (!_ia.posiblesTargetsBool[x, y])
            {
                var type = squares.AttackType(_ia, x, y);
                if (!_ia.atacks[type])
                {
                    _ia.atacks[type] = type != 0;
                    return Strike([.. IA.StrikeCells(type, x, y).OfType<(int, int)>()]);
                }
            }
        }

        throw new InvalidOperationException("The chooser named only squares already fired at.");
    }

    private bool Strike((int X, int Y)[] squares)
    {
        Volleys++;
        var hit = false;
        foreach (var (x, y) in squares)
        {
            // A square already fired at is not resolved again: its cell is off.
            if (_ia.posiblesTargetsBool[x, y])
            {
                continue;
            }

            _ia.posiblesTargetsBool[x, y] = true;
            if (_cells[x, y].rank != 0)
            {
                hit = true;
                _left--;
                _ia.hitList.Insert(0, new Vector2(x, y));
                _ia.hitListPermanent.Add(new Vector2(x, y));
            }
        }

        return hit;
    }
}
