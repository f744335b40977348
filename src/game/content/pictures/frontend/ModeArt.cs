/*
 * Draws the mode pictures from shapes placed at fixed points. TwoPlayer, Solo and War start from
 * Base, which lays down a card tinted by two colours with a faint grid, and then add their figures
 * with Shield, Spark and Battlements. RandomOpponent stands apart: a square badge scaled to the
 * size asked for. Dark contours come from filling a shape's outline in InkLine and then the shape
 * itself in colour, so each pair must keep that order. Width and Height set the card alone; the
 * figures would stay where they are if these changed.
 */
using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Common;

namespace Gridfire.Game.Content.Pictures.Frontend;

/// <summary>Art for the mode buttons, 480 × 300, without lettering (the buttons carry their own labels).</summary>
public static class ModeArt
{
    public const float Width = 480f;
    public const float Height = 300f;

    private static readonly Rgba InkLine = Rgba.Hex("#0B1422");

    /// <summary>Two players on one screen: two shields face off across a spark.</summary>
    public static Picture TwoPlayer()
    {
        var p = Base(Palette.Player1, Palette.Player2);
        // The shields stand 90 either side of the middle at 240. Each is 140 wide, so they end at
        // 220 and 260 and leave the spark a gap of 40.
        Shield(p, 150, 150, 1f, Palette.Player1);
        Shield(p, 330, 150, 1f, Palette.Player2);
        Spark(p, 240, 140, 1f);
        return p;
    }

    /// <summary>One player against the computer: a shield faces a robot screen.</summary>
    public static Picture Solo()
    {
        var p = Base(Palette.Player1, Palette.Computer);
        Shield(p, 150, 150, 1f, Palette.Player1);
        var screen = Shape.RoundedRect(268, 76, 130, 120, 26);
        // Rod and ball are joined before the outline is taken, so no dark line runs between them.
        // Drawing the aerial before the screen hides its foot.
        p.Fill(Shape.Line(333, 76, 333, 48, 8).Union(Shape.Circle(333, 42, 10)).Outline(8), InkLine);
        p.Fill(Shape.Line(333, 76, 333, 48, 8), Palette.Muted);
        p.Fill(Shape.Circle(333, 42, 10), Palette.Computer.Lighter(0.3f));
        p.Fill(screen.Outline(10), InkLine);
        p.Fill(screen, Paint.Vertical(76, 196, Palette.Computer.Lighter(0.2f), Palette.Computer.Darker(0.3f)));
        p.Fill(Shape.RoundedRect(284, 92, 98, 76, 16), Rgba.Hex("#12082A"));
        foreach (var x in new[] { 312f, 354f })
        {
            p.Glow(Shape.RoundedRect(x - 8, 112, 16, 22, 7), Palette.Computer.Lighter(0.4f), 4);
            p.Fill(Shape.RoundedRect(x - 8, 112, 16, 22, 7), Palette.Computer.Lighter(0.6f));
        }

        p.Fill(Shape.RoundedRect(300, 196, 66, 40, 10).Outline(8), InkLine);
        p.Fill(Shape.RoundedRect(300, 196, 66, 40, 10), Palette.Computer.Darker(0.35f));
        Spark(p, 240, 140, 0.8f);
        return p;
    }

    /// <summary>The war ladder: seven towers climbing to a flag.</summary>
    public static Picture War()
    {
        var p = Base(Palette.Accent, Palette.Hit);
        for (var k = 0; k < 7; k++)
        {
            var x = 52 + (k * 58f);
            // Each tower is 20 higher than the last: the first is 48 tall with its top at 214, the
            // seventh 168 tall with its top at 94.
            var top = 214 - (k * 20f);
            var tower = Shape.Rect(x, top, 40, 262 - top).Union(Battlements(x, top));
            p.Fill(tower.Outline(8), InkLine);
            p.Fill(tower, Paint.Vertical(top, 262, Palette.SteelLight, Palette.Steel));
            p.Fill(Shape.RoundedRect(x + 13, top + 18, 14, 20, 7), Palette.InkDeep);
        }

        // x = 420 is the middle of the last tower (400 + 20). The pole runs down to 96, just past
        // that tower's top at 94, so it does not float; move it if the towers change.
        var pole = new Vector2(420, 74);
        p.Fill(Shape.Line(pole.X, pole.Y, pole.X, 96, 5), InkLine);
        var flag = Shape.Polygon(pole, pole + new Vector2(46, 12), pole + new Vector2(0, 26));
        p.Fill(flag.Outline(6), InkLine);
        p.Fill(flag, Palette.Gold);
        // Drawn last, from 258 down, so that it covers the feet of the towers, which end at 262.
        p.Fill(Shape.Rect(20, 258, 440, 14).Outline(6), InkLine);
        p.Fill(Shape.Rect(20, 258, 440, 14), Palette.Navy);
        return p;
    }

