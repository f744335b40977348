namespace Gridfire.Game.Board;

using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>One-shot trigger hiding a renderer when the first unit cell reaches it.</summary>
public sealed class DetectTile : MonoBehaviour
{
    public GameObject dad = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != "Pieza")
        {
            return;
        }

        var shown = dad.GetComponentInParent<Renderer>();
        if (shown != null)
        {
            shown.enabled = false;
        }

        gameObject.SetActive(false);
    }
}
