/*
 * Draws four commanders as head-and-shoulders portraits, one method each, on a picture whose
 * figures centre on x = 128 and whose clothing gradients run down to y = 256. Later shapes cover
 * earlier ones, so each method works from back to front and the order of calls is part of the
 * drawing. Colours come mostly from the CharacterLook, while the fallen flag swaps the expression
 * and, for the robot, also the antenna and its light. Angles run clockwise from the right because
 * y grows downwards: 180 to 360 is the upper half, 0 to 180 the lower.
 */
namespace Gridfire.Game.Content.Pictures.Characters;

using System.Numerics;
using Gridfire.Game.Content.Drawing;

/// <summary>The last four commanders' figures: Coral, Chispa, Piñón and Nieve.</summary>
internal static partial class Cast
{
    // Pirata Coral: a grinning rogue with a dotted bandana, an eye patch and a gold tooth.
    private static void Coral(Picture p, CharacterLook l, bool fallen)
    {
        Ink.Neck(p, 18, 148, 194, l.Skin);
        var shirt = Ink.Shoulders(204, 184);
        Ink.Fill(p, shirt, Ink.White);
        for (var k = 0; k < 6; k++)
        {
            // Stripes are 8 high and 18 apart, leaving 10 of white between them. They run from x =
            // 20 to 236, wider than the shirt, so the shirt shape is passed to the draw call to
            // confine them.
            var band = Shape.Rect(20, 196 + (k * 18), 216, 8);
            p.Draw(Solid(band, l.Colour), Matrix3x2.Identity, null, shirt);
        }

        // Bare skin at the open collar has to follow the stripes, or they would run across it.
        Ink.Fill(p, Shape.Polygon(V(106, 186), V(128, 214), V(150, 186)), l.Skin, 2.5f);
        Ink.Fill(p, Shape.RoundedRect(40, 224, 176, 12, 4), Rgba.Hex("#5B3A22"), 2.5f);
        Ink.Fill(p, Shape.RoundedRect(118, 221, 20, 18, 3), Palette.Gold, 2.5f);

        // Both ears centre on the edge of the face ellipse (128 − 46 = 82 and 128 + 46 = 174), so
        // the face drawn next hides their inner halves.
        Ink.Ear(p, 82, 120, l.Skin);
        Ink.Ear(p, 174, 120, l.Skin);
        p.Fill(Shape.Ring(176, 140, 8, 3.5f), Palette.Gold);
        Ink.Fill(p, Shape.Ellipse(128, 114, 46, 52), Ink.Lit(l.Skin, 128, 114, 52));
        // Jaw shadow: the lower half of an ellipse one unit smaller than the face, so it stays
        // inside the edge. It fades in from nothing at y = 118 to full strength at y = 165, the
        // bottom of that ellipse (114 + 51).
        p.Fill(Shape.Polygon(Shape.ArcPoints(128, 114, 45, 51, 0, 180)), Paint.Vertical(118, 165, l.Skin.Darker(0.14f).WithAlpha(0f), l.Skin.Darker(0.16f)));

        // Goes on after the face to cover the top of the skull, since no hair shape is drawn for
        // this figure.
        var bandana = Shape.SmoothPolygon(V(78, 98), V(82, 66), V(112, 48), V(150, 48), V(176, 66), V(180, 98), V(152, 82), V(104, 82));
        Ink.Fill(p, bandana, Ink.Lit(l.Colour, 128, 70, 44));
        foreach (var c in new[] { V(100, 66), V(122, 58), V(146, 60), V(166, 76), V(92, 84), V(134, 74) })
        {
            p.Fill(Shape.Circle(c.X, c.Y, 3.4f), Ink.White);
        }

        // Joining the two tails into one shape gives them a single outline, with no line where
        // they overlap.
        var knot = Shape.Polygon(V(176, 72), V(206, 60), V(200, 80)).Union(Shape.Polygon(V(176, 78), V(202, 96), V(186, 102)));
        Ink.Fill(p, knot, l.Colour.Darker(0.15f), 3f);

        // The brows take tilts of opposite sign and sit two units apart in height, where Chispa
        // and Nieve pass equal values for both sides, so this expression is deliberately uneven.
        Ink.Brow(p, 108, 94, 11, -4, 4.5f, l.Hair, leftSide: true);
        Ink.Brow(p, 148, 92, 11, 4, 4.5f, l.Hair, leftSide: false);
        // Only one eye is drawn, through Ink.Eye directly rather than the paired Eyes helper,
        // because the patch at x = 109 takes the place of the other.
        Ink.Eye(p, 147, 112, l.Eyes, fallen);
        p.Fill(Shape.Line(84, 84, 176, 126, 3.2f), Ink.Line);
        Ink.Fill(p, Shape.Ellipse(109, 112, 13, 11), Rgba.Hex("#1A1F2B"), 2.5f);
        Ink.Nose(p, 128, 128, l.Skin, 1.1f);
        foreach (var c in new[] { V(108, 148), V(116, 154), V(140, 154), V(148, 148), V(124, 158), V(132, 158) })
        {
            p.Fill(Shape.Circle(c.X, c.Y, 1.3f), l.Hair.WithAlpha(0.6f));
        }

        if (fallen)
        {
            Ink.Frown(p, 128, 145, 12, 4);
        }
        else
        {
            Ink.OpenSmile(p, 130, 138, 17, 10, Palette.Gold);
        }
    }

