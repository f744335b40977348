namespace Gridfire.Game.Scenes.Solo;

using System.Numerics;
using Gridfire.Game.Board;

/// <summary>
/// Where the solo scene's second side stands around <see cref="BoardGeometry.Computer"/>: player 1's attack buttons
/// and the computer's portrait go to the right of it, so the view that shows them never reaches player 1's portrait.
/// </summary>
public static class SoloGeometry
{
    /// <summary>The view in which player 1 fires at the computer's board.</summary>
    public static Vector3 ComputerFiringView => new(34.5f, BoardGeometry.Computer.Centre.Y + 1.3f, BoardGeometry.CameraZ);

    /// <summary>Player 1's attack button of type 0..3, right of the computer's board.</summary>
    public static Vector2 Player1ButtonPlace(int type) => BoardGeometry.Computer.Centre + new Vector2(11.4f, 4.5f - (type * 3.2f));

    /// <summary>The computer's portrait, right of player 1's buttons.</summary>
    public static Vector2 ComputerPortraitPlace => BoardGeometry.Computer.Centre + new Vector2(16.7f, 4.3f);

    /// <summary>
    /// Trigger box of a strike marker: deep enough to reach a target cell's box from <see cref="BoardGeometry.StrikeZ"/>,
    /// narrow enough to meet only the cell under it.
    /// </summary>
    public static readonly Vector3 StrikeBox = new(1f, 1f, 2.2f);
}
