namespace Gridfire.Game.Frontend;

using Gridfire.Platform.Scene;

/// <summary>
/// Shows a menu view's controls while the view is the active one. The controls live on their own screen canvas,
/// apart from the view's camera in the world, so they follow the view's activation from here.
/// </summary>
public sealed class ViewPanel : MonoBehaviour
{
    public GameObject panel = null!;

    protected override void OnEnable() => panel.SetActive(true);

    protected override void OnDisable() => panel.SetActive(false);
}
