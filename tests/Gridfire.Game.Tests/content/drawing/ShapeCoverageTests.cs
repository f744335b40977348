/*
 * Measures how shapes turn into pixel coverage, by probing single pixels and by comparing the
 * summed alpha with an area known from geometry. Draw paints a shape white on a canvas with one
 * unit per pixel, so alpha divided by 255 is the covered part of a pixel and Pixels.Area gives
 * square units. Expected areas come from formulas, or from ClippedArea, which works out a
 * polygon's area without the rasteriser. Tolerances leave room for curves drawn as short straight
 * pieces and for rounding to 8 bits.
 */
namespace Gridfire.Game.Tests.Content.Drawing;

using System.Numerics;
using Gridfire.Game.Content.Drawing;

public class ShapeCoverageTests
{
    private static byte[] Draw(Shape shape, int size = 100)
    {
        var picture = new Picture(size, size);
        picture.Fill(shape, Rgba.White);
        return picture.Rasterise(size, size);
    }

    public static TheoryData<string, float, float, int, int> Probes => new()
    {
        // shape, probe x, probe y (pixel centres at +0.5), lowest and highest alpha expected
        { "rect", 50, 50, 255, 255 },
        { "rect", 5, 5, 0, 0 },
        { "rect", 20.5f, 50, 124, 131 },  // left edge runs through the middle of the pixel column 20
        { "circle", 50, 50, 255, 255 },
        { "circle", 50, 15, 0, 0 },        // outside the radius of 30
        { "circle", 89, 89, 0, 0 },
        { "ring", 50, 50, 0, 0 },          // the hole
        { "ring", 50, 20, 255, 255 },      // on the band
        { "star", 50, 50, 255, 255 },
        { "star", 50, 20, 255, 255 },      // up the top point
        { "star", 73, 19, 0, 0 },          // between two points
        { "line", 50, 50, 255, 255 },
        { "line", 50, 56, 0, 0 },          // beyond half the width of 8
        { "line", 12, 50, 255, 255 },      // inside the round cap past the end at x = 15
        { "line", 9, 50, 0, 0 },           // past the cap
        { "rounded", 11, 11, 0, 0 },       // cut corner
        { "rounded", 50, 11, 255, 255 },   // straight top edge is still full
    };

    [Theory]
    [MemberData(nameof(Probes))]
    public void Shapes_cover_inside_and_leave_outside_clear(string shape, float x, float y, int minAlpha, int maxAlpha)
    {
        var rgba = Draw(Make(shape));
        // The cast drops the fraction, so a probe at 20.5 reads column 20, which spans 20 to 21.
        // The rectangle starts at 20.5 and covers half of it, giving an alpha near 127.
        var alpha = Pixels.Alpha(rgba, 100, (int)x, (int)y);
        Assert.InRange(alpha, minAlpha, maxAlpha);
    }

