/*
 * Paints four fixed emblems, one public method each, on the same 640 by 360 card. Each method
 * starts with Card, which creates the picture and its background, paints its own motif in absolute
 * coordinates, and ends with Name, which sets the title across the foot. The motifs are built back
 * to front, so the order of the fills decides what overlaps.
 */
namespace Gridfire.Game.Content.Pictures.Frontend;

using System.Numerics;
using Gridfire.Game.Content.Drawing;

/// <summary>Our own emblems for the games the carousel links to, each with the game's name.</summary>
public static class GameLogos
{
    public const float Width = 640f;
    public const float Height = 360f;

    public static Picture Kart()
    {
        var p = Card(Rgba.Hex("#1E5FB4"), Rgba.Hex("#0B2352"));
        // Speed lines behind a chequered flag.
        for (var i = 0; i < 4; i++)
        {
            // Each bar starts further right and is shorter and fainter than the one above: the
            // first runs from x = 70 to 250, the last from 124 to 214.
            p.Fill(Shape.RoundedRect(70f + (i * 18f), 90f + (i * 34f), 180f - (i * 30f), 12f, 6f), Palette.Gold.WithAlpha(0.8f - (i * 0.15f)));
        }

        var pole = Shape.RoundedRect(300f, 60f, 10f, 190f, 5f);
        p.Fill(pole, Palette.Paper);
        for (var c = 0; c < 6; c++)
        {
            for (var r = 0; r < 4; r++)
            {
                // The shift depends on the column alone, so the four squares of a column move
                // together and stay joined while neighbouring columns step up or down.
                var wave = MathF.Sin(c * 0.9f) * 10f;
                var colour = (c + r) % 2 == 0 ? Palette.Paper : Palette.InkDeep;
                p.Fill(Shape.Rect(310f + (c * 30f), 64f + (r * 26f) + wave, 30f, 26f), colour);
            }
        }

        p.Fill(Shape.Ring(230f, 215f, 34f, 12f), Palette.InkDeep);
        p.Fill(Shape.Circle(230f, 215f, 10f), Palette.Gold);
        Name(p, "SUPERTUXKART");
        return p;
    }

    public static Picture Wesnoth()
    {
        var p = Card(Rgba.Hex("#7A1E24"), Rgba.Hex("#2A0A0E"));
        var shield = Shape.SmoothPolygon(new Vector2(250f, 60f), new Vector2(390f, 60f), new Vector2(390f, 160f), new Vector2(320f, 250f), new Vector2(250f, 160f));
        p.Shadow(shield, Palette.Shadow, new Vector2(0f, 6f), 8f);
        p.Fill(shield, Paint.Vertical(60f, 250f, Palette.Gold.Lighter(0.2f), Palette.AccentDeep));
        p.Stroke(shield, 6f, Palette.InkDeep);
        foreach (var flip in new[] { -1f, 1f })
        {
            var from = new Vector2(320f - (flip * 110f), 60f);
            var to = new Vector2(320f + (flip * 90f), 240f);
            p.Fill(Shape.Line(from, to, 12f), Palette.Paper);
            var guard = Vector2.Lerp(from, to, 0.78f);
            // Swapping the blade's x and y differences and negating one gives a direction at right
            // angles to it, scaled to length 1. Going 26 units each way from a point 78% along the
            // blade gives a guard 52 long, for either value of flip.
            var n = Vector2.Normalize(new Vector2(to.Y - from.Y, -(to.X - from.X)));
            p.Fill(Shape.Line(guard - (n * 26f), guard + (n * 26f), 10f), Palette.Gold);
        }

        Name(p, "THE BATTLE FOR WESNOTH");
        return p;
    }

