namespace Gridfire.Game.Board;

using Gridfire.Platform.Scene;

/// <summary>Edge limit of a board cell for flat units.</summary>
public sealed class NoMoreRightLeft : MonoBehaviour
{
    public int value;
    public bool left;
}
