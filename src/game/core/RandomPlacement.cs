namespace Gridfire.Game.Core;

using Gridfire.Game.Board;
using Gridfire.Platform.Scene;
using Random = Gridfire.Platform.Services.Random;

/// <summary>
/// A side's RANDOM and CLEAR controls. RANDOM puts every unit of the side that is not on its board yet at a
/// random free place, by the taps a player would make (hold cell A, turn it if needed, tap the square), so the
/// counts and the squares' records come from the usual contacts. CLEAR sends every unit back to the dock the way
/// a collision does. Both act only while their side is placing.
/// </summary>
public sealed class RandomPlacement : MonoBehaviour
{
    public const int Columns = 8;
    public const int Rows = 6;

    /// <summary>The side's unit roots, as the match state holds them.</summary>
    public GameObject[] units = [];

    /// <summary>The side's board squares ("Espacio"), indexed [column, row].</summary>
    public GameObject[,] squares = new GameObject[Columns, Rows];

    public bool player1;

    /// <summary>A tap on a RANDOM ("Random") or CLEAR ("Clear") control; false when it changed nothing.</summary>
    public static bool Press(GameObject control, Controller controller) =>
        control.GetComponentInParent<RandomPlacement>() is { } placement &&
        (control.tag == "Random" ? placement.Scatter(controller) : placement.Clear());

    /// <summary>Places the units still off the board, largest first; false when nothing could be placed.</summary>
    public bool Scatter(Controller controller)
    {
        if (!Placing())
        {
            return false;
        }

        var taken = new bool[Columns, Rows];
        var waiting = new List<GameObject>();
        foreach (var unit in units)
        {
            // A unit hanging off the board keeps its squares taken too: its cells leave them only when it is laid
            // out on the next frame, and another unit landing there for one step would send both back.
            var covered = Squares(unit, out var whole);
            covered.ForEach(s => taken[s.Column, s.Row] = true);
            if (!whole)
            {
                waiting.Add(unit);
            }
        }

        var placed = false;
        foreach (var unit in waiting.OrderByDescending(u => Cells(u).Length))
        {
            placed |= Place(controller, unit, taken);
        }

        return placed;
    }

    /// <summary>Sends every unit back to the dock; false when its side is not placing.</summary>
    public bool Clear()
    {
        if (!Placing())
        {
            return false;
        }

        foreach (var unit in units)
        {
            Cells(unit).First(c => c.valueleft == 1).sendBack();
        }

        return true;
    }

    private bool Placing()
    {
        var match = Game.game!;
        return !match._IsInGame && (player1 ? !match.P1 : match.P1 && !match.P2);
    }

    private bool Place(Controller controller, GameObject unit, bool[,] taken)
    {
        var cells = Cells(unit);
        var options = Options(cells.Length, taken);
        if (options.Count == 0)
        {
            return false;
        }

        var (column, row, upright) = options[Random.Range(0, options.Count)];
        var anchor = cells.First(c => c.valueleft == 1).gameObject;
        controller.PlacementTap(anchor);
        if (cells.Length > 1 && Upright(unit) != upright)
        {
            controller.rotate();

            // A second tap on the cell, as a player makes it, so the edge limits read the new orientation.
            controller.PlacementTap(anchor);
        }

        controller.PlacementTap(squares[column, row]);
        foreach (var (c, r) in Covered(column, row, upright, cells.Length))
        {
            taken[c, r] = true;
        }

        return true;
    }

    /// <summary>Every free place of an n-cell unit: cell A's square and the orientation.</summary>
    private static List<(int Column, int Row, bool Upright)> Options(int n, bool[,] taken)
    {
        var options = new List<(int, int, bool)>();
        foreach (var upright in n == 1 ? [false] : new[] { false, true })
        {
            for (var column = 0; column < Columns; column++)
            {
                for (var row = 0; row < Rows; row++)
                {
                    var cells = Covered(column, row, upright, n).ToList();
                    if (cells.All(s => s.Column < Columns && s.Row >= 0 && !taken[s.Column, s.Row]))
                    {
                        options.Add((column, row, upright));
                    }
                }
            }
        }

        return options;
    }

    /// <summary>A flat unit runs right from cell A, an upright one up the board (towards row 0).</summary>
    private static IEnumerable<(int Column, int Row)> Covered(int column, int row, bool upright, int n) =>
        Enumerable.Range(0, n).Select(k => upright ? (column, row - k) : (column + k, row));

    private static Number[] Cells(GameObject unit) => unit.GetComponentsInChildren<Number>();

    private static bool Upright(GameObject unit) =>
        unit.GetComponent<SecondGrade>()?.rot ?? unit.GetComponent<ThirdGrade>()?.rot ?? unit.GetComponent<FourthGrade>()?.rot ?? false;

    /// <summary>The squares a unit's cells stand on; <paramref name="whole"/> is false when one of them is off the board.</summary>
    private List<(int Column, int Row)> Squares(GameObject unit, out bool whole)
    {
        var origin = squares[0, 0].transform.position;
        var pitch = squares[1, 0].transform.position.X - origin.X;
        var covered = new List<(int, int)>();
        whole = true;
        foreach (var cell in Cells(unit))
        {
            var p = cell.transform.position;
            var column = (int)MathF.Round((p.X - origin.X) / pitch);
            var row = (int)MathF.Round((origin.Y - p.Y) / pitch);
            if (column is < 0 or >= Columns || row is < 0 or >= Rows ||
                MathF.Abs(p.X - origin.X - (column * pitch)) > pitch / 2 || MathF.Abs(origin.Y - p.Y - (row * pitch)) > pitch / 2)
            {
                whole = false;
                continue;
            }

            covered.Add((column, row));
        }

        return covered;
    }
}
