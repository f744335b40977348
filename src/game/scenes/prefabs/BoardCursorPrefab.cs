namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Attacks;
using Gridfire.Game.Board;
using Gridfire.Game.Content.Pictures.Match;
using Gridfire.Game.Keyboard;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>The match's board cursor: its picture (made while the scene loads) and its boards per side and phase.</summary>
public sealed class BoardCursorPrefab
{
    private Sprite _mark = null!;

    public IEnumerable<Action> Steps(SceneAssets assets)
    {
        yield return () => _mark = MatchArt.Make(assets, "board-cursor", CursorPictures.Cursor(BoardGeometry.Player1.Pitch));
    }

    public BoardCursor Build(params GameObject[] covers)
    {
        var cursor = new GameObject("Board cursor").AddComponent<BoardCursor>();
        cursor.covers = covers;
        cursor.mark = cursor.gameObject.AddComponent<SpriteRenderer>();
        cursor.mark.sprite = _mark;
        cursor.mark.sortingOrder = 30;
        cursor.mark.enabled = false;
        return cursor;
    }

    /// <summary>A side's placement: its squares, its units and its two controls.</summary>
    public static CursorBoard Placing(BoardGeometry board, GameObject[] units) => new()
    {
        squares = Squares(board, BoardGeometry.PlacementZ),
        start = Middle(board, BoardGeometry.PlacementZ),
        units = units,
        rotate = new Vector3(board.RotatePlace, 0f),
        next = new Vector3(board.NextPlace, 0f),
    };

    /// <summary>A side's turn: the target squares of the board it fires at and its buttons of types 0..3.</summary>
    public static CursorBoard Firing(BoardGeometry target, Func<int, Vector2> button) => new()
    {
        squares = Squares(target, BoardGeometry.TargetZ),
        start = Middle(target, BoardGeometry.TargetZ),
        buttons = [.. AttackKinds.All.Select(kind => new Vector3(button(kind.Type), BoardGeometry.ButtonZ))],
    };

    private static Vector3 Middle(BoardGeometry board, float z) => new(board.Cell(3, 2), z);

    private static Vector3[] Squares(BoardGeometry board, float z)
    {
        var squares = new Vector3[8 * 6];
        for (var row = 0; row < 6; row++)
        {
            for (var column = 0; column < 8; column++)
            {
                squares[(row * 8) + column] = new Vector3(board.Cell(column, row), z);
            }
        }

        return squares;
    }
}
