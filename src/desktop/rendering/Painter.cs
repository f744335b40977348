namespace Gridfire.Desktop.Rendering;

using System.Numerics;
using Raylib_cs;

/// <summary>
/// Raylib drawing in the two spaces a frame uses: the world seen by the orthographic camera (y up) and window
/// pixels for the interface (y down, as Raylib draws). Pictures are premultiplied, solid shapes and text are not;
/// the painter switches blending between them only when the kind changes.
/// </summary>
internal sealed class Painter : IDisposable
{
    private readonly Texture2D _dot;
    private Vector2 _cameraPosition;
    private Vector2 _screen;
    private float _pixelsPerUnit;
    private bool _premultiplied;

    public Painter() => _dot = SoftDot(64);

    /// <summary>Sets the camera for the world items that follow.</summary>
    public void BeginWorld(Vector2 cameraPosition, float orthographicSize, Vector2 screenSize)
    {
        _cameraPosition = cameraPosition;
        _screen = screenSize;
        _pixelsPerUnit = screenSize.Y / (2f * MathF.Max(orthographicSize, 1e-4f));
    }

    /// <summary>Where a world point lands in window pixels, origin top-left.</summary>
    public Vector2 WorldToPixels(Vector2 world) => new(
        ((world.X - _cameraPosition.X) * _pixelsPerUnit) + (_screen.X / 2f),
        (_screen.Y / 2f) - ((world.Y - _cameraPosition.Y) * _pixelsPerUnit));

    /// <summary>
    /// A textured quad through four world corners (bottom-left, bottom-right, top-right, top-left of the picture),
    /// so any turn, scale or mirror of the object's transform is drawn as it is.
    /// </summary>
    public void WorldQuad(Texture2D texture, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft,
        bool flipX, bool flipY, Color tint)
    {
        UsePremultiplied(true);
        Quad(texture, WorldToPixels(topLeft), WorldToPixels(bottomLeft), WorldToPixels(bottomRight), WorldToPixels(topRight),
            new Vector4(0, 0, 1, 1), flipX, flipY, Premultiplied(tint));
    }

    /// <summary>A round soft particle of world diameter <paramref name="size"/>.</summary>
    public void Particle(Vector2 position, float size, Color color)
    {
        var d = size * _pixelsPerUnit;
        if (d < 0.5f)
        {
            return;
        }

        var at = WorldToPixels(position);
        var r = d / 2f;
        UsePremultiplied(true);
        Quad(_dot, new(at.X - r, at.Y - r), new(at.X - r, at.Y + r), new(at.X + r, at.Y + r), new(at.X + r, at.Y - r),
            new Vector4(0, 0, 1, 1), false, false, Premultiplied(color));
    }

    /// <summary>
    /// The <paramref name="uv"/> region of a picture (u min, v min, u max, v max; v from the top row) over a window
    /// rectangle, turned counter-clockwise by <paramref name="degrees"/> about the rectangle's centre.
    /// </summary>
    public void ImagePart(Texture2D texture, Rectangle rect, Vector4 uv, float degrees, Color tint)
    {
        var centre = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        var half = new Vector2(rect.Width / 2f, rect.Height / 2f);
        // Window y points down, so a counter-clockwise turn on screen is a negative angle here.
        var turn = Matrix3x2.CreateRotation(-degrees * MathF.PI / 180f);
        Vector2 Corner(float x, float y) => centre + Vector2.Transform(new Vector2(x * half.X, y * half.Y), turn);
        UsePremultiplied(true);
        Quad(texture, Corner(-1, -1), Corner(-1, 1), Corner(1, 1), Corner(1, -1), uv, false, false, Premultiplied(tint));
    }

    /// <summary>
    /// A nine-slice panel: the corners keep their size (the border's texture pixels times <paramref name="borderScale"/>),
    /// the edges and the centre stretch. <paramref name="borderPixels"/> is left, top, right, bottom in texture pixels.
    /// </summary>
    public void Sliced(Texture2D texture, Rectangle rect, Vector4 borderPixels, float borderScale, Color tint)
    {
        UsePremultiplied(true);
        var info = new NPatchInfo
        {
            Source = new Rectangle(0, 0, texture.Width, texture.Height),
            Left = (int)borderPixels.X,
            Top = (int)borderPixels.Y,
            Right = (int)borderPixels.Z,
            Bottom = (int)borderPixels.W,
            Layout = NPatchLayout.NinePatch,
        };

        // Raylib draws borders at texture size: draw into a scaled space so the corners scale with the interface.
        var s = MathF.Max(borderScale, 1e-3f);
        Rlgl.PushMatrix();
        Rlgl.Translatef(rect.X, rect.Y, 0);
        Rlgl.Scalef(s, s, 1);
        Raylib.DrawTextureNPatch(texture, info, new Rectangle(0, 0, rect.Width / s, rect.Height / s), Vector2.Zero, 0, Premultiplied(tint));
        Rlgl.PopMatrix();
    }

    /// <summary>A plain rectangle turned counter-clockwise about its centre.</summary>
    public void Rectangle(Rectangle rect, float degrees, Color color)
    {
        UsePremultiplied(false);
        var centre = new Vector2(rect.Width / 2f, rect.Height / 2f);
        Raylib.DrawRectanglePro(new Rectangle(rect.X + centre.X, rect.Y + centre.Y, rect.Width, rect.Height), centre, -degrees, color);
    }

    /// <summary>Text and other straight-alpha drawing follows.</summary>
    public void BeginStraight() => UsePremultiplied(false);

    /// <summary>Returns to Raylib's ordinary blending; at the end of a frame's drawing.</summary>
    public void Finish() => UsePremultiplied(false);

    public void Dispose() => Raylib.UnloadTexture(_dot);

    /// <summary>Corners in window pixels; <paramref name="uv"/> is u min, v min, u max, v max with v from the top.</summary>
    private static void Quad(Texture2D texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight,
        Vector4 uv, bool flipX, bool flipY, Color tint)
    {
        var (u0, u1) = flipX ? (uv.Z, uv.X) : (uv.X, uv.Z);
        var (v0, v1) = flipY ? (uv.W, uv.Y) : (uv.Y, uv.W);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Color Premultiplied(Color c) =>
        new((byte)(c.R * c.A / 255), (byte)(c.G * c.A / 255), (byte)(c.B * c.A / 255), c.A);

    private void UsePremultiplied(bool on)
    {
        if (on != _premultiplied)
        {
            _premultiplied = on;
            Raylib.BeginBlendMode(on ? BlendMode.AlphaPremultiply : BlendMode.Alpha);
        }
    }

    private static Texture2D SoftDot(int size)
    {
        var pixels = new byte[size * size * 4];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt(((x + 0.5f - r) * (x + 0.5f - r)) + ((y + 0.5f - r) * (y + 0.5f - r))) / r;
                var edge = Math.Clamp(1f - d, 0f, 1f);
                var i = ((y * size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                // Smoothstep: a solid middle that fades out, so overlapping particles read as one glow.
                pixels[i + 3] = (byte)(255 * edge * edge * (3f - (2f * edge)));
            }
        }

        return Textures.FromRgba(pixels, size, size);
    }
}
