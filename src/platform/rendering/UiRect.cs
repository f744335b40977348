/*
 * Stores a corner and a size, and derives the other edges and the centre from them on each read.
 */
namespace Gridfire.Platform.Rendering;

using System.Numerics;

/// <summary>An axis-aligned rectangle, origin bottom-left, y up.</summary>
public readonly record struct UiRect(float x, float y, float width, float height)
{
    public float xMin => x;

    public float yMin => y;

    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 min => new(x, y);

    public Vector2 max => new(x + width, y + height);

    public Vector2 size => new(width, height);

    public Vector2 center => new(x + (width * 0.5f), y + (height * 0.5f));

    /// <summary>
    /// All four edges count as inside, so a point on an edge shared by two rectangles is in both.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    /// <summary>
    /// Inverse of center: centre (100, 50) with size (40, 20) gives x 80, y 40.
    /// </summary>
    public static UiRect FromCenter(Vector2 center, Vector2 size) => new(center.X - (size.X * 0.5f), center.Y - (size.Y * 0.5f), size.X, size.Y);
}
