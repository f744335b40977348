/*
 * Paints three scenes, Sea, Night and Hangar, each on a fresh 2600 by 1300 picture. A scene works
 * from far to near: a full gradient, distant shapes, the ground or water that covers their feet,
 * and last the shared perspective Grid starting at that scene's horizon. Scattered details come
 * from a Random with a fixed seed, so each run of the same code places them alike. Islands, Hills
 * and Tree supply the silhouettes.
 */
namespace Gridfire.Game.Content.Pictures.Frontend;

using System.Numerics;
using Gridfire.Game.Content.Drawing;

/// <summary>
/// Wide backgrounds behind the menu. The second surface shows each one mirrored beside the first, so every
/// backdrop keeps its edges plain enough to meet its own mirror image.
/// </summary>
public static class MenuBackdrops
{
    public const float Width = 2600f;
    public const float Height = 1300f;

    public static Picture Sea()
    {
        var p = new Picture(Width, Height);
        p.Fill(Shape.Rect(0f, 0f, Width, Height), Paint.Vertical(0f, 760f, Rgba.Hex("#0B1730"), Rgba.Hex("#28305A"), Rgba.Hex("#B4555A"), Rgba.Hex("#F29A57")));
        p.Fill(Shape.Circle(900f, 700f, 150f), Paint.Radial(new Vector2(900f, 690f), 150f, Rgba.Hex("#FFE3A3"), Rgba.Hex("#FFB45E"), Rgba.Hex("#F27F45")));
        p.Glow(Shape.Circle(900f, 700f, 150f), Rgba.Hex("#FFB45E").WithAlpha(0.5f), 80f);
        // The islands go over the sun, and the water that follows covers everything below 760,
        // including the sun's lowest 90 units.
        Islands(p, 760f, Rgba.Hex("#3A2746"));
        p.Fill(Shape.Rect(0f, 760f, Width, Height - 760f), Paint.Vertical(760f, Height, Rgba.Hex("#2C3F6B"), Rgba.Hex("#0E1A33"), Rgba.Hex("#070E1A")));
        // The seed fixes the whole sequence, and each streak takes three numbers from it. Adding,
        // removing or reordering a draw in the loop moves the streaks that follow.
        var random = new Random(7);
        for (var i = 0; i < 160; i++)
        {
            // The power above 1 pulls values towards 0 and so gathers streaks near the horizon: a
            // draw of 0.5 becomes about 0.33 and gives y near 941, not 1030.
            var y = 770f + (MathF.Pow(random.NextSingle(), 1.6f) * 520f);
            var depth = (y - 760f) / 540f;
            var length = 20f + (depth * 120f * random.NextSingle());
            var x = random.NextSingle() * Width;
            // Streaks within a band around the sun's x = 900 take its warm colour. The band's half
            // width shrinks from about 258 at the horizon to about 142 at the bottom.
            var shine = MathF.Abs(x - 900f) < 260f - (depth * 120f) ? Rgba.Hex("#FFC47A") : Palette.Line;
            p.Fill(Shape.RoundedRect(x, y, length, 2f + (depth * 5f), 3f), shine.WithAlpha(0.25f + (0.4f * (1f - depth))));
        }

        Grid(p, 760f);
        return p;
    }

    public static Picture Night()
    {
        var p = new Picture(Width, Height);
        p.Fill(Shape.Rect(0f, 0f, Width, Height), Paint.Vertical(0f, Height, Rgba.Hex("#050A18"), Rgba.Hex("#0F1D3A"), Rgba.Hex("#1B3154")));
        var random = new Random(11);
        for (var i = 0; i < 260; i++)
        {
            var r = 1.2f + (random.NextSingle() * 2.6f);
            // Arguments are evaluated from left to right, so a star uses its random numbers in the
            // order radius, x, y, alpha; changing that order rearranges the sky.
            p.Fill(Shape.Circle(random.NextSingle() * Width, random.NextSingle() * 820f, r), Palette.Paper.WithAlpha(0.35f + (random.NextSingle() * 0.6f)));
        }

        // Far to the left, the moon shows only in the first view of the menu, clear of its logo; further right it
        // would pass behind some view's title on the way.
        var moon = Shape.Circle(665f, 260f, 90f).Except(Shape.Circle(700f, 240f, 82f));
        p.Glow(moon, Rgba.Hex("#CFE3FF").WithAlpha(0.45f), 40f);
        p.Fill(moon, Rgba.Hex("#E9F1FF"));
        Hills(p, 900f, 140f, 0.004f, Rgba.Hex("#14284A"));
        Hills(p, 1010f, 110f, 0.007f, Rgba.Hex("#0D1C36"));
        for (var i = 0; i < 40; i++)
        {
            // Slots are 65 apart with a random shift below 30, so the trees look uneven but keep
            // their order, and all 40 trunks stand inside the width.
            var x = 30f + (i * 65f) + (random.NextSingle() * 30f);
            var h = 140f + (random.NextSingle() * 170f);
            Tree(p, x, 1120f, h, Rgba.Hex("#071225"));
        }

        // The ground is painted after the trees and starts 10 above their base at 1120, so it
        // hides their trunks and lower edge.
        p.Fill(Shape.Rect(0f, 1110f, Width, 190f), Rgba.Hex("#050C1A"));
        for (var i = 0; i < 70; i++)
        {
            p.Glow(Shape.Circle(random.NextSingle() * Width, 900f + (random.NextSingle() * 300f), 3f), Rgba.Hex("#D9F57A").WithAlpha(0.8f), 9f);
        }

        Grid(p, 1110f);
        return p;
    }

