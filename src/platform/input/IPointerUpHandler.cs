namespace Gridfire.Platform.Input;

/// <summary>Receives pointer up on the topmost UI element under the pointer (or its nearest ancestor with a handler).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
