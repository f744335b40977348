/*
 * Paints three menu scenes entirely from shapes and gradients and makes a captioned card from
 * each. Picture chooses a scene painter by index, Card crops the painter's result, and Sprites and
 * CardSprites run through the indices to turn the series into sprites. The index ties the switch,
 * Count, Names and _focus together, so adding or reordering a scene means changing all four. Each
 * painter creates its own picture and fills it from back to front, so the order of the drawing
 * calls is the depth order. The small helpers paint onto the picture they are handed, and
 * scattered details come from a Scatter with a fixed seed. Many positions are plain numbers rather
 * than shares of W and H, so they do not follow a change of backdrop size.
 */
using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Common;
using Gridfire.Platform.Rendering;

namespace Gridfire.Game.Content.Pictures.Frontend;

/// <summary>
/// The menu's backgrounds, one of which is drawn at random when the menu opens: a sea at dusk ("Mar", pairs with
/// sea wind), a night meadow ("Noche", pairs with night insects) and a space dock ("Estación", pairs with engine hum).
/// Each has a matching card for a card display that shows the scene's own picture.
/// </summary>
public static class MenuBackgrounds
{
    /// <summary>
    /// Bounds the loops in Sprites and CardSprites. A count above the number of scenes would make
    /// Picture throw there, and a lower one would silently leave scenes out.
    /// </summary>
    public const int Count = 3;

    /// <summary>
    /// Used both for the sprite names and, in capitals, for the lettering on the cards, so a new
    /// name also has to be drawable by the stroke font.
    /// </summary>
    public static readonly string[] Names = ["Mar", "Noche", "Estación"];

    // Where each scene's eye-catcher stands, as a share of the width.
    private static readonly float[] _focus = [0.62f, 0.74f, 0.7f];

