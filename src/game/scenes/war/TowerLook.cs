namespace Gridfire.Game.Scenes.War;

using Gridfire.Game.War;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>
/// Shows a tower's stones broken once its commander's portrait shows the fallen picture, and keeps the portrait
/// unseen until the ladder has dressed it: an image without a picture would draw as a white square.
/// </summary>
public sealed class TowerLook : MonoBehaviour
{
    public TowerPosition? tower;
    public Image? body;
    public Sprite? standing;
    public Sprite? fallen;

    protected override void LateUpdate()
    {
        var image = tower!.GetComponent<Image>()!;
        var portrait = image.sprite;
        image.color = portrait != null ? Color.white : Color.clear;
        var down = portrait != null && portrait == tower.dead;
        body!.sprite = down ? fallen : standing;
    }
}
