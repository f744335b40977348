/*
 * Gives the figures a common cartoon style by building facial features, necks, ears and clothing
 * outlines from a few shapes each. Most helpers paint straight into the picture they are given, so
 * callers decide the layering by the order of their calls. Fill supplies the dark rim and Lit the
 * shading, while Shoulders only returns a shape for the caller to paint. No state is kept between
 * calls. Angles are in degrees and run clockwise on screen from the right, so 90 is the bottom and
 * 270 the top.
 */
namespace Gridfire.Game.Content.Pictures.Characters;

using System.Numerics;
using Gridfire.Game.Content.Drawing;

/// <summary>Cartoon drawing helpers shared by the cast: ink-rimmed fills, eyes, brows and mouths.</summary>
internal static class Ink
{
    /// <summary>
    /// The width that remains visible outside a shape. Size factors do not scale it, so small and
    /// large parts keep equally heavy outlines unless a caller passes another rim.
    /// </summary>
    public const float Rim = 4f;

    public static readonly Rgba Line = Rgba.Hex("#0B1422");
    public static readonly Rgba White = Rgba.Hex("#FBFDFF");

    /// <summary>Fills the shape over a dark rim that only shows outside it, so merged parts keep one outline.</summary>
    public static void Fill(Picture p, Shape shape, Paint paint, float rim = Rim)
    {
        // The outline straddles the edge, so it is made twice as wide as the rim: for a rim of 4
        // it is 8 wide, and the paint then covers the inner 4. The paint must be opaque, or that
        // inner half shows through.
        p.Fill(shape.Outline(rim * 2f), Line);
        p.Fill(shape, paint);
    }

    /// <summary>Lit from the upper left: lighter there, darker towards the lower right.</summary>
    public static Paint Lit(Rgba colour, float cx, float cy, float radius) =>
        Paint.Radial(new Vector2(cx - (radius * 0.35f), cy - (radius * 0.45f)), radius * 1.5f, colour.Lighter(0.18f), colour, colour.Darker(0.28f));

    /// <summary>
    /// Draws one eye centred on (cx, cy). The lid runs from 0 (fully open) towards 1 and is capped
    /// at 0.95; zero or less draws none. Without a lidColour the lid is filled in the ink colour.
    /// </summary>
    public static void Eye(Picture p, float cx, float cy, Rgba iris, bool fallen, float size = 1f, float lid = 0f, Rgba? lidColour = null)
    {
        // A fallen eye is just two crossed strokes, and iris, lid and lidColour are ignored.
        if (fallen)
        {
            var r = 6.5f * size;
            p.Fill(Shape.Line(cx - r, cy - r, cx + r, cy + r, 3.6f * size), Line);
            p.Fill(Shape.Line(cx - r, cy + r, cx + r, cy - r, 3.6f * size), Line);
            return;
        }

        var white = Shape.Ellipse(cx, cy, 9.5f * size, 8f * size);
        Fill(p, white, White, 2.2f);
        // Iris and pupil share a centre slightly right of and below the eye's own. The shift is
        // not mirrored, so both eyes of a pair look the same way.
        p.Fill(Shape.Circle(cx + (0.8f * size), cy + (0.6f * size), 5.8f * size), Paint.Radial(new Vector2(cx, cy - (2f * size)), 7f * size, iris.Lighter(0.35f), iris.Darker(0.35f)));
        p.Fill(Shape.Circle(cx + (0.8f * size), cy + (0.6f * size), 2.9f * size), Line);
        p.Fill(Shape.Circle(cx - (1.4f * size), cy - (1.8f * size), 1.7f * size), White);
        if (lid > 0f)
        {
            // The lid covers the eye down to a chord: the part of the ellipse above the line.
            var rx = 9.5f * size;
            var ry = 8f * size;
            // Turns the lid into a height on a unit circle, from -1 at the top to 1 at the bottom:
            // 0.35 gives -0.3, and 0.5 gives 0, the middle. The cap keeps the result at 0.9 or
            // below, so the chord further down does not shrink to nothing.
            var edge = -1f + (2f * Math.Clamp(lid, 0f, 0.95f));
            // The angle at which the ellipse crosses that height. For -0.3 it is about -17.5
            // degrees, so the arc below runs from 197.5 over the top to 342.5, and closing the
            // polygon draws the straight lower edge.
            var theta = MathF.Asin(edge) * 180f / MathF.PI;
            // Grown by 1 in both directions so that no sliver of white shows along the upper edge.
            var cover = Shape.Polygon(Shape.ArcPoints(cx, cy, rx + 1f, ry + 1f, 180f - theta, 360f + theta));
            p.Fill(cover, lidColour ?? Line);
            var y = cy + (edge * ry);
            // Half the ellipse's width at the lid's edge, from x² + y² = 1 on the unit circle. For
            // -0.3 it is about 0.95 of rx; the stroke then reaches 1.5 further on both sides.
            var half = rx * MathF.Sqrt(1f - (edge * edge));
            p.Fill(Shape.Line(cx - half - 1.5f, y, cx + half + 1.5f, y, 2.8f * size), Line);
        }
    }

    /// <summary>A closed, peaceful eye: one downward curve.</summary>
    public static void ClosedEye(Picture p, float cx, float cy, float size = 1f) =>
        p.Fill(Shape.Arc(cx, cy - (3f * size), 8f * size, 25f, 155f, 3.4f * size), Line);

