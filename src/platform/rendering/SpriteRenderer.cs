namespace Gridfire.Platform.Rendering;

/// <summary>Draws a sprite at its transform. Order: <see cref="sortingOrder"/>, then farther z first, then hierarchy.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.white;

    public int sortingOrder { get; set; }

    public bool flipX { get; set; }

    public bool flipY { get; set; }
}