    // Cadete Chispa: the eager rookie, spiky hair, flight goggles and freckles.
    private static void Chispa(Picture p, CharacterLook l, bool fallen)
    {
        // Thirteen points sweep the upper half circle in 15 degree steps, radius 72 on even k and
        // 50 on odd, giving seven tips and six notches. For example k = 0 lands at (56, 104), k =
        // 6 at the crown (128, 32) and k = 12 at (200, 104).
        var spikes = new List<Vector2>();
        for (var k = 0; k <= 12; k++)
        {
            var a = 180f + (k * 15f);
            var r = k % 2 == 0 ? 72f : 50f;
            spikes.Add(Shape.Polar(128, 104, r, a));
        }

        // The sweep ends on the right, so the right-hand corner must be added before the left;
        // swapped, the outline would cross itself.
        spikes.Add(V(182, 120));
        spikes.Add(V(74, 120));
        var hair = Shape.Polygon(spikes);
        Ink.Fill(p, hair, Ink.Lit(l.Hair, 128, 70, 60));

        Ink.Neck(p, 15, 148, 196, l.Skin);
        var jacket = Ink.Shoulders(184, 190);
        // The jacket takes the player's palette colour, not the look's; the look's colour appears
        // on the bolt.
        Ink.Fill(p, jacket, Paint.Vertical(190, 256, Palette.Player1, Palette.Player1.Darker(0.4f)));
        Ink.Fill(p, Shape.RoundedRect(104, 186, 48, 14, 7), Palette.Paper, 2.5f);
        p.Fill(Shape.Line(128, 200, 128, 256, 3), Ink.Line);
        var bolt = Shape.Polygon(V(168, 206), V(156, 228), V(166, 228), V(158, 248), V(178, 222), V(168, 222), V(176, 206));
        Ink.Fill(p, bolt, l.Colour, 2.5f);

        Ink.Ear(p, 84, 120, l.Skin);
        Ink.Ear(p, 172, 120, l.Skin);
        Ink.Fill(p, Shape.Ellipse(128, 116, 44, 50), Ink.Lit(l.Skin, 128, 116, 50));
        // A second hair shape in front of the face; the spikes were drawn first and so lie behind
        // neck, ears and head.
        var fringe = Shape.Polygon(V(84, 100), V(90, 72), V(108, 92), V(116, 66), V(132, 90), V(142, 64), V(154, 90), V(168, 70), V(172, 100), V(160, 90), V(128, 84), V(96, 90));
        Ink.Fill(p, fringe, Ink.Lit(l.Hair, 128, 80, 40));

        // Turned about its own centre, (76 + 52, 62 + 5) = (128, 67), so the tilt does not shift
        // it. The goggles come afterwards and cover the strap where they meet.
        var strap = Shape.Rect(76, 62, 104, 10).Rotated(-6, V(128, 67));
        Ink.Fill(p, strap, Rgba.Hex("#5B3A22"), 2.5f);
        foreach (var cx in new[] { 110f, 146f })
        {
            Ink.Fill(p, Shape.Circle(cx, 64, 14), Palette.Steel, 3f);
            // Glass of radius 9.5 on a disc of 14 leaves a steel rim 4.5 wide.
            p.Fill(Shape.Circle(cx, 64, 9.5f), Paint.Radial(new Vector2(cx - 3, 60), 12, Rgba.Hex("#BDF4FF"), Rgba.Hex("#3AA7D6")));
            p.Fill(Shape.Circle(cx - 4, 60, 3), Ink.White.WithAlpha(0.8f));
        }

        Ink.Brow(p, 110, 98, 9, 4, 3.5f, l.Hair.Darker(0.3f), leftSide: true);
        Ink.Brow(p, 146, 98, 9, 4, 3.5f, l.Hair.Darker(0.3f), leftSide: false);
        Eyes(p, l, fallen, 116, 19, 1.12f);
        Ink.Nose(p, 128, 131, l.Skin, 0.8f);
        foreach (var c in new[] { V(100, 132), V(106, 136), V(96, 138), V(156, 132), V(150, 136), V(160, 138) })
        {
            p.Fill(Shape.Circle(c.X, c.Y, 1.8f), Rgba.Hex("#B86B45"));
        }

        if (fallen)
        {
            Ink.Frown(p, 128, 148, 10, 4);
        }
        else
        {
            Ink.OpenSmile(p, 128, 142, 13, 12);
        }
    }

