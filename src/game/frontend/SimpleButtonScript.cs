namespace Gridfire.Game.Frontend;

using Gridfire.Platform.Input;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>A link button: tinted (and optionally re-pictured) under the pointer, opens its link when pressed.</summary>
public sealed class SimpleButtonScript : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler
{
    public Color ClickColor = new(1f, 1f, 1f, 1f);
    public Sprite? ClickSprite;
    public Color normalColor;
    public Sprite? normalSprite;
    public Link? Link;

    private Image _image = null!;

    protected override void Awake()
    {
        _image = GetComponent<Image>()!;
        normalColor = _image.color;
        normalSprite = _image.sprite;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _image.color = ClickColor;
        if (ClickSprite != null)
        {
            _image.sprite = ClickSprite;
        }
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _image.color = normalColor;
        _image.sprite = normalSprite;
    }

    // A button without a link only reacts to the pointer.
    public void OnPointerDown(PointerEventData eventData) => Link?.OpenLink();
}
