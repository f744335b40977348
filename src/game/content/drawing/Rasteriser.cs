using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gridfire.Game.Content.Drawing;

/// <summary>
/// Anti-aliased scan conversion: each edge adds its signed area into a row accumulator, a running sum
/// then gives every pixel's exact coverage. Works on a premultiplied float canvas; output is straight RGBA8.
/// </summary>
internal sealed class Rasteriser
{
    private const float MinCoverage = 1f / 1024f;

    private readonly int _width;
    private readonly int _height;
    private const int LutSize = 256;

    // Scratch space is kept per thread: a scene load draws dozens of pictures in a row and large arrays are costly to allocate.
    [ThreadStatic]
    private static Scratch? _scratch;

    private readonly Stack<float[]> _layers = new();
    private readonly Scratch _pool;
    private float[] _canvas;
    private readonly float[] _lut;
    private float[] _acc;
    private float[] _mask;
    private float[] _blurTemp;
    private Vector2[] _points;
    private int[] _rowFirst;
    private int[] _rowLast;

    private Rasteriser(int width, int height, Scratch scratch)
    {
        _width = width;
        _height = height;
        var size = width * height * 4;
        EnsureSize(ref scratch.Canvas, size);
        Array.Clear(scratch.Canvas, 0, size);
        _canvas = scratch.Canvas;
        _pool = scratch;
        _lut = scratch.Lut;
        _acc = scratch.Acc;
        _mask = scratch.Mask;
        _blurTemp = scratch.BlurTemp;
        _points = scratch.Points;
        _rowFirst = scratch.RowFirst;
        _rowLast = scratch.RowLast;
    }

    /// <summary>Runs <paramref name="draw"/> on a cleared canvas and returns its pixels (see <see cref="ToStraightRgba"/>).</summary>
    public static byte[] Render(int width, int height, Action<Rasteriser> draw)
    {
        var scratch = _scratch ?? new Scratch();
        _scratch = null;
        try
        {
            var rasteriser = new Rasteriser(width, height, scratch);
            draw(rasteriser);
            rasteriser.GiveBack(scratch);
            return rasteriser.ToStraightRgba();
        }
        finally
        {
            // A picture drawn from inside another's drawing gets fresh scratch; the outer one keeps its own.
            _scratch = scratch;
        }
    }

    private void GiveBack(Scratch scratch)
    {
        scratch.Acc = _acc;
        scratch.Mask = _mask;
        scratch.BlurTemp = _blurTemp;
        scratch.Points = _points;
        scratch.RowFirst = _rowFirst;
        scratch.RowLast = _rowLast;
    }

    // Pictures are drawn once per scene load, so these loops must be fast on their first run.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Shape shape, Matrix3x2 toPixels, Paint paint)
    {
        if (!Accumulate(shape, toPixels, Vector2.Zero, 0, out var region))
        {
            return;
        }

        var solid = paint.Kind == PaintKind.Solid;
        var c = paint.Colours[0];
        var (sr, sg, sb, sa) = (c.R * c.A, c.G * c.A, c.B * c.A, c.A);
        var opaque = sa >= 1f;
        var sampler = solid ? default : PrepareSampler(paint, toPixels);
        ref var lut = ref MemoryMarshal.GetArrayDataReference(_lut);
        ref var accBase = ref MemoryMarshal.GetArrayDataReference(_acc);
        ref var canvasBase = ref MemoryMarshal.GetArrayDataReference(_canvas);
        var stride = region.Width + 2;
        for (var row = 0; row < region.Height; row++)
        {
            if (!RowSpan(row, region.Width, out var first, out var end))
            {
                continue;
            }

            // Region, spans and canvas agree by construction, so the loop indexes without bounds checks.
            var y = region.Y + row;
            ref var acc = ref Unsafe.Add(ref accBase, row * stride);
            ref var pixels = ref Unsafe.Add(ref canvasBase, ((y * _width) + region.X) * 4);
            sampler.BeginRow(region.X + 0.5f, y + 0.5f);
            var rowSolid = solid;
            var rowOpaque = opaque;
            var (rr, rg, rb, ra) = (sr, sg, sb, sa);
            if (!solid && sampler.ConstantAlongRow)
            {
                // Gradients across the row's direction give the whole row one colour: paint it like a solid.
                ref var entry = ref Unsafe.Add(ref lut, sampler.Index(first));
                (rr, rg, rb, ra) = (entry, Unsafe.Add(ref entry, 1), Unsafe.Add(ref entry, 2), Unsafe.Add(ref entry, 3));
                rowSolid = true;
                rowOpaque = ra >= 1f;
            }

            var sum = 0f;
            for (var col = first; col < end; col++)
            {
                ref var cell = ref Unsafe.Add(ref acc, col);
                sum += cell;
                cell = 0f;
                var coverage = sum < 0f ? 0f : (sum > 1f ? 1f : sum);
                if (coverage < MinCoverage)
                {
                    continue;
                }

                ref var px = ref Unsafe.Add(ref pixels, col * 4);
                float r, g, b, a;
                if (rowSolid)
                {
                    if (coverage >= 1f && rowOpaque)
                    {
                        px = rr;
                        Unsafe.Add(ref px, 1) = rg;
                        Unsafe.Add(ref px, 2) = rb;
                        Unsafe.Add(ref px, 3) = 1f;
                        continue;
                    }

                    (r, g, b, a) = (rr, rg, rb, ra);
                }
                else
                {
                    ref var entry = ref Unsafe.Add(ref lut, sampler.Index(col));
                    (r, g, b, a) = (entry, Unsafe.Add(ref entry, 1), Unsafe.Add(ref entry, 2), Unsafe.Add(ref entry, 3));
                }

                if (a <= 0f)
                {
                    continue;
                }

                var keep = 1f - (a * coverage);
                px = (r * coverage) + (px * keep);
                Unsafe.Add(ref px, 1) = (g * coverage) + (Unsafe.Add(ref px, 1) * keep);
                Unsafe.Add(ref px, 2) = (b * coverage) + (Unsafe.Add(ref px, 2) * keep);
                Unsafe.Add(ref px, 3) = (a * coverage) + (Unsafe.Add(ref px, 3) * keep);
            }

            ClearRest(_acc.AsSpan(row * stride, stride), row, end);
        }
    }