    // Unidad Piñón: the fleet's robot tactician, a screen for a face and a cog on its chest.
    private static void Pinon(Picture p, CharacterLook l, bool fallen)
    {
        // The robot reuses the look's human fields: Skin is the metal, Hair the antenna, neck and
        // side pods, Eyes the glow on the screen.
        var metal = l.Skin;
        var antennaTop = fallen ? V(160, 34) : V(128, 26);
        // The same path is stroked twice, 9 wide and then 4 wide, leaving a dark edge of 2.5 on
        // each side; the wide stroke must come first. When fallen, the middle and tip move right
        // so the antenna droops.
        p.Fill(Shape.Polyline([V(128, 60), fallen ? V(140, 44) : V(128, 44), antennaTop], 9), Ink.Line);
        p.Fill(Shape.Polyline([V(128, 60), fallen ? V(140, 44) : V(128, 44), antennaTop], 4), l.Hair);
        Ink.Fill(p, Shape.Circle(antennaTop.X, antennaTop.Y, 9), fallen ? Palette.Miss : Paint.Radial(antennaTop - V(2, 2), 10, Ink.White, l.Colour));
        if (!fallen)
        {
            p.Glow(Shape.Circle(antennaTop.X, antennaTop.Y, 9), l.Colour.WithAlpha(0.7f), 6);
        }

        var body = Ink.Shoulders(200, 186, 34);
        Ink.Fill(p, body, Paint.Vertical(186, 256, metal, metal.Darker(0.45f)));
        Ink.Fill(p, Shape.Rect(110, 160, 36, 30), Paint.Vertical(160, 190, l.Hair, l.Hair.Darker(0.3f)));
        for (var k = 0; k < 3; k++)
        {
            p.Fill(Shape.Line(112, 166 + (k * 8), 144, 166 + (k * 8), 2.5f), Ink.Line);
        }

        // The hub is cut out of the cog rather than painted on, so the body's gradient shows
        // through it.
        var cog = Shape.Star(128, 226, 22, 17, 10, -90).Except(Shape.Circle(128, 226, 8));
        Ink.Fill(p, cog, l.Colour, 2.5f);
        foreach (var c in new[] { V(56, 214), V(200, 214), V(70, 244), V(186, 244) })
        {
            Ink.Fill(p, Shape.Circle(c.X, c.Y, 4), metal.Lighter(0.3f), 2f);
        }

        // Pods span x = 54 to 74 and 182 to 202 while the head spans 68 to 188, so the head, drawn
        // next, overlaps each by 6 and they look attached.
        foreach (var side in new[] { -1f, 1f })
        {
            Ink.Fill(p, Shape.RoundedRect(128 + (side * 64) - 10, 94, 20, 40, 6), l.Hair, 3f);
            p.Fill(Shape.Circle(128 + (side * 64), 114, 4), l.Colour);
        }

        var head = Shape.RoundedRect(68, 58, 120, 106, 28);
        Ink.Fill(p, head, Ink.Lit(metal, 128, 110, 60));
        var screen = Shape.RoundedRect(80, 74, 96, 72, 18);
        Ink.Fill(p, screen, Paint.Vertical(74, 146, Rgba.Hex("#0E2A33"), Rgba.Hex("#06141A")), 2.5f);
        // Eleven faint scan lines, y = 80 to 140. Each is as wide as the screen, so the screen
        // shape is passed along to stop them poking out past its rounded corners.
        for (var y = 80; y < 146; y += 6)
        {
            p.Draw(Solid(Shape.Rect(80, y, 96, 1.5f), l.Colour.WithAlpha(0.08f)), Matrix3x2.Identity, null, screen);
        }

        var glow = l.Eyes;
        if (fallen)
        {
            foreach (var cx in new[] { 108f, 148f })
            {
                // Two crossing strokes centred on (cx, 106) make each eye an X, and a zigzag
                // stands in for the mouth.
                p.Fill(Shape.Line(cx - 8, 98, cx + 8, 114, 4), Palette.Hit);
                p.Fill(Shape.Line(cx - 8, 114, cx + 8, 98, 4), Palette.Hit);
            }

            p.Fill(Shape.Polyline([V(108, 132), V(118, 128), V(128, 132), V(138, 128), V(148, 132)], 3.5f), Palette.Hit);
        }
        else
        {
            foreach (var cx in new[] { 108f, 148f })
            {
                var eye = Shape.RoundedRect(cx - 9, 96, 18, 22, 8);
                // Halo first, then the solid eye, then the white glint; any other order would tint
                // or hide the sharper shape.
                p.Glow(eye, glow.WithAlpha(0.8f), 5);
                p.Fill(eye, glow);
                p.Fill(Shape.RoundedRect(cx - 5, 100, 6, 8, 3), Ink.White);
            }

            // Angles 30 to 150 trace the bottom of the ellipse: the middle sits at y = 132 and the
            // ends at 125, so the corners turn up.
            var smile = Shape.Polyline(Shape.ArcPoints(128, 118, 20, 14, 30, 150), 4);
            p.Glow(smile, glow.WithAlpha(0.7f), 4);
            p.Fill(smile, glow);
        }

        p.Fill(Shape.Circle(78, 66, 3), metal.Lighter(0.5f));
        p.Fill(Shape.Circle(178, 66, 3), metal.Lighter(0.5f));
    }

