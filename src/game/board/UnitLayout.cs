namespace Gridfire.Game.Board;

using System.Numerics;
using Gridfire.Platform.Scene;

/// <summary>The moves of a unit shape's chain: every cell placed one step from its neighbour, outward from the anchor.</summary>
internal static class UnitLayout
{
    /// <summary>Turns every cell of the shape the same way.</summary>
    public static void Turn(ReadOnlySpan<GameObject> cells, Quaternion turn)
    {
        foreach (var cell in cells)
        {
            cell.transform.localRotation = turn;
        }
    }

    /// <summary>
    /// Lays the chain out from the anchor cell (1-based <paramref name="parent"/>; any other value leaves it alone):
    /// cells before it step back, cells after it step on. The 4-cell shape flattens z to 0, the others keep the neighbour's.
    /// </summary>
    public static void Chain(ReadOnlySpan<GameObject> cells, int parent, Vector2 step, bool flatZ)
    {
        var anchor = parent - 1;
        if (anchor < 0 || anchor >= cells.Length)
        {
            return;
        }

        for (var i = anchor - 1; i >= 0; i--)
        {
            Follow(cells[i], cells[i + 1], -step, flatZ);
        }

        for (var i = anchor + 1; i < cells.Length; i++)
        {
            Follow(cells[i], cells[i - 1], step, flatZ);
        }
    }

    private static void Follow(GameObject cell, GameObject neighbour, Vector2 step, bool flatZ)
    {
        var from = neighbour.transform.position;
        cell.transform.position = new Vector3(from.X + step.X, from.Y + step.Y, flatZ ? 0f : from.Z);
    }
}
