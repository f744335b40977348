/*
 * Lays out the computer's fleet by drawing random positions and rejecting those that do not fit.
 * Start clears the two grids and launches Locate, which works through the unit table and makes one
 * TryPlace per frame until the current unit's flag is cleared. Accepted cells go into the grids,
 * which later units are checked against. Only when no unit is pending are the grids copied to the
 * FinalTile cells.
 */
namespace Gridfire.Game.Opponent;

using System.Collections;
using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Platform.Scene;
using Random = Gridfire.Platform.Services.Random;

/// <summary>Places the computer's five units at random, one attempt per frame, and records them on its target cells.</summary>
public sealed class IASetUnits : MonoBehaviour
{
    /// <summary>
    /// True for each cell taken by a unit, indexed [column, row].
    /// </summary>
    public bool[,] matrix = new bool[BoardGeometry.Columns, BoardGeometry.Rows];
    /// <summary>
    /// Number of the unit on the cell, 0 where there is none.
    /// </summary>
    public int[,] matrix2 = new int[BoardGeometry.Columns, BoardGeometry.Rows];
    public GameObject[] A1 = [];
    public GameObject[] A2 = [];
    public GameObject[] A3 = [];
    public GameObject[] A4 = [];
    public GameObject[] A5 = [];
    public GameObject[] A6 = [];
    /// <summary>
    /// The five flags mean "still to be placed". A unit whose flag is already false when its turn
    /// comes is skipped.
    /// </summary>
    public bool A;
    public bool S;
    public bool D;
    public bool F;
    public bool G;

    // Placement order and what each flag stands for: cells and unit number.
    private static readonly (int Cells, int Number)[] _units = [(4, 4), (3, 3), (2, 2), (1, 5), (1, 1)];

    protected override void Start()
    {
        for (int x = 0; x < BoardGeometry.Columns; x++)
        {
            for (int y = 0; y < BoardGeometry.Rows; y++)
            {
                matrix[x, y] = false;
                matrix2[x, y] = 0;
            }
        }
        StartCoroutine(Locate());
    }

    public IEnumerator Locate()
    {
        var markers = FindObjectsOfType<hitDisplay>();
        int unit = 0;
        while (true)
        {
            // Moves on only when the current unit's flag is down, so a rejected draw tries the
            // same unit again next frame.
            while (unit < _units.Length && !Pending(unit))
            {
                unit++;
            }
            if (unit == _units.Length)
            {
                break;
            }
            TryPlace(unit, markers);
            yield return null;
        }
        for (int x = 0; x < BoardGeometry.Columns; x++)
        {
            for (int y = 0; y < BoardGeometry.Rows; y++)
            {
                if (matrix[x, y])
                {
                    // The cell arrays are held per row and indexed by column, the reverse of the
                    // grids' [column, row].
                    var finalTile = Row(y)[x].GetComponent<FinalTile>()!;
                    finalTile.Tile = gameObject;
                    finalTile.rank = matrix2[x, y];
                }
            }
        }
        yield return null;
    }

    private bool Pending(int unit) => unit switch
    {
        0 => G,
        1 => F,
        2 => D,
        3 => S,
        _ => A,
    };

    private void Done(int unit)
    {
        switch (unit)
        {
            case 0: G = false; break;
            case 1: F = false; break;
            case 2: D = false; break;
            case 3: S = false; break;
            default: A = false; break;
        }
    }

    private GameObject[] Row(int y) => y switch
    {
        0 => A1,
        1 => A2,
        2 => A3,
        3 => A4,
        4 => A5,
        _ => A6,
    };

    private void TryPlace(int unit, hitDisplay[] markers)
    {
        var (cells, number) = _units[unit];
        // Start cells come from the whole board, so that the last column and row are as likely as any other;
        // a draw that leaves the board is rejected like one that overlaps.
        int b = Random.Range(0, 8);
        int c = Random.Range(0, 6);
        // A one-cell unit has no direction, so it stays flat and draws nothing.
        bool upright = cells > 1 && Random.Range(0, 2) == 1;
        if (!Accepts(unit, b, c, upright))
        {
            return;
        }
        for (int k = 0; k < cells; k++)
        {
            // (b, c) is the unit's lowest column and row; the other cells run upwards in index
            // from it.
            int x = upright ? b : b + k;
            int y = upright ? c + k : c;
            matrix[x, y] = true;
            matrix2[x, y] = number;
        }
        Done(unit);
        foreach (var marker in markers)
        {
            // Matches on the unit's number, whereas PlaceMarker takes its index in the table; the
            // two differ, as index 0 is number 4.
            if (marker.BOT && marker.grade == number)
            {
                PlaceMarker(marker.transform, unit, b, c, upright);
            }
        }
    }

    /// <summary>
    /// The limit keeps the last cell on the board: a flat four-cell unit from b = 4 ends in column
    /// 7. It stands before Free so that no index leaves the grid. Unit 0 has no overlap test
    /// because it goes first, onto an empty board; changing the order would require one.
    /// </summary>
    private bool Accepts(int unit, int b, int c, bool upright) => (unit, upright) switch
    {
        (0, true) => c <= 2,
        (0, false) => b <= 4,
        (1, true) => c <= 3 && Free(b, c) && Free(b, c + 1) && Free(b, c + 2),
        (1, false) => b <= 5 && Free(b, c) && Free(b + 1, c) && Free(b + 2, c),
        (2, true) => c <= 4 && Free(b, c) && Free(b, c + 1),
        (2, false) => b <= 6 && Free(b, c) && Free(b + 1, c),
        _ => Free(b, c),
    };

    private bool Free(int x, int y) => !matrix[x, y];

    private static void PlaceMarker(Transform marker, int unit, int b, int c, bool upright)
    {
        marker.position = BoardGeometry.MarkerPlace(unit, upright, b, c);
        // The markers do not share a resting direction: unit 1 is turned when flat, unit 2 when
        // upright, and unit 0 keeps its present rotation when upright.
        marker.rotation = (unit, upright) switch
        {
            (0, true) => marker.rotation,
            (1, true) => Euler.ToQuaternion(new Vector3(0, 0, 0)),
            (1, false) => Euler.ToQuaternion(new Vector3(0, 0, 90)),
            (2, true) => Euler.ToQuaternion(new Vector3(0, 0, -90)),
            _ => Quaternion.Identity,
        };
    }
}
