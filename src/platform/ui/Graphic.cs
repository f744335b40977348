namespace Gridfire.Platform.Ui;

using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>A UI element that draws; with <see cref="raycastTarget"/> it also takes pointer events.</summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;

    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => (RectTransform)transform;

    internal override void EngineAdded() => gameObject.EnsureRectTransform(stretch: false);
}
