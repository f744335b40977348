namespace Gridfire.Game.Board;

using System.Numerics;

/// <summary>
/// Where one side's board stands: the centre of square (0, 0), the pitch between squares, and the places
/// around it (unit dock, controls, buttons, portrait, camera views) derived from the board's centre.
/// </summary>
public sealed class BoardGeometry
{
    /// <summary>Squares across every board.</summary>
    public const int Columns = 8;

    /// <summary>Squares down every board.</summary>
    public const int Rows = 6;

    /// <summary>z of the placement plane's board squares and detectors (their boxes reach z = 0).</summary>
    public const float PlacementZ = 0.5f;

    /// <summary>
    /// z of the placement controls (rotate, next, random, clear): in front of the units, so a unit turned over a
    /// control in the dock is drawn under it and never takes its taps.
    /// </summary>
    public const float ControlZ = -0.6f;

    /// <summary>z of the target cells; the computer's aim points use the same value.</summary>
    public const float TargetZ = 29.21887f;

    /// <summary>z of the computer's strike markers, in front of player 1's target cells.</summary>
    public const float StrikeZ = 28.21f;

    /// <summary>z of the attack buttons, beside the target cells.</summary>
    public const float ButtonZ = 29f;

    /// <summary>z of the board's coordinate labels: in front of the target plane's aim marks, their launchers and the strike markers.</summary>
    public const float LabelZ = 27.5f;

    /// <summary>z of the board pictures, behind everything else.</summary>
    public const float PictureZ = 30f;

    /// <summary>z of the virtual cameras.</summary>
    public const float CameraZ = -10f;

    /// <summary>Half-height of every match view, in world units.</summary>
    public const float ViewSize = 10f;

    public BoardGeometry(Vector2 origin, float pitch)
    {
        Origin = origin;
        Pitch = pitch;
    }

    /// <summary>Player 1's board: the computer aims at exactly these squares.</summary>
    public static BoardGeometry Player1 { get; } = new(new Vector2(-7f, 5.4f), 2.11f);

    /// <summary>Player 2's board in the two-player match, far enough right that no view shows both.</summary>
    public static BoardGeometry Player2 { get; } = new(new Vector2(33f, 5.4f), 2.11f);

    /// <summary>
    /// The computer's board in the solo match: pitch 2 with its cell (0, 0) at (22.17, 4.93), which the markers of
    /// <see cref="MarkerPlace"/> assume.
    /// </summary>
    public static BoardGeometry Computer { get; } = new(new Vector2(22.17f, 4.93f), 2f);

    public Vector2 Origin { get; }

    public float Pitch { get; }

    /// <summary>Centre of the <see cref="Columns"/> × <see cref="Rows"/> squares.</summary>
    public Vector2 Centre => Origin + new Vector2((Columns - 1) / 2f * Pitch, -(Rows - 1) / 2f * Pitch);

    /// <summary>World x and y of square (column, row); row 0 is the top.</summary>
    public Vector2 Cell(int column, int row) => Origin + new Vector2(column * Pitch, -row * Pitch);

    /// <summary>
    /// Start of cell A of the 4-, 3- and 2-cell units and place of the two single cells, in the dock right of the
    /// board. A unit turned here pivots about the held cell and sweeps the rows of its cells, so the units stand
    /// in a rising stair: each sweep passes above or below the others and stays off the board and in view.
    /// </summary>
    public Vector2 DockSlot(int index) => Centre + index switch
    {
        0 => new Vector2(15.3f, -5.4f),
        1 => new Vector2(16.8f, 0.2f),
        2 => new Vector2(18.3f, 3.4f),
        3 => new Vector2(13.4f, -5.4f),
        _ => new Vector2(11.4f, -5.4f),
    };

    /// <summary>The rotate control, below the dock.</summary>
    public Vector2 RotatePlace => Centre + new Vector2(12.2f, -7.5f);

    /// <summary>The next control, below the dock.</summary>
    public Vector2 NextPlace => Centre + new Vector2(16.4f, -7.5f);

    /// <summary>The random-placement control, between the portrait and the single cells.</summary>
    public Vector2 RandomPlace => Centre + new Vector2(11.4f, 1.7f);

    /// <summary>The control that sends the units back to the dock, below the random one.</summary>
    public Vector2 ClearPlace => Centre + new Vector2(11.4f, -1.0f);

    /// <summary>The side's portrait, right of the board above the dock's sweeps, seen while placing and while being fired at.</summary>
    public Vector2 PortraitPlace => Centre + new Vector2(11.4f, 6.6f);

    /// <summary>Attack button of type 0..3 of the side that fires at this board, left of it.</summary>
    public Vector2 ButtonPlace(int type) => Centre + new Vector2(-13.4f, 4.5f - (type * 3.2f));

    /// <summary>The placement view: the board and its dock.</summary>
    public Vector3 PlacementView => new(Centre.X + 4.6f, Centre.Y + 1.3f, CameraZ);

    /// <summary>The firing view: this board with the shooter's buttons and the portrait.</summary>
    public Vector3 FiringView => new(Centre.X, Centre.Y + 1.3f, CameraZ);

    /// <summary>Title over the board while its side places.</summary>
    public Vector2 TitlePlace => Centre + new Vector2(0f, 8.3f);

    /// <summary>
    /// Where the computer's placement puts the destroyed-unit marker of unit 0..4 (4, 3, 2 cells, then the single
    /// cells) anchored on square (column, row) of <see cref="Computer"/>. Each anchor is chosen with the marker's
    /// pivot so that its picture covers the unit; the values are exact single-precision constants.
    /// </summary>
    public static Vector3 MarkerPlace(int unit, bool upright, int column, int row)
    {
        var anchor = (unit, upright) switch
        {
            (0, true) => new Vector2(22.17f, 2.6800003f),
            (0, false) => new Vector2(25.67f, 5.1800003f),
            (1, true) => new Vector2(22.17f, 2.6800003f),
            (1, false) => new Vector2(24.17f, 4.9300003f),
            (2, true) => new Vector2(22.17f, 3.6800003f),
            (2, false) => new Vector2(23.17f, 5.1800003f),
            _ => new Vector2(22.17f, 4.9300003f),
        };
        float x = 2 * column;
        float y = -2 * row;
        return new Vector3(anchor.X + x, anchor.Y + y, 0);
    }
}
