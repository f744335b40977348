/*
 * Builds each item of the war scene as a new vector picture: a public method creates a Picture,
 * lays shapes on it back to front and returns it, so the order of the drawing calls decides what
 * covers what. Tower hands its brickwork to Masonry, ResultPanel its wreath to Laurel and Backdrop
 * its hills to Ridge. The methods share no changing state, only sizes, slot positions and three
 * colours. The fallen and victory flags swap shapes and colours but leave picture sizes and slots
 * alone, so both variants fit one layout. Coordinates are in picture units, with y growing
 * downward.
 */
namespace Gridfire.Game.Content.Pictures.War;

using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Localization;

/// <summary>
/// The war ladder's pictures: towers standing and fallen, the shot marker, the path between rounds, the fighter's
/// stand, the result panels with their banners and spotlight, and the battlefield behind it all. Sizes are nominal
/// pixels at the 1920 × 1080 reference (the backdrop and banners are world pictures at 100 pixels per unit).
/// </summary>
public static class WarPictures
{
    /// <summary>
    /// Tower draws mostly with literal coordinates meant for 240 × 250, so changing these two
    /// numbers alone resizes the canvas without scaling the tower on it.
    /// </summary>
    public const float TowerWidth = 240f;
    public const float TowerHeight = 250f;

    /// <summary>Centre and size of the recess in a tower's front where its commander's portrait stands.</summary>
    public static readonly Vector2 TowerSlot = new(120f, 138f);
    public const float TowerSlotSize = 136f;

    /// <summary>
    /// ResultPanel takes its frames from these sizes, but its ribbon, sparkles and cracks are
    /// literal coordinates for 1000 × 720 and must be moved by hand if the sizes change.
    /// </summary>
    public const float PanelWidth = 1000f;
    public const float PanelHeight = 720f;

    /// <summary>Centre and size of the portrait slot on a result panel.</summary>
    public static readonly Vector2 PanelSlot = new(500f, 330f);
    public const float PanelSlotSize = 250f;

    public const float BannerWidth = 180f;
    public const float BannerHeight = 1000f;

    public const float BackdropWidth = 2600f;
    public const float BackdropHeight = 1080f;

    /// <summary>
    /// The dark contour colour shared by the pictures. It is usually filled as a shape's Outline
    /// just before the shape itself, so the later fill covers whatever part of the contour falls
    /// inside.
    /// </summary>
    private static readonly Rgba Line = Rgba.Hex("#0B1422");
    private static readonly Rgba Stone = Rgba.Hex("#4A5D78");
    private static readonly Rgba StoneDark = Rgba.Hex("#2E3D55");

