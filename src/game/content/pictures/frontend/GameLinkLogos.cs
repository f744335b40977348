/*
 * Paints one badge per call for a LinkTheme and a title. Emblem chooses the base colour, paints
 * the disc, hands the picture to the theme's own method for the drawing, and lays the ribbon and
 * title on top last. The theme methods paint straight onto the picture they are given, in absolute
 * coordinates around the disc centred on (200, 180). Inked gives most of their shapes the same
 * dark rim.
 */
using System.Numerics;
using Gridfire.Game.Content.Drawing;

namespace Gridfire.Game.Content.Pictures.Frontend;

/// <summary>
/// Our own emblems for the carousel of game links: a round badge with a themed drawing and the title on a ribbon.
/// They are drawn for the theme, not copied from any game's own mark.
/// </summary>
public static class GameLinkLogos
{
    /// <summary>
    /// The drawings use literal coordinates made for a 400-unit square, so changing this value
    /// resizes the canvas without rescaling what is on it.
    /// </summary>
    public const float Size = 400f;

    private static readonly Rgba InkLine = Rgba.Hex("#0B1422");

    /// <summary>
    /// The theme is matched twice, once for the colour and once for the drawing, and a new theme
    /// needs a case in both. Space has no case of its own: it takes the default branch in each, as
    /// does an undefined value. A null title throws when it is put in capitals.
    /// </summary>
    public static Picture Emblem(LinkTheme theme, string title)
    {
        var colour = theme switch
        {
            LinkTheme.Racing => Rgba.Hex("#E84A5F"),
            LinkTheme.Empires => Rgba.Hex("#C9A227"),
            LinkTheme.Fantasy => Rgba.Hex("#5B8C3A"),
            LinkTheme.Railways => Rgba.Hex("#2F7FC1"),
            _ => Rgba.Hex("#6A4BC4"),
        };
        var p = new Picture(Size, Size);
        var badge = Shape.Circle(200, 180, 160);
        p.Shadow(badge, Palette.Shadow, new Vector2(0, 8), 8);
        p.Fill(badge, Paint.Radial(new Vector2(160, 130), 240, colour.Lighter(0.3f), colour.Darker(0.45f)));
        p.Fill(Shape.Ring(200, 180, 146, 4), Palette.Paper.WithAlpha(0.4f));
        p.Stroke(badge, 8, InkLine);
        switch (theme)
        {
            case LinkTheme.Racing: Racing(p); break;
            case LinkTheme.Empires: Empires(p); break;
            case LinkTheme.Fantasy: Fantasy(p); break;
            case LinkTheme.Railways: Railways(p); break;
            default: Space(p); break;
        }

        // The badge reaches down to y = 340 and the ribbon starts at 300, so painting the ribbon
        // after the theme's drawing hides whatever runs into that strip.
        var ribbon = Shape.RoundedRect(40, 300, 320, 74, 20);
        p.Fill(ribbon.Outline(10), InkLine);
        p.Fill(ribbon, Paint.Vertical(300, 374, Palette.Navy.Lighter(0.1f), Palette.InkDeep));
        var text = title.ToUpperInvariant();
        // The text is fitted to 280 of the ribbon's 320 units, which leaves 20 at each end. The
        // weight 0.18 goes to both the fitting and the drawing so that the measured width matches
        // the painted one.
        p.Text(text, 200, 337, StrokeFont.FitSize(text, 280, 36, 0.18f), Palette.Paper, TextAlign.Center, 0.18f);
        return p;
    }

    /// <summary>
    /// Paints a wider dark outline first and the shape over it, so only the outer half of the 10
    /// units stays visible. Shapes inked later cover the rims of earlier ones, which makes call
    /// order part of the drawing.
    /// </summary>
    private static void Inked(Picture p, Shape shape, Paint paint)
    {
        p.Fill(shape.Outline(10), InkLine);
        p.Fill(shape, paint);
    }

    private static void Racing(Picture p)
    {
        var wheel = new Vector2(150, 200);
        Inked(p, Shape.Circle(wheel, 62), Rgba.Hex("#1E2430"));
        p.Fill(Shape.Circle(wheel, 32), Palette.Muted);
        for (var k = 0; k < 5; k++)
        {
            p.Fill(Shape.Line(wheel, Shape.Polar(wheel.X, wheel.Y, 30, k * 72f), 7), Rgba.Hex("#1E2430"));
        }

        p.Fill(Shape.Line(230, 70, 230, 270, 10), InkLine);
        // The squares go onto a picture of their own so that the whole chequer can be cut to the
        // waving outline when it is drawn onto the badge. It has the badge's size, so the identity
        // matrix puts it in place.
        var flag = new Picture(Size, Size);
        for (var c = 0; c < 5; c++)
        {
            for (var r = 0; r < 4; r++)
            {
                flag.Fill(Shape.Rect(232 + (c * 24), 74 + (r * 24), 24, 24), (c + r) % 2 == 0 ? Palette.Paper : Rgba.Hex("#1E2430"));
            }
        }

        var wave = Shape.SmoothPolygon(new Vector2(232, 74), new Vector2(290, 64), new Vector2(352, 80), new Vector2(352, 170), new Vector2(290, 156), new Vector2(232, 170));
        p.Fill(wave.Outline(10), InkLine);
        p.Draw(flag, Matrix3x2.Identity, null, wave);
        foreach (var y in new[] { 250f, 272f, 294f })
        {
            p.Fill(Shape.Line(60, y - 20, 100, y - 20, 6), Palette.Paper.WithAlpha(0.7f));
        }
    }