    /// <summary>A brow whose inner end is raised (positive tilt: worried) or lowered (negative tilt: stern).</summary>
    public static void Brow(Picture p, float cx, float cy, float halfWidth, float tilt, float thickness, Rgba colour, bool leftSide)
    {
        // Points from the brow's centre towards the nose: right for the brow on the left of the
        // picture, left for the other. This lets one tilt value mean the same for both. With a
        // tilt of 4 the inner end b sits 2 above cy and the outer end a sits 2 below.
        var inner = leftSide ? 1f : -1f;
        var a = new Vector2(cx - (halfWidth * inner), cy + (tilt * 0.5f));
        var b = new Vector2(cx + (halfWidth * inner), cy - (tilt * 0.5f));
        // The rim is a second stroke 2 thicker, which leaves 1 showing on either side. The middle
        // point is lifted by 1.5, so even a level brow is slightly arched.
        p.Fill(Shape.Polyline([a, new Vector2(cx, cy - 1.5f), b], thickness + 2f), Line);
        p.Fill(Shape.Polyline([a, new Vector2(cx, cy - 1.5f), b], thickness), colour);
    }

    public static void Smile(Picture p, float cx, float cy, float halfWidth, float depth, float thickness = 3.4f)
    {
        // Takes the bottom part of an ellipse whose centre lies above cy. With a depth of 4 the
        // corners end 0.8 above cy and the middle drops 2.4 below it.
        var points = Shape.ArcPoints(cx, cy - depth, halfWidth, depth * 1.6f, 30f, 150f);
        p.Fill(Shape.Polyline(points, thickness), Line);
    }

    public static void Frown(Picture p, float cx, float cy, float halfWidth, float depth, float thickness = 3.4f)
    {
        // The top part of an ellipse centred below cy, so the corners hang down: with a depth of 4
        // the middle is 0.8 above cy and the corners 2 below.
        var points = Shape.ArcPoints(cx, cy + depth * 1.2f, halfWidth, depth * 1.4f, 210f, 330f);
        p.Fill(Shape.Polyline(points, thickness), Line);
    }

    /// <summary>An open laughing mouth with teeth and tongue.</summary>
    public static void OpenSmile(Picture p, float cx, float cy, float halfWidth, float depth, Rgba? tooth = null)
    {
        // The lower half of an ellipse, closed by a straight upper lip at cy, so the mouth extends
        // from cy down to cy + depth.
        var mouth = Shape.Polygon(Shape.ArcPoints(cx, cy, halfWidth, depth, 0f, 180f));
        Fill(p, mouth, Rgba.Hex("#5A1A24"), 2.4f);
        // Teeth works from its own top left corner, hence the shift to the mouth's left corner.
        // Clipping to the mouth cuts off the square corners that the curve leaves outside.
        p.Draw(Teeth(halfWidth, depth, tooth), System.Numerics.Matrix3x2.CreateTranslation(cx - halfWidth, cy), null, mouth);
    }

    private static Picture Teeth(float halfWidth, float depth, Rgba? tooth)
    {
        var t = new Picture(halfWidth * 2f, depth);
        t.Fill(Shape.Rect(0, 0, halfWidth * 2f, depth * 0.32f), White);
        // An optional coloured tooth, painted over the white row to the right of the middle; null
        // leaves the row plain.
        if (tooth is { } gold)
        {
            t.Fill(Shape.Rect(halfWidth * 1.2f, 0, halfWidth * 0.32f, depth * 0.32f), gold);
        }

        // The tongue's centre lies just below the picture's bottom edge, so only its upper curve
        // shows, rising to 0.6 of the depth.
        t.Fill(Shape.Ellipse(halfWidth, depth * 1.05f, halfWidth * 0.6f, depth * 0.45f), Rgba.Hex("#E0626E"));
        return t;
    }

    public static void Blush(Picture p, float cx, float cy, float r = 7f) =>
        p.Fill(Shape.Ellipse(cx, cy, r * 1.3f, r * 0.8f), Rgba.Hex("#FF6F7D").WithAlpha(0.32f));

    /// <summary>The shoulders and chest, reaching well below the frame so a tilted figure still fills it.</summary>
    public static Shape Shoulders(float width, float top, float neckHalf = 30f) =>
        Shape.SmoothPolygon(
            new Vector2(128 - neckHalf, top), new Vector2(128 + neckHalf, top),
            new Vector2(128 + (width * 0.42f), top + 14), new Vector2(128 + (width / 2f), top + 50),
            new Vector2(128 + (width / 2f) + 6, 330), new Vector2(128 - (width / 2f) - 6, 330),
            new Vector2(128 - (width / 2f), top + 50), new Vector2(128 - (width * 0.42f), top + 14));

    /// <summary>
    /// Call it before the clothes and the face, and let bottom reach below the collar, since both
    /// ends are meant to be covered.
    /// </summary>
    public static void Neck(Picture p, float halfWidth, float top, float bottom, Rgba skin)
    {
        Fill(p, Shape.Rect(128 - halfWidth, top, halfWidth * 2f, bottom - top), skin);
        p.Fill(Shape.Ellipse(128, top + 6, halfWidth, 10), skin.Darker(0.25f));
    }

    public static void Ear(Picture p, float cx, float cy, Rgba skin, float size = 1f)
    {
        Fill(p, Shape.Ellipse(cx, cy, 9f * size, 13f * size), skin);
        p.Fill(Shape.Ellipse(cx, cy, 4.5f * size, 7.5f * size), skin.Darker(0.22f));
    }

    /// <summary>
    /// Has no rim, unlike the ears, so it blends into the face. The highlight sits to the upper
    /// left to agree with the light in Lit.
    /// </summary>
    public static void Nose(Picture p, float cx, float cy, Rgba skin, float size = 1f)
    {
        p.Fill(Shape.Ellipse(cx, cy, 6f * size, 4.5f * size), skin.Darker(0.18f));
        p.Fill(Shape.Circle(cx - (2f * size), cy - (1.5f * size), 1.8f * size), skin.Lighter(0.35f));
    }
}
