namespace Gridfire.Platform.Rendering;

using Gridfire.Platform.Scene;

/// <summary>Something drawn in the world; drawn while <see cref="enabled"/> and its object is active.</summary>
public abstract class Renderer : Component
{
    public bool enabled { get; set; } = true;

    public bool isVisible => enabled && !_removed && gameObject._activeInHierarchy;
}
