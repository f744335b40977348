namespace Gridfire.Game.Scenes.War;

using Gridfire.Game.War;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>
/// Shows a tower's stones broken once its commander's portrait shows the fallen picture. Until the ladder has
/// dressed the portrait and scrolled to the round (at the end of the scene's first frame) the round stays unseen:
/// the first frame would otherwise show the ladder at its foot, with blank portraits.
/// </summary>
public sealed class TowerLook : MonoBehaviour
{
    public TowerPosition? tower;
    public Image? body;
    public Sprite? standing;
    public Sprite? fallen;

    /// <summary>Every picture and label of the round, the portrait included.</summary>
    public Graphic[] parts = [];

    protected override void LateUpdate()
    {
        var portrait = tower!.GetComponent<Image>()!.sprite;
        foreach (var part in parts)
        {
            part.enabled = portrait != null;
        }

        var down = portrait != null && portrait == tower.dead;
        body!.sprite = down ? fallen : standing;
    }
}
