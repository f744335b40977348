/*
 * Holds the commanders' looks and draws their figures by hand out of plain shapes. CharacterArt
 * builds a blank picture and calls Figure, which picks the look by character number and hands both
 * to that character's own method. Such a method paints from back to front: what lies behind the
 * head comes first, then neck, clothes and face, and the features last. Later fills cover earlier
 * ones, so the order of the calls is part of the drawing. Coordinates are pixels with y growing
 * downwards, and the figures are centred on x = 128.
 */
namespace Gridfire.Game.Content.Pictures.Characters;

using System.Numerics;
using Gridfire.Game.Content.Drawing;

/// <summary>The eight commanders of the Gridfire fleets, each drawn by hand in a 256 × 256 frame.</summary>
internal static partial class Cast
{
    /// <summary>
    /// The position in this array is the character number, so its order must match the switch in
    /// Figure and its length must match CharacterArt.Count. The second value is a catalogue key
    /// ("captain" is looked up as "rank.captain"), not text to show. The colours come in the order
    /// own colour, skin, hair, eyes. CharacterArt finds a backdrop with Array.IndexOf, which
    /// compares records by value, so two identical entries would both get the first one's backdrop.
    /// </summary>
    public static readonly CharacterLook[] Looks =
    [
        new("Sol", "captain", Rgba.Hex("#FF8A3D"), Rgba.Hex("#C98A62"), Rgba.Hex("#3A2218"), Rgba.Hex("#6B4A2B")),
        new("Bruma", "admiral", Rgba.Hex("#4F78B0"), Rgba.Hex("#F1C9A5"), Rgba.Hex("#E9EEF4"), Rgba.Hex("#4C86C9")),
        new("Roca", "lieutenant", Rgba.Hex("#6E9E45"), Rgba.Hex("#7E5137"), Rgba.Hex("#1F1A17"), Rgba.Hex("#3B2A1E")),
        new("Luna", "doctor", Rgba.Hex("#A070FF"), Rgba.Hex("#F4CDB4"), Rgba.Hex("#2A1F45"), Rgba.Hex("#7A55D6")),
        new("Coral", "pirate", Rgba.Hex("#F0524F"), Rgba.Hex("#D79A6C"), Rgba.Hex("#5B2B1A"), Rgba.Hex("#2F8F6A")),
        new("Chispa", "cadet", Rgba.Hex("#F5C542"), Rgba.Hex("#F6D2B5"), Rgba.Hex("#FFD447"), Rgba.Hex("#2E8BE6")),
        new("Piñón", "unit", Rgba.Hex("#2EC4B6"), Rgba.Hex("#B8C7D6"), Rgba.Hex("#5E7187"), Rgba.Hex("#7CF7FF")),
        new("Nieve", "countess", Rgba.Hex("#8FD3FF"), Rgba.Hex("#F8DDCD"), Rgba.Hex("#EAF4FF"), Rgba.Hex("#3C6FB5")),
    ];

    /// <summary>Draws character <paramref name="index"/>'s figure (no background) into a 256 × 256 picture.</summary>
    public static void Figure(Picture p, int index, bool fallen)
    {
        // This lookup also checks the range: a number outside the array throws here, before
        // anything is drawn. With eight looks, the default case below is therefore reached by 7
        // alone.
        var look = Looks[index];
        switch (index)
        {
            case 0: Sol(p, look, fallen); break;
            case 1: Bruma(p, look, fallen); break;
            case 2: Roca(p, look, fallen); break;
            case 3: Luna(p, look, fallen); break;
            case 4: Coral(p, look, fallen); break;
            case 5: Chispa(p, look, fallen); break;
            case 6: Pinon(p, look, fallen); break;
            default: Nieve(p, look, fallen); break;
        }
    }

    /// <summary>
    /// Shortens the long point lists below.
    /// </summary>
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Places a matching pair at equal distances from the centre line; the default gap of 19 puts
    /// them at x = 109 and 147. The lids take a slightly darkened skin tone so that they stand out
    /// from the face. For a fallen figure Ink.Eye draws crosses and returns before it reads lid, so
    /// lid has no effect there.
    /// </summary>
    private static void Eyes(Picture p, CharacterLook l, bool fallen, float y = 112f, float gap = 19f, float size = 1f, float lid = 0f)
    {
        Ink.Eye(p, 128 - gap, y, l.Eyes, fallen, size, lid, l.Skin.Darker(0.12f));
        Ink.Eye(p, 128 + gap, y, l.Eyes, fallen, size, lid, l.Skin.Darker(0.12f));
    }

