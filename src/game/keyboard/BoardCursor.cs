namespace Gridfire.Game.Keyboard;

using System.Numerics;
using Gridfire.Game.Attacks;
using Gridfire.Game.Core;
using Gridfire.Platform.Input;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Time;
using Gridfire.Platform.Ui;
using Game = Gridfire.Game.Core.Game;

/// <summary>
/// The keys' and the pad's way through a match: the directions move a cursor over the board of the side whose hand
/// it is (while placing, also over the side's units still beside the board), confirm taps where it stands, rotate
/// and next tap those controls, the four attacks their buttons, and next and previous page step through the
/// attacks still offered. Every action becomes a tap at a place on the screen, so the match takes it exactly as a
/// click there. The cursor shows once a key or a pad button was used; it gives way while a panel with UI controls,
/// a cover or the pause is up, and during the computer's or another machine's turn.
/// </summary>
public sealed class BoardCursor : MonoBehaviour
{
    private const float OffBoard = 0.7f;
    private static readonly InputAction[] s_directions = [InputAction.Left, InputAction.Right, InputAction.Up, InputAction.Down];
    private static readonly InputAction[] s_types = [InputAction.Attack1, InputAction.Attack2, InputAction.Attack3, InputAction.Attack4];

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
        mark.enabled = board is not null && Input.usingButtons;
        if (board is null)
        {
            return;
        }

        foreach (var direction in s_directions)
        {
            if (Input.GetActionDown(direction))
            {
                Move(board, direction);
            }
        }

        if (Input.GetActionDown(InputAction.Confirm))
        {
            TapAt(_spot);
        }

        TapOn(InputAction.Rotate, board.rotate);
        TapOn(InputAction.Next, board.next);
        for (var type = 0; type < board.buttons.Length && type < s_types.Length; type++)
        {
            TapOn(s_types[type], board.buttons[type]);
        }

        StepAttack(board, Input.GetActionDown(InputAction.NextPage) ? 1 : Input.GetActionDown(InputAction.PreviousPage) ? -1 : 0);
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

    private void TapOn(InputAction action, Vector3? place)
    {
        if (place is { } p && Input.GetActionDown(action))
        {
            TapAt(p);
        }
    }

    private static void TapAt(Vector3 world)
    {
        var screen = Camera.main!.WorldToScreenPoint(world);
        Input.Tap(new Vector2(screen.X, screen.Y));
    }

    // The next attack button the shooter still has, after (or before) the chosen one, round the row.
    private static void StepAttack(CursorBoard board, int step)
    {
        if (step == 0 || board.buttons.Length == 0 || Object.FindObjectOfType<Controller>() is not { } controller)
        {
            return;
        }

        var shooterIsPlayer1 = !Game.game!.P2Turn;
        var offered = new bool[board.buttons.Length];
        foreach (var button in Object.FindObjectsOfType<ChangeAtack>())
        {
            if (button.p1 == shooterIsPlayer1 && button.type >= 0 && button.type < offered.Length)
            {
                offered[button.type] = true;
            }
        }

        for (var i = 1; i <= offered.Length; i++)
        {
            var type = (((controller.atackValue + (step * i)) % offered.Length) + offered.Length) % offered.Length;
            if (offered[type])
            {
                TapAt(board.buttons[type]);
                return;
            }
        }
    }

    private void Move(CursorBoard board, InputAction action)
    {
        var direction = action switch
        {
            InputAction.Left => -Vector2.UnitX,
            InputAction.Right => Vector2.UnitX,
            InputAction.Up => Vector2.UnitY,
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
                if (cell.gameObject.tag == "Pieza" && !OnBoard(board, cell.position))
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
