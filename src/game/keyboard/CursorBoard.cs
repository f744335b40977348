namespace Gridfire.Game.Keyboard;

using System.Numerics;
using Gridfire.Platform.Scene;

/// <summary>
/// Where the board cursor may stand and what its keys tap, for one side in one phase: the squares of the board
/// it works on, the side's units (their cells off the board are stops too), and the places of the rotate and
/// next controls (placement) or of the side's four attack buttons (firing).
/// </summary>
public sealed class CursorBoard
{
    public Vector3[] squares = [];
    public GameObject[] units = [];
    public Vector3? rotate;
    public Vector3? next;
    public Vector3[] buttons = [];

    /// <summary>The stop the cursor starts on.</summary>
    public Vector3 start;

    /// <summary>Where the cursor last stood here: a side finds it where it left it, turn after turn.</summary>
    public Vector3? kept;
}