    // Condesa Nieve: cool and elegant, a tall silver updo, a tiara and a high collar.
    private static void Nieve(Picture p, CharacterLook l, bool fallen)
    {
        // Bun and crown are merged so that one outline runs round both.
        var updo = Shape.Ellipse(128, 52, 40, 42).Union(Shape.Ellipse(128, 88, 54, 40));
        Ink.Fill(p, updo, Ink.Lit(l.Hair, 128, 60, 60));
        p.Fill(Shape.Arc(128, 56, 28, 200, 300, 3), Ink.White);
        p.Fill(Shape.Arc(128, 56, 18, 210, 320, 2.5f), l.Colour.Darker(0.1f));

        // Drawn before neck, gown and face so that the collar stands up behind them.
        var collar = Shape.Polygon(V(56, 250), V(62, 150), V(96, 176), V(128, 196), V(160, 176), V(194, 150), V(200, 250));
        Ink.Fill(p, collar, Paint.Vertical(150, 250, l.Colour.Lighter(0.2f), l.Colour.Darker(0.3f)));
        Ink.Neck(p, 14, 148, 198, l.Skin);
        var gown = Ink.Shoulders(176, 192, 26);
        Ink.Fill(p, gown, Paint.Vertical(192, 256, Rgba.Hex("#2C4C86"), Rgba.Hex("#172847")));
        Ink.Fill(p, Shape.RegularPolygon(128, 212, 9, 4, -90), l.Colour.Lighter(0.4f), 2.5f);
        p.Fill(Shape.Polyline(Shape.ArcPoints(128, 196, 20, 14, 20, 160), 3), Palette.Gold);

        Ink.Ear(p, 86, 118, l.Skin, 0.9f);
        Ink.Ear(p, 170, 118, l.Skin, 0.9f);
        p.Fill(Shape.RegularPolygon(86, 136, 4, 4), l.Colour.Lighter(0.5f));
        p.Fill(Shape.RegularPolygon(170, 136, 4, 4), l.Colour.Lighter(0.5f));
        var face = Shape.SmoothPolygon(V(128, 64), V(166, 80), V(172, 116), V(156, 150), V(128, 164), V(100, 150), V(84, 116), V(90, 80));
        Ink.Fill(p, face, Ink.Lit(l.Skin, 128, 112, 52));
        // Hair swept over the forehead must follow the face, and the tiara must follow the hair it
        // rests on.
        var sweep = Shape.SmoothPolygon(V(86, 104), V(92, 76), V(128, 64), V(168, 78), V(172, 104), V(150, 84), V(120, 80), V(100, 90));
        Ink.Fill(p, sweep, Ink.Lit(l.Hair, 128, 76, 44));
        var tiara = Shape.Polygon(V(104, 72), V(112, 58), V(120, 66), V(128, 46), V(136, 66), V(144, 58), V(152, 72), V(128, 68));
        Ink.Fill(p, tiara, Palette.Gold, 2.5f);
        p.Fill(Shape.Circle(128, 60, 3.5f), l.Colour);

        Ink.Brow(p, 110, 96, 10, 0, 3, l.Hair.Darker(0.35f), leftSide: true);
        Ink.Brow(p, 146, 96, 10, 0, 3, l.Hair.Darker(0.35f), leftSide: false);
        if (fallen)
        {
            // Closed eyes sit at 128 ± 18, the same offset the open pair is given below.
            Ink.ClosedEye(p, 110, 114);
            Ink.ClosedEye(p, 146, 114);
        }
        else
        {
            Eyes(p, l, fallen, 113, 18, 0.95f, 0.45f);
            foreach (var side in new[] { -1f, 1f })
            {
                // One lash at each outer corner; multiplying by side mirrors it, from (101, 108)
                // to (96, 103) on the left and (155, 108) to (160, 103) on the right.
                p.Fill(Shape.Line(128 + (side * 27), 108, 128 + (side * 32), 103, 2.4f), Ink.Line);
            }
        }

        Ink.Nose(p, 128, 128, l.Skin, 0.8f);
        if (fallen)
        {
            Ink.Frown(p, 128, 146, 8, 3);
        }
        else
        {
            p.Fill(Shape.Polyline(Shape.ArcPoints(128, 136, 9, 6, 20, 160), 5), Rgba.Hex("#7A2E52"));
            // A short upward stroke at the right corner alone turns the even curve of the lips
            // into a smirk.
            p.Fill(Shape.Line(136, 140, 141, 137, 2.5f), Ink.Line);
        }
    }
}
