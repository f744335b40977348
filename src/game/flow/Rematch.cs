namespace Gridfire.Game.Flow;

using Gridfire.Game.Frontend;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Scene;

/// <summary>REMATCH on a winner's panel: the same mode again, with the same commanders, instead of the menu. The
/// loading screen takes one load per scene, so the match's own return to the menu that follows is not taken.</summary>
public sealed class Rematch : MonoBehaviour
{
    public void Again() => FindObjectOfType<LoadingScene>()!.startChange(SceneManager.GetActiveScene().buildIndex);
}
