namespace Gridfire.Game.Keyboard;

using System.Numerics;
using Gridfire.Platform.Input;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Time;
using Gridfire.Platform.Ui;
using Gridfire.Game.Core;
using Game = Gridfire.Game.Core.Game;

/// <summary>
/// The keyboard's way through a match: the arrows move a cursor over the board of the side whose hand it is
/// (while placing, also over the side's units still beside the board), Enter or Space tap where it stands, R and N
/// tap the rotate and next controls, 1 to 4 the attack buttons. Every key becomes a tap at a place on the screen,
/// so the match takes it exactly as a click there. The cursor shows once a key was used; it gives way while a
/// panel with UI controls, a cover or the pause is up, and during the computer's or another machine's turn.
/// </summary>
public sealed class BoardCursor : MonoBehaviour
{
    private const float OffBoard = 0.7f;
    private static readonly KeyCode[] s_arrows = [KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow];
    private static readonly KeyCode[] s_types = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4];

    public CursorBoard? placing1;
    public CursorBoard? placing2;
    public CursorBoard? firing1;
    public CursorBoard? firing2;

    /// <summary>While one of these is active the cursor gives way (hand-over screen, winner's panels).</summary>
    public GameObject[] covers = [];

    public SpriteRenderer mark = null!;

    private readonly List<Vector2> _stops = new(64);
    private CursorBoard? _board;
    private Vector3 _spot;

    /// <summary>Where the cursor stands, or null while it gives way.</summary>
    public Vector3? Spot => _board is null ? null : _spot;

    protected override void Update()
    {
        var board = Current();
        if (board != _board && board is not null)
        {
            _spot = board.kept ?? board.start;
        }

        _board = board;
        mark.enabled = board is not null && Input.usingKeyboard;
        if (board is null)
        {
            return;
        }

        foreach (var key in s_arrows)
        {
            if (Input.GetKeyDown(key))
            {
                Move(board, key);
            }
        }

        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space))
        {
            TapAt(_spot);
        }

        TapOn(KeyCode.R, board.rotate);
        TapOn(KeyCode.N, board.next);
        for (var type = 0; type < board.buttons.Length; type++)
        {
            TapOn(s_types[type], board.buttons[type]);
        }

        board.kept = _spot;
        mark.transform.position = new Vector3(_spot.X, _spot.Y, _spot.Z - 2f);
    }

    private CursorBoard? Current()
    {
        if (Time.timeScale == 0f || KeyboardFocus.hasControls || Game.game is not { } game)
        {
            return null;
        }

        foreach (var cover in covers)
        {
            if (cover.activeInHierarchy)
            {
                return null;
            }
        }

        if (!game._IsInGame)
        {
            return !game.P1 ? placing1 : !game.P2 ? placing2 : null;
        }

        return game.iATurn || OtherSide.Current.HoldsTurn ? null : game.P2Turn ? firing2 : firing1;
    }

    private void TapOn(KeyCode key, Vector3? place)
    {
        if (place is { } p && Input.GetKeyDown(key))
        {
            TapAt(p);
        }
    }

    private static void TapAt(Vector3 world)
    {
        var screen = Camera.main!.WorldToScreenPoint(world);
        Input.Tap(new Vector2(screen.X, screen.Y));
    }

    private void Move(CursorBoard board, KeyCode key)
    {
        var direction = key switch
        {
            KeyCode.LeftArrow => -Vector2.UnitX,
            KeyCode.RightArrow => Vector2.UnitX,
            KeyCode.UpArrow => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        CollectStops(board);
        var next = ArrowNavigation.Nearest(new Vector2(_spot.X, _spot.Y), _stops, direction, OffBoard);
        if (next >= 0)
        {
            _spot = new Vector3(_stops[next], _spot.Z);
        }
    }

    private void CollectStops(CursorBoard board)
    {
        _stops.Clear();
        foreach (var square in board.squares)
        {
            _stops.Add(new Vector2(square.X, square.Y));
        }

        foreach (var unit in board.units)
        {
            foreach (var cell in unit.GetComponentsInChildren<Transform>())
            {
                if (cell.gameObject.CompareTag("Pieza") && !OnBoard(board, cell.position))
                {
                    _stops.Add(new Vector2(cell.position.X, cell.position.Y));
                }
            }
        }
    }

    private static bool OnBoard(CursorBoard board, Vector3 place)
    {
        foreach (var square in board.squares)
        {
            if (MathF.Abs(square.X - place.X) < OffBoard && MathF.Abs(square.Y - place.Y) < OffBoard)
            {
                return true;
            }
        }

        return false;
    }
}