    /// <summary>A random opponent: a die over a hidden face.</summary>
    public static Picture RandomOpponent(float size = 200f)
    {
        var p = new Picture(size, size);
        // The drawing is laid out on a 200 × 200 square, and each measure is multiplied by this: a
        // size of 100 gives 0.5 and a badge radius of 45.
        var s = size / 200f;
        var badge = Shape.Circle(100 * s, 100 * s, 90 * s);
        p.Fill(badge, Paint.Radial(new Vector2(80 * s, 70 * s), 150 * s, Palette.Steel.Lighter(0.15f), Palette.Ink));
        p.Stroke(badge, 6 * s, InkLine);
        p.Text("?", 100 * s, 96 * s, 90 * s, Palette.Muted.WithAlpha(0.5f), TextAlign.Center, 0.2f);
        // The die is turned by 0.25 radians, about 14 degrees, and scaled before it is moved, so
        // the offset itself is neither turned nor scaled by those steps.
        p.Draw(UiKit.Symbol(Icon.Dice), Matrix3x2.CreateRotation(0.25f) * Matrix3x2.CreateScale(0.8f * s) * Matrix3x2.CreateTranslation(86 * s, 70 * s));
        return p;
    }

    private static Picture Base(Rgba left, Rgba right)
    {
        var p = new Picture(Width, Height);
        var card = Shape.RoundedRect(6, 6, Width - 12, Height - 12, Palette.CornerRadius);
        // Both side colours are darkened and meet in the near-black middle, which keeps the
        // figures on top readable.
        p.Fill(card, Paint.Linear(new Vector2(0, 0), new Vector2(Width, 0), left.Darker(0.55f), Palette.InkDeep, right.Darker(0.55f)));
        for (var i = 1; i < 8; i++)
        {
            p.Fill(Shape.Line(i * 60, 10, i * 60, Height - 10, 2), Palette.Paper.WithAlpha(0.05f));
        }

        for (var i = 1; i < 5; i++)
        {
            p.Fill(Shape.Line(10, i * 60, Width - 10, i * 60, 2), Palette.Paper.WithAlpha(0.05f));
        }

        // Comes after the grid so that the border stays unbroken.
        p.Stroke(card, 5, InkLine);
        return p;
    }

    private static void Shield(Picture p, float cx, float cy, float scale, Rgba colour)
    {
        // Turns coordinates measured from the shield's centre into picture coordinates: with the
        // centre at (150, 150) and scale 1, P(-70, -78) is (80, 72).
        Vector2 P(float x, float y) => new(cx + (x * scale), cy + (y * scale));
        var shield = Shape.SmoothPolygon(P(-70, -78), P(0, -92), P(70, -78), P(66, 10), P(36, 62), P(0, 92), P(-36, 62), P(-66, 10));
        p.Shadow(shield, Palette.Shadow, new Vector2(0, 8), 6);
        // The contour of 12, like the shadow above, does not follow the scale, so a smaller shield
        // would look heavier at the edges.
        p.Fill(shield.Outline(12), InkLine);
        p.Fill(shield, Paint.Vertical(cy - (92 * scale), cy + (92 * scale), colour.Lighter(0.25f), colour.Darker(0.35f)));
        // A small board on the shield, one cell lit.
        for (var c = 0; c < 3; c++)
        {
            for (var r = 0; r < 3; r++)
            {
                // Cells are 23 wide at steps of 27, so gaps of 4 remain and the board spans -39 to
                // 38 around the centre.
                var cell = Shape.RoundedRect(cx + ((-39 + (c * 27)) * scale), cy + ((-44 + (r * 27)) * scale), 23 * scale, 23 * scale, 5 * scale);
                p.Fill(cell, (c, r) == (1, 1) ? Palette.Gold : colour.Darker(0.45f));
            }
        }
    }

    private static void Spark(Picture p, float cx, float cy, float scale)
    {
        // The points are offsets from the centre, reaching 64 up and down, which is also the range
        // of the gradient below.
        var bolt = Shape.Polygon(
            new Vector2(cx + (8 * scale), cy - (64 * scale)), new Vector2(cx - (22 * scale), cy + (6 * scale)), new Vector2(cx - (2 * scale), cy + (6 * scale)),
            new Vector2(cx - (12 * scale), cy + (64 * scale)), new Vector2(cx + (24 * scale), cy - (10 * scale)), new Vector2(cx + (4 * scale), cy - (10 * scale)));
        p.Glow(bolt, Palette.Gold.WithAlpha(0.8f), 10 * scale);
        p.Fill(bolt.Outline(8 * scale), InkLine);
        p.Fill(bolt, Paint.Vertical(cy - (64 * scale), cy + (64 * scale), Palette.Paper, Palette.Gold));
    }

    /// <summary>
    /// Expects a tower 40 wide and overhangs it by 4 on each side. The ledge, from top - 2 to top +
    /// 4, overlaps both the teeth and the tower, so the union is one piece with a single contour.
    /// </summary>
    private static Shape Battlements(float x, float top) =>
        Shape.Rect(x - 4, top - 12, 12, 14).Union(Shape.Rect(x + 14, top - 12, 12, 14)).Union(Shape.Rect(x + 32, top - 12, 12, 14)).Union(Shape.Rect(x - 4, top - 2, 48, 6));
}
