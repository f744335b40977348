namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Content.Pictures.Match;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>Builds a side's boards: the target cells, the placement squares with their edge limits and detectors, and the board picture.</summary>
public static class BoardPrefab
{
    /// <summary>World box of the board squares, detectors and target cells (about one square of 1 × 1).</summary>
    public static readonly Vector3 CellBox = new(1f, 1f, 1f);

    /// <summary>
    /// The board's coordinates draw with the order of the aim marks' launcher icons, and nearer, so nothing aimed
    /// beyond the board hides them.
    /// </summary>
    private const int LabelOrder = 7;

    /// <summary>The board picture behind both planes, so the squares read the same while placing and firing.</summary>
    public static GameObject Picture(BoardGeometry geometry, SideArt side, Transform? parent = null)
    {
        var board = WorldKit.Picture(side.Title + " board", parent, new Vector3(geometry.Centre, BoardGeometry.PictureZ), side.Board, -2).gameObject;
        var across = ((BoardGeometry.Columns * geometry.Pitch) + BoardPictures.Margin) / 2f;
        var down = ((BoardGeometry.Rows * geometry.Pitch) + BoardPictures.Margin) / 2f;
        foreach (var (name, offset, labels) in new[]
        {
            ("letters above", new Vector2(0f, down), side.BoardColumns),
            ("letters below", new Vector2(0f, -down), side.BoardColumns),
            ("numbers left", new Vector2(-across, 0f), side.BoardRows),
            ("numbers right", new Vector2(across, 0f), side.BoardRows),
        })
        {
            WorldKit.Picture($"{side.Title} board {name}", board.transform, new Vector3(geometry.Centre + offset, BoardGeometry.LabelZ), labels, LabelOrder);
        }

        return board;
    }

    /// <summary>
    /// The 8 × 6 target cells ("EspacioFinal"), indexed [column, row]: colliders on, markers off and
    /// carrying the hit picture, records empty.
    /// </summary>
    public static FinalTile[,] Targets(BoardGeometry geometry, Sprite hit, Transform? parent = null)
    {
        var root = new GameObject("Target cells");
        root.transform.SetParent(parent, false);
        var cells = new FinalTile[8, 6];
        for (var column = 0; column < 8; column++)
        {
            for (var row = 0; row < 6; row++)
            {
                var cell = new GameObject($"EspacioFinal {column},{row}") { tag = "EspacioFinal" };
                cell.transform.SetParent(root.transform, false);
                cell.transform.position = new Vector3(geometry.Cell(column, row), BoardGeometry.TargetZ);
                WorldKit.Trigger(cell, CellBox);
                var marker = cell.AddComponent<SpriteRenderer>();
                marker.sprite = hit;
                marker.sortingOrder = 3;
                marker.enabled = false;
                cells[column, row] = cell.AddComponent<FinalTile>();
            }
        }

        return cells;
    }

    /// <summary>The x and y of every cell of the given boards, where a square stands.</summary>
    public static Vector2[] Centres(params FinalTile[][,] boards)
    {
        var squares = new List<Vector2>();
        foreach (var board in boards)
        {
            foreach (var cell in board)
            {
                var at = cell.transform.position;
                squares.Add(new Vector2(at.X, at.Y));
            }
        }

        return [.. squares];
    }

    /// <summary>
    /// The placement squares ("Espacio") with the edge limits that keep every unit on the board, and one
    /// occupancy detector per square reporting to the target cell at the same x and y.
    /// </summary>
    public static GameObject[,] Placement(BoardGeometry geometry, FinalTile[,] targets, Transform parent)
    {
        var squares = new GameObject[8, 6];
        for (var column = 0; column < 8; column++)
        {
            for (var row = 0; row < 6; row++)
            {
                var place = new Vector3(geometry.Cell(column, row), BoardGeometry.PlacementZ);
                var square = new GameObject($"Espacio {column},{row}") { tag = "Espacio" };
                square.transform.SetParent(parent, false);
                square.transform.position = place;
                WorldKit.Trigger(square, CellBox);
                AddEdgeLimits(square, column, row);
                squares[column, row] = square;

                var detector = new GameObject($"GetTile {column},{row}") { layer = Layers.IgnoreRaycast };
                detector.transform.SetParent(parent, false);
                detector.transform.position = place;
                WorldKit.Trigger(detector, CellBox);
                detector.AddComponent<GetTile>().finalTile = targets[column, row];
            }
        }

        return squares;
    }

    /// <summary>The hint over an empty board, hidden by a one-shot trigger when the first unit cell lands.</summary>
    public static void Hint(BoardGeometry geometry, SideArt side, Transform parent)
    {
        var hint = WorldKit.Picture("Placement hint", parent, new Vector3(geometry.Centre, BoardGeometry.PlacementZ), side.Hint, 1).gameObject;

        var trigger = new GameObject("Placement hint trigger") { layer = Layers.IgnoreRaycast };
        trigger.transform.SetParent(parent, false);
        trigger.transform.position = hint.transform.position;
        WorldKit.Trigger(trigger, new Vector3(8 * geometry.Pitch, 6 * geometry.Pitch, 1f));
        trigger.AddComponent<DetectTile>().dad = hint;

        WorldKit.Picture("Placement title", parent, new Vector3(geometry.TitlePlace, BoardGeometry.PlacementZ), side.PlacementTitle, 1);
    }

    private static void AddEdgeLimits(GameObject square, int column, int row)
    {
        if (column <= 2)
        {
            var limit = square.AddComponent<NoMoreRightLeft>();
            limit.left = true;
            limit.value = column + 1;
        }
        else if (column >= 5)
        {
            var limit = square.AddComponent<NoMoreRightLeft>();
            limit.left = false;
            limit.value = 8 - column;
        }

        var upright = square.AddComponent<NoMoreRightLeftRot>();
        upright.left = row >= 3;
        upright.value = row >= 3 ? 6 - row : row + 1;
    }
}