    // Capitana Sol: warm and bold, a high curly bun and a sun on her coat.
    private static void Sol(Picture p, CharacterLook l, bool fallen)
    {
        // Joining the circles into one shape before filling gives the hair a single outline;
        // filled one by one, they would show rims where they overlap.
        var bun = Shape.Circle(128, 40, 27).Union(Shape.Circle(103, 52, 17)).Union(Shape.Circle(153, 52, 17))
            .Union(Shape.Circle(84, 84, 15)).Union(Shape.Circle(172, 84, 15)).Union(Shape.Circle(80, 112, 13)).Union(Shape.Circle(176, 112, 13));
        Ink.Fill(p, bun, Ink.Lit(l.Hair, 128, 60, 60));
        // Short arcs over the top of five of the curls (angles run clockwise on screen, with 270
        // at the top), as light catching the hair.
        foreach (var c in new[] { V(120, 32), V(100, 50), V(152, 48), V(84, 82), V(170, 84) })
        {
            p.Fill(Shape.Arc(c.X, c.Y, 7, 200, 320, 2.4f), l.Hair.Lighter(0.25f));
        }

        Ink.Neck(p, 17, 148, 194, l.Skin);
        // The neck runs down to 194 while the coat starts at 184, so the coat hides the neck's cut
        // end.
        var coat = Ink.Shoulders(196, 184);
        Ink.Fill(p, coat, Paint.Vertical(184, 256, l.Colour, l.Colour.Darker(0.35f)));
        p.Fill(Shape.Polygon(V(108, 186), V(128, 236), V(148, 186), V(138, 184), V(128, 204), V(118, 184)), Ink.White);
        p.Fill(Shape.Line(128, 206, 128, 256, 3), Ink.Line);
        // The side factor of -1 or 1 mirrors the epaulettes: their centres fall at x = 50 and 206,
        // and they turn by opposite angles about those centres. The four threads below start 14
        // left of the centre and step by 9, so on the right they begin at 192, 201, 210 and 219.
        foreach (var side in new[] { -1f, 1f })
        {
            Ink.Fill(p, Shape.RoundedRect(128 + (side * 78) - 20, 192, 40, 14, 7).Rotated(side * 18, V(128 + (side * 78), 199)), Palette.Gold, 2.5f);
            for (var k = 0; k < 4; k++)
            {
                p.Fill(Shape.Line(128 + (side * 78) - 14 + (k * 9), 206, 128 + (side * 78) - 15 + (k * 9), 216, 2.4f), Palette.Gold.Darker(0.2f));
            }
        }

        Ink.Fill(p, Shape.Star(168, 228, 13, 7, 8, -90), Palette.Gold, 2.5f);
        p.Fill(Shape.Circle(168, 228, 5), Palette.Gold.Lighter(0.4f));

        // The ears go in before the face. Their centres lie on its left and right edges (128 - 46
        // = 82 and 128 + 46 = 174), so the face covers their inner halves.
        Ink.Ear(p, 82, 118, l.Skin);
        Ink.Ear(p, 174, 118, l.Skin);
        Ink.Fill(p, Shape.Ellipse(128, 112, 46, 53), Ink.Lit(l.Skin, 128, 112, 53));
        p.Fill(Shape.Circle(82, 134, 3.5f), Palette.Gold);
        p.Fill(Shape.Circle(174, 134, 3.5f), Palette.Gold);
        // Comes after the face so that the hair falls over the forehead, and before the brows so
        // that they stay visible on top of it.
        var fringe = Shape.SmoothPolygon(V(82, 104), V(86, 70), V(112, 54), V(150, 56), V(172, 74), V(176, 104), V(162, 86), V(138, 78), V(118, 88), V(96, 92));
        Ink.Fill(p, fringe, Ink.Lit(l.Hair, 128, 70, 44));

        // The brows differ on purpose of expression: the left one's inner end sits 3 lower than
        // its outer end, while the right one is placed higher and its inner end is raised by 4.
        Ink.Brow(p, 109, 94, 11, -3, 4, l.Hair, leftSide: true);
        Ink.Brow(p, 147, 91, 11, 4, 4, l.Hair, leftSide: false);
        Eyes(p, l, fallen);
        Ink.Nose(p, 128, 128, l.Skin);
        Ink.Blush(p, 100, 132);
        Ink.Blush(p, 156, 132);
        if (fallen)
        {
            Ink.Frown(p, 128, 148, 12, 4);
        }
        else
        {
            Ink.OpenSmile(p, 128, 141, 15, 11);
        }
    }

