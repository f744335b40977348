namespace Gridfire.Game.Content.Drawing;

using System.Numerics;

/// <summary>Strokes: a polyline widened into closed contours, with its joins and round ends.</summary>
public sealed partial class Shape
{
    private static void AppendStroke(List<Vector2[]> contours, IReadOnlyList<Vector2> input, float halfWidth, bool closed)
    {
        if (halfWidth <= 0f || input.Count == 0)
        {
            return;
        }

        var points = new List<Vector2>(input.Count);
        foreach (var p in input)
        {
            if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > 1e-8f)
            {
                points.Add(p);
            }
        }

        if (closed && points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) <= 1e-8f)
        {
            points.RemoveAt(points.Count - 1);
        }

        if (points.Count == 1)
        {
            AppendDisc(contours, points[0], halfWidth);
            return;
        }

        var n = points.Count;
        var segments = closed ? n : n - 1;
        var normals = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            normals[i] = Normal(points[i], points[(i + 1) % n]);
        }

        // A vertex is smooth when a mitred offset stays within tolerance of a round join and cannot fold back.
        var smooth = new bool[n];
        var allSmooth = closed;
        for (var v = 0; v < n; v++)
        {
            var interior = closed || (v > 0 && v < n - 1);
            smooth[v] = interior && IsSmooth(points, normals, v, halfWidth);
            allSmooth &= smooth[v];
        }

        if (allSmooth)
        {
            // A closed smooth loop is a band between two offset loops.
            var left = new Vector2[n];
            var right = new Vector2[n];
            for (var v = 0; v < n; v++)
            {
                var m = Miter(normals[(v + segments - 1) % segments], normals[v], halfWidth);
                left[v] = points[v] + m;
                right[v] = points[v] - m;
            }

            var (outer, inner) = MathF.Abs(SignedArea(left)) >= MathF.Abs(SignedArea(right)) ? (left, right) : (right, left);
            AddOriented(contours, outer, hole: false);
            AddOriented(contours, inner, hole: true);
            return;
        }

        // Otherwise: one band per run between sharp vertices, with a disc at each sharp vertex.
        var start = closed ? Array.IndexOf(smooth, false) : 0;
        var walked = 0;
        while (walked < segments)
        {
            var band = new List<Vector2>();
            var back = new List<Vector2>();
            var v = start;
            var first = normals[v % segments] * halfWidth;
            band.Add(points[v] + first);
            back.Add(points[v] - first);
            do
            {
                v = (v + 1) % n;
                walked++;
                var prev = normals[(v + segments - 1) % segments];
                var m = smooth[v] ? Miter(prev, normals[v % segments], halfWidth) : prev * halfWidth;
                band.Add(points[v] + m);
                back.Add(points[v] - m);
            }
            while (smooth[v] && walked < segments);

            back.Reverse();
            band.AddRange(back);
            AddOriented(contours, band, hole: false);
            if (closed || (v > 0 && v < n - 1))
            {
                AppendJoin(contours, points[(v + n - 1) % n], points[v], points[(v + 1) % n], halfWidth);
            }

            start = v;
        }

        if (!closed)
        {
            AppendDisc(contours, points[0], halfWidth);
            AppendDisc(contours, points[^1], halfWidth);
        }
    }

    private static bool IsSmooth(List<Vector2> points, Vector2[] normals, int v, float halfWidth)
    {
        var segments = normals.Length;
        var n0 = normals[(v + segments - 1) % segments];
        var n1 = normals[v % segments];
        var cos = Vector2.Dot(n0, n1);
        if (cos < 0.94f)
        {
            return false;
        }

        var cosHalf = MathF.Sqrt((1f + cos) / 2f);
        if (halfWidth * ((1f / cosHalf) - 1f) > Tolerance / 2f)
        {
            return false;
        }

        // The inner offset must not reach past the neighbouring points.
        var tanHalf = MathF.Sqrt(MathF.Max(0f, 1f - (cosHalf * cosHalf))) / cosHalf;
        var count = points.Count;
        var before = Vector2.Distance(points[(v + count - 1) % count], points[v]);
        var after = Vector2.Distance(points[v], points[(v + 1) % count]);
        return MathF.Min(before, after) >= 2f * halfWidth * tanHalf;
    }

    /// <summary>Offset of a mitred joint: along the mean normal, lengthened so both sides stay at the half width.</summary>
    private static Vector2 Miter(Vector2 n0, Vector2 n1, float halfWidth)
    {
        var sum = n0 + n1;
        return sum * (2f * halfWidth / sum.LengthSquared());
    }

    /// <summary>Fills the outer gap of a bend: a wedge for gentle turns, a disc for sharp ones.</summary>
    private static void AppendJoin(List<Vector2[]> contours, Vector2 previous, Vector2 corner, Vector2 next, float halfWidth)
    {
        var n0 = Normal(previous, corner);
        var n1 = Normal(corner, next);
        var cos = Vector2.Dot(n0, n1);
        if (cos > 0.999999f)
        {
            return;
        }

        // The chord of a wedge strays from the round join by about halfWidth × (1 − cos) / 4.
        if (cos > MathF.Max(0.94f, 1f - (4f * Tolerance / halfWidth)))
        {
            var cross = (n0.X * n1.Y) - (n0.Y * n1.X);
            var side = cross > 0f ? -1f : 1f;
            AddOriented(contours, [corner, corner + (n0 * halfWidth * side), corner + (n1 * halfWidth * side)], hole: false);
            return;
        }

        AppendDisc(contours, corner, halfWidth);
    }

    private static void AppendDisc(List<Vector2[]> contours, Vector2 centre, float radius)
    {
        var points = new List<Vector2>();
        AppendArc(points, centre.X, centre.Y, radius, radius, 0f, 360f, includeEnd: false);
        AddOriented(contours, points, hole: false);
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        return new Vector2(-d.Y, d.X);
    }
}
