/*
 * Builds outlines as lists of closed point loops and derives new ones from them. Simple figures
 * collect points, often through AppendArc, and pass them by way of FromPoints to AddOriented,
 * which drops degenerate loops and fixes the winding. Strokes go through AppendStroke instead,
 * which ends in the same AddOriented. Combining and cutting compute no intersections: they only
 * gather loops, with cut ones reversed, and leave the overlap to be settled by winding. Instances
 * are not changed after construction, so shapes may share point arrays, and an array already in a
 * shape must not be edited in place.
 */
namespace Gridfire.Game.Content.Drawing;

using System.Numerics;

/// <summary>
/// Filled geometry in picture units (y grows downwards; angles in degrees, 0 = +x, 90 = +y).
/// Curves are flattened finely enough to stay smooth when a picture is rasterised at four times its size.
/// Overlapping parts merge; parts added with <see cref="Except"/> cut holes.
/// </summary>
public sealed partial class Shape
{
    // A twenty-fifth of a unit keeps curves within a sixth of a pixel at 4× magnification.
    private const float Tolerance = 0.04f;

    /// <summary>
    /// The last point of a loop joins back to its first without being repeated, which is why full
    /// turns are built with includeEnd false.
    /// </summary>
    private readonly List<Vector2[]> _contours;

    /// <summary>
    /// Keeps the list it is given without copying it or checking the winding, so a caller must pass
    /// a fresh list whose loops are already oriented.
    /// </summary>
    private Shape(List<Vector2[]> contours)
    {
        _contours = contours;
    }

    /// <summary>Solid contours wind one way and holes the other; the rasteriser relies on it.</summary>
    internal IReadOnlyList<Vector2[]> Contours => _contours;

    public static Shape Empty => new([]);

    /// <summary>
    /// Counts loops, not visible area: a shape with itself cut out still holds its solid and
    /// reversed loops, so it is not empty by this test.
    /// </summary>
    public bool IsEmpty => _contours.Count == 0;

