namespace Gridfire.Game.War;

using Gridfire.Game.Frontend;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Scene;

/// <summary>The way on from the war scene: the next war match, or back to the menu when the war is over.</summary>
public sealed class Continue : MonoBehaviour
{
    public void GoForward()
    {
        // A second click after the war has ended: the menu is already loading.
        if (WarManager.warManager is not { } war)
        {
            return;
        }

        var loading = FindObjectOfType<LoadingScene>()!;
        if ((war.Winer || !war.Fight) && war.WarState < 7)
        {
            loading.startChange(SceneIndex.Solo);
            return;
        }

        // The war ends before the menu starts preparing: its music picks from two tracks only outside a war. A war
        // that is over is not kept to be continued.
        WarResume.Forget();
        loading.startChange(SceneIndex.Menu);
    }
}
