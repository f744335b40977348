namespace Gridfire.Game.Board;

using Gridfire.Platform.Scene;

/// <summary>Edge limit of a board cell for upright units.</summary>
public sealed class NoMoreRightLeftRot : MonoBehaviour
{
    public int value;
    public bool left;
}