    /// <summary>An opponent's tower: stone, crenellated, a pennant in the enemy colour.</summary>
    public static Picture Tower(bool fallen)
    {
        var p = new Picture(TowerWidth, TowerHeight);
        var top = fallen ? 120f : 52f;
        p.Shadow(Shape.Ellipse(120, 238, 104, 12), Palette.Shadow, Vector2.Zero, 6);

        Shape body;
        if (fallen)
        {
            // Broken off above the door: a jagged top edge.
            body = Shape.Polygon(
                new Vector2(38, 242), new Vector2(40, 142), new Vector2(62, 128), new Vector2(78, 146), new Vector2(98, 120),
                new Vector2(124, 140), new Vector2(146, 112), new Vector2(166, 134), new Vector2(186, 122), new Vector2(200, 140),
                new Vector2(202, 242));
        }
        else
        {
            // The wall starts at y = 92 while the parapet drawn later spans 52 to 96, so their 4
            // units of overlap hide the join. The wall widens from 152 at the top to 172 at the
            // foot.
            body = Shape.Polygon(new Vector2(44, top + 40), new Vector2(196, top + 40), new Vector2(206, 242), new Vector2(34, 242));
        }

        var stone = fallen ? Stone.Greyed(0.6f).Darker(0.25f) : Stone;
        p.Fill(body.Outline(8), Line);
        // The gradient runs sideways across the full width of the foot, 34 to 206, going from
        // light to dark so that the flat outline looks rounded.
        p.Fill(body, Paint.Linear(new Vector2(34, 0), new Vector2(206, 0), stone.Lighter(0.2f), stone, stone.Darker(0.35f)));
        Masonry(p, body, top + 40, fallen);

        if (!fallen)
        {
            var parapet = Shape.RoundedRect(24, top, 192, 44, 6);
            // Five battlements, 28 wide with gaps of 12, run from x = 26 to 214. Each reaches 4
            // units into the parapet, and joining them before the outline is taken gives one
            // contour with no dark seam between battlement and wall.
            for (var i = 0; i < 5; i++)
            {
                parapet = parapet.Union(Shape.RoundedRect(26 + (i * 40), top - 26, 28, 30, 4));
            }

            p.Fill(parapet.Outline(8), Line);
            p.Fill(parapet, Paint.Vertical(top - 26, top + 44, stone.Lighter(0.3f), stone.Darker(0.1f)));
            p.Fill(Shape.Line(28, top + 40, 212, top + 40, 4), StoneDark.WithAlpha(0.8f));

            // Pole and pennant above the battlements.
            p.Fill(Shape.Line(120, top - 26, 120, 4, 5), Line);
            var pennant = Shape.Polygon(new Vector2(122, 6), new Vector2(176, 16), new Vector2(160, 24), new Vector2(178, 34), new Vector2(122, 34));
            p.Fill(pennant.Outline(5), Line);
            p.Fill(pennant, Paint.Vertical(6, 34, Palette.Computer.Lighter(0.25f), Palette.Computer.Darker(0.2f)));
        }
        else
        {
            // A snapped pole with a torn grey rag, and rubble at the foot.
            p.Fill(Shape.Line(150, 118, 196, 64, 5), Line);
            var rag = Shape.Polygon(new Vector2(194, 66), new Vector2(224, 84), new Vector2(206, 90), new Vector2(214, 104), new Vector2(184, 92));
            p.Fill(rag.Outline(4), Line);
            p.Fill(rag, Palette.Miss.Darker(0.3f));
            var rubble = new (float X, float Y, float W, float H, float Turn)[]
            {
                (8, 222, 34, 22, -12), (196, 224, 38, 20, 10), (24, 204, 24, 18, 20), (206, 206, 22, 16, -18), (58, 230, 26, 14, 6),
            };
            foreach (var (x, y, w, h, turn) in rubble)
            {
                // Each block turns about its own centre, so the listed x and y remain those of the
                // unturned rectangle: the first block, at (8, 222) and 34 × 22, turns about (25,
                // 233).
                var block = Shape.RoundedRect(x, y, w, h, 4).Rotated(turn, new Vector2(x + (w / 2), y + (h / 2)));
                p.Fill(block.Outline(5), Line);
                p.Fill(block, stone.Darker(0.1f));
            }

            foreach (var (x, y, r) in new[] { (70f, 110f, 18f), (96f, 92f, 22f), (128f, 100f, 16f), (150f, 84f, 20f) })
            {
                p.Fill(Shape.Circle(x, y, r), Paint.Radial(new Vector2(x, y), r, Palette.Muted.WithAlpha(0.35f), Palette.Muted.WithAlpha(0f)));
            }
        }

        // The recess behind the commander's portrait.
        var slot = Shape.RoundedRect(TowerSlot.X - (TowerSlotSize / 2) - 8, TowerSlot.Y - (TowerSlotSize / 2) - 8, TowerSlotSize + 16, TowerSlotSize + 16, Palette.CornerRadius);
        p.Fill(slot.Outline(6), Line);
        p.Fill(slot, Paint.Vertical(TowerSlot.Y - 80, TowerSlot.Y + 80, Palette.InkDeep, StoneDark));
        if (fallen)
        {
            // Drawn after the recess because most of the crack lies inside it and would be painted
            // over if it came first.
            var crack = Shape.Polyline([new Vector2(52, 170), new Vector2(64, 190), new Vector2(58, 206), new Vector2(70, 226)], 3f);
            p.Fill(crack, Line.WithAlpha(0.8f));
        }

        // The door at the foot.
        var door = Shape.RoundedRect(100, 214, 40, 30, 20, 20, 0, 0);
        p.Fill(door, Palette.InkDeep);
        return p;
    }

