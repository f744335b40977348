namespace Gridfire.Platform.Ui;

using Gridfire.Platform.Input;
using Gridfire.Platform.Scene;

/// <summary>Calls <see cref="onClick"/> when a press that began on the button is released on it.</summary>
public sealed class Button : Behaviour, IPointerClickHandler
{
    public ClickEvent onClick { get; } = new();

    public bool interactable { get; set; } = true;

    /// <summary>Whether the focus of keys and pads reaches this button (a control that has its own action leaves it off).</summary>
    public bool navigable { get; set; } = true;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (interactable && isActiveAndEnabled)
        {
            onClick.Invoke();
        }
    }

    internal override void EngineAdded() => gameObject.EnsureRectTransform(stretch: false);
}
