namespace Gridfire.Platform.Input;

/// <summary>Receives pointer exit on the topmost UI element under the pointer (or its nearest ancestor with a handler).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