    /// <summary>The aiming mark laid over a figure while it is shot.</summary>
    public static Picture ShotMarker()
    {
        const float size = 220f;
        const float c = size / 2;
        var p = new Picture(size, size);
        // The glow is one unbroken ring under the four arcs, so it also shines through the gaps
        // between them.
        p.Glow(Shape.Ring(c, c, 84, 10), Palette.Hit.WithAlpha(0.7f), 10);
        for (var i = 0; i < 4; i++)
        {
            // Each arc covers 66°, giving 12 to 78, 102 to 168, 192 to 258 and 282 to 348. The 24°
            // gaps are centred on 0, 90, 180 and 270, where the cross lines drawn below pass
            // through.
            var from = (i * 90f) + 12f;
            p.Fill(Shape.Arc(c, c, 84, from, from + 66f, 10).Outline(5), Line);
            p.Fill(Shape.Arc(c, c, 84, from, from + 66f, 10), Palette.Hit);
        }

        p.Fill(Shape.Ring(c, c, 46, 5), Palette.Hit.Lighter(0.25f));
        foreach (var (dx, dy) in new[] { (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
        {
            // The line runs from 58 to 104 units from the centre: it starts outside the inner ring
            // of radius 46, crosses the arcs at 84 and ends 6 units before the picture's edge.
            var a = new Vector2(c + (dx * 58), c + (dy * 58));
            var b = new Vector2(c + (dx * 104), c + (dy * 104));
            // A wide dark line under a narrower light one leaves a rim of 2.5 units on each side.
            // The two circles at the centre work the same way, with a rim of 4.
            p.Fill(Shape.Line(a, b, 11), Line);
            p.Fill(Shape.Line(a, b, 6), Palette.Paper);
        }

        p.Fill(Shape.Circle(c, c, 10), Line);
        p.Fill(Shape.Circle(c, c, 6), Palette.Hit.Lighter(0.4f));
        return p;
    }

    /// <summary>The climb between two rounds: a dotted path with chevrons pointing up.</summary>
    public static Picture Path()
    {
        const float w = 80f;
        const float h = 263f;
        var p = new Picture(w, h);
        p.Fill(Shape.RoundedRect(28, 0, 24, h, 12), Palette.InkDeep.WithAlpha(0.55f));
        for (var y = 20f; y < h; y += 60f)
        {
            // The tip sits at y and the arms end 22 lower, so the chevron points up: the first has
            // its tip at (40, 20) and its arms at y = 42. The tip's x of 40 is the middle of the
            // track, which spans 28 to 52.
            var chevron = Shape.Polyline([new Vector2(22, y + 22), new Vector2(40, y), new Vector2(58, y + 22)], 8f);
            p.Fill(chevron, Palette.Gold.WithAlpha(0.85f));
        }

        return p;
    }

    /// <summary>The plate beside each tower that names its round.</summary>
    public static Picture RoundPlate()
    {
        // The plate is left blank, without any text. The margin of 4 units leaves room for the rim
        // and the soft shadow.
        var p = new Picture(220f, 64f);
        var plate = Shape.RoundedRect(4, 4, 212, 56, 14);
        p.Shadow(plate, Palette.Shadow, new Vector2(0, 3), 4);
        p.Fill(plate, Paint.Vertical(4, 60, Palette.Steel, Palette.Navy));
        p.Stroke(plate, 3, Palette.Gold.WithAlpha(0.8f));
        return p;
    }

    /// <summary>The raised shield behind player 1's fighter.</summary>
    public static Picture FighterStand()
    {
        var p = new Picture(300f, 330f);
        var shield = Shape.SmoothPolygon(
            new Vector2(150, 8), new Vector2(284, 34), new Vector2(280, 190), new Vector2(150, 320), new Vector2(20, 190), new Vector2(16, 34));
        p.Glow(shield, Palette.Player1.WithAlpha(0.55f), 14);
        p.Fill(shield.Outline(8), Line);
        p.Fill(shield, Paint.Vertical(8, 320, Palette.Player1.Lighter(0.15f), Palette.Player1.Darker(0.55f)));
        // The inner line repeats the shield's six corners, moved inwards by about 12 to 22 units.
        // It is a separate list of points, so a change to the shield's shape has to be made here
        // too.
        p.Fill(Shape.SmoothPolygon(
            new Vector2(150, 24), new Vector2(266, 46), new Vector2(262, 184), new Vector2(150, 298), new Vector2(38, 184), new Vector2(34, 46)).Outline(3), Palette.Paper.WithAlpha(0.35f));
        return p;
    }

    /// <summary>The badge between the fighter and the opponent of the round.</summary>
    public static Picture Versus()
    {
        var p = new Picture(170f, 170f);
        var disc = Shape.Star(85, 85, 82, 62, 12);
        p.Glow(disc, Palette.Accent.WithAlpha(0.6f), 8);
        p.Fill(disc.Outline(6), Line);
        // The gradient's centre lies up and to the left of the disc's own centre at (85, 85), so
        // the badge looks lit from that corner.
        p.Fill(disc, Paint.Radial(new Vector2(70, 60), 100, Palette.Gold, Palette.Accent, Palette.AccentDeep));
        // The letters are a literal and do not come from Catalogue, so they stay the same in every
        // language.
        p.OutlinedText("VS", 85, 86, 50, Palette.Paper, Line, 6, TextAlign.Center, 0.22f);
        return p;
    }

    /// <summary>The victory or defeat panel, with its title and the slot where the fighter's portrait comes to rest.</summary>
    public static Picture ResultPanel(bool victory)
    {
        var p = new Picture(PanelWidth, PanelHeight);
        var rim = victory ? Palette.Gold : Palette.Hit.Darker(0.25f);
        var body = Shape.RoundedRect(20, 70, PanelWidth - 40, PanelHeight - 90, Palette.CornerRadius + 10);
        p.Shadow(body, Palette.Shadow, new Vector2(0, 10), 18);
        p.Fill(body, Paint.Vertical(70, PanelHeight - 20, Palette.Navy, Palette.InkDeep));
        // The light is centred on the portrait slot and fades to nothing at 460 units. It lies
        // over the base gradient and is weaker after a defeat, 0.16 against 0.28.
        p.Fill(body, Paint.Radial(PanelSlot, 460, rim.WithAlpha(victory ? 0.28f : 0.16f), rim.WithAlpha(0f)));
        p.Stroke(body, 10, Line);
        // The inner border keeps 16 units inside the body on all four sides, so its numbers depend
        // on the rectangle above.
        p.Stroke(Shape.RoundedRect(36, 86, PanelWidth - 72, PanelHeight - 122, Palette.CornerRadius), 4, rim.WithAlpha(0.85f));

        if (victory)
        {
            // The wreath comes before the slot, so the slot lies over the leaves that reach into
            // its square.
            Laurel(p, left: true);
            Laurel(p, left: false);
            foreach (var (x, y, r) in new[] { (140f, 170f, 16f), (860f, 170f, 16f), (140f, 600f, 11f), (860f, 600f, 11f) })
            {
                p.Fill(Shape.Star(x, y, r, r * 0.45f, 4), Palette.Gold.WithAlpha(0.9f));
            }
        }
        else
        {
            // The branches are joined into one shape before filling. The colour is translucent, so
            // separate fills would show a denser spot where two branches meet at (812, 190).
            var crack = Shape.Polyline([new Vector2(820, 90), new Vector2(792, 150), new Vector2(812, 190), new Vector2(776, 260)], 4f)
                .Union(Shape.Polyline([new Vector2(812, 190), new Vector2(860, 214)], 3f))
                .Union(Shape.Polyline([new Vector2(110, 620), new Vector2(150, 580), new Vector2(140, 540)], 3f));
            p.Fill(crack, Palette.Muted.WithAlpha(0.35f));
        }

        // Title ribbon across the top edge.
        var ribbon = Shape.Polygon(new Vector2(210, 20), new Vector2(790, 20), new Vector2(820, 70), new Vector2(790, 120), new Vector2(210, 120), new Vector2(180, 70));
        p.Shadow(ribbon, Palette.Shadow, new Vector2(0, 5), 6);
        p.Fill(ribbon.Outline(10), Line);
        var ribbonColour = victory ? Palette.Gold : Palette.Hit.Darker(0.35f);
        p.Fill(ribbon, Paint.Vertical(20, 120, ribbonColour.Lighter(0.25f), ribbonColour.Darker(0.3f)));
        // The title is drawn into the picture, so a panel that is already built keeps its wording
        // until it is built again.
        var title = Catalogue.Get(victory ? "war.victory" : "war.defeat");
        // FitSize gets a width of 540, inside the ribbon's straight top edge of 580, and 62 as the
        // size to start from. The 0.2 passed to it must match the 0.2 given to OutlinedText, or
        // the title is measured differently from how it is drawn.
        p.OutlinedText(title, PanelWidth / 2, 72, StrokeFont.FitSize(title, 540, 62, 0.2f), Palette.Paper, Line, 7, TextAlign.Center, 0.2f);

        var slot = Shape.RoundedRect(PanelSlot.X - (PanelSlotSize / 2) - 14, PanelSlot.Y - (PanelSlotSize / 2) - 14, PanelSlotSize + 28, PanelSlotSize + 28, Palette.CornerRadius + 4);
        p.Fill(slot.Outline(8), Line);
        p.Fill(slot, Palette.InkDeep.WithAlpha(0.8f));
        p.Stroke(slot, 4, rim.WithAlpha(0.7f));
        return p;
    }

    /// <summary>The soft light on the panel floor under the fighter's portrait.</summary>
    public static Picture Spotlight(bool victory)
    {
        var p = new Picture(440f, 140f);
        var colour = victory ? Palette.Gold : Palette.Miss;
        // The ellipse is 216 units from centre to side but only 66 from centre to top, while the
        // gradient's radius is 216, so the light fades out fully only towards the left and right
        // ends.
        p.Fill(Shape.Ellipse(220, 70, 216, 66), Paint.Radial(new Vector2(220, 70), 216, colour.WithAlpha(0.75f), colour.WithAlpha(0.25f), colour.WithAlpha(0f)));
        return p;
    }

    /// <summary>A tall hanging banner: player 1's colours with a star after a victory, a torn grey rag after a defeat.</summary>
    public static Picture Banner(bool victory)
    {
        var p = new Picture(BannerWidth, BannerHeight);
        var cloth = victory
            ? Shape.Polygon(new Vector2(18, 40), new Vector2(162, 40), new Vector2(162, 960), new Vector2(90, 900), new Vector2(18, 960))
            : Shape.Polygon(
                new Vector2(18, 40), new Vector2(162, 40), new Vector2(160, 700), new Vector2(140, 760), new Vector2(150, 820),
                new Vector2(112, 780), new Vector2(96, 880), new Vector2(74, 790), new Vector2(40, 840), new Vector2(30, 730), new Vector2(18, 760));
        var colour = victory ? Palette.Player1 : Palette.Miss.Darker(0.35f);
        p.Shadow(cloth, Palette.Shadow, new Vector2(6, 8), 10);
        p.Fill(cloth.Outline(8), Line);
        p.Fill(cloth, Paint.Linear(new Vector2(18, 0), new Vector2(162, 0), colour.Darker(0.2f), colour.Lighter(0.15f), colour.Darker(0.35f)));
        var trim = victory ? Palette.Gold : Palette.Muted.WithAlpha(0.5f);
        // The trim ends above the hem. At x = 30 the whole cloth reaches down to 950 and the torn
        // one to 730, hence 930 and 720. On the right the torn edge cuts in to x = 150 at 730, so
        // that line stops at 680.
        p.Fill(Shape.Line(30, 60, 30, victory ? 930 : 720, 6), trim);
        p.Fill(Shape.Line(150, 60, 150, victory ? 930 : 680, 6), trim);
        if (victory)
        {
            p.Fill(Shape.Star(90, 300, 56, 24, 5).Outline(6), Line);
            p.Fill(Shape.Star(90, 300, 56, 24, 5), Palette.Gold);
            p.Fill(Shape.Ring(90, 300, 70, 5), Palette.Gold.WithAlpha(0.8f));
        }
        else
        {
            // The cut-out polygon is a slanted band through the star's centre at (90, 300), which
            // makes the emblem look slashed.
            var broken = Shape.Star(90, 300, 50, 22, 5).Except(Shape.Polygon(new Vector2(60, 250), new Vector2(130, 330), new Vector2(124, 350), new Vector2(54, 270)));
            p.Fill(broken, Palette.Muted.WithAlpha(0.4f));
        }

        // The rod it hangs from.
        p.Fill(Shape.RoundedRect(4, 26, 172, 20, 10).Outline(6), Line);
        p.Fill(Shape.RoundedRect(4, 26, 172, 20, 10), Paint.Vertical(26, 46, Palette.Gold.Lighter(0.2f), Palette.Gold.Darker(0.4f)));
        return p;
    }

    /// <summary>The battlefield at dusk behind the ladder: sky, far ridges, a line of distant towers and the grid floor.</summary>
    public static Picture Backdrop()
    {
        var p = new Picture(BackdropWidth, BackdropHeight);
        p.Fill(Shape.Rect(0, 0, BackdropWidth, BackdropHeight), Paint.Vertical(0, 700, Palette.InkDeep, Palette.Ink, Palette.Navy, Palette.AccentDeep.Darker(0.55f)));
        // The fixed seed gives the same sky on each call. Each star takes four numbers in turn,
        // for x, y, radius and opacity, so adding or reordering a draw moves all the stars after
        // it.
        var stars = new System.Random(7);
        for (var i = 0; i < 90; i++)
        {
            var x = (float)stars.NextDouble() * BackdropWidth;
            // Star centres stay above 420, clear of the far ridge, whose peaks can rise no higher
            // than 560 - 120 = 440.
            var y = (float)stars.NextDouble() * 420f;
            var r = 1f + ((float)stars.NextDouble() * 2.2f);
            p.Fill(Shape.Circle(x, y, r), Palette.Paper.WithAlpha(0.25f + ((float)stars.NextDouble() * 0.5f)));
        }

        p.Fill(Shape.Ellipse(BackdropWidth / 2, 700, 1100, 260), Paint.Radial(new Vector2(BackdropWidth / 2, 700), 1100, Palette.Accent.WithAlpha(0.35f), Palette.Accent.WithAlpha(0f)));
        // The far ridge goes first and the nearer, lower one over it. Both follow the glow, so
        // they stand out against it as silhouettes.
        p.Fill(Ridge(560, 120, 11, 3), Palette.Steel.Darker(0.35f));
        p.Fill(Ridge(640, 80, 17, 5), Palette.Navy.Darker(0.2f));

        // Distant towers along the horizon, each one a round of some older war.
        for (var i = 0; i < 14; i++)
        {
            // The remainders vary spacing and height without a random source: tower 0 stands at x
            // = 80 and is 60 high, tower 1 at 293 and 97, tower 2 at 506 and 64. Heights stay
            // between 60 and 129.
            var x = 80f + (i * 190f) + ((i % 3) * 23f);
            var h = 60f + ((i * 37) % 70);
            var tower = Shape.Rect(x, 700 - h, 34, h);
            for (var k = 0; k < 3; k++)
            {
                // Each battlement sinks 2 units into the tower and is joined to it, because the
                // fill is translucent and overlapping fills would show.
                tower = tower.Union(Shape.Rect(x - 4 + (k * 15), 700 - h - 12, 10, 14));
            }

            p.Fill(tower, Palette.InkDeep.WithAlpha(0.9f));
        }

        // The ground covers the ridges' lower parts, which run down to the picture's bottom. The
        // horizon at 700 is written out separately in the sky, glow, tower and floor calls, so all
        // of them must move together.
        p.Fill(Shape.Rect(0, 700, BackdropWidth, BackdropHeight - 700), Paint.Vertical(700, BackdropHeight, Palette.Ink, Palette.InkDeep));
        Common.Backdrops.Floor(p, 700, Palette.Line.WithAlpha(0.25f));
        return p;
    }

    /// <summary>
    /// Draws the brick courses 24 units apart, stopping 8 above the body's lowest point. For a
    /// fallen tower the top argument is not used: the courses start at 150, just below the deepest
    /// notch of the broken edge at 146.
    /// </summary>
    private static void Masonry(Picture p, Shape body, float top, bool fallen)
    {
        var (min, max) = body.Bounds;
        var from = fallen ? 150f : top + 22f;
        var row = 0;
        for (var y = from; y < max.Y - 8; y += 24f, row++)
        {
            p.Fill(Shape.Line(min.X + 6, y, max.X - 6, y, 2.5f), StoneDark.WithAlpha(0.7f));
            // Odd rows shift by 22, half a brick, so the upright joints do not line up. On a
            // standing tower, whose bounds run from 34 to 206, even rows have joints at 54, 98,
            // 142 and 186, odd rows at 76, 120 and 164.
            for (var x = min.X + 20 + ((row % 2) * 22); x < max.X - 16; x += 44)
            {
                p.Fill(Shape.Line(x, y, x, y + 24, 2.5f), StoneDark.WithAlpha(0.55f));
            }
        }
    }

    /// <summary>
    /// Returns a closed outline that reaches the picture's bottom edge, with its peaks halfway
    /// between the dips. The seed fixes the shape, so the same arguments give the same ridge.
    /// </summary>
    private static Shape Ridge(float baseY, float height, int peaks, int seed)
    {
        var rng = new System.Random(seed);
        var points = new List<Vector2> { new(0, BackdropHeight), new(0, baseY) };
        var step = BackdropWidth / peaks;
        for (var i = 0; i <= peaks; i++)
        {
            // A peak rises 40 to 100 percent of the height above the base line and a dip at most
            // 20 percent, so dips stay below peaks. The first peak, at i = 0, lies half a step
            // left of the picture.
            points.Add(new Vector2((i * step) - (step / 2), baseY - (height * (0.4f + (0.6f * (float)rng.NextDouble())))));
            points.Add(new Vector2(i * step, baseY - (height * 0.2f * (float)rng.NextDouble())));
        }

        points.Add(new Vector2(BackdropWidth, baseY));
        points.Add(new Vector2(BackdropWidth, BackdropHeight));
        return Shape.Polygon(points);
    }

    /// <summary>
    /// Draws one half of the wreath around the portrait slot. The side factor flips the x offset
    /// and the leaf's turn, so the two halves mirror each other about the slot's centre.
    /// </summary>
    private static void Laurel(Picture p, bool left)
    {
        var side = left ? -1f : 1f;
        var centre = PanelSlot;
        // Six leaves a side, ending above the panel's line of text.
        for (var i = 0; i < 6; i++)
        {
            // Angles fall from 190° to 105° in steps of 17°. On the left this places the first
            // leaf near (342, 302), a little above the slot's centre, and the last near (459,
            // 484), below the slot.
            var angle = (190f - (i * 17f)) * MathF.PI / 180f;
            var r = 160f;
            var at = new Vector2(centre.X + (side * MathF.Cos(angle) * -r), centre.Y - (MathF.Sin(angle) * r * -1f));
            var leaf = Shape.Ellipse(at.X, at.Y, 13, 26).Rotated(side * (i * 17f - 30f), at);
            p.Fill(leaf.Outline(4), Line);
            p.Fill(leaf, Paint.Vertical(at.Y - 26, at.Y + 26, Palette.Gold.Lighter(0.2f), Palette.Gold.Darker(0.3f)));
        }
    }
}
