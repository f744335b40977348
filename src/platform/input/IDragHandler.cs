namespace Gridfire.Platform.Input;

/// <summary>Receives pointer moves while the press that began on this element is held.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
