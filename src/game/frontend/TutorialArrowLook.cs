namespace Gridfire.Game.Frontend;

using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>Beside the tutorial's pages: an arrow that cannot turn a page (first or last page) looks disabled.</summary>
public sealed class TutorialArrowLook : MonoBehaviour
{
    public static readonly Color Disabled = new(0.45f, 0.45f, 0.5f, 0.4f);

    public TextManagerTutorial pages = null!;
    public Image previous = null!;
    public Image next = null!;

    protected override void LateUpdate()
    {
        previous.color = pages.page <= 0 ? Disabled : Color.white;
        next.color = pages.page >= pages.Paneles.Length - 1 ? Disabled : Color.white;
    }
}
