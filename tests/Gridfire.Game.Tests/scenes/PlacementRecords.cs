namespace Gridfire.Game.Tests.Scenes;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Scene;

/// <summary>
/// What the target cells of a human side's board must record while it places: every square holds, as its record, the
/// one unit cell standing on it, and a square with no cell on it records nothing. Sides are told apart by x, player 1's
/// board lying left of x = 15.
/// </summary>
public static class PlacementRecords
{
    /// <summary>The first square of a side's board whose record is not the cell on it, described; null when all agree.</summary>
    public static string? Mismatch(bool player1)
    {
        var cells = Object.FindObjectsOfType<Number>().Select(n => n.GetComponent<Collider>()!).Where(c => c.enabled).ToArray();
        foreach (var square in Object.FindObjectsOfType<GetTile>())
        {
            var box = square.GetComponent<Collider>()!;
            if (OnBoard1(square.transform) != player1 || !box.enabled)
            {
                continue;
            }

            var standing = cells.Where(c => Overlap(c.bounds, box.bounds)).Select(c => c.gameObject).ToArray();
            if (standing.Length > 1)
            {
                return $"{square.gameObject.name} lies under {standing.Length} cells: {string.Join(", ", standing.Select(Name))}";
            }

            var expected = standing.SingleOrDefault();
            var record = square.finalTile;
            int rank = expected?.GetComponent<Number>()!.grade ?? 0;
            if (!ReferenceEquals(record.Tile, expected) || record.rank != rank)
            {
                return $"{square.gameObject.name} records {Name(record.Tile)} (rank {record.rank}) but holds {Name(expected)}";
            }
        }

        return null;
    }

    /// <summary>How many target cells of a side's board record a unit.</summary>
    public static int Recorded(bool player1) =>
        Object.FindObjectsOfType<FinalTile>().Count(t => OnBoard1(t.transform) == player1 && t.Tile != null);

    /// <summary>Where every live unit cell stands, to tell when the units have come to rest.</summary>
    public static Vector3[] CellPlaces() => Object.FindObjectsOfType<Number>().Select(n => n.transform.position).ToArray();

    private static bool OnBoard1(Transform place) => place.position.X < 15f;

    private static bool Overlap(Bounds a, Bounds b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y && a.min.Z < b.max.Z && b.min.Z < a.max.Z;

    private static string Name(GameObject? cell) => cell == null ? "nothing" : $"{cell.transform.parent?.gameObject.name} {cell.name}";
}
