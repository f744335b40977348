namespace Gridfire.Game.Frontend;

using Gridfire.Platform.Scene;

/// <summary>A spinner: a fixed turn each frame, so its speed follows the frame rate.</summary>
public sealed class rotateSimple : MonoBehaviour
{
    protected override void Update() => transform.Rotate(0f, 0f, 5f);
}
