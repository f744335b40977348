namespace Gridfire.Platform.Input;

/// <summary>Receives pointer enter on the topmost UI element under the pointer (or its nearest ancestor with a handler).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
