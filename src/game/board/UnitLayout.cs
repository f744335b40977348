namespace Gridfire.Game.Board;

using System.Numerics;
using Gridfire.Platform.Scene;

/// <summary>The one move of a unit shape's chain: a cell placed one step from its neighbour.</summary>
internal static class UnitLayout
{
    /// <summary>Moves <paramref name="cell"/> to its neighbour plus the step, keeping the neighbour's z.</summary>
    public static void Follow(GameObject cell, GameObject neighbour, Vector2 step)
    {
        var from = neighbour.transform.position;
        cell.transform.position = new Vector3(from.X + step.X, from.Y + step.Y, from.Z);
    }

    /// <summary>The same move with z set to 0, as the 4-cell shape does.</summary>
    public static void FollowFlatZ(GameObject cell, GameObject neighbour, Vector2 step)
    {
        var from = neighbour.transform.position;
        cell.transform.position = new Vector3(from.X + step.X, from.Y + step.Y, 0f);
    }
}
