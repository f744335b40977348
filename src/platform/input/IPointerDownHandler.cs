namespace Gridfire.Platform.Input;

/// <summary>Receives pointer down on the topmost UI element under the pointer (or its nearest ancestor with a handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
