/*
 * Draws the logo as a new Picture on each call. EmblemAt320 paints the tile, board and flame in
 * fixed 320-unit coordinates, and the three public methods replay that picture through a matrix,
 * so a change to the emblem reaches all of them. Stacked and Banner then call Wordmark to put the
 * name on the same canvas. Painting order matters throughout, because later fills cover earlier
 * ones.
 */
namespace Gridfire.Game.Content.Pictures.Common;

using System.Numerics;
using Gridfire.Game.Content.Drawing;

/// <summary>The game's mark: a tilted grid with a flame leaping from one lit cell, and the name beside or below it.</summary>
public static class GridfireLogo
{
    private static readonly Rgba InkLine = Rgba.Hex("#0B1422");

    /// <summary>The emblem alone, square.</summary>
    public static Picture Emblem(float size = 320f)
    {
        var p = new Picture(size, size);
        p.Draw(EmblemAt320(), Matrix3x2.CreateScale(size / 320f));
        return p;
    }

    /// <summary>Emblem above the name, for the intro.</summary>
    public static Picture Stacked()
    {
        var p = new Picture(900, 600);
        // Moving the 320-wide emblem by 290 puts its middle at 290 + 160 = 450, the centre of both
        // the canvas and the name.
        p.Draw(EmblemAt320(), Matrix3x2.CreateTranslation(290, 0));
        Wordmark(p, 450, 470, 120);
        return p;
    }

    /// <summary>Emblem left of the name, for menus.</summary>
    public static Picture Banner()
    {
        var p = new Picture(1000, 300);
        p.Draw(EmblemAt320(), Matrix3x2.CreateScale(300f / 320f));
        // The centre 650 lies halfway between the emblem's right edge at 300 and the canvas edge
        // at 1000.
        Wordmark(p, 650, 160, 104);
        return p;
    }

    /// <summary>
    /// Centres the name on cx from its measured width. Shadow and rim use the whole name, while
    /// GRID and FIRE are laid out apart so that each can take its own gradient. Starting FIRE at
    /// the offset of index 4 in the full name keeps it over its rim.
    /// </summary>
    private static void Wordmark(Picture p, float cx, float cy, float size)
    {
        const float Weight = 0.22f;
        const string Name = "GRIDFIRE";
        var left = cx - (StrokeFont.Measure(Name, size, Weight) / 2f);
        var all = StrokeFont.Layout(Name, left, cy, size, TextAlign.Left, Weight);
        p.Shadow(all, Palette.Shadow, new Vector2(0, size * 0.08f), size * 0.06f);
        p.Fill(StrokeFont.Layout(Name, left, cy, size, TextAlign.Left, Weight, size * 0.07f), InkLine);
        p.Fill(StrokeFont.Layout("GRID", left, cy, size, TextAlign.Left, Weight), Paint.Vertical(cy - (size / 2f), cy + (size / 2f), Palette.Paper, Palette.Muted));
        var fire = StrokeFont.Layout("FIRE", left + StrokeFont.Offset(Name, 4, size), cy, size, TextAlign.Left, Weight);
        p.Fill(fire, Paint.Vertical(cy - (size / 2f), cy + (size / 2f), Palette.Gold, Palette.Accent, Palette.Hit));
    }

    private static Picture EmblemAt320()
    {
        var p = new Picture(320, 320);
        var tile = Shape.RoundedRect(30, 60, 260, 240, Palette.CornerRadius * 2f);
        p.Shadow(tile, Palette.Shadow, new Vector2(0, 8), 8);
        p.Fill(tile, Paint.Vertical(60, 300, Palette.Steel, Palette.Ink));
        p.Stroke(tile, 6, InkLine);

        // A 4 × 4 board seen from above at a slant; one cell is lit and the flame leaps from it.
        var slant = new Matrix3x2(1f, 0f, -0.35f, 0.56f, 0f, 0f) * Matrix3x2.CreateTranslation(94, 176);
        var lit = (Col: 2, Row: 1);
        for (var col = 0; col < 4; col++)
        {
            for (var row = 0; row < 4; row++)
            {
                var cell = Shape.RoundedRect(col * 42, row * 42, 36, 36, 7).Transformed(slant);
                var isLit = (col, row) == lit;
                p.Fill(cell.Translated(0, 4), InkLine);
                p.Fill(cell, isLit ? Paint.Vertical(176, 270, Palette.Gold, Palette.Accent) : Paint.Vertical(176, 270, Palette.Line, Palette.SteelLight));
                p.Stroke(cell, 3, InkLine);
            }
        }

        // The lit cell's middle (102, 60) passes through the same slant as the cells and lands at
        // (175, 209.6), so glow and flame follow when lit is changed.
        var centre = Vector2.Transform(new Vector2((lit.Col * 42) + 18, (lit.Row * 42) + 18), slant);
        p.Glow(Shape.Ellipse(centre.X, centre.Y, 40, 24), Palette.Accent.WithAlpha(0.8f), 12);
        var flame = Flame(centre.X, centre.Y + 4, 0.78f);
        p.Fill(flame.Outline(9), InkLine);
        // At scale 0.78 the flame's tip stands 117 above its base, so the gradient's span of 118
        // runs over nearly its full height.
        p.Fill(flame, Paint.Vertical(centre.Y - 118, centre.Y, Palette.Gold.Lighter(0.3f), Palette.Accent, Palette.Hit));
        p.Fill(Flame(centre.X, centre.Y, 0.42f), Paint.Vertical(centre.Y - 64, centre.Y, Palette.Paper, Palette.Gold));
        foreach (var (x, y, r) in new[] { (96f, 96f, 15f), (248f, 88f, 11f), (84f, 150f, 8f) })
        {
            p.Fill(Shape.Star(x, y, r, r * 0.3f, 4, -90), Palette.Gold.Lighter(0.3f));
        }

        return p;
    }

    /// <summary>A flame standing on (cx, baseY), about 150 units tall at scale 1.</summary>
    private static Shape Flame(float cx, float baseY, float scale)
    {
        Vector2 P(float x, float y) => new(cx + (x * scale), baseY + (y * scale));
        return Shape.SmoothPolygon(
            P(6, -150), P(26, -104), P(50, -70), P(54, -34), P(38, -6), P(0, 4),
            P(-38, -6), P(-54, -34), P(-46, -72), P(-28, -96), P(-18, -70), P(-8, -110));
    }
}
