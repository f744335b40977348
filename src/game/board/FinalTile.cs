namespace Gridfire.Game.Board;

using Gridfire.Platform.Scene;

/// <summary>A target cell's record of the unit cell lying on it.</summary>
public sealed class FinalTile : MonoBehaviour
{
    public GameObject? Tile;
    public int rank;

    public void GetTiles(GameObject? value)
    {
        Tile = value;
        rank = value == null ? 0 : value.GetComponent<Number>()!.grade;
    }
}
