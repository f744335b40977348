/*
 * Holds the current page number, clamps it to the list and shows that page's picture;
 * TutorialArrowLook reads the same page and list to colour its arrows.
 */
namespace Gridfire.Game.Frontend;

using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>Pages through the tutorial pictures; the pages stop at both ends.</summary>
public sealed class TextManagerTutorial : MonoBehaviour
{
    public int page;
    public Sprite[] Paneles = [];
    public Image mText = null!;

    protected override void Awake() => mText = GetComponent<Image>()!;

    public void change(int value)
    {
        page += value;
        if (page < 0)
        {
            page = 0;
        }

        // Paneles needs at least one picture: an empty list would make page -1 here.
        if (page > Paneles.Length - 1)
        {
            page = Paneles.Length - 1;
        }

        mText.sprite = Paneles[page];
    }
}
