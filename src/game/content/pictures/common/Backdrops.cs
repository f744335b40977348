namespace Gridfire.Game.Content.Pictures.Common;

using System.Numerics;
using Gridfire.Game.Content.Drawing;

/// <summary>Full-screen grounds behind the interface, 1920 × 1080 nominal.</summary>
public static class Backdrops
{
    public const float Width = 1920f;
    public const float Height = 1080f;

    /// <summary>Deep ink with a faint receding grid and a warm glow low in the middle: the loading and menu ground.</summary>
    public static Picture Plain(Rgba glow)
    {
        var p = new Picture(Width, Height);
        p.Fill(Shape.Rect(0, 0, Width, Height), Paint.Vertical(0, Height, Palette.InkDeep, Palette.Ink, Palette.Navy));
        p.Fill(Shape.Ellipse(Width / 2, Height * 0.92f, Width * 0.55f, Height * 0.45f), Paint.Radial(new Vector2(Width / 2, Height * 0.92f), Width * 0.55f, glow.WithAlpha(0.35f), glow.WithAlpha(0f)));
        Floor(p, Height * 0.56f, Palette.Line.WithAlpha(0.22f));
        p.Fill(Shape.Rect(0, 0, Width, Height), Paint.Radial(new Vector2(Width / 2, Height / 2), Width * 0.7f, Rgba.Transparent, Rgba.Transparent, Palette.InkDeep.WithAlpha(0.6f)));
        return p;
    }

    /// <summary>A grid floor in perspective from <paramref name="horizon"/> down to the bottom edge.</summary>
    public static void Floor(Picture p, float horizon, Rgba colour)
    {
        var vanish = new Vector2(p.Width / 2, horizon - (p.Height * 0.1f));
        for (var i = -12; i <= 12; i++)
        {
            var bottom = new Vector2((p.Width / 2) + (i * p.Width / 10f), p.Height);
            var top = Vector2.Lerp(vanish, bottom, 0.1f);
            p.Fill(Shape.Line(top, bottom, 2.5f), Paint.Linear(top, bottom, colour.WithAlpha(0f), colour));
        }

        var depth = p.Height - horizon;
        for (var k = 1; k <= 9; k++)
        {
            // Rows crowd towards the horizon as they recede.
            var t = MathF.Pow(k / 9f, 2.2f);
            var y = horizon + (depth * t);
            p.Fill(Shape.Line(0, y, p.Width, y, 1.5f + (2f * t)), colour.WithAlpha(colour.A * (0.25f + (0.75f * t))));
        }
    }
}