    // Almirante Bruma: old sea dog, white moustache, bicorne hat and medals.
    private static void Bruma(Picture p, CharacterLook l, bool fallen)
    {
        Ink.Neck(p, 18, 148, 194, l.Skin);
        var coat = Ink.Shoulders(206, 182);
        Ink.Fill(p, coat, Paint.Vertical(182, 256, l.Colour.Darker(0.35f), l.Colour.Darker(0.6f)));
        Ink.Fill(p, Shape.Polygon(V(104, 184), V(128, 214), V(152, 184), V(146, 176), V(110, 176)), Ink.White, 2.5f);
        for (var k = 0; k < 3; k++)
        {
            Ink.Fill(p, Shape.Circle(128, 226 + (k * 18), 4.5f), Palette.Gold, 2f);
        }

        // The threads fan out because their tops are 8 apart and their lower ends 9. On the right,
        // around x = 210, the outermost run from 194 to 192 and from 226 to 228.
        foreach (var side in new[] { -1f, 1f })
        {
            Ink.Fill(p, Shape.Ellipse(128 + (side * 82), 198, 24, 10), Palette.Gold, 2.5f);
            for (var k = -2; k <= 2; k++)
            {
                p.Fill(Shape.Line(128 + (side * 82) + (k * 8), 206, 128 + (side * 82) + (k * 9), 220, 2.6f), Palette.Gold.Darker(0.15f));
            }
        }

        // Two medals, each a ribbon with its pendant centred below it (76 + 10 / 2 = 81, and 92 +
        // 5 = 97). The pendant is filled second so that it overlaps the ribbon's lower end.
        Ink.Fill(p, Shape.Rect(76, 222, 10, 14), Palette.Hit, 2f);
        Ink.Fill(p, Shape.Circle(81, 240, 6), Palette.Gold, 2f);
        Ink.Fill(p, Shape.Rect(92, 222, 10, 14), Palette.Player1, 2f);
        Ink.Fill(p, Shape.Star(97, 241, 7, 3.5f, 5), Palette.Gold, 2f);

        // Filled before the ears and face, which cover the inner parts and leave only the outer
        // edges of the hair showing.
        var sideburns = Shape.RoundedRect(74, 88, 24, 46, 10).Union(Shape.RoundedRect(158, 88, 24, 46, 10));
        Ink.Fill(p, sideburns, l.Hair, 3f);
        Ink.Ear(p, 80, 116, l.Skin);
        Ink.Ear(p, 176, 116, l.Skin);
        Ink.Fill(p, Shape.Ellipse(128, 114, 46, 52), Ink.Lit(l.Skin, 128, 114, 52));
        // Cheek creases. The second arc mirrors the first, and mirroring turns an angle a into 180
        // - a: 110 to 200 becomes -20 to 70.
        p.Fill(Shape.Arc(100, 132, 10, 110, 200, 2f), l.Skin.Darker(0.25f));
        p.Fill(Shape.Arc(156, 132, 10, -20, 70, 2f), l.Skin.Darker(0.25f));

        // The hat must follow the face, because its lower edge (y 74 to 84) cuts across the top of
        // the head, which reaches up to 62.
        var hat = Shape.SmoothPolygon(V(52, 84), V(80, 52), V(128, 26), V(176, 52), V(204, 84), V(128, 74));
        Ink.Fill(p, hat, Paint.Vertical(26, 84, l.Colour.Darker(0.45f), l.Colour.Darker(0.7f)));
        p.Fill(Shape.Polyline([V(62, 80), V(90, 70), V(128, 66), V(166, 70), V(194, 80)], 5), Palette.Gold);
        Ink.Fill(p, Shape.Circle(128, 56, 11), Palette.Hit, 2.5f);
        p.Fill(Shape.Circle(128, 56, 5), Ink.White);

        Ink.Brow(p, 108, 96, 13, 5, 6, l.Hair, leftSide: true);
        Ink.Brow(p, 148, 96, 13, 5, 6, l.Hair, leftSide: false);
        Eyes(p, l, fallen, 110, 19, 0.9f, fallen ? 0f : 0.35f);
        Ink.Nose(p, 128, 127, l.Skin, 1.3f);
        // Only the fallen figure gets a mouth, low enough to show beneath the moustache; otherwise
        // the moustache alone stands in its place.
        if (fallen)
        {
            Ink.Frown(p, 128, 154, 10, 4);
        }

        // Filled last so that it lies over the face and the lower edge of the nose. The points
        // mirror each other about x = 128, for example 146 with 110 and 172 with 84, so move them
        // in pairs.
        var moustache = Shape.SmoothPolygon(V(128, 134), V(146, 132), V(166, 140), V(176, 132), V(172, 150), V(150, 152), V(128, 144), V(106, 152), V(84, 150), V(80, 132), V(90, 140), V(110, 132));
        Ink.Fill(p, moustache, Paint.Vertical(130, 152, l.Hair, l.Hair.Darker(0.15f)), 3f);
    }