    public static Picture Zero()
    {
        var p = Card(Rgba.Hex("#B07A3A"), Rgba.Hex("#3B220C"));
        // A column between two laurel sprays.
        p.Fill(Shape.Rect(290f, 80f, 60f, 14f), Palette.Paper);
        p.Fill(Shape.Rect(298f, 94f, 44f, 130f), Palette.Paper.Darker(0.05f));
        for (var i = 0; i < 4; i++)
        {
            p.Fill(Shape.Rect(304f + (i * 10f), 98f, 4f, 122f), Palette.Muted);
        }

        p.Fill(Shape.Rect(284f, 224f, 72f, 16f), Palette.Paper);
        foreach (var side in new[] { -1f, 1f })
        {
            // The two angle ranges mirror each other about the vertical: 180 - 100 = 80 and 180 -
            // 220 = -40. Both sprays thus begin near the bottom and climb 120 degrees up their own
            // side.
            var points = Shape.ArcPoints(320f, 160f, 120f, 100f, side < 0 ? 100f : 80f, side < 0 ? 220f : -40f);
            p.Fill(Shape.Polyline(points, 6f), Palette.Success.Darker(0.2f));
            for (var i = 1; i < points.Count; i += 3)
            {
                p.Fill(Shape.Ellipse(points[i].X, points[i].Y, 14f, 7f), Palette.Success);
            }
        }

        Name(p, "0 A.D.");
        return p;
    }

    public static Picture Transport()
    {
        var p = Card(Rgba.Hex("#2E7D4F"), Rgba.Hex("#0C2A1A"));
        p.Fill(Shape.Circle(320f, 130f, 60f), Paint.Radial(new Vector2(320f, 120f), 60f, Palette.Gold.Lighter(0.3f), Palette.Accent));
        // Rails running to the horizon.
        p.Fill(Shape.RoundedRect(20f, 188f, 600f, 140f, 0f, 0f, Palette.CornerRadius, Palette.CornerRadius), Rgba.Hex("#1B5234"));
        p.Fill(Shape.Rect(20f, 186f, 600f, 5f), Palette.InkDeep);
        p.Fill(Shape.Polygon(new Vector2(300f, 190f), new Vector2(340f, 190f), new Vector2(470f, 262f), new Vector2(170f, 262f)), Rgba.Hex("#5A4632"));
        for (var i = 0; i < 5; i++)
        {
            var t = i / 4f;
            // Height uses t squared while width uses t, so the sleepers bunch up at the horizon: y
            // is 196, 211.5 and 258 for i = 0, 2 and 4.
            var y = 196f + (t * t * 62f);
            var half = 24f + (t * 130f);
            p.Fill(Shape.Rect(320f - half, y, half * 2f, 4f + (t * 5f)), Rgba.Hex("#8C6A48"));
        }

        p.Fill(Shape.Line(new Vector2(308f, 190f), new Vector2(210f, 262f), 5f), Palette.Paper);
        p.Fill(Shape.Line(new Vector2(332f, 190f), new Vector2(430f, 262f), 5f), Palette.Paper);
        Name(p, "OPENTTD");
        return p;
    }

    /// <summary>
    /// Creates the picture the motif is painted on, so it has to be called first. The inset of 6
    /// leaves room for the border stroke at the canvas edge.
    /// </summary>
    private static Picture Card(Rgba top, Rgba bottom)
    {
        var p = new Picture(Width, Height);
        var card = Shape.RoundedRect(6f, 6f, Width - 12f, Height - 12f, Palette.CornerRadius * 1.4f);
        p.Fill(card, Paint.Vertical(0f, Height, top, bottom));
        p.Stroke(card, 5f, Palette.Paper.WithAlpha(0.85f));
        return p;
    }

    /// <summary>
    /// Fits the title to 560 units, 40 clear at each side, so a long name such as Wesnoth's shares
    /// the baseline area of a short one without leaving the card.
    /// </summary>
    private static void Name(Picture p, string name)
    {
        var size = StrokeFont.FitSize(name, Width - 80f, 40f);
        p.OutlinedText(name, Width / 2f, 304f, size, Palette.Paper, Palette.InkDeep, 4f);
    }
}