    /// <summary>
    /// The probes in the table are worked out from these numbers, so a shape and its rows must
    /// change together. The ring, for example, is a band 10 wide around radius 30, so it covers 25
    /// to 35 from the centre.
    /// </summary>
    private static Shape Make(string name) => name switch
    {
        "rect" => Shape.Rect(20.5f, 20, 60, 60),
        "circle" => Shape.Circle(50, 50, 30),
        "ring" => Shape.Ring(50, 50, 30, 10),
        "star" => Shape.Star(50, 50, 40, 15, 5),
        "line" => Shape.Line(15, 50, 85, 50, 8),
        "rounded" => Shape.RoundedRect(10, 10, 80, 80, 20),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    public static TheoryData<Vector2[], double> Polygons => new()
    {
        { [new(10, 10), new(90, 10), new(90, 90), new(10, 90)], 6400 },
        { [new(10.3f, 12.7f), new(88.1f, 30.2f), new(40.6f, 93.9f)], 0 },
        { [new(-20, 50), new(50, -30), new(140, 50), new(50, 130)], 0 },   // runs off every side
        { [new(50, 5), new(95, 95), new(5, 95), new(50, 60)], 0 },          // concave
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Covered_area_matches_the_polygon_area(Vector2[] corners, double area)
    {
        // A listed area of 0 is a marker, not an expected result: it asks for the area to be
        // computed. Only the 80 × 80 square states its own. Computed areas count just the part on
        // the canvas, because nothing beyond it reaches the pixels.
        var expected = area > 0 ? area : ClippedArea(corners);
        var actual = Pixels.Area(Draw(Shape.Polygon(corners)));
        Assert.Equal(expected, actual, expected * 0.005);
    }

    [Fact]
    public void Circle_area_is_pi_r_squared()
    {
        // Flattening keeps inside the circle by a few hundredths of a unit.
        var area = Pixels.Area(Draw(Shape.Circle(50, 50, 37.5f)));
        // The exact area is about 4418, so the tolerance is roughly 0.2 percent.
        Assert.Equal(Math.PI * 37.5 * 37.5, area, 10.0);
    }

    [Fact]
    public void Overlapping_parts_merge_instead_of_cancelling()
    {
        var rgba = Draw(Shape.Rect(10, 10, 50, 50).Union(Shape.Rect(30, 30, 50, 50)));
        Assert.Equal(255, Pixels.Alpha(rgba, 100, 40, 40));
        // The squares share 30 × 30, so the union covers 5000 - 900 = 4100. If the overlap
        // cancelled out, the area would be 3200 and pixel (40, 40) would be empty.
        Assert.Equal((50 * 50 * 2) - (30 * 30), Pixels.Area(rgba), 2.0);
    }

    [Fact]
    public void A_mirrored_picture_still_fills()
    {
        var inner = new Picture(100, 100);
        inner.Fill(Shape.Rect(0, 0, 40, 100), Rgba.White);
        var outer = new Picture(100, 100);
        // The scale applies first and then the shift, so x becomes 100 - x and the strip 0..40
        // lands on 60..100. Mirroring also reverses the direction of the outline, which must not
        // turn the fill into a hole.
        outer.Draw(inner, Matrix3x2.CreateScale(-1, 1) * Matrix3x2.CreateTranslation(100, 0));
        var rgba = outer.Rasterise(100, 100);
        Assert.Equal(255, Pixels.Alpha(rgba, 100, 80, 50));
        Assert.Equal(0, Pixels.Alpha(rgba, 100, 20, 50));
    }

    [Fact]
    public void Outline_is_a_band_around_the_edge()
    {
        var picture = new Picture(100, 100);
        picture.Stroke(Shape.Rect(20, 20, 60, 60), 6, Rgba.White);
        var rgba = picture.Rasterise(100, 100);
        Assert.Equal(255, Pixels.Alpha(rgba, 100, 50, 20));
        Assert.Equal(0, Pixels.Alpha(rgba, 100, 50, 50));
        Assert.Equal(0, Pixels.Alpha(rgba, 100, 50, 14));
        // The stroke lies half on each side of the edge, so it runs from a 66 square outside to a
        // 54 square inside, 1440 in all. Rounded outer corners would lose about 8, which the
        // tolerance allows.
        Assert.Equal((66.0 * 66) - (54.0 * 54), Pixels.Area(rgba), 20.0);
    }

    public static TheoryData<string, double> Strokes => new()
    {
        // Smooth closed band around a circle of radius 30, width 6.
        { "circle outline", Math.PI * ((33.0 * 33) - (27.0 * 27)) },
        // Half-turn arc of radius 30, width 8, with two round ends.
        { "arc", (Math.PI * 30 * 8) + (Math.PI * 4 * 4) },
        // Straight line of length 60, width 10, with round ends.
        { "line", (60 * 10) + (Math.PI * 5 * 5) },
        // Right-angle polyline of two 40-long legs, width 8: the legs share a 4 × 4 square, the round join adds a quarter disc.
        { "corner", (2 * 40 * 8) - (4 * 4) + (Math.PI * 4 * 4) + (Math.PI * 4 * 4 / 4) },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void Strokes_cover_their_exact_area(string stroke, double area)
    {
        // "corner" is taken by the default arm, so a new row in Strokes needs an arm here or it
        // will be measured as the polyline.
        var shape = stroke switch
        {
            "circle outline" => Shape.Circle(50, 50, 30).Outline(6),
            "arc" => Shape.Arc(50, 60, 30, 180, 360, 8),
            "line" => Shape.Line(20, 50, 80, 50, 10),
            _ => Shape.Polyline([new Vector2(20, 20), new Vector2(60, 20), new Vector2(60, 60)], 8),
        };
        Assert.Equal(area, Pixels.Area(Draw(shape)), area * 0.01);
    }

    [Fact]
    public void A_smooth_outline_leaves_its_middle_empty_and_its_band_solid()
    {
        // The band reaches 4 to each side of the ellipse: 20 to 28 from the centre vertically and
        // 32 to 40 horizontally. Rows 74 and column 86 lie on its middle line, and row 80 is past
        // its outer edge at 78.
        var rgba = Draw(Shape.Ellipse(50, 50, 36, 24).Outline(8));
        Assert.Equal(0, Pixels.Alpha(rgba, 100, 50, 50));
        Assert.Equal(255, Pixels.Alpha(rgba, 100, 50, 74));
        Assert.Equal(255, Pixels.Alpha(rgba, 100, 86, 50));
        Assert.Equal(0, Pixels.Alpha(rgba, 100, 50, 80));
    }

    [Fact]
    public void Pictures_scale_with_the_pixel_size()
    {
        var picture = new Picture(50, 50);
        picture.Fill(Shape.Circle(25, 25, 15), Rgba.White);
        var small = Pixels.Area(picture.Rasterise(50, 50));
        var large = Pixels.Area(picture.Rasterise(200, 200));
        // Four times the pixels along each side gives sixteen times the area.
        Assert.Equal(small * 16, large, large * 0.01);
    }

    /// <summary>Polygon area inside the 100 × 100 canvas (Sutherland–Hodgman clip, then the shoelace formula).</summary>
    private static double ClippedArea(Vector2[] polygon)
    {
        var points = polygon.Select(p => (X: (double)p.X, Y: (double)p.Y)).ToList();
        // Each pass cuts away what lies beyond one side of the canvas and hands the rest to the
        // next. Cross gets the fraction of the edge at which it meets that side: from (-20, 50) to
        // (50, -30) it is -20 / -70 = 0.286, which gives the point (0, 27.1).
        points = Clip(points, p => p.X >= 0, (a, b) => Cross(a, b, (a.X - 0) / (a.X - b.X)));
        points = Clip(points, p => p.X <= 100, (a, b) => Cross(a, b, (a.X - 100) / (a.X - b.X)));
        points = Clip(points, p => p.Y >= 0, (a, b) => Cross(a, b, (a.Y - 0) / (a.Y - b.Y)));
        points = Clip(points, p => p.Y <= 100, (a, b) => Cross(a, b, (a.Y - 100) / (a.Y - b.Y)));
        var sum = 0.0;
        // j trails i by one and starts at the last point, so the closing edge is counted too. The
        // sum is twice the area, with a sign that depends on the direction of the corners, hence
        // the absolute value. An empty list gives 0.
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            sum += (points[j].X * points[i].Y) - (points[i].X * points[j].Y);
        }

        return Math.Abs(sum) / 2;

        static (double X, double Y) Cross((double X, double Y) a, (double X, double Y) b, double t) =>
            (a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));
    }

    /// <summary>
    /// Keeps the part of a polygon on one side of a line, in corner order. The cross function is
    /// called only when an edge has one end inside and one outside, so the two coordinates it
    /// subtracts differ and the division is never by zero.
    /// </summary>
    private static List<(double X, double Y)> Clip(List<(double X, double Y)> input, Func<(double X, double Y), bool> inside, Func<(double X, double Y), (double X, double Y), (double X, double Y)> cross)
    {
        var output = new List<(double X, double Y)>();
        for (var i = 0; i < input.Count; i++)
        {
            var current = input[i];
            // The first point's predecessor is the last, which closes the polygon. Adding Count
            // keeps the index from going negative.
            var previous = input[(i + input.Count - 1) % input.Count];
            if (inside(current))
            {
                if (!inside(previous))
                {
                    // On the way in, the crossing must come before the current point, or the
                    // corners would be out of order and the area wrong.
                    output.Add(cross(previous, current));
                }

                output.Add(current);
            }
            else if (inside(previous))
            {
                output.Add(cross(previous, current));
            }
        }

        return output;
    }
}
