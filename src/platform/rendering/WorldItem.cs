namespace Gridfire.Platform.Rendering;

using System.Numerics;

/// <summary>One world draw: a sprite quad (sprite, world matrix, colour) or a particle (position, size, colour).
/// World units; the camera of the list maps them to the window.</summary>
public struct WorldItem
{
    public WorldItemKind kind;
    public Sprite? sprite;
    public Color color;
    public int sortingOrder;

    /// <summary>World position (the sprite's pivot, or the particle's centre).</summary>
    public Vector3 position;

    /// <summary>Turn about z in degrees, counter-clockwise.</summary>
    public float rotation;

    /// <summary>Scale of the quad in x and y (the sprite's size in world units is its design size / pixels per unit).</summary>
    public Vector2 scale;

    public Matrix4x4 world;
    public bool flipX;
    public bool flipY;

    /// <summary>Particle diameter in world units.</summary>
    public float size;

    /// <summary>Hierarchy order, the last sort key.</summary>
    public long sequence;

    /// <summary>The sprite quad's corners in world space: bottom-left, bottom-right, top-right, top-left.</summary>
    public readonly void GetCorners(out Vector2 bottomLeft, out Vector2 bottomRight, out Vector2 topRight, out Vector2 topLeft)
    {
        float w = sprite is null ? size : sprite.width / sprite.pixelsPerUnit;
        float h = sprite is null ? size : sprite.height / sprite.pixelsPerUnit;
        var pivot = sprite?.pivot ?? new Vector2(0.5f, 0.5f);
        float l = -pivot.X * w, r = (1f - pivot.X) * w, b = -pivot.Y * h, t = (1f - pivot.Y) * h;
        var m = kind == WorldItemKind.Sprite ? world : Matrix4x4.CreateTranslation(position);
        bottomLeft = Project(l, b, m);
        bottomRight = Project(r, b, m);
        topRight = Project(r, t, m);
        topLeft = Project(l, t, m);
    }

    private static Vector2 Project(float x, float y, Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }
}
