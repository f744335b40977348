namespace Gridfire.Game.Scenes.Solo;

using System.Numerics;
using Gridfire.Game.Board;

/// <summary>
/// Where the solo scene's second side stands. The computer's board keeps pitch 2 with its cell (0, 0) at
/// (22.17, 4.93), which its placement's marker points assume; player 1's attack buttons and the computer's
/// portrait go to the right of it, so the view that shows them never reaches player 1's portrait.
/// </summary>
public static class SoloGeometry
{
    /// <summary>The computer's board.</summary>
    public static BoardGeometry Computer { get; } = new(new Vector2(22.17f, 4.93f), 2f);

    /// <summary>The view in which player 1 fires at the computer's board.</summary>
    public static Vector3 ComputerFiringView => new(34.5f, Computer.Centre.Y + 1.3f, BoardGeometry.CameraZ);

    /// <summary>Player 1's attack button of type 0..3, right of the computer's board.</summary>
    public static Vector2 Player1ButtonPlace(int type) => Computer.Centre + new Vector2(11.4f, 4.5f - (type * 3.2f));

    /// <summary>The computer's portrait, right of player 1's buttons.</summary>
    public static Vector2 ComputerPortraitPlace => Computer.Centre + new Vector2(16.7f, 4.3f);

    /// <summary>
    /// Trigger box of a strike marker: deep enough to reach a target cell's box from <see cref="BoardGeometry.StrikeZ"/>,
    /// narrow enough to meet only the cell under it.
    /// </summary>
    public static readonly Vector3 StrikeBox = new(1f, 1f, 2.2f);
}