    /// <summary>Further drawing goes to a fresh transparent layer until <see cref="EndLayer"/>.</summary>
    public void BeginLayer()
    {
        _layers.Push(_canvas);
        var size = _width * _height * 4;
        var layer = _pool.SpareLayers.Count > 0 ? _pool.SpareLayers.Pop() : new float[size];
        if (layer.Length < size)
        {
            layer = new float[size];
        }

        Array.Clear(layer, 0, size);
        _canvas = layer;
    }

    /// <summary>Paints the current layer onto the one below, keeping only what lies inside <paramref name="clip"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void EndLayer(Shape clip, Matrix3x2 toPixels)
    {
        var layer = _canvas;
        _canvas = _layers.Pop();
        if (Accumulate(clip, toPixels, Vector2.Zero, 0, out var region))
        {
            var stride = region.Width + 2;
            for (var row = 0; row < region.Height; row++)
            {
                if (!RowSpan(row, region.Width, out var first, out var end))
                {
                    continue;
                }

                var y = region.Y + row;
                var acc = _acc.AsSpan(row * stride, stride);
                var start = ((y * _width) + region.X) * 4;
                var source = layer.AsSpan(start, region.Width * 4);
                var target = _canvas.AsSpan(start, region.Width * 4);
                var sum = 0f;
                for (var col = first; col < end; col++)
                {
                    sum += acc[col];
                    acc[col] = 0f;
                    var coverage = sum < 0f ? 0f : (sum > 1f ? 1f : sum);
                    var a = source[(col * 4) + 3] * coverage;
                    if (a <= 0f)
                    {
                        continue;
                    }

                    Blend(target.Slice(col * 4, 4), source[col * 4] * coverage, source[(col * 4) + 1] * coverage, source[(col * 4) + 2] * coverage, a);
                }

                ClearRest(acc, row, end);
            }
        }

        _pool.SpareLayers.Push(layer);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Shadow(Shape shape, Matrix3x2 toPixels, Rgba colour, Vector2 offset, float blur)
    {
        var scale = MathF.Sqrt(MathF.Abs(toPixels.GetDeterminant()));
        var radius = Math.Max(0, (int)MathF.Round(blur * scale));
        var pad = (3 * radius) + 2;
        var shift = Vector2.TransformNormal(offset, toPixels);
        if (!Accumulate(shape, toPixels, shift, pad, out var region))
        {
            return;
        }

        var count = region.Width * region.Height;
        EnsureSize(ref _mask, count);
        var stride = region.Width + 2;
        Array.Clear(_mask, 0, count);
        for (var row = 0; row < region.Height; row++)
        {
            if (!RowSpan(row, region.Width, out var first, out var end))
            {
                continue;
            }

            var acc = _acc.AsSpan(row * stride, stride);
            var mask = _mask.AsSpan(row * region.Width, region.Width);
            var sum = 0f;
            for (var col = first; col < end; col++)
            {
                sum += acc[col];
                acc[col] = 0f;
                mask[col] = sum < 0f ? 0f : (sum > 1f ? 1f : sum);
            }

            ClearRest(acc, row, end);
        }

        if (radius > 0)
        {
            EnsureSize(ref _blurTemp, count);
            for (var pass = 0; pass < 3; pass++)
            {
                BoxBlur(_mask, _blurTemp, region.Width, region.Height, radius, horizontal: true);
                BoxBlur(_blurTemp, _mask, region.Width, region.Height, radius, horizontal: false);
            }
        }

        var pr = colour.R * colour.A;
        var pg = colour.G * colour.A;
        var pb = colour.B * colour.A;
        for (var row = 0; row < region.Height; row++)
        {
            var y = region.Y + row;
            if (y < 0 || y >= _height)
            {
                continue;
            }

            for (var col = 0; col < region.Width; col++)
            {
                var x = region.X + col;
                var m = _mask[(row * region.Width) + col];
                if (x < 0 || x >= _width || m < MinCoverage)
                {
                    continue;
                }

                Blend(_canvas.AsSpan(((y * _width) + x) * 4, 4), pr * m, pg * m, pb * m, colour.A * m);
            }
        }
    }

    /// <summary>Straight-alpha RGBA8, row 0 at the top; clear pixels borrow their neighbours' colour so filtering leaves no dark fringe.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToStraightRgba()
    {
        if (!BitConverter.IsLittleEndian)
        {
            throw new PlatformNotSupportedException("Pictures are packed for little-endian machines.");
        }

        var count = _width * _height;
        var bytes = new byte[count * 4];
        var pixels = MemoryMarshal.Cast<float, Vector4>(_canvas.AsSpan(0, count * 4));
        var output = MemoryMarshal.Cast<byte, uint>(bytes.AsSpan());
        var full = new Vector4(255f);
        var half = new Vector4(0.5f);
        var anyClear = false;
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            if (p.W <= 0f)
            {
                anyClear = true;
                continue;
            }

            var straight = p.W >= 1f ? p : new Vector4(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
            var v = Vector4.Min((straight * full) + half, full);
            output[i] = (uint)(int)v.X | ((uint)(int)v.Y << 8) | ((uint)(int)v.Z << 16) | ((uint)(int)v.W << 24);
        }

        if (anyClear)
        {
            BleedIntoClear(bytes);
        }

        return bytes;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BleedIntoClear(byte[] bytes)
    {
        var px = MemoryMarshal.Cast<byte, uint>(bytes.AsSpan());
        const uint Opaque = 0x01000000u;
        for (var y = 0; y < _height; y++)
        {
            var row = y * _width;
            for (var x = 0; x < _width; x++)
            {
                var i = row + x;
                if (px[i] >= Opaque)
                {
                    continue;
                }

                uint r = 0, g = 0, b = 0, n = 0;
                if (x > 0 && px[i - 1] >= Opaque)
                {
                    Add(px[i - 1], ref r, ref g, ref b, ref n);
                }

                if (x < _width - 1 && px[i + 1] >= Opaque)
                {
                    Add(px[i + 1], ref r, ref g, ref b, ref n);
                }

                if (y > 0 && px[i - _width] >= Opaque)
                {
                    Add(px[i - _width], ref r, ref g, ref b, ref n);
                }

                if (y < _height - 1 && px[i + _width] >= Opaque)
                {
                    Add(px[i + _width], ref r, ref g, ref b, ref n);
                }

                if (n > 0)
                {
                    px[i] = (r / n) | ((g / n) << 8) | ((b / n) << 16);
                }
            }
        }

        static void Add(uint v, ref uint r, ref uint g, ref uint b, ref uint n)
        {
            r += v & 0xFF;
            g += (v >> 8) & 0xFF;
            b += (v >> 16) & 0xFF;
            n++;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Blend(Span<float> px, float r, float g, float b, float a)
    {
        var keep = 1f - a;
        px[3] = a + (px[3] * keep);
        px[2] = b + (px[2] * keep);
        px[1] = g + (px[1] * keep);
        px[0] = r + (px[0] * keep);
    }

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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxBlur(float[] source, float[] target, int width, int height, int radius, bool horizontal)
    {
        var lines = horizontal ? height : width;
        var length = horizontal ? width : height;
        var step = horizontal ? 1 : width;
        var inv = 1f / ((2 * radius) + 1);
        for (var l = 0; l < lines; l++)
        {
            var start = horizontal ? l * width : l;
            var sum = 0f;
            for (var i = 0; i <= Math.Min(radius, length - 1); i++)
            {
                sum += source[start + (i * step)];
            }

            for (var i = 0; i < length; i++)
            {
                target[start + (i * step)] = sum * inv;
                var enter = i + radius + 1;
                var leave = i - radius;
                if (enter < length)
                {
                    sum += source[start + (enter * step)];
                }

                if (leave >= 0)
                {
                    sum -= source[start + (leave * step)];
                }
            }
        }
    }

    private Sampler PrepareSampler(Paint paint, Matrix3x2 toPixels)
    {
        // Colours are interpolated premultiplied so fades to transparent keep their hue.
        var colours = paint.Colours;
        for (var i = 0; i < LutSize; i++)
        {
            var t = (float)i / (LutSize - 1) * (colours.Count - 1);
            var seg = Math.Min((int)t, colours.Count - 2);
            var f = t - seg;
            var c0 = colours[seg];
            var c1 = colours[seg + 1];
            _lut[i * 4] = Lerp(c0.R * c0.A, c1.R * c1.A, f);
            _lut[(i * 4) + 1] = Lerp(c0.G * c0.A, c1.G * c1.A, f);
            _lut[(i * 4) + 2] = Lerp(c0.B * c0.A, c1.B * c1.A, f);
            _lut[(i * 4) + 3] = Lerp(c0.A, c1.A, f);
        }

        Matrix3x2.Invert(toPixels, out var toUnits);
        return new Sampler(paint, toUnits);

        static float Lerp(float a, float b, float t) => a + ((b - a) * t);
    }

    private static void EnsureSize<T>(ref T[] array, int size)
    {
        if (array.Length < size)
        {
            array = new T[Math.Max(size, array.Length * 2)];
        }
    }

    private readonly record struct Region(int X, int Y, int Width, int Height);

    private sealed class Scratch
    {
        public float[] Canvas = [];
        public float[] Acc = [];
        public float[] Mask = [];
        public float[] BlurTemp = [];
        public Vector2[] Points = [];
        public int[] RowFirst = [];
        public int[] RowLast = [];
        public readonly Stack<float[]> SpareLayers = new();
        public readonly float[] Lut = new float[LutSize * 4];
    }

    /// <summary>
    /// Gradient position per pixel. Picture units are an affine map of pixels, so along a row the local point
    /// moves by a fixed step: linear gradients step their position, radial ones their offset from the centre.
    /// </summary>
    private struct Sampler
    {
        private readonly bool _linear;
        private readonly Vector2 _stepX;
        private readonly Matrix3x2 _toUnits;
        private readonly Vector2 _from;
        private readonly Vector2 _axis;
        private readonly float _invLengthSq;
        private readonly float _invRadius;
        private Vector2 _rowStart;

        public Sampler(Paint paint, Matrix3x2 toUnits)
        {
            _linear = paint.Kind == PaintKind.Linear;
            _toUnits = toUnits;
            _stepX = new Vector2(toUnits.M11, toUnits.M12);
            _from = paint.From;
            _axis = paint.To - paint.From;
            var lengthSq = _axis.LengthSquared();
            _invLengthSq = lengthSq > 0f ? 1f / lengthSq : 0f;
            _invRadius = paint.Radius > 0f ? 1f / paint.Radius : 0f;
            _rowStart = default;
        }

        /// <summary>A linear gradient whose axis is square to the pixel rows changes only from row to row.</summary>
        public readonly bool ConstantAlongRow => _linear && MathF.Abs(Vector2.Dot(_stepX, _axis) * _invLengthSq) < 1e-7f;

        public void BeginRow(float px, float py) => _rowStart = Vector2.Transform(new Vector2(px, py), _toUnits) - _from;

        /// <summary>Offset into the colour table for column <paramref name="col"/> of the row.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly int Index(int col)
        {
            var local = _rowStart + (_stepX * col);
            var t = _linear ? Vector2.Dot(local, _axis) * _invLengthSq : local.Length() * _invRadius;
            return (int)((t <= 0f ? 0f : (t >= 1f ? 1f : t)) * (LutSize - 1) + 0.5f) * 4;
        }
    }
}