    public static Picture Hangar()
    {
        var p = new Picture(Width, Height);
        p.Fill(Shape.Rect(0f, 0f, Width, Height), Paint.Vertical(0f, Height, Rgba.Hex("#0A111F"), Rgba.Hex("#16243A"), Rgba.Hex("#0A111F")));
        // Wall panels with rivets and warm lamps between them.
        for (var i = 0; i < 13; i++)
        {
            var x = 20f + (i * 200f);
            var panel = Shape.RoundedRect(x, 120f, 180f, 720f, 14f);
            p.Fill(panel, Paint.Vertical(120f, 840f, Rgba.Hex("#22344F"), Rgba.Hex("#18263C")));
            p.Stroke(panel, 3f, Rgba.Hex("#2E4566"));
            for (var k = 0; k < 6; k++)
            {
                p.Fill(Shape.Circle(x + 18f, 150f + (k * 130f), 5f), Rgba.Hex("#3C5878"));
                p.Fill(Shape.Circle(x + 162f, 150f + (k * 130f), 5f), Rgba.Hex("#3C5878"));
            }
        }

        // Warm lamps between the panels, drawn over them so their light spills both ways.
        for (var x = 410f; x < Width; x += 600f)
        {
            // Panels end at 200, 400 and so on, with gaps of 20 between them. Starting at 410 puts
            // the lamp in the middle of a gap, and steps of 600 light every third one.
            p.Fill(Shape.Circle(x, 200f, 90f), Paint.Radial(new Vector2(x, 200f), 90f, Palette.Accent.WithAlpha(0.55f), Palette.Accent.WithAlpha(0f)));
            p.Fill(Shape.Circle(x, 200f, 12f), Rgba.Hex("#FFD39A"));
        }

        // Hazard stripe along the foot of the wall.
        p.Fill(Shape.Rect(0f, 860f, Width, 40f), Palette.Gold.Darker(0.2f));
        // Starting at -40 lets a cut-off stripe fill the left edge. Each stripe is 30 wide, leans
        // 40 over the band's height of 40, and repeats every 80.
        for (var x = -40f; x < Width; x += 80f)
        {
            p.Fill(Shape.Polygon(new Vector2(x, 900f), new Vector2(x + 40f, 860f), new Vector2(x + 70f, 860f), new Vector2(x + 30f, 900f)), Palette.InkDeep);
        }

        p.Fill(Shape.Rect(0f, 900f, Width, 400f), Paint.Vertical(900f, Height, Rgba.Hex("#1C2A40"), Rgba.Hex("#070D18")));
        Grid(p, 900f);
        return p;
    }

    private static void Islands(Picture p, float horizon, Rgba colour)
    {
        p.Fill(Shape.SmoothPolygon(new Vector2(1300f, horizon), new Vector2(1450f, horizon - 90f), new Vector2(1620f, horizon - 140f), new Vector2(1800f, horizon - 60f), new Vector2(1950f, horizon)), colour);
        p.Fill(Shape.SmoothPolygon(new Vector2(200f, horizon), new Vector2(330f, horizon - 50f), new Vector2(480f, horizon - 70f), new Vector2(600f, horizon)), colour.Darker(0.1f));
    }

    /// <summary>
    /// Fills a ridge that swings between baseY - amplitude and baseY, closed along the bottom edge.
    /// The frequency is rounded to whole waves over the width: 0.004 gives 1.66, so 2 waves, and
    /// 0.007 gives 3. Both edges then sit at baseY - amplitude / 2. A frequency of 0 would divide
    /// zero by zero. The step of 40 divides Width evenly, so the last sample falls on the right
    /// edge.
    /// </summary>
    private static void Hills(Picture p, float baseY, float amplitude, float frequency, Rgba colour)
    {
        var points = new List<Vector2> { new(0f, Height) };
        for (var x = 0f; x <= Width; x += 40f)
        {
            // Whole periods across the width keep both edges at the same height.
            var y = baseY - (amplitude * (0.5f + (0.5f * MathF.Sin(x * frequency * MathF.Tau / (frequency * Width) * MathF.Round(frequency * Width / MathF.Tau)))));
            points.Add(new Vector2(x, y));
        }

        points.Add(new Vector2(Width, Height));
        p.Fill(Shape.Polygon(points), colour);
    }

    private static void Tree(Picture p, float x, float baseY, float height, Rgba colour)
    {
        p.Fill(Shape.Polygon(new Vector2(x, baseY - height), new Vector2(x + (height * 0.22f), baseY), new Vector2(x - (height * 0.22f), baseY)), colour);
        p.Fill(Shape.Rect(x - 4f, baseY - 10f, 8f, 20f), colour);
    }

    /// <summary>A faint perspective grid on the ground: the game's board motif.</summary>
    private static void Grid(Picture p, float horizon)
    {
        var colour = Palette.Player1.WithAlpha(0.13f);
        // Lines stand 60 apart at the horizon and 260 apart at the bottom, which makes them fan
        // out. They are symmetric about the middle, so the pattern looks the same from either
        // edge.
        for (var i = -20; i <= 20; i++)
        {
            var top = new Vector2((Width / 2f) + (i * 60f), horizon);
            var bottom = new Vector2((Width / 2f) + (i * 260f), Height);
            p.Fill(Shape.Line(top, bottom, 2f), colour);
        }

        for (var k = 1; k <= 8; k++)
        {
            // Squaring t widens the gaps towards the viewer: from a horizon at 900, the rows for k
            // = 1, 2 and 4 lie at 906.25, 925 and 1000.
            var t = k / 8f;
            var y = horizon + ((Height - horizon) * t * t);
            p.Fill(Shape.Rect(0f, y, Width, 2f), colour);
        }
    }
}
