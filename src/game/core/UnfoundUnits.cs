namespace Gridfire.Game.Core;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>
/// Once a side has won, the squares of its units that the other side never struck are outlined on its board, and
/// the view glides there (after the last volley's hold) for the result panel's seconds: the loser sees where the
/// winner's units stood. The winning volley always lands on the loser's board, so the view has to move. The board
/// is framed in the room beside the result panel, on its own side of the screen. Presentation only: no flag, count
/// or wait of the match changes, and the firing views keep their state.
/// </summary>
public sealed class UnfoundUnits : MonoBehaviour
{
    /// <summary>Reference pixels kept clear around the framed board.</summary>
    private const float Margin = 16f;

    /// <summary>Player 1's target squares, where player 1's units lie, [column, row].</summary>
    public FinalTile[,] cells1 = new FinalTile[0, 0];

    /// <summary>The second side's (player 2's or the computer's) target squares.</summary>
    public FinalTile[,] cells2 = new FinalTile[0, 0];

    /// <summary>One hidden outline over each of <see cref="cells1"/>, in player 1's colour.</summary>
    public SpriteRenderer[,] outlines1 = new SpriteRenderer[0, 0];

    /// <summary>One hidden outline over each of <see cref="cells2"/>, in the second side's colour.</summary>
    public SpriteRenderer[,] outlines2 = new SpriteRenderer[0, 0];

    /// <summary>The view of the winner's board; disabled until the match is won, and above the firing views.</summary>
    public VirtualCamera view = null!;

    /// <summary>World margin of the board's picture around its squares (its frame and coordinate labels).</summary>
    public float boardMargin;

    /// <summary>Half the width of the result panel, in reference pixels.</summary>
    public float panelHalfWidth;

    /// <summary>Lowest and highest reference y (from the screen's middle, up) free for the board beside the panel.</summary>
    public float roomBottom;

    public float roomTop;

    private FinalTile[,]? _board;
    private bool _left;

    /// <summary>How many squares are outlined; 0 until the match is won.</summary>
    public int Shown { get; private set; }

    /// <summary>True on the outline over <paramref name="column"/>, <paramref name="row"/> of player 1's board (or the second side's).</summary>
    public bool Outlined(bool player1, int column, int row) => (player1 ? outlines1 : outlines2)[column, row].enabled;

    // Late in the frame, as the struck board's hold: the winning hit of this frame is seen before the camera moves.
    protected override void LateUpdate()
    {
        var match = Game.game;
        if (match == null || !match.HasWinner)
        {
            return;
        }

        if (_board == null)
        {
            Reveal(player1Won: match.panelW1.activeSelf);
        }

        if (Shown > 0)
        {
            Frame();
        }
    }

    private void Reveal(bool player1Won)
    {
        _left = player1Won;
        _board = player1Won ? cells1 : cells2;
        var outlines = player1Won ? outlines1 : outlines2;
        for (var column = 0; column < _board.GetLength(0); column++)
        {
            for (var row = 0; row < _board.GetLength(1); row++)
            {
                // A square's marker comes on when it is struck, hit or miss.
                var cell = _board[column, row];
                var unfound = cell.Tile != null && !cell.GetComponent<SpriteRenderer>()!.enabled;
                outlines[column, row].enabled = unfound;
                Shown += unfound ? 1 : 0;
            }
        }

        if (Shown > 0)
        {
            Camera.main!.GetComponent<CameraBrain>()!.holdNext = StruckBoardHold.Hold;
            view.enabled = true;
        }
    }

    /// <summary>Fits the winner's board into the room beside the panel at the window's present shape.</summary>
    private void Frame()
    {
        var first = _board![0, 0].transform.position;
        var last = _board[_board.GetLength(0) - 1, _board.GetLength(1) - 1].transform.position;
        var pitch = _board[1, 0].transform.position.X - first.X;
        // The whole picture fits: the squares, the frame and the letters and numbers around them.
        var around = pitch + (2f * boardMargin);
        var size = new Vector2(MathF.Abs(last.X - first.X) + around, MathF.Abs(last.Y - first.Y) + around);
        var centre = new Vector2(first.X + last.X, first.Y + last.Y) / 2f;

        var camera = Camera.main!;
        var middle = camera.WorldToScreenPoint(camera.transform.position);
        if (middle.Y <= 0f)
        {
            return;
        }

        var halfWidth = ScreenMapping.ReferenceHeight / 2f * middle.X / middle.Y;
        var roomWidth = MathF.Max(halfWidth - panelHalfWidth - (2f * Margin), Margin);
        var roomHeight = roomTop - roomBottom - (2f * Margin);
        var perUnit = MathF.Min(roomWidth / size.X, roomHeight / size.Y);
        var onScreen = new Vector2((_left ? -1f : 1f) * (panelHalfWidth + Margin + (roomWidth / 2f)), (roomTop + roomBottom) / 2f);
        view.orthographicSize = ScreenMapping.ReferenceHeight / 2f / perUnit;
        var pose = centre - (onScreen / perUnit);
        view.transform.position = new Vector3(pose, view.transform.position.Z);
    }
}
