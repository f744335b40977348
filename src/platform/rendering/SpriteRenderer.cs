namespace Gridfire.Platform.Rendering;

/// <summary>Draws a sprite at its transform. Order: <see cref="sortingOrder"/>, then farther z first, then hierarchy.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.white;

    public int sortingOrder { get; set; }

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    /// <summary>What the draw list gets for this renderer: its sprite at its transform's world pose, sorted by
    /// order, then z, then hierarchy.</summary>
    internal WorldItem ToWorldItem()
    {
        var t = transform;
        var s = t.lossyScale;
        return new WorldItem
        {
            kind = WorldItemKind.Sprite,
            sprite = sprite,
            color = color,
            sortingOrder = sortingOrder,
            position = t.position,
            rotation = Scene.Euler.RotationZ(t.rotation),
            scale = new System.Numerics.Vector2(s.X, s.Y),
            world = t.localToWorldMatrix,
            flipX = flipX,
            flipY = flipY,
            sequence = (long)_order << 20,
        };
    }
}
