/*
 * Turns a range of a frame's draw list into calls on the painter, with textures and fonts looked
 * up as items need them. Items are numbered as one sequence across the three sections, and Draw
 * cuts the requested range into a slice of each; this lets StaticLayer draw the leading items into
 * its picture and the rest over a copy of it. World items pass through the camera given to
 * BeginWorld, while interface and overlay items share DrawUi, which scales them and turns their
 * upward y into window pixels counted from the top.
 */
namespace Gridfire.Desktop.Rendering;

using System.Numerics;
using Gridfire.Desktop.Text;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Ui;
using Raylib_cs;
using PlatformColor = Gridfire.Platform.Rendering.Color;
using RayColor = Raylib_cs.Color;

/// <summary>Draws one frame's draw list: the world through the camera, then the interface, then overlays.</summary>
internal sealed class DrawListRenderer
{
    private readonly Painter _painter;
    private readonly SpriteTextures _textures;
    private readonly FontLibrary _fonts;

    public DrawListRenderer(Painter painter, SpriteTextures textures, FontLibrary fonts)
    {
        _painter = painter;
        _textures = textures;
        _fonts = fonts;
    }

    /// <summary>The colour behind everything this frame.</summary>
    public static RayColor Background(DrawList list) =>
        list.hasCamera ? ToRay(list.camera.backgroundColor with { a = 1f }) : RayColor.Black;

    /// <summary>Draws the items <paramref name="from"/> up to <paramref name="to"/> of the list, counted in drawing order
    /// (the world's, then the interface's, then the overlays').</summary>
    public void Draw(DrawList list, int from, int to)
    {
        var screen = list.screenSize;
        var world = list.world;
        var ui = list.ui;
        Rlgl.DisableBackfaceCulling();
        // Without a camera the world is not drawn, yet its items still count in the numbering
        // below.
        if (list.hasCamera && from < world.Length)
        {
            var camera = list.camera;
            _painter.BeginWorld(new Vector2(camera.position.X, camera.position.Y), camera.orthographicSize, screen);
            foreach (ref readonly var item in world[from..Math.Min(to, world.Length)])
            {
                DrawWorld(item, screen);
            }
        }

        // With 10 world items, 5 interface items and 3 overlays, the range 12 to 17 gives
        // interface items 2 to 5 and overlays 0 to 2. Clamping leaves an empty slice for a section
        // outside the range.
        var uiFrom = Math.Clamp(from - world.Length, 0, ui.Length);
        var uiTo = Math.Clamp(to - world.Length, 0, ui.Length);
        foreach (ref readonly var item in ui[uiFrom..Math.Max(uiFrom, uiTo)])
        {
            DrawUi(list, item, list.uiScale, list.screenSize.Y);
        }

        // Overlays cover the whole window, a banner's strip below the game's picture included.
        var overlay = list.overlay;
        var overlayFrom = Math.Clamp(from - world.Length - ui.Length, 0, overlay.Length);
        var overlayTo = Math.Clamp(to - world.Length - ui.Length, 0, overlay.Length);
        foreach (ref readonly var item in overlay[overlayFrom..Math.Max(overlayFrom, overlayTo)])
        {
            DrawUi(list, item, list.windowUiScale, list.windowSize.Y);
        }

        _painter.Finish();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawWorld(in WorldItem item, Vector2 screen)
    {
        // Particles are handled before the sprite test because they use the painter's own dot and
        // need no sprite.
        if (item.kind == WorldItemKind.Particle)
        {
            _painter.Particle(new Vector2(item.position.X, item.position.Y), item.size, ToRay(item.color));
            return;
        }

        if (item.sprite is null)
        {
            return;
        }

        // This may rasterise and upload a new texture and unload the old one, so the result should
        // not be kept between frames.
        var texture = _textures.Get(item.sprite, screen);
        item.GetCorners(out var bl, out var br, out var tr, out var tl);
        _painter.WorldQuad(texture, bl, br, tr, tl, item.flipX, item.flipY, ToRay(item.color));
    }

    private void DrawUi(DrawList list, in UiItem item, float scale, float screenHeight)
    {
        if (item.kind == UiItemKind.Text)
        {
            _painter.BeginStraight();
            var color = ToRay(item.color);
            // Half the spare line height moves the text down: a line height of 30 with a font size
            // of 20 gives 5. A line height below the font size gives 0.
            var lineOffset = MathF.Max(0f, item.lineHeight - item.fontSize) * 0.5f;
            foreach (var line in list.LinesOf(item))
            {
                var at = new Vector2(line.topLeft.X * scale, screenHeight - ((line.topLeft.Y - lineOffset) * scale));
                // Whole-pixel positions keep glyphs from being blurred across neighbouring pixels.
                _fonts.Draw(line.text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), line.fontSize * scale, item.bold, color);
            }

            return;
        }

        var size = item.size * scale;
        // At scale 2 in a height of 1080, a centre 100 above the bottom lands at 880 from the top.
        var centre = new Vector2(item.center.X * scale, screenHeight - (item.center.Y * scale));
        var rect = new Rectangle(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
        var tint = ToRay(item.color);
        if (item.sprite is null)
        {
            _painter.Rectangle(rect, item.rotation, tint);
            return;
        }

        var texture = _textures.Get(item.sprite, list.screenSize);
        if (item.imageType == ImageType.Sliced && item.sprite.border != Vector4.Zero)
        {
            // Sprite borders are design pixels (left, bottom, right, top); the texture may be rasterised finer.
            var texelsPerDesign = (float)texture.Width / item.sprite.width;
            // A 200-texel texture for a sprite 100 wide has 2 texels per design pixel, so a border
            // of 10 becomes 20 texels.
            var b = item.sprite.border * texelsPerDesign;
            // Window pixels per border texel, taken from the left side for all four. At scale 3
            // those 20 texels get 1.5 and cover 30 pixels; an item border of 15 gives 2.25 and
            // covers 45.
            var borderScale = item.border.X > 0f && b.X > 0f ? item.border.X * scale / b.X : scale / texelsPerDesign;
            // Reordered from left, bottom, right, top to the left, top, right, bottom that Sliced
            // expects.
            _painter.Sliced(texture, rect, new Vector4(b.X, b.W, b.Z, b.Y), borderScale, tint);
            return;
        }

        _painter.ImagePart(texture, rect, item.uv, item.rotation, tint);
    }

    /// <summary>
    /// Clamping comes before the cast because a byte would wrap: 1.2 rounds to 306, which would
    /// become 50 instead of 255. Alpha stays straight here; the painter premultiplies where it
    /// needs to.
    /// </summary>
    private static RayColor ToRay(PlatformColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));
}