    private static void Empires(Picture p)
    {
        Inked(p, Shape.Polygon(new Vector2(110, 110), new Vector2(200, 60), new Vector2(290, 110)), Palette.Paper);
        Inked(p, Shape.Rect(104, 110, 192, 20), Palette.Paper);
        foreach (var x in new[] { 124f, 176f, 228f })
        {
            Inked(p, Shape.Rect(x, 138, 36, 110), Paint.Linear(new Vector2(x, 0), new Vector2(x + 36, 0), Palette.Paper, Palette.Muted));
        }

        Inked(p, Shape.Rect(96, 250, 208, 22), Palette.Paper);
        foreach (var side in new[] { -1f, 1f })
        {
            for (var k = 0; k < 5; k++)
            {
                var a = 120f + (side * (50f + (k * 14f)));
                // The leaf is made at the origin, turned by a + 90 degrees to lie along the
                // wreath's circle, then moved onto it. Moving it first would swing it about the
                // picture's corner instead.
                var leaf = Shape.Ellipse(0, 0, 14, 6).Transformed(Matrix3x2.CreateRotation((a + 90) * MathF.PI / 180f) * Matrix3x2.CreateTranslation(Shape.Polar(200, 170, 130, a)));
                p.Fill(leaf, Palette.Success.Lighter(0.2f));
            }
        }
    }

    private static void Fantasy(Picture p)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var blade = Shape.Polygon(new Vector2(-8, -110), new Vector2(0, -130), new Vector2(8, -110), new Vector2(8, 40), new Vector2(-8, 40))
                .Union(Shape.Rect(-30, 40, 60, 12)).Union(Shape.Rect(-6, 52, 12, 40)).Union(Shape.Circle(0, 98, 10));
            // The sword is built upright around the origin, tip at -130 and pommel at 98, then
            // turned about 40 degrees to either side and moved to the badge's centre. Both blades
            // cross there, and the shield painted afterwards covers the crossing.
            var placed = blade.Transformed(Matrix3x2.CreateRotation(side * 0.7f) * Matrix3x2.CreateTranslation(200, 180));
            Inked(p, placed, Paint.Vertical(50, 290, Palette.Paper, Palette.Muted));
        }

        var shield = Shape.SmoothPolygon(new Vector2(150, 120), new Vector2(200, 106), new Vector2(250, 120), new Vector2(246, 190), new Vector2(200, 250), new Vector2(154, 190));
        Inked(p, shield, Paint.Vertical(106, 250, Rgba.Hex("#B8352E"), Rgba.Hex("#6E1A18")));
        p.Fill(Shape.Star(200, 170, 30, 13, 5), Palette.Gold);
    }

    private static void Railways(Picture p)
    {
        var horizon = 120f;
        for (var k = 0; k < 7; k++)
        {
            // Squaring t packs the sleepers together near the horizon and spreads them towards the
            // viewer: y is 140 for k = 0, 177.5 for k = 3 and 290 for k = 6. Length and thickness
            // grow with t as well.
            var t = k / 6f;
            var y = horizon + (t * t * 150) + 20;
            var half = 30 + (t * t * 110);
            p.Fill(Shape.Line(200 - half - 10, y, 200 + half + 10, y, 4 + (t * 6)), Rgba.Hex("#6B4A2B"));
        }

        p.Fill(Shape.Line(190, horizon, 80, 300, 8), Palette.Muted);
        p.Fill(Shape.Line(210, horizon, 320, 300, 8), Palette.Muted);
        var engine = Shape.RoundedRect(150, 60, 100, 110, 24);
        Inked(p, engine, Paint.Vertical(60, 170, Rgba.Hex("#3C4A63"), Rgba.Hex("#1E2636")));
        Inked(p, Shape.RoundedRect(166, 76, 68, 36, 10), Rgba.Hex("#9FE3FF"));
        p.Glow(Shape.Circle(200, 142, 14), Palette.Gold.WithAlpha(0.9f), 8);
        p.Fill(Shape.Circle(200, 142, 13), Palette.Gold.Lighter(0.4f));
        Inked(p, Shape.Rect(160, 170, 80, 14), Rgba.Hex("#1E2636"));
    }

    private static void Space(Picture p)
    {
        var rocket = Shape.SmoothPolygon(new Vector2(200, 50), new Vector2(236, 110), new Vector2(240, 200), new Vector2(200, 214), new Vector2(160, 200), new Vector2(164, 110));
        var fins = Shape.Polygon(new Vector2(164, 170), new Vector2(128, 236), new Vector2(168, 214)).Union(Shape.Polygon(new Vector2(236, 170), new Vector2(272, 236), new Vector2(232, 214)));
        var flame = Shape.SmoothPolygon(new Vector2(180, 212), new Vector2(220, 212), new Vector2(212, 260), new Vector2(200, 300), new Vector2(188, 260));
        // Flame, fins and hull are painted in that order, so the hull hides the flame's top edge
        // and the inner ends of the fins.
        p.Glow(flame, Palette.Accent.WithAlpha(0.8f), 10);
        p.Fill(flame, Paint.Vertical(212, 300, Palette.Gold, Palette.Hit));
        Inked(p, fins, Palette.Hit);
        Inked(p, rocket, Paint.Linear(new Vector2(160, 0), new Vector2(240, 0), Palette.Paper, Palette.Muted));
        Inked(p, Shape.Circle(200, 130, 18), Rgba.Hex("#7CD8FF"));
        foreach (var (x, y, r) in new[] { (100f, 110f, 8f), (300f, 90f, 10f), (290f, 250f, 6f), (110f, 240f, 7f) })
        {
            p.Fill(Shape.Star(x, y, r * 2, r * 0.5f, 4), Palette.Paper.WithAlpha(0.8f));
        }
    }
}
