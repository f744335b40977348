namespace Gridfire.Game.Network;

using Gridfire.Platform.Scene;

/// <summary>A target cell of the other machine's board: its fleet is not here, so a strike on it is asked about.</summary>
public sealed class RemoteSquare : MonoBehaviour
{
    public RemoteSide side = null!;
    public int column;
    public int row;

    /// <summary>An armed slot of a volley of <paramref name="attackType"/> touched this cell.</summary>
    public void Struck(int attackType) => side.Struck(new Square(column, row), attackType);
}
