using System.Numerics;
using Gridfire.Game.Content.Drawing;

namespace Gridfire.Game.Content.Pictures.War;

/// <summary>
/// War mode's pictures: the ladder panel with seven tower slots, tower plinths standing and fallen, the fighter's
/// plinth, the shot marker, and the victory and defeat panels. Portraits on top come from the character art.
/// </summary>
public static class WarPictures
{
    public const int Rounds = 7;

    /// <summary>Distance between tower slots on the ladder, matching the panel's scroll per round.</summary>
    public const float LadderPitch = 263f;

    public const float LadderWidth = 720f;

    /// <summary>Height of the first slot's centre above the ladder's bottom edge.</summary>
    public const float FirstSlotHeight = 230f;

    public const float LadderHeight = FirstSlotHeight + ((Rounds - 1) * LadderPitch) + 240f;

    private static readonly Rgba InkLine = Rgba.Hex("#0B1422");

    /// <summary>Centre of round <paramref name="round"/>'s slot, in ladder units from the bottom-left corner (y up).</summary>
    public static Vector2 SlotFromBottomLeft(int round)
    {
        if (round < 0 || round >= Rounds)
        {
            throw new ArgumentOutOfRangeException(nameof(round), round, $"Rounds are numbered 0 to {Rounds - 1}.");
        }

        return new Vector2(round % 2 == 0 ? LadderWidth * 0.36f : LadderWidth * 0.64f, FirstSlotHeight + (round * LadderPitch));
    }

    /// <summary>The tall ladder: a path zig-zagging up through seven numbered platforms to a summit flag.</summary>
    public static Picture Ladder()
    {
        var p = new Picture(LadderWidth, LadderHeight);
        var panel = Shape.RoundedRect(6, 6, LadderWidth - 12, LadderHeight - 12, Palette.CornerRadius * 2);
        p.Fill(panel, Paint.Vertical(0, LadderHeight, Rgba.Hex("#2A1630"), Palette.Navy, Palette.InkDeep));
        for (var y = 60f; y < LadderHeight; y += 90)
        {
            p.Fill(Shape.Line(20, y, LadderWidth - 20, y, 2), Palette.Paper.WithAlpha(0.05f));
        }

        var slots = Enumerable.Range(0, Rounds).Select(Slot).ToArray();
        var summit = new Vector2(LadderWidth / 2, 110);
        var path = slots.Append(summit).ToArray();
        p.Fill(Shape.Polyline(path, 46), InkLine);
        p.Fill(Shape.Polyline(path, 34), Paint.Vertical(0, LadderHeight, Palette.Accent.Darker(0.3f), Palette.Steel));
        for (var k = 0; k < path.Length - 1; k++)
        {
            // Dashes along the path, like a trail on a map.
            var a = path[k];
            var b = path[k + 1];
            for (var t = 0.15f; t < 0.9f; t += 0.14f)
            {
                var q = Vector2.Lerp(a, b, t);
                var d = Vector2.Normalize(b - a) * 10;
                p.Fill(Shape.Line(q - d, q + d, 6), Palette.Paper.WithAlpha(0.45f));
            }
        }

        for (var k = 0; k < Rounds; k++)
        {
            var s = slots[k];
            var ring = Shape.Ellipse(s.X, s.Y + 70, 120, 34);
            p.Fill(ring.Outline(10), InkLine);
            p.Fill(ring, Paint.Vertical(s.Y + 36, s.Y + 104, Palette.SteelLight, Palette.Navy));
            var badgeX = k % 2 == 0 ? s.X + 150 : s.X - 150;
            p.Fill(Shape.Circle(badgeX, s.Y, 34), InkLine);
            p.Fill(Shape.Circle(badgeX, s.Y, 29), k == Rounds - 1 ? Palette.Gold : Palette.Steel);
            p.Text((k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), badgeX, s.Y, 30, k == Rounds - 1 ? InkLine : Palette.Paper, TextAlign.Center, 0.2f);
        }

        p.Fill(Shape.Line(summit.X, summit.Y + 40, summit.X, summit.Y - 70, 8), InkLine);
        var flag = Shape.Polygon(summit + new Vector2(0, -70), summit + new Vector2(80, -50), summit + new Vector2(0, -26));
        p.Fill(flag.Outline(8), InkLine);
        p.Fill(flag, Paint.Vertical(summit.Y - 70, summit.Y - 26, Palette.Gold, Palette.Accent));
        p.Stroke(panel, 6, InkLine);
        return p;

        // Picture rows run downwards; slots are given from the bottom.
        static Vector2 Slot(int k)
        {
            var s = SlotFromBottomLeft(k);
            return new Vector2(s.X, LadderHeight - s.Y);
        }
    }

