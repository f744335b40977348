using System.Numerics;
using Gridfire.Desktop.Text;
using Raylib_cs;

namespace Gridfire.Desktop.Rendering;

/// <summary>
/// Raylib drawing in the two spaces a frame uses: the world seen by the orthographic camera (y up) and the
/// framebuffer's pixels for the interface (y down, as Raylib draws).
/// </summary>
internal sealed class Painter : IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly Texture2D _dot;
    private Vector2 _cameraPosition;
    private Vector2 _screen;
    private float _pixelsPerUnit;
    private bool _premultiplied;

    public Painter(FontLibrary fonts)
    {
        _fonts = fonts;
        _dot = SoftDot(64);
    }

    /// <summary>Sets the camera for the world items that follow.</summary>
    public void BeginWorld(Vector2 cameraPosition, float orthographicSize, Vector2 screenSize)
    {
        _cameraPosition = cameraPosition;
        _screen = screenSize;
        _pixelsPerUnit = screenSize.Y / (2f * MathF.Max(orthographicSize, 1e-4f));
    }

    /// <summary>Where a world point lands in framebuffer pixels, origin top-left.</summary>
    public Vector2 WorldToPixels(Vector2 world) => new(
        ((world.X - _cameraPosition.X) * _pixelsPerUnit) + (_screen.X / 2f),
        (_screen.Y / 2f) - ((world.Y - _cameraPosition.Y) * _pixelsPerUnit));

    /// <summary>
    /// A textured quad of <paramref name="worldSize"/> turned by <paramref name="degrees"/> (counter-clockwise, as
    /// the world's z rotation) about its pivot, which stands at <paramref name="position"/>. A negative size mirrors.
    /// </summary>
    public void WorldSprite(Texture2D texture, Vector2 position, float degrees, Vector2 worldSize, Vector2 pivot, Color tint)
    {
        var w = MathF.Abs(worldSize.X) * _pixelsPerUnit;
        var h = MathF.Abs(worldSize.Y) * _pixelsPerUnit;
        if (w < 0.01f || h < 0.01f)
        {
            return;
        }

        var source = new Rectangle(0, 0, worldSize.X < 0 ? -texture.Width : texture.Width, worldSize.Y < 0 ? -texture.Height : texture.Height);
        var at = WorldToPixels(position);
        var px = worldSize.X < 0 ? 1f - pivot.X : pivot.X;
        var py = worldSize.Y < 0 ? 1f - pivot.Y : pivot.Y;
        var origin = new Vector2(px * w, (1f - py) * h);
        UsePremultiplied(true);
        Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, w, h), origin, -degrees, Premultiplied(tint));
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
        var source = new Rectangle(0, 0, _dot.Width, _dot.Height);
        UsePremultiplied(true);
        Raylib.DrawTexturePro(_dot, source, new Rectangle(at.X - (d / 2f), at.Y - (d / 2f), d, d), Vector2.Zero, 0, Premultiplied(color));
    }

    /// <summary>A picture stretched over a pixel rectangle, optionally turned about its centre.</summary>
    public void Image(Texture2D texture, Rectangle rect, Color tint, float degrees = 0f)
    {
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var centre = new Vector2(rect.Width / 2f, rect.Height / 2f);
        var dest = new Rectangle(rect.X + centre.X, rect.Y + centre.Y, rect.Width, rect.Height);
        UsePremultiplied(true);
        Raylib.DrawTexturePro(texture, source, dest, centre, -degrees, Premultiplied(tint));
    }

    /// <summary>
    /// A part of a picture: <paramref name="u0"/>..<paramref name="u1"/> and <paramref name="v0"/>..<paramref name="v1"/>
    /// are fractions of its width and height from its top-left, drawn over <paramref name="rect"/>.
    /// </summary>
    public void ImagePart(Texture2D texture, Rectangle rect, float u0, float v0, float u1, float v1, Color tint)
    {
        var source = new Rectangle(u0 * texture.Width, v0 * texture.Height, (u1 - u0) * texture.Width, (v1 - v0) * texture.Height);
        UsePremultiplied(true);
        Raylib.DrawTexturePro(texture, source, rect, Vector2.Zero, 0, Premultiplied(tint));
    }

    /// <summary>
    /// A nine-slice panel: the corners keep their size (the border's texture pixels times <paramref name="borderScale"/>),
    /// the edges and the centre stretch.
    /// </summary>
    public void Sliced(Texture2D texture, Rectangle rect, Vector4 borderPixels, float borderScale, Color tint)
    {
        UsePremultiplied(true);
        tint = Premultiplied(tint);
        var info = new NPatchInfo
        {
            Source = new Rectangle(0, 0, texture.Width, texture.Height),
            Left = (int)borderPixels.X,
            Top = (int)borderPixels.Y,
            Right = (int)borderPixels.Z,
            Bottom = (int)borderPixels.W,
            Layout = NPatchLayout.NinePatch,
        };

        if (MathF.Abs(borderScale - 1f) < 0.001f)
        {
            Raylib.DrawTextureNPatch(texture, info, rect, Vector2.Zero, 0, tint);
            return;
        }

        // Raylib draws borders at texture size: draw into a scaled space so the corners scale with the interface.
        var s = MathF.Max(borderScale, 1e-3f);
        Rlgl.PushMatrix();
        Rlgl.Translatef(rect.X, rect.Y, 0);
        Rlgl.Scalef(s, s, 1);
        Raylib.DrawTextureNPatch(texture, info, new Rectangle(0, 0, rect.Width / s, rect.Height / s), Vector2.Zero, 0, tint);
        Rlgl.PopMatrix();
    }

    public void Rectangle(Rectangle rect, Color color)
    {
        UsePremultiplied(false);
        Raylib.DrawRectangleRec(rect, color);
    }

    /// <summary>
    /// Text inside a pixel rectangle, aligned by <paramref name="alignX"/> and <paramref name="alignY"/>
    /// (0 start, 0.5 middle, 1 end), wrapped at the rectangle's width when <paramref name="wrap"/> is set.
    /// </summary>
    public void Text(string text, Rectangle rect, float pixelSize, bool bold, float alignX, float alignY, bool wrap, Color color)
    {
        if (text.Length == 0 || pixelSize < 1f)
        {
            return;
        }

        UsePremultiplied(false);
        var lines = TextLayout.Lines(text, rect.Width, wrap, s => _fonts.Measure(s, pixelSize, bold));
        var lineHeight = pixelSize * TextLayout.LineSpacing;
        var blockHeight = (lineHeight * (lines.Count - 1)) + pixelSize;
        var y = rect.Y + ((rect.Height - blockHeight) * alignY);
        foreach (var line in lines)
        {
            var width = _fonts.Measure(line, pixelSize, bold);
            var x = rect.X + ((rect.Width - width) * alignX);
            _fonts.Draw(line, new Vector2(MathF.Round(x), MathF.Round(y)), pixelSize, bold, color);
            y += lineHeight;
        }
    }

    /// <summary>Returns to Raylib's ordinary blending; at the end of a frame's drawing.</summary>
    public void Finish() => UsePremultiplied(false);

    public void Dispose() => Raylib.UnloadTexture(_dot);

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

    private static unsafe Texture2D SoftDot(int size)
    {
        var pixels = new byte[size * size * 4];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt(((x + 0.5f - r) * (x + 0.5f - r)) + ((y + 0.5f - r) * (y + 0.5f - r))) / r;
                var a = Math.Clamp(1f - d, 0f, 1f);
                var i = ((y * size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(255 * MathF.Sqrt(a));
            }
        }

        return Textures.FromRgba(pixels, size, size);
    }
}
