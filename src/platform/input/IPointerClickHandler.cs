namespace Gridfire.Platform.Input;

/// <summary>Receives pointer click on the topmost UI element under the pointer (or its nearest ancestor with a handler).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
