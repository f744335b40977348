namespace Gridfire.Platform.Ui;

using Gridfire.Platform.Scene;

/// <summary>A screen overlay: UI elements draw and take pointer events when a live Canvas is on them or an
/// ancestor. Canvases draw by <see cref="sortingOrder"/> (of the nearest canvas that overrides sorting, else the
/// root canvas), then in hierarchy order. Adding a Canvas to an object without a RectTransform gives it one
/// stretched over the screen.</summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder { get; set; }

    /// <summary>A nested canvas sorts with its own order instead of its root canvas's.</summary>
    public bool overrideSorting { get; set; }

    /// <summary>A press that begins on an element of this canvas (or of a canvas inside it) is the UI's alone: the
    /// fixed steps never see it as Began, so nothing behind the canvas takes the tap. Off by default: the UI does
    /// not block world rays.</summary>
    public bool blocksWorldTouches { get; set; }

    internal override void EngineAdded() => gameObject.EnsureRectTransform(stretch: true);
}
