namespace Gridfire.Game.Board;

using Gridfire.Platform.Physics;
using Gridfire.Platform.Scene;

/// <summary>Occupancy detector of a board square, reporting to its target cell.</summary>
public sealed class GetTile : MonoBehaviour
{
    public FinalTile finalTile = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag == "Pieza")
        {
            finalTile.GetTiles(other.gameObject);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Only the recorded cell's exit empties the square: a cell that entered later and is still there keeps it.
        if (other.gameObject.tag == "Pieza" && finalTile.Tile == other.gameObject)
        {
            finalTile.GetTiles(null);
        }
    }
}
