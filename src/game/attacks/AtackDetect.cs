namespace Gridfire.Game.Attacks;

using Gridfire.Platform.Physics;
using Gridfire.Platform.Scene;

/// <summary>A slot trigger of the reticle, passing what it touches to the reticle.</summary>
public sealed class AtackDetect : MonoBehaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var reticle = GetComponentInParent<TargetManager>();
        if (reticle != null)
        {
            reticle.atack(other);
        }
    }
}
