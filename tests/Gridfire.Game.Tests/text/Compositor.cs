namespace Gridfire.Game.Tests.Localization;

using System.Numerics;
using Gridfire.Platform.Rendering;

/// <summary>
/// The colour a frame's draw list puts at a point of the screen, composited in software the way the window draws:
/// the camera's background, the world sprites in their order, then the UI images before a given item. Sprites are
/// sampled from their own pixels at the window's size (sliced images as if stretched, rotation ignored).
/// </summary>
internal static class Compositor
{
    /// <summary>The colour under reference point <paramref name="at"/> (y up) from everything drawn before UI item <paramref name="before"/>.</summary>
    public static Vector3 Behind(DrawList list, Vector2 at, int before)
    {
        var colour = list.hasCamera ? Rgb(list.camera.backgroundColor) : Vector3.Zero;
        if (list.hasCamera)
        {
            var perUnit = 2f * list.camera.orthographicSize / 1080f;
            var world = new Vector2(
                list.camera.position.X + ((at.X - (list.referenceWidth / 2f)) * perUnit),
                list.camera.position.Y + ((at.Y - 540f) * perUnit));
            foreach (var item in list.world)
            {
                if (item.kind == WorldItemKind.Sprite && item.sprite is { } sprite && SampleWorld(item, sprite, world, list.screenSize) is { } texel)
                {
                    colour = Blend(colour, texel);
                }
            }
        }

        var ui = list.ui;
        for (var i = 0; i < before && i < ui.Length; i++)
        {
            var item = ui[i];
            var box = item.bounds;
            if (item.kind != UiItemKind.Image || at.X < box.x || at.X > box.x + box.width || at.Y < box.y || at.Y > box.y + box.height)
            {
                continue;
            }

            var tint = new Vector4(item.color.r, item.color.g, item.color.b, item.color.a);
            var texel = item.sprite is { } sprite
                ? Sample(sprite, (at.X - box.x) / box.width, (at.Y - box.y) / box.height, list.screenSize) * tint
                : tint;
            colour = Blend(colour, texel);
        }

        return colour;
    }

    /// <summary>Relative luminance of a linear-light sRGB colour given in 0..1 sRGB channels.</summary>
    public static float Luminance(Vector3 c)
    {
        static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return (0.2126f * Linear(c.X)) + (0.7152f * Linear(c.Y)) + (0.0722f * Linear(c.Z));
    }

    public static float Contrast(Vector3 a, Vector3 b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    public static Vector3 Blend(Vector3 under, Vector4 over) => (under * (1f - over.W)) + (new Vector3(over.X, over.Y, over.Z) * over.W);

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    private static Vector4? SampleWorld(WorldItem item, Sprite sprite, Vector2 world, Vector2 screen)
    {
        if (!Matrix4x4.Invert(item.world, out var inverse))
        {
            return null;
        }

        var local = Vector3.Transform(new Vector3(world, 0f), inverse);
        var w = sprite.width / sprite.pixelsPerUnit;
        var h = sprite.height / sprite.pixelsPerUnit;
        var u = (local.X / w) + sprite.pivot.X;
        var v = (local.Y / h) + sprite.pivot.Y;
        if (u < 0f || u > 1f || v < 0f || v > 1f)
        {
            return null;
        }

        var tint = new Vector4(item.color.r, item.color.g, item.color.b, item.color.a);
        return Sample(sprite, item.flipX ? 1f - u : u, item.flipY ? 1f - v : v, screen) * tint;
    }

    private static Vector4 Sample(Sprite sprite, float u, float v, Vector2 screen)
    {
        var (rw, rh) = sprite.PreferredRasterSize(screen);
        var pixels = sprite.GetPixels(rw, rh);
        var x = Math.Clamp((int)(u * rw), 0, rw - 1);
        var y = Math.Clamp((int)((1f - v) * rh), 0, rh - 1);
        var i = ((y * rw) + x) * 4;
        return new Vector4(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) / 255f;
    }
}