    // Teniente Roca: broad, square-jawed and stern, olive beret and a scar.
    private static void Roca(Picture p, CharacterLook l, bool fallen)
    {
        Ink.Neck(p, 26, 150, 194, l.Skin);
        // A neck half-width of 40 instead of the default 30 leaves room for the thicker neck,
        // which is 26 to either side.
        var body = Ink.Shoulders(236, 180, 40);
        Ink.Fill(p, body, Paint.Vertical(180, 256, l.Colour, l.Colour.Darker(0.4f)));
        // Camouflage patches. They have no rim and are not clipped to the body, so a moved patch
        // has to stay inside its outline.
        foreach (var c in new[] { V(80, 230), V(110, 250), V(150, 226), V(184, 246), V(64, 206), V(196, 206) })
        {
            p.Fill(Shape.Ellipse(c.X, c.Y, 13, 8), l.Colour.Darker(0.25f));
        }

        Ink.Fill(p, Shape.Polygon(V(104, 182), V(128, 200), V(152, 182)), l.Colour.Darker(0.5f), 2.5f);
        Ink.Fill(p, Shape.RoundedRect(146, 214, 30, 20, 4), Palette.Gold, 2.5f);
        p.Fill(Shape.Polyline([V(152, 228), V(161, 219), V(170, 228)], 3), Ink.Line);

        Ink.Ear(p, 80, 120, l.Skin, 1.1f);
        Ink.Ear(p, 176, 120, l.Skin, 1.1f);
        var head = Shape.RoundedRect(80, 62, 96, 104, 34, 34, 26, 26);
        Ink.Fill(p, head, Ink.Lit(l.Skin, 128, 112, 56));
        // A strip of hair from y 66 to 88. The beret drawn next covers its upper part and leaves a
        // narrow band below the brim.
        p.Fill(Shape.RoundedRect(84, 66, 88, 22, 10), l.Hair);
        var beret = Shape.SmoothPolygon(V(74, 84), V(86, 52), V(130, 38), V(182, 50), V(196, 70), V(180, 84), V(128, 80));
        Ink.Fill(p, beret, Paint.Vertical(38, 86, l.Colour.Lighter(0.1f), l.Colour.Darker(0.35f)));
        Ink.Fill(p, Shape.Circle(100, 66, 8), Palette.Gold, 2.5f);
        p.Fill(Shape.Star(100, 66, 5, 2.4f, 5), Palette.Hit);

        Ink.Brow(p, 108, 100, 14, -6, 7, l.Hair, leftSide: true);
        Ink.Brow(p, 148, 100, 14, -6, 7, l.Hair, leftSide: false);
        Eyes(p, l, fallen, 114, 20, 0.9f, fallen ? 0f : 0.25f);
        // The scar comes after the brow so that it cuts into the brow's outer end, then runs down
        // past the eye.
        p.Fill(Shape.Line(154, 100, 164, 124, 2.6f), l.Skin.Lighter(0.3f));
        Ink.Nose(p, 128, 130, l.Skin, 1.3f);
        // A darker patch over the jaw. It has to come before the mouth, which lies inside it and
        // would otherwise be painted over.
        p.Fill(Shape.RoundedRect(96, 146, 64, 20, 10), l.Skin.Darker(0.15f));
        if (fallen)
        {
            Ink.Frown(p, 128, 152, 12, 4);
        }
        else
        {
            p.Fill(Shape.Line(114, 150, 142, 150, 3.6f), Ink.Line);
        }
    }

