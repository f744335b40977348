namespace Gridfire.Game.Content.Drawing;

using System.Numerics;
using System.Runtime.CompilerServices;

/// <summary>The rasteriser's coverage pass: a shape's edges accumulated into signed per-pixel coverage, row by row.</summary>
internal sealed partial class Rasteriser
{
    /// <summary>Adds the shape's signed edge areas into the accumulator over its pixel box (grown by <paramref name="pad"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Accumulate(Shape shape, Matrix3x2 toPixels, Vector2 shift, int pad, out Region region)
    {
        region = default;
        var contours = shape.Contours;
        if (contours.Count == 0)
        {
            return false;
        }

        var total = 0;
        foreach (var c in contours)
        {
            total += c.Length;
        }

        EnsureSize(ref _points, total);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var k = 0;
        foreach (var c in contours)
        {
            foreach (var p in c)
            {
                var q = Vector2.Transform(p, toPixels) + shift;
                _points[k++] = q;
                min = Vector2.Min(min, q);
                max = Vector2.Max(max, q);
            }
        }

        var x0 = Math.Max(-pad, (int)MathF.Floor(min.X) - pad);
        var y0 = Math.Max(-pad, (int)MathF.Floor(min.Y) - pad);
        var x1 = Math.Min(_width + pad, (int)MathF.Ceiling(max.X) + pad);
        var y1 = Math.Min(_height + pad, (int)MathF.Ceiling(max.Y) + pad);
        if (pad == 0)
        {
            x0 = Math.Max(0, x0);
            y0 = Math.Max(0, y0);
        }

        if (x1 <= x0 || y1 <= y0)
        {
            return false;
        }

        region = new Region(x0, y0, x1 - x0, y1 - y0);
        var stride = region.Width + 2;
        EnsureSize(ref _acc, stride * region.Height);
        EnsureSize(ref _rowFirst, region.Height);
        EnsureSize(ref _rowLast, region.Height);
        Array.Fill(_rowFirst, int.MaxValue, 0, region.Height);
        Array.Fill(_rowLast, -1, 0, region.Height);

        // A mirroring transform reverses every contour, so the winding sign flips with it.
        var sign = toPixels.GetDeterminant() < 0f ? -1f : 1f;
        var origin = new Vector2(x0, y0);
        k = 0;
        foreach (var c in contours)
        {
            var start = k;
            for (var i = 0; i < c.Length; i++)
            {
                var a = _points[start + i] - origin;
                var b = _points[start + ((i + 1) % c.Length)] - origin;
                AddEdge(a, b, region.Width, region.Height, stride, sign);
            }

            k += c.Length;
        }

        return true;
    }

    /// <summary>The columns of a row that edges touched; coverage is zero before them and after them.</summary>
    private bool RowSpan(int row, int width, out int first, out int end)
    {
        first = _rowFirst[row];
        end = Math.Min(_rowLast[row] + 1, width);
        return _rowLast[row] >= 0;
    }

    /// <summary>Zeroes the touched cells past the last pixel column so the accumulator is clean for the next shape.</summary>
    private void ClearRest(Span<float> acc, int row, int end)
    {
        for (var col = end; col <= _rowLast[row]; col++)
        {
            acc[col] = 0f;
        }
    }

    /// <summary>Splits the edge where it leaves the box sideways; outside parts run along the border, which keeps the winding right.</summary>
    private void AddEdge(Vector2 a, Vector2 b, int width, int height, int stride, float sign)
    {
        Span<float> cuts = stackalloc float[4];
        var n = 0;
        cuts[n++] = 0f;
        if ((a.X < 0f) != (b.X < 0f))
        {
            cuts[n++] = (0f - a.X) / (b.X - a.X);
        }

        if ((a.X > width) != (b.X > width))
        {
            cuts[n++] = (width - a.X) / (b.X - a.X);
        }

        cuts[n++] = 1f;
        if (n == 4 && cuts[1] > cuts[2])
        {
            (cuts[1], cuts[2]) = (cuts[2], cuts[1]);
        }

        for (var i = 0; i < n - 1; i++)
        {
            var p = Vector2.Lerp(a, b, cuts[i]);
            var q = Vector2.Lerp(a, b, cuts[i + 1]);
            AddClampedEdge(Math.Clamp(p.X, 0f, width), p.Y, Math.Clamp(q.X, 0f, width), q.Y, width, height, stride, sign);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddClampedEdge(float ax, float ay, float bx, float by, int width, int height, int stride, float sign)
    {
        if (ay == by)
        {
            return;
        }

        float dir;
        if (ay < by)
        {
            dir = sign;
        }
        else
        {
            dir = -sign;
            (ax, bx) = (bx, ax);
            (ay, by) = (by, ay);
        }

        var dxdy = (bx - ax) / (by - ay);
        var x = ax;
        if (ay < 0f)
        {
            x -= ay * dxdy;
        }

        var rowEnd = Math.Min(height, (int)MathF.Ceiling(by));
        for (var y = Math.Max(0, (int)MathF.Floor(ay)); y < rowEnd; y++)
        {
            var line = y * stride;
            var dy = MathF.Min(y + 1f, by) - MathF.Max(y, ay);
            var xNext = Math.Clamp(x + (dxdy * dy), 0f, width);
            var d = dy * dir;
            var (left, right) = x < xNext ? (x, xNext) : (xNext, x);
            var leftFloor = MathF.Floor(left);
            var li = (int)leftFloor;
            var ri = (int)MathF.Ceiling(right);
            _rowFirst[y] = Math.Min(_rowFirst[y], li);
            _rowLast[y] = Math.Max(_rowLast[y], Math.Max(ri, li + 1));
            if (ri <= li + 1)
            {
                // The edge stays in one column: split its area by where it crosses on average.
                var mid = (0.5f * (x + xNext)) - leftFloor;
                _acc[line + li] += d - (d * mid);
                _acc[line + li + 1] += d * mid;
            }
            else
            {
                // Across several columns the covered area grows as a ramp: a quadratic start, linear middle, quadratic end.
                var s = 1f / (right - left);
                var lf = left - leftFloor;
                var first = 0.5f * s * (1f - lf) * (1f - lf);
                var rf = right - ri + 1f;
                var last = 0.5f * s * rf * rf;
                _acc[line + li] += d * first;
                if (ri == li + 2)
                {
                    _acc[line + li + 1] += d * (1f - first - last);
                }
                else
                {
                    var second = s * (1.5f - lf);
                    _acc[line + li + 1] += d * (second - first);
                    for (var xi = li + 2; xi < ri - 1; xi++)
                    {
                        _acc[line + xi] += d * s;
                    }

                    var beforeLast = second + ((ri - li - 3) * s);
                    _acc[line + ri - 1] += d * (1f - beforeLast - last);
                }

                _acc[line + ri] += d * last;
            }

            x = xNext;
        }
    }
}