    /// <summary>The plinth a tower's portrait stands on, 260 × 220; fallen, it is cracked, tipped and smoking.</summary>
    public static Picture Tower(bool fallen)
    {
        var p = new Picture(260, 220);
        var stone = fallen ? Palette.Miss.Darker(0.35f) : Palette.SteelLight;
        var body = fallen
            ? Shape.Polygon(
                new Vector2(34, 200), new Vector2(48, 56), new Vector2(74, 62), new Vector2(92, 84), new Vector2(114, 58),
                new Vector2(138, 90), new Vector2(158, 68), new Vector2(180, 100), new Vector2(198, 82), new Vector2(216, 110), new Vector2(226, 200))
                .Rotated(-9, new Vector2(130, 200))
            : Shape.Polygon(new Vector2(50, 40), new Vector2(210, 40), new Vector2(226, 200), new Vector2(34, 200)).Union(Battlements(40, 40, 180));
        if (fallen)
        {
            foreach (var (x, y, r) in new[] { (40f, 206f, 26f), (210f, 202f, 30f), (130f, 210f, 22f), (90f, 212f, 16f) })
            {
                p.Fill(Shape.RegularPolygon(x, y, r, 6, x).Outline(8), InkLine);
                p.Fill(Shape.RegularPolygon(x, y, r, 6, x), stone.Darker(0.2f));
            }
        }

        p.Shadow(body, Palette.Shadow, new Vector2(0, 6), 6);
        p.Fill(body.Outline(10), InkLine);
        p.Fill(body, Paint.Vertical(24, 200, stone.Lighter(0.15f), stone.Darker(0.3f)));
        var bricks = new Picture(260, 220);
        for (var row = 0; row < 6; row++)
        {
            var y = 70 + (row * 24f);
            bricks.Fill(Shape.Line(30, y, 230, y, 3), InkLine.WithAlpha(0.35f));
            for (var x = 50 + ((row % 2) * 24f); x < 220; x += 48)
            {
                bricks.Fill(Shape.Line(x, y, x, y + 24, 3), InkLine.WithAlpha(0.35f));
            }
        }

        p.Draw(bricks, Matrix3x2.Identity, null, body);
        if (fallen)
        {
            p.Fill(Shape.Polyline([new Vector2(128, 96), new Vector2(112, 130), new Vector2(132, 156), new Vector2(118, 196)], 5), InkLine);
            foreach (var (x, y, r) in new[] { (96f, 40f, 24f), (130f, 22f, 18f), (78f, 16f, 14f) })
            {
                p.Fill(Shape.Circle(x, y, r), Palette.Miss.WithAlpha(0.45f));
            }
        }
        else
        {
            p.Fill(Shape.RoundedRect(104, 120, 52, 80, 26, 26, 0, 0), Palette.InkDeep);
            p.Fill(Shape.Rect(96, 26, 8, 20), InkLine);
        }

        return p;
    }

    /// <summary>Player 1's plinth, 260 × 220, in the player's colour with a chevron.</summary>
    public static Picture FighterBase()
    {
        var p = new Picture(260, 220);
        var top = Shape.Ellipse(130, 70, 116, 36);
        var body = Shape.Rect(14, 70, 232, 110).Union(Shape.Ellipse(130, 180, 116, 36));
        p.Shadow(body, Palette.Shadow, new Vector2(0, 8), 6);
        p.Fill(body.Union(top).Outline(10), InkLine);
        p.Fill(body, Paint.Linear(new Vector2(14, 0), new Vector2(246, 0), Palette.Player1.Darker(0.5f), Palette.Player1.Darker(0.1f), Palette.Player1.Darker(0.55f)));
        p.Fill(top, Paint.Vertical(34, 106, Palette.Player1.Lighter(0.4f), Palette.Player1));
        var chevron = Shape.Polyline([new Vector2(94, 118), new Vector2(130, 148), new Vector2(166, 118)], 16);
        p.Fill(chevron.Outline(8), InkLine);
        p.Fill(chevron, Palette.Gold);
        return p;
    }

    /// <summary>The crosshair placed on whoever is being shot, 200 × 200.</summary>
    public static Picture ShotMarker()
    {
        var p = new Picture(200, 200);
        var rings = Shape.Ring(100, 100, 70, 12).Union(Shape.Ring(100, 100, 34, 8));
        var ticks = Shape.Empty;
        foreach (var a in new[] { 0f, 90f, 180f, 270f })
        {
            ticks = ticks.Union(Shape.Line(Shape.Polar(100, 100, 46, a), Shape.Polar(100, 100, 94, a), 10));
        }

        var mark = rings.Union(ticks);
        p.Glow(mark, Palette.Hit.WithAlpha(0.9f), 8);
        p.Fill(mark.Outline(8), InkLine);
        p.Fill(mark, Palette.Hit.Lighter(0.1f));
        p.Fill(Shape.Circle(100, 100, 8), Palette.Paper);
        return p;
    }