    // Doctora Luna: calm and clever, long straight hair, round glasses and a headset.
    private static void Luna(Picture p, CharacterLook l, bool fallen)
    {
        // The long hair is one block behind everything else; the face and coat then cover its
        // middle and lower parts, leaving it visible beside the face and neck.
        var back = Shape.RoundedRect(70, 60, 116, 170, 50, 50, 12, 12);
        Ink.Fill(p, back, Paint.Vertical(60, 230, l.Hair.Lighter(0.1f), l.Hair.Darker(0.3f)));
        Ink.Neck(p, 16, 148, 196, l.Skin);
        var coat = Ink.Shoulders(190, 188);
        Ink.Fill(p, coat, Paint.Vertical(188, 256, Ink.White, Rgba.Hex("#C9D3E3")));
        Ink.Fill(p, Shape.Polygon(V(112, 190), V(128, 226), V(144, 190)), l.Colour, 2.5f);
        p.Fill(Shape.Polyline([V(108, 192), V(124, 256)], 3), Rgba.Hex("#9AA8BE"));
        p.Fill(Shape.Polyline([V(148, 192), V(132, 256)], 3), Rgba.Hex("#9AA8BE"));
        Ink.Fill(p, Shape.RoundedRect(158, 220, 22, 28, 4), l.Colour.Lighter(0.3f), 2.5f);
        p.Fill(Shape.Circle(169, 230, 4), l.Colour.Darker(0.3f));

        Ink.Fill(p, Shape.Ellipse(128, 112, 44, 52), Ink.Lit(l.Skin, 128, 112, 52));
        var fringe = Shape.SmoothPolygon(V(82, 112), V(84, 74), V(106, 56), V(150, 56), V(172, 74), V(174, 112), V(168, 90), V(150, 92), V(128, 90), V(106, 92), V(88, 90));
        Ink.Fill(p, fringe, Ink.Lit(l.Hair, 128, 74, 44));
        p.Fill(Shape.Arc(128, 108, 40, 220, 260, 4), l.Hair.Lighter(0.35f));

        // The half ellipse from 180 to 360 degrees passes over the top of the head, from (76, 112)
        // to (180, 112). The two ear cups are filled afterwards to hide its ends, and they cover
        // the places where ears would be, so none are drawn.
        var band = Shape.Polyline(Shape.ArcPoints(128, 112, 52, 58, 180, 360), 7);
        Ink.Fill(p, band, Palette.Steel, 2.5f);
        Ink.Fill(p, Shape.RoundedRect(68, 100, 18, 30, 8), Palette.Steel, 2.5f);
        Ink.Fill(p, Shape.RoundedRect(170, 100, 18, 30, 8), Palette.Steel, 2.5f);
        p.Fill(Shape.Polyline([V(78, 128), V(84, 148), V(106, 156)], 3.5f), Ink.Line);
        Ink.Fill(p, Shape.Circle(108, 156, 4.5f), l.Colour, 2f);

        Ink.Brow(p, 109, 94, 10, 2, 3.5f, l.Hair, leftSide: true);
        Ink.Brow(p, 147, 94, 10, 2, 3.5f, l.Hair, leftSide: false);
        if (fallen)
        {
            Eyes(p, l, fallen, 112, 19, 0.9f);
        }
        else
        {
            Eyes(p, l, fallen, 112, 19, 0.9f, 0.3f);
        }

        // The lenses share the centres given to Eyes above (gap 19, y 112), so a change to one
        // needs the same change to the other. They follow the eyes because the faint glint has to
        // tint what lies beneath. The glint's shift of -4 is not multiplied by side, so both
        // lenses catch light from the left.
        foreach (var side in new[] { -1f, 1f })
        {
            p.Fill(Shape.Ring(128 + (side * 19), 112, 14, 3.6f), Ink.Line);
            p.Fill(Shape.Circle(128 + (side * 19) - 4, 106, 4), Ink.White.WithAlpha(0.35f));
        }

        // The bridge spans exactly the space between the lens circles: 109 + 14 = 123 and 147 - 14
        // = 133.
        p.Fill(Shape.Line(123, 110, 133, 110, 3.4f), Ink.Line);
        Ink.Nose(p, 128, 128, l.Skin, 0.8f);
        Ink.Blush(p, 100, 132, 6);
        Ink.Blush(p, 156, 132, 6);
        if (fallen)
        {
            Ink.Frown(p, 128, 146, 9, 3);
        }
        else
        {
            Ink.Smile(p, 128, 142, 10, 4);
        }
    }

    /// <summary>
    /// Returns a new picture of the full frame size holding one flat shape without a rim; nothing
    /// appears in a figure until the caller draws the result into it.
    /// </summary>
    private static Picture Solid(Shape shape, Rgba colour)
    {
        var p = new Picture(256, 256);
        p.Fill(shape, colour);
        return p;
    }
}
