namespace Gridfire.Game.Scenes.Frontend;

using Gridfire.Platform.Scene;

/// <summary>Puts a control's hover ring out when its view closes. The pointer never leaves a control that was hidden
/// under it, so no exit comes, and the ring would still be lit when the view opens again.</summary>
public sealed class HoverRingReset : MonoBehaviour
{
    public GameObject? ring;

    protected override void OnDisable() => ring!.SetActive(false);
}