    /// <summary>Smallest axis-aligned box holding every contour point.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            // The starting values are inverted on purpose so that the first point replaces both.
            // With no points they would stay inverted, hence the zero box returned for an empty
            // shape.
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var contour in _contours)
            {
                foreach (var p in contour)
                {
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
            }

            return IsEmpty ? (Vector2.Zero, Vector2.Zero) : (min, max);
        }
    }

    /// <summary>
    /// A negative width or height still gives a solid, extending left or up, because AddOriented
    /// corrects the winding. A zero one has no area and gives an empty shape.
    /// </summary>
    public static Shape Rect(float x, float y, float width, float height) =>
        Polygon(new Vector2(x, y), new Vector2(x + width, y), new Vector2(x + width, y + height), new Vector2(x, y + height));

    public static Shape RoundedRect(float x, float y, float width, float height, float radius) =>
        RoundedRect(x, y, width, height, radius, radius, radius, radius);

    /// <summary>Rounded rectangle with its own radius per corner (top-left, top-right, bottom-right, bottom-left).</summary>
    public static Shape RoundedRect(float x, float y, float width, float height, float topLeft, float topRight, float bottomRight, float bottomLeft)
    {
        if (width <= 0f || height <= 0f)
        {
            return Empty;
        }

        // Half the shorter side is the largest radius at which neighbouring corners cannot
        // overlap: a 10 by 4 rectangle asked for radius 5 gets 2.
        var limit = MathF.Min(width, height) / 2f;
        var points = new List<Vector2>();
        // The corners must follow one another around the outline, here top right, bottom right,
        // bottom left, top left. The straight sides are never added; they arise between the end of
        // one arc and the start of the next.
        AppendCorner(points, x + width - Clamp(topRight, limit), y + Clamp(topRight, limit), Clamp(topRight, limit), -90f);
        AppendCorner(points, x + width - Clamp(bottomRight, limit), y + height - Clamp(bottomRight, limit), Clamp(bottomRight, limit), 0f);
        AppendCorner(points, x + Clamp(bottomLeft, limit), y + height - Clamp(bottomLeft, limit), Clamp(bottomLeft, limit), 90f);
        AppendCorner(points, x + Clamp(topLeft, limit), y + Clamp(topLeft, limit), Clamp(topLeft, limit), 180f);
        return FromPoints(points, hole: false);

        static float Clamp(float r, float limit) => Math.Clamp(r, 0f, limit);
    }

    public static Shape Circle(float cx, float cy, float radius) => Ellipse(cx, cy, radius, radius);

    public static Shape Circle(Vector2 centre, float radius) => Ellipse(centre.X, centre.Y, radius, radius);

    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        // Ring depends on this empty result: with radius 2 and width 6 its inner circle would have
        // radius -1, so nothing is cut and a full disc remains.
        if (rx <= 0f || ry <= 0f)
        {
            return Empty;
        }

        var points = new List<Vector2>();
        AppendArc(points, cx, cy, rx, ry, 0f, 360f, includeEnd: false);
        return FromPoints(points, hole: false);
    }

    /// <summary>A circular band centred on radius <paramref name="radius"/>.</summary>
    public static Shape Ring(float cx, float cy, float radius, float width) =>
        Circle(cx, cy, radius + (width / 2f)).Except(Circle(cx, cy, radius - (width / 2f)));

    /// <summary>Pie slice from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>.</summary>
    public static Shape Sector(float cx, float cy, float radius, float fromDegrees, float toDegrees)
    {
        // Starting at the centre makes the implicit closing edge run from the arc's end back to
        // it, which gives the slice its two straight sides.
        var points = new List<Vector2> { new(cx, cy) };
        AppendArc(points, cx, cy, radius, radius, fromDegrees, toDegrees, includeEnd: true);
        return FromPoints(points, hole: false);
    }

    public static Shape Polygon(params Vector2[] points) => FromPoints(points, hole: false);

    public static Shape Polygon(IEnumerable<Vector2> points) => FromPoints(points.ToList(), hole: false);

    /// <summary>Regular polygon whose first corner points at <paramref name="rotationDegrees"/>.</summary>
    public static Shape RegularPolygon(float cx, float cy, float radius, int sides, float rotationDegrees = -90f)
    {
        if (sides < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(sides), sides, "A polygon needs at least three sides.");
        }

        var points = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            points[i] = Polar(cx, cy, radius, rotationDegrees + (360f * i / sides));
        }

        return FromPoints(points, hole: false);
    }

    public static Shape Star(float cx, float cy, float outerRadius, float innerRadius, int points, float rotationDegrees = -90f)
    {
        if (points < 2)
        {
            throw new ArgumentOutOfRangeException(nameof(points), points, "A star needs at least two points.");
        }

        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            // Even corners lie on the outer radius and odd ones on the inner, half a point's turn
            // apart. Five points from -90 give outer -90, inner -54, outer -18, and so on.
            corners[i] = Polar(cx, cy, i % 2 == 0 ? outerRadius : innerRadius, rotationDegrees + (180f * i / points));
        }

        return FromPoints(corners, hole: false);
    }

    /// <summary>Closed smooth outline through every point (a Catmull-Rom loop).</summary>
    public static Shape SmoothPolygon(params Vector2[] points)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException("A smooth outline needs at least three points.", nameof(points));
        }

        var output = new List<Vector2>();
        var n = points.Length;
        for (var i = 0; i < n; i++)
        {
            // The indices wrap around, so the curve passes the first point as smoothly as the
            // others. With three points, p3 is the same point as p0.
            var p0 = points[(i + n - 1) % n];
            var p1 = points[i];
            var p2 = points[(i + 1) % n];
            var p3 = points[(i + 2) % n];
            // Aims at one step per three units of straight distance: 30 units give 10 steps. The
            // floor of 4 keeps short spans curved, and the cap of 40 takes over beyond 120 units.
            var steps = Math.Clamp((int)MathF.Ceiling(Vector2.Distance(p1, p2) / 3f), 4, 40);
            // Stops short of t = 1, since that point is the next span's t = 0 and would be added
            // twice.
            for (var s = 0; s < steps; s++)
            {
                output.Add(CatmullRom(p0, p1, p2, p3, (float)s / steps));
            }
        }

        return FromPoints(output, hole: false);
    }

    /// <summary>A straight stroke with round ends.</summary>
    public static Shape Line(Vector2 from, Vector2 to, float width) => Polyline([from, to], width);

    public static Shape Line(float x0, float y0, float x1, float y1, float width) =>
        Polyline([new Vector2(x0, y0), new Vector2(x1, y1)], width);

    /// <summary>A stroke through the points with round ends and round joins; a single point gives a dot.</summary>
    public static Shape Polyline(IReadOnlyList<Vector2> points, float width, bool closed = false)
    {
        var contours = new List<Vector2[]>();
        // AppendStroke takes half the width, and adds nothing when that is not positive or there
        // are no points, so the result is then empty.
        AppendStroke(contours, points, width / 2f, closed);
        return new Shape(contours);
    }

    /// <summary>A stroked circular arc with round ends.</summary>
    public static Shape Arc(float cx, float cy, float radius, float fromDegrees, float toDegrees, float width)
    {
        var points = new List<Vector2>();
        AppendArc(points, cx, cy, radius, radius, fromDegrees, toDegrees, includeEnd: true);
        return Polyline(points, width);
    }

    /// <summary>Points along an elliptical arc, both ends included, for building outlines by hand.</summary>
    public static List<Vector2> ArcPoints(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees)
    {
        var points = new List<Vector2>();
        AppendArc(points, cx, cy, rx, ry, fromDegrees, toDegrees, includeEnd: true);
        return points;
    }

    public Shape Union(Shape other) => new([.. _contours, .. other._contours]);

    /// <summary>All the shapes as one.</summary>
    public static Shape Combine(IEnumerable<Shape> shapes) => new(shapes.SelectMany(s => s._contours).ToList());

    /// <summary>This shape with <paramref name="other"/> cut out of it.</summary>
    public Shape Except(Shape other)
    {
        var contours = new List<Vector2[]>(_contours);
        foreach (var contour in other._contours)
        {
            // The clone matters because the other shape still owns this array, and reversing it in
            // place would turn that shape inside out. Holes in the other shape are reversed too,
            // so they wind as solids here.
            var reversed = (Vector2[])contour.Clone();
            Array.Reverse(reversed);
            contours.Add(reversed);
        }

        return new Shape(contours);
    }

    public Shape Transformed(Matrix3x2 transform)
    {
        // A negative determinant, such as a scale of (-1, 1), flips the winding of each loop,
        // which would swap solids and holes. Reversing the moved points below restores it.
        var mirrored = transform.GetDeterminant() < 0f;
        var contours = new List<Vector2[]>(_contours.Count);
        foreach (var contour in _contours)
        {
            var moved = new Vector2[contour.Length];
            for (var i = 0; i < contour.Length; i++)
            {
                moved[i] = Vector2.Transform(contour[i], transform);
            }

            if (mirrored)
            {
                Array.Reverse(moved);
            }

            contours.Add(moved);
        }

        return new Shape(contours);
    }

    public Shape Translated(float dx, float dy) => Transformed(Matrix3x2.CreateTranslation(dx, dy));

    /// <summary>Turned by <paramref name="degrees"/> about <paramref name="centre"/>.</summary>
    public Shape Rotated(float degrees, Vector2 centre) =>
        Transformed(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, centre));

    /// <summary>The band of the given width along every contour (round joins).</summary>
    public Shape Outline(float width)
    {
        var contours = new List<Vector2[]>();
        foreach (var contour in _contours)
        {
            // Hole loops are stroked like solid ones, and each band straddles its edge: width 2 on
            // a circle of radius 10 covers roughly 9 to 11.
            AppendStroke(contours, contour, width / 2f, closed: true);
        }

        return new Shape(contours);
    }

    /// <summary>The point at <paramref name="radius"/> from the centre in direction <paramref name="degrees"/>.</summary>
    public static Vector2 Polar(float cx, float cy, float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(cx + (radius * MathF.Cos(a)), cy + (radius * MathF.Sin(a)));
    }

    internal static void AppendArc(List<Vector2> points, float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees, bool includeEnd)
    {
        var sweep = toDegrees - fromDegrees;
        var full = SegmentsForFullTurn(MathF.Max(rx, ry));
        // Takes the sweep's share of a full turn: at radius 10 a turn has 36 steps, so a quarter
        // has 9, or 10 points with the end. A negative sweep runs the other way with the same
        // count.
        var steps = Math.Max(2, (int)MathF.Ceiling(full * MathF.Abs(sweep) / 360f));
        var last = includeEnd ? steps : steps - 1;
        for (var i = 0; i <= last; i++)
        {
            var a = (fromDegrees + (sweep * i / steps)) * MathF.PI / 180f;
            points.Add(new Vector2(cx + (rx * MathF.Cos(a)), cy + (ry * MathF.Sin(a))));
        }
    }

    private static int SegmentsForFullTurn(float radius)
    {
        // Below radius 0.02 the cosine passed to Acos would fall under -1 and give NaN, and zero
        // would divide by zero. Up to 0.08 the formula asks for no more than about three segments,
        // so the minimum of 8 applies anyway.
        if (radius <= Tolerance * 2f)
        {
            return 8;
        }

        // This is half the angle of a chord whose middle lies Tolerance inside the circle, so a
        // full turn of 2π needs π / step chords. Radius 10 gives about 0.0895, hence 35.1, rounded
        // up to 36.
        var step = MathF.Acos(1f - (Tolerance / radius));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / step), 8, 720);
    }

    private static void AppendCorner(List<Vector2> points, float cx, float cy, float radius, float startDegrees)
    {
        // A square corner needs one point, not a run of identical ones. The caller's inset is zero
        // here, so the centre is the rectangle's own corner.
        if (radius <= 0f)
        {
            points.Add(Polar(cx, cy, 0f, 0f));
            return;
        }

        AppendArc(points, cx, cy, radius, radius, startDegrees, startDegrees + 90f, includeEnd: true);
    }

    /// <summary>
    /// Runs from p1 at t = 0 to p2 at t = 1. The outer points only set the slopes: at p1 it is (p2
    /// - p0) / 2, which the preceding span also ends with, so spans meet without a kink.
    /// </summary>
    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }

    private static Shape FromPoints(IReadOnlyList<Vector2> points, bool hole)
    {
        var contours = new List<Vector2[]>();
        AddOriented(contours, points, hole);
        return new Shape(contours);
    }

    /// <summary>Solids get negative shoelace area in y-down space (their left side runs downwards).</summary>
    private static void AddOriented(List<Vector2[]> contours, IReadOnlyList<Vector2> points, bool hole)
    {
        if (points.Count < 3)
        {
            return;
        }

        // Copies first, because Polygon can pass the caller's own array straight through and the
        // reversal below would reorder it.
        var array = points.ToArray();
        var area = SignedArea(array);
        // Without area there is no winding to correct, and points on one line enclose nothing to
        // fill.
        if (area == 0f)
        {
            return;
        }

        // Solids end up negative and holes positive. A rectangle listed from top left to top right
        // to bottom right has positive area, so it is reversed as a solid and kept as a hole.
        if ((area > 0f) != hole)
        {
            Array.Reverse(array);
        }

        contours.Add(array);
    }

    /// <summary>
    /// Returns twice the enclosed area, so a unit square gives 2 or -2. That is enough for the
    /// callers, which use only the sign or compare sizes. Starting j at the last index includes the
    /// closing edge.
    /// </summary>
    private static float SignedArea(Vector2[] points)
    {
        var sum = 0f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            sum += (points[j].X * points[i].Y) - (points[i].X * points[j].Y);
        }

        return sum;
    }
}