    /// <summary>The panel shown when the seventh round is won, 900 × 600.</summary>
    public static Picture VictoryPanel(string title = "VICTORY", string subtitle = "THE WAR IS WON")
    {
        var p = ResultPanel(Palette.Gold, Rgba.Hex("#3A2A10"));
        var centre = new Vector2(450, 250);
        p.Glow(Shape.Circle(centre, 130), Palette.Gold.WithAlpha(0.55f), 30);
        Laurel(p, centre, 150);
        p.Fill(Shape.Star(centre.X, centre.Y, 110, 48, 5).Outline(12), InkLine);
        p.Fill(Shape.Star(centre.X, centre.Y, 110, 48, 5), Paint.Radial(centre - new Vector2(20, 30), 130, Palette.Gold.Lighter(0.5f), Palette.Gold, Palette.Accent));
        Title(p, title, subtitle, Palette.Gold);
        return p;
    }

    /// <summary>The panel shown when a war match is lost, 900 × 600.</summary>
    public static Picture DefeatPanel(string title = "DEFEAT", string subtitle = "THE WAR IS LOST")
    {
        var p = ResultPanel(Palette.Hit, Rgba.Hex("#2A0E14"));
        var centre = new Vector2(450, 240);
        var shield = Shape.SmoothPolygon(centre + new Vector2(-100, -110), centre + new Vector2(0, -128), centre + new Vector2(100, -110), centre + new Vector2(94, 10), centre + new Vector2(50, 86), centre + new Vector2(0, 128), centre + new Vector2(-50, 86), centre + new Vector2(-94, 10));
        var crack = Shape.Polygon(centre + new Vector2(-10, -140), centre + new Vector2(24, -140), centre + new Vector2(-6, -30), centre + new Vector2(30, 20), centre + new Vector2(-8, 140), centre + new Vector2(-30, 140), centre + new Vector2(2, 30), centre + new Vector2(-34, -20));
        var broken = shield.Except(crack);
        p.Fill(broken.Outline(12), InkLine);
        p.Fill(broken, Paint.Vertical(centre.Y - 128, centre.Y + 128, Palette.Miss, Palette.Miss.Darker(0.5f)));
        foreach (var (x, y, r) in new[] { (-150f, 80f, 30f), (160f, 60f, 24f), (130f, -90f, 18f) })
        {
            p.Fill(Shape.Circle(centre.X + x, centre.Y + y, r), Palette.Miss.WithAlpha(0.35f));
        }

        Title(p, title, subtitle, Palette.Hit.Lighter(0.2f));
        return p;
    }

    private static Picture ResultPanel(Rgba accent, Rgba glow)
    {
        var p = new Picture(900, 600);
        var body = Shape.RoundedRect(12, 12, 876, 576, Palette.CornerRadius * 2);
        p.Shadow(body, Palette.Shadow, new Vector2(0, 10), 10);
        p.Fill(body, Paint.Radial(new Vector2(450, 240), 520, glow.Lighter(0.15f), Palette.Ink, Palette.InkDeep));
        p.Fill(Shape.RoundedRect(26, 26, 848, 548, Palette.CornerRadius * 2 - 10).Outline(4), accent.WithAlpha(0.6f));
        p.Stroke(body, 6, InkLine);
        return p;
    }

    private static void Title(Picture p, string title, string subtitle, Rgba colour)
    {
        var size = StrokeFont.FitSize(title, 760, 92, 0.22f);
        const float Y = 432f;
        p.Shadow(StrokeFont.Layout(title, 450, Y, size, TextAlign.Center, 0.22f), Palette.Shadow, new Vector2(0, 6), 4);
        p.OutlinedText(title, 450, Y, size, Paint.Vertical(Y - (size / 2), Y + (size / 2), colour.Lighter(0.35f), colour), InkLine, 7, TextAlign.Center, 0.22f);
        p.Text(subtitle, 450, 536, StrokeFont.FitSize(subtitle, 700, 32, 0.17f), Palette.Paper.WithAlpha(0.85f), TextAlign.Center, 0.17f);
    }

    private static void Laurel(Picture p, Vector2 centre, float radius)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var stem = Shape.ArcPoints(centre.X, centre.Y, radius, radius, side < 0 ? 100 : 80, side < 0 ? 230 : -50);
            p.Fill(Shape.Polyline(stem, 8), Palette.Success.Darker(0.3f));
            for (var k = 1; k < stem.Count - 1; k += Math.Max(1, stem.Count / 9))
            {
                var at = stem[k];
                var outward = Vector2.Normalize(at - centre);
                var angle = MathF.Atan2(outward.Y, outward.X) + (side * 0.9f);
                var leaf = Shape.Ellipse(0, 0, 24, 10).Transformed(Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(at + (outward * 12)));
                p.Fill(leaf.Outline(6), InkLine);
                p.Fill(leaf, Paint.Vertical(at.Y - 12, at.Y + 12, Palette.Success.Lighter(0.2f), Palette.Success.Darker(0.2f)));
            }
        }
    }

    private static Shape Battlements(float x, float top, float width)
    {
        var shape = Shape.Rect(x - 6, top - 6, width + 12, 12);
        for (var k = 0; k < 5; k++)
        {
            shape = shape.Union(Shape.Rect(x - 6 + (k * ((width - 18) / 4f)), top - 30, 30, 26));
        }

        return shape;
    }
}