    /// <summary>
    /// Paints the scene anew on each call and keeps nothing. An index outside 0 to 2 throws, and
    /// because Card calls this before it reads _focus and Names, a bad index fails here with a
    /// clear message.
    /// </summary>
    public static Picture Picture(int index) => index switch
    {
        0 => Sea(),
        1 => Night(),
        2 => Dock(),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"Backgrounds are numbered 0 to {Count - 1}."),
    };

    /// <summary>All backgrounds as sprites for sprite renderers, in order.</summary>
    public static Sprite[] Sprites(float pixelsPerUnit = 100f) =>
        Enumerable.Range(0, Count).Select(i => Picture(i).ToSprite($"Fondo {Names[i]}", pixelsPerUnit)).ToArray();

    /// <summary>A 240 × 320 card showing the background with its name.</summary>
    public static Picture Card(int index)
    {
        // Must come first: it also checks the index for the array reads below.
        var scene = Picture(index);
        var p = new Picture(240, 320);
        var outer = Shape.RoundedRect(6, 6, 228, 308, Palette.CornerRadius);
        // The shadow goes down before the scene so that only the part outside the card's outline
        // stays visible.
        p.Shadow(outer, Palette.Shadow, new Vector2(0, 4), 5);
        // The scene cropped to the card around its sun, moon or planet.
        var scale = 308f / Backdrops.Height;
        // The focus is worked out in scaled units and held at least 114, half the card's inner
        // width of 228, from either end of the scene. Without the clamp an eye-catcher near the
        // edge would pull the scene's border into the card. Math.Clamp throws if the scaled scene
        // is narrower than 228.
        var focus = Math.Clamp(_focus[index] * Backdrops.Width * scale, 114f, (Backdrops.Width * scale) - 114f);
        // Scale comes first, then the move, so the offset is in card units: the focus lands on x =
        // 120, the card's middle, and the scene's top on y = 6. The outline passed last crops
        // whatever reaches beyond the card.
        p.Draw(scene, Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(120 - focus, 6), null, outer);
        // The darkening strip behind the name ends at 244 + 70 = 314, exactly the card's lower
        // edge (6 + 308), and so rounds only its lower corners.
        p.Fill(Shape.RoundedRect(6, 244, 228, 70, 0, 0, Palette.CornerRadius, Palette.CornerRadius), Paint.Vertical(244, 314, Palette.InkDeep.WithAlpha(0.2f), Palette.InkDeep.WithAlpha(0.85f)));
        var name = Names[index].ToUpperInvariant();
        // The same 0.2 goes to FitSize and to OutlinedText; if they differed, the fitted size
        // would no longer match the text as drawn.
        p.OutlinedText(name, 120, 282, StrokeFont.FitSize(name, 190, 30, 0.2f), Palette.Paper, Palette.InkDeep, 3, TextAlign.Center, 0.2f);
        // Drawn after the scene and the strip so that the border covers their cropped edges.
        p.Stroke(outer, 4, Palette.InkDeep);
        p.Fill(Shape.RoundedRect(12, 12, 216, 296, Palette.CornerRadius - 5).Outline(2), Palette.Paper.WithAlpha(0.35f));
        return p;
    }

    /// <summary>
    /// Paints each scene again for its card instead of reusing the pictures from Sprites, so
    /// callers should keep the result rather than ask repeatedly.
    /// </summary>
    public static Sprite[] CardSprites() =>
        Enumerable.Range(0, Count).Select(i => Card(i).ToSprite($"Tarjeta {Names[i]}")).ToArray();

    /// <summary>
    /// Short names for the backdrop size, which the painters and helpers below use as their canvas.
    /// </summary>
    private const float W = Backdrops.Width;
    private const float H = Backdrops.Height;

    private static Picture Sea()
    {
        // The layers run from sky to sun, clouds, land, water and glints. The sun is painted
        // whole, and the water laid over it later makes it appear to set.
        var p = new Picture(W, H);
        const float Horizon = 640f;
        // The sky reaches 2 below the horizon so that no gap can show where the water begins.
        p.Fill(Shape.Rect(0, 0, W, Horizon + 2), Paint.Vertical(0, Horizon, Rgba.Hex("#0B1630"), Rgba.Hex("#3B2A5E"), Rgba.Hex("#B8506A"), Rgba.Hex("#FF9A55")));
        Stars(p, 7u, 90, 0, 300, 0.5f);

        // The share 0.62 is repeated in _focus for the card crop; change both together.
        var sun = new Vector2(W * 0.62f, Horizon + 10);
        p.Fill(Shape.Circle(sun, 420), Paint.Radial(sun, 420, Palette.Gold.WithAlpha(0.45f), Palette.Accent.WithAlpha(0.12f), Palette.Accent.WithAlpha(0f)));
        var disc = Shape.Circle(sun, 190);
        for (var k = 0; k < 6; k++)
        {
            // Bands cut through the lower half of the sun, thicker towards the sea.
            var y = sun.Y - 80 + (k * 26);
            // Each cut is 400 wide, more than the disc's 380, so it goes right through. The first
            // starts 80 above the centre and is 4 thick. From k = 3 on, starting 2 above the
            // centre, the cuts lie below the horizon, which is 10 above the centre, and the water
            // is painted over them.
            disc = disc.Except(Shape.Rect(sun.X - 200, y, 400, 4 + (k * 2.2f)));
        }

        p.Fill(disc, Paint.Vertical(sun.Y - 190, sun.Y, Rgba.Hex("#FFE08A"), Rgba.Hex("#FF8A3D"), Rgba.Hex("#F0526A")));

        Cloud(p, 300, 250, 1.2f, Rgba.Hex("#5A3C72"), Rgba.Hex("#E97C7C"));
        Cloud(p, 1500, 170, 0.9f, Rgba.Hex("#4A3468"), Rgba.Hex("#D96F7F"));
        Cloud(p, 980, 380, 0.7f, Rgba.Hex("#6E4478"), Rgba.Hex("#FF9A7A"));

        var far = Shape.SmoothPolygon(new Vector2(-40, Horizon + 2), new Vector2(120, Horizon - 60), new Vector2(260, Horizon - 90), new Vector2(420, Horizon - 40), new Vector2(560, Horizon + 2));
        p.Fill(far, Rgba.Hex("#2B1F45"));
        var isle = Shape.SmoothPolygon(new Vector2(1560, Horizon + 2), new Vector2(1660, Horizon - 50), new Vector2(1780, Horizon - 70), new Vector2(1900, Horizon - 30), new Vector2(1980, Horizon + 2));
        p.Fill(isle, Rgba.Hex("#2B1F45"));

        // Covers the lower part of the sun and the feet of the islands, so it has to follow them.
        p.Fill(Shape.Rect(0, Horizon, W, H - Horizon), Paint.Vertical(Horizon, H, Rgba.Hex("#3A3A70"), Rgba.Hex("#16284A"), Palette.InkDeep));
        var glint = new Scatter(11u);
        for (var k = 0; k < 46; k++)
        {
            // The sun's road on the water: short strokes that widen and fade towards the viewer.
            var t = k / 46f;
            // Squaring t crowds the strokes near the horizon, as perspective would: halfway along,
            // at t = 0.5, a stroke has covered only a quarter of the way down.
            var y = Horizon + 8 + (t * t * (H - Horizon - 20));
            // The random part can take off at most 30 from a base of 40, so the half width never
            // falls below 10.
            var half = 40 + (t * 220) + glint.Range(-30, 30);
            var x = sun.X + glint.Range(-30, 30) * (1 + (t * 3));
            p.Fill(Shape.Line(x - half, y, x + half, y, 3 + (t * 5)), Palette.Gold.WithAlpha(0.55f * (1 - (t * 0.7f))));
        }

        Backdrops.Floor(p, Horizon, Rgba.Hex("#7FD4FF").WithAlpha(0.22f));
        Vignette(p);
        return p;
    }

    private static Picture Night()
    {
        // Depth comes from order: sky, moon, three ranges of hills, grass, then fireflies over it
        // all.
        var p = new Picture(W, H);
        p.Fill(Shape.Rect(0, 0, W, H), Paint.Vertical(0, H, Rgba.Hex("#050B1C"), Rgba.Hex("#0D1E3F"), Rgba.Hex("#1B3561")));
        Stars(p, 23u, 260, 0, 760, 1f);
        p.Fill(Shape.Rect(0, 0, W, 700), Paint.Linear(new Vector2(200, 0), new Vector2(1500, 700), Rgba.Hex("#7A9CFF").WithAlpha(0f), Rgba.Hex("#9FB7FF").WithAlpha(0.10f), Rgba.Hex("#7A9CFF").WithAlpha(0f)));

        var moon = new Vector2(1460, 250);
        p.Fill(Shape.Circle(moon, 260), Paint.Radial(moon, 260, Rgba.Hex("#FFF6D8").WithAlpha(0.35f), Rgba.Hex("#FFF6D8").WithAlpha(0f)));
        // The gradient's centre is shifted up and to the left of the moon's, which puts the bright
        // side there and lets the opposite rim darken.
        p.Fill(Shape.Circle(moon, 110), Paint.Radial(moon - new Vector2(30, 30), 150, Rgba.Hex("#FFFBEA"), Rgba.Hex("#E8DDB8")));
        // Offsets from the moon's centre with a radius. The farthest reaches about 76 out (64 +
        // 12), well inside the moon's 110; keep new craters within that too.
        foreach (var (x, y, r) in new[] { (-30f, -20f, 22f), (34f, 26f, 16f), (10f, 56f, 11f), (-48f, 40f, 9f), (50f, -40f, 12f) })
        {
            p.Fill(Shape.Circle(moon.X + x, moon.Y + y, r), Rgba.Hex("#D9CCA4").WithAlpha(0.7f));
        }

        // Each range starts 100 lower and is darker than the one before, so the nearer hills
        // overlap the farther ones.
        Hills(p, 700, 90, Rgba.Hex("#16305A"), 3u);
        Hills(p, 800, 110, Rgba.Hex("#10254A"), 5u);
        Hills(p, 900, 120, Rgba.Hex("#0A1A36"), 8u);
        var grass = new Scatter(31u);
        for (var k = 0; k < 260; k++)
        {
            var x = grass.Range(-20, W + 20);
            var baseY = H - grass.Range(0, 90);
            var height = grass.Range(40, 130);
            var lean = grass.Range(-30, 30);
            p.Fill(Shape.Polygon(new Vector2(x - 5, baseY), new Vector2(x + 5, baseY), new Vector2(x + lean, baseY - height)), Rgba.Hex("#061226"));
        }

        var flies = new Scatter(41u);
        for (var k = 0; k < 40; k++)
        {
            var at = new Vector2(flies.Range(60, W - 60), flies.Range(720, 1040));
            var r = flies.Range(3, 6);
            // The halo is five times the firefly's radius and fades to nothing; the bright body
            // goes on top of it.
            p.Fill(Shape.Circle(at, r * 5), Paint.Radial(at, r * 5, Rgba.Hex("#E6FF7A").WithAlpha(0.45f), Rgba.Hex("#E6FF7A").WithAlpha(0f)));
            p.Fill(Shape.Circle(at, r), Rgba.Hex("#F4FFB0"));
        }

        Vignette(p);
        return p;
    }

    private static Picture Dock()
    {
        var p = new Picture(W, H);
        p.Fill(Shape.Rect(0, 0, W, H), Paint.Vertical(0, H, Rgba.Hex("#05060F"), Rgba.Hex("#0C1030"), Rgba.Hex("#141B45")));
        foreach (var (x, y, r, c) in new[] { (400f, 300f, 520f, "#7A3CFF"), (1300f, 200f, 420f, "#1FB5C9"), (900f, 520f, 380f, "#FF4F9A") })
        {
            var colour = Rgba.Hex(c);
            p.Fill(Shape.Circle(x, y, r), Paint.Radial(new Vector2(x, y), r, colour.WithAlpha(0.26f), colour.WithAlpha(0.08f), colour.WithAlpha(0f)));
        }

        Stars(p, 53u, 340, 0, 760, 1f);
        var planet = new Vector2(1500, 330);
        // One ellipse is cut from a larger one and the result tilted about the planet. Front tilts
        // its mask by the same -14, so the two angles must stay equal.
        var ring = Shape.Ellipse(planet.X, planet.Y, 300, 70).Except(Shape.Ellipse(planet.X, planet.Y, 230, 44)).Rotated(-14, planet);
        p.Fill(ring, Paint.Linear(planet - new Vector2(300, 0), planet + new Vector2(300, 0), Rgba.Hex("#FFE3B0").WithAlpha(0.85f), Rgba.Hex("#B0705A").WithAlpha(0.6f)));
        // Hides the ring's middle, which Front then partly paints back.
        p.Fill(Shape.Circle(planet, 170), Paint.Radial(planet - new Vector2(70, 80), 300, Rgba.Hex("#FFC98A"), Rgba.Hex("#D2643C"), Rgba.Hex("#3A1430")));
        // The front half of the ring passes in front of the planet.
        p.Draw(Front(ring, planet), Matrix3x2.Identity);

        foreach (var (x, y, s) in new[] { (360f, 220f, 1f), (640f, 150f, 0.6f), (1080f, 420f, 0.8f) })
        {
            Ship(p, x, y, s);
        }

        const float Deck = 760f;
        p.Fill(Shape.Rect(0, Deck, W, H - Deck), Paint.Vertical(Deck, H, Rgba.Hex("#1B2450"), Rgba.Hex("#0A0E24")));
        Backdrops.Floor(p, Deck, Rgba.Hex("#40E0FF").WithAlpha(0.35f));
        p.Fill(Shape.Rect(0, Deck - 6, W, 10), Rgba.Hex("#40E0FF").WithAlpha(0.5f));
        p.Glow(Shape.Rect(0, Deck - 6, W, 10), Rgba.Hex("#40E0FF").WithAlpha(0.6f), 10);
        for (var k = 0; k < 13; k++)
        {
            var x = 40 + (k * 160);
            p.Fill(Shape.Rect(x, Deck - 90, 12, 90), Rgba.Hex("#0A0F28"));
            p.Fill(Shape.Circle(x + 6, Deck - 96, 8), k % 2 == 0 ? Palette.Accent : Rgba.Hex("#40E0FF"));
        }

        // Drawn after the posts so that it ties them together and covers the lower edge of their
        // lamps.
        p.Fill(Shape.Rect(0, Deck - 94, W, 8), Rgba.Hex("#0A0F28"));
        Vignette(p);
        return p;
    }

    private static Picture Front(Shape ring, Vector2 planet)
    {
        // Paints the whole ring on a picture of its own, then copies only what lies inside the
        // tilted rectangle. That rectangle's upper edge passes through the planet's centre along
        // the ring's long axis, and its 800 × 400 exceeds the half ring, so nothing else is cut
        // off.
        var p = new Picture(W, H);
        var lower = Shape.Rect(planet.X - 400, planet.Y, 800, 400).Rotated(-14, planet);
        var front = new Picture(W, H);
        front.Fill(ring, Paint.Linear(planet - new Vector2(300, 0), planet + new Vector2(300, 0), Rgba.Hex("#FFE3B0"), Rgba.Hex("#C07F62")));
        p.Draw(front, Matrix3x2.Identity, null, lower);
        return p;
    }

    private static void Ship(Picture p, float x, float y, float scale)
    {
        // The nose points right, at x + 120. The tail is notched at x - 40, and the hull is filled
        // after the flame, so the flame shows only in the notch and behind it.
        var hull = Shape.Polygon(new Vector2(x + (120 * scale), y), new Vector2(x - (60 * scale), y - (34 * scale)), new Vector2(x - (40 * scale), y), new Vector2(x - (60 * scale), y + (34 * scale)));
        var flame = Shape.Ellipse(x - (62 * scale), y, 26 * scale, 9 * scale);
        p.Glow(flame, Palette.Accent.WithAlpha(0.9f), 10 * scale);
        p.Fill(flame, Palette.Gold);
        p.Fill(hull, Paint.Vertical(y - (34 * scale), y + (34 * scale), Rgba.Hex("#9AA8C8"), Rgba.Hex("#3A4468")));
        p.Fill(Shape.Ellipse(x + (40 * scale), y - (4 * scale), 16 * scale, 6 * scale), Rgba.Hex("#7CF7FF"));
    }

    private static void Hills(Picture p, float top, float swell, Rgba colour, uint seed)
    {
        var s = new Scatter(seed);
        var points = new List<Vector2> { new(-40, H + 10) };
        for (var x = -40f; x <= W + 40; x += 240)
        {
            // Points are 240 apart and shift sideways by at most 60, so neighbours stay at least
            // 120 apart and the ridge never folds back on itself.
            points.Add(new Vector2(x + s.Range(-60, 60), top + s.Range(-swell, swell)));
        }

        points.Add(new Vector2(W + 40, H + 10));
        p.Fill(Shape.SmoothPolygon([.. points]), colour);
    }

    private static void Cloud(Picture p, float x, float y, float scale, Rgba body, Rgba lit)
    {
        // The three puffs are joined into one shape so that a single gradient runs across them
        // without seams. Its range, from y - 70 to y + 34 before scaling, is the cloud's full
        // height, with the lit colour underneath.
        var cloud = Shape.Ellipse(x, y, 170 * scale, 34 * scale)
            .Union(Shape.Ellipse(x - (60 * scale), y - (22 * scale), 80 * scale, 34 * scale))
            .Union(Shape.Ellipse(x + (50 * scale), y - (30 * scale), 96 * scale, 40 * scale));
        p.Fill(cloud, Paint.Vertical(y - (70 * scale), y + (34 * scale), body, lit));
    }

    private static void Stars(Picture p, uint seed, int count, float top, float bottom, float brightness)
    {
        var s = new Scatter(seed);
        for (var k = 0; k < count; k++)
        {
            var at = new Vector2(s.Range(0, W), s.Range(top, bottom));
            var r = s.Range(1.2f, 3.2f);
            // Stars fade downwards: one at the top keeps its full strength, one at the bottom
            // keeps 0.4 of it. Top and bottom must differ, since their distance is the divisor.
            var a = s.Range(0.3f, 1f) * brightness * (1 - ((at.Y - top) / (bottom - top) * 0.6f));
            p.Fill(Shape.Circle(at, r), Palette.Paper.WithAlpha(a));
            // Only the largest stars, with a radius from 2.9 up to 3.2, also get a fainter
            // four-pointed twinkle.
            if (r > 2.9f)
            {
                p.Fill(Shape.Star(at.X, at.Y, r * 4, r * 0.6f, 4, -90), Palette.Paper.WithAlpha(a * 0.6f));
            }
        }
    }

    /// <summary>Darkened corners; the clear middle is left out of the shape so it costs nothing.</summary>
    private static void Vignette(Picture p) =>
        p.Fill(Shape.Rect(0, 0, W, H).Except(Shape.Ellipse(W / 2, H / 2, W * 0.3f, W * 0.3f)), Paint.Radial(new Vector2(W / 2, H / 2), W * 0.62f, Rgba.Transparent, Rgba.Transparent, Palette.InkDeep.WithAlpha(0.55f)));
}
