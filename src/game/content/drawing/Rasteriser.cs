namespace Gridfire.Game.Content.Drawing;

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

/// <summary>
/// Anti-aliased scan conversion: each edge adds its signed area into a row accumulator, a running sum
/// then gives every pixel's exact coverage. Works on a premultiplied float canvas; output is straight RGBA8.
/// </summary>
internal sealed partial class Rasteriser
{
    /// <summary>
    /// Coverage below this is skipped. On its own it could not show: 255 / 1024 is about 0.25,
    /// which rounds to alpha byte 0. It also drops rounding residue left in a running sum.
    /// </summary>
    private const float MinCoverage = 1f / 1024f;

    private readonly int _width;
    private readonly int _height;
    private const int LutSize = 256;

    // Scratch space is reused: a scene load draws dozens of pictures in a row and large arrays are costly to
    // allocate. It is let go of (ReleaseScratch) once loading is over, or it would stay as large as the largest picture.
    private static readonly Stack<Scratch> _spare = new();

    /// <summary>
    /// The canvases beneath the current one, innermost on top; BeginLayer pushes and EndLayer pops.
    /// </summary>
    private readonly Stack<float[]> _layers = new();
    private readonly Scratch _pool;
    /// <summary>
    /// The target of all drawing: the scratch canvas at first, or the newest layer between
    /// BeginLayer and EndLayer.
    /// </summary>
    private float[] _canvas;
    private readonly float[] _lut;
    /// <summary>
    /// Differences between neighbouring columns, not coverage itself. A downward edge at x = 2.25
    /// through a whole row adds 0.75 to column 2 and 0.25 to column 3, so the running sum reads
    /// 0.75, 1, 1. Edges are only ever added, so the cells must be zero before each shape.
    /// </summary>
    private float[] _acc;
    private float[] _mask;
    private float[] _blurTemp;
    private Vector2[] _points;
    /// <summary>
    /// First and last touched column of each region row, reset by Accumulate; a last column of -1
    /// marks a row without edges.
    /// </summary>
    private int[] _rowFirst;
    private int[] _rowLast;

    private Rasteriser(int width, int height, Scratch scratch)
    {
        _width = width;
        _height = height;
        var size = width * height * 4;
        EnsureSize(ref scratch.Canvas, size);
        // The pooled array may hold an earlier picture and be longer than needed, so just the part
        // in use is cleared.
        Array.Clear(scratch.Canvas, 0, size);
        _canvas = scratch.Canvas;
        _pool = scratch;
        _lut = scratch.Lut;
        // From here on these are separate references: when EnsureSize replaces one, the scratch
        // still holds the old array until GiveBack.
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
        // A picture drawn from inside another's drawing, or on another thread at once, gets scratch of its own.
        Scratch scratch;
        lock (_spare)
        {
            scratch = _spare.Count > 0 ? _spare.Pop() : new Scratch();
        }

        try
        {
            var rasteriser = new Rasteriser(width, height, scratch);
            draw(rasteriser);
            rasteriser.GiveBack(scratch);
            return rasteriser.ToStraightRgba();
        }
        finally
        {
            lock (_spare)
            {
                _spare.Push(scratch);
            }
        }
    }

    /// <summary>Lets go of the scratch space kept for the next picture.</summary>
    internal static void ReleaseScratch()
    {
        lock (_spare)
        {
            _spare.Clear();
        }
    }

    /// <summary>
    /// Stores the arrays that drawing may have replaced with larger ones, so the next picture need
    /// not grow them again. The canvas is not among them because the constructor grows it in the
    /// scratch directly.
    /// </summary>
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
        // Read for gradients too, so a paint needs at least one colour whatever its kind.
        var c = paint.Colours[0];
        var (sr, sg, sb, sa) = (c.R * c.A, c.G * c.A, c.B * c.A, c.A);
        var opaque = sa >= 1f;
        var sampler = solid ? default : PrepareSampler(paint, toPixels);
        ref var lut = ref MemoryMarshal.GetArrayDataReference(_lut);
        // Taken after Accumulate, which may replace _acc with a larger array; an earlier reference
        // would point into the old one.
        ref var accBase = ref MemoryMarshal.GetArrayDataReference(_acc);
        ref var canvasBase = ref MemoryMarshal.GetArrayDataReference(_canvas);
        // Two spare cells per row: an edge lying on the right border writes to columns width and
        // width + 1.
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
            // Gradients are sampled at pixel centres, hence the halves. Starting at region.X lets
            // Index take columns relative to the region.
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
                // Contours wound the same way add up past 1 where they overlap and are capped; one
                // wound the other way subtracts, which cuts a hole.
                var coverage = sum < 0f ? 0f : (sum > 1f ? 1f : sum);
                if (coverage < MinCoverage)
                {
                    continue;
                }

                ref var px = ref Unsafe.Add(ref pixels, col * 4);
                float r, g, b, a;
                if (rowSolid)
                {
                    // With full coverage and alpha nothing beneath shows through, so the pixel is
                    // overwritten without a blend.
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

                // The colour is already multiplied by its alpha, so only coverage scales it.
                // Opaque white at coverage 0.5 over opaque black gives 0.5 in each colour channel
                // and alpha 1.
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
        // Each call needs its EndLayer before the drawing ends, since the conversion reads
        // whichever canvas is current then.
        _layers.Push(_canvas);
        var size = _width * _height * 4;
        var layer = _pool.SpareLayers.Count > 0 ? _pool.SpareLayers.Pop() : new float[size];
        // A spare from a smaller picture is dropped rather than returned to the pool.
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
        // Throws on an empty stack, so EndLayer cannot be called without a matching BeginLayer.
        _canvas = _layers.Pop();
        // If the clip misses the canvas, the layer's content is discarded and only its array is
        // kept for reuse.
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
                // With no padding the region lies inside the canvas, and both canvases have the
                // same layout, so one start index serves both slices.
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

    /// <summary>
    /// Source-over for premultiplied colour: the caller must already have multiplied all four
    /// inputs by alpha and coverage.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Blend(Span<float> px, float r, float g, float b, float a)
    {
        var keep = 1f - a;
        px[3] = a + (px[3] * keep);
        px[2] = b + (px[2] * keep);
        px[1] = g + (px[1] * keep);
        px[0] = r + (px[0] * keep);
    }

    /// <summary>
    /// Averages 2 * radius + 1 cells along each line with a sliding sum, so the cost does not grow
    /// with the radius. Source and target must be different arrays, because cells leaving the
    /// window are read after their target has been written.
    /// </summary>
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

    /// <summary>
    /// Fills _lut with the paint's evenly spaced colours and returns a sampler for it. The table is
    /// shared, so a sampler is good only until the next gradient is prepared.
    /// </summary>
    private Sampler PrepareSampler(Paint paint, Matrix3x2 toPixels)
    {
        // Colours are interpolated premultiplied so fades to transparent keep their hue.
        var colours = paint.Colours;
        for (var i = 0; i < LutSize; i++)
        {
            var t = (float)i / (LutSize - 1) * (colours.Count - 1);
            // Capping the segment lets the last entry land on the final colour: with three
            // colours, i = 255 gives t = 2, segment 1 and f = 1. A gradient needs two colours or
            // more, as one would make the segment -1.
            var seg = Math.Min((int)t, colours.Count - 2);
            var f = t - seg;
            var c0 = colours[seg];
            var c1 = colours[seg + 1];
            _lut[i * 4] = Lerp(c0.R * c0.A, c1.R * c1.A, f);
            _lut[(i * 4) + 1] = Lerp(c0.G * c0.A, c1.G * c1.A, f);
            _lut[(i * 4) + 2] = Lerp(c0.B * c0.A, c1.B * c1.A, f);
            _lut[(i * 4) + 3] = Lerp(c0.A, c1.A, f);
        }

        // The paint's points and radius are in picture units, so pixels are mapped back to those.
        Matrix3x2.Invert(toPixels, out var toUnits);
        return new Sampler(paint, toUnits);

        static float Lerp(float a, float b, float t) => a + ((b - a) * t);
    }

    /// <summary>
    /// Grows to at least double the old length, so 100 cells asked for 120 become 200. Old contents
    /// are not copied, and callers must pass lengths along because the array may be longer than
    /// requested.
    /// </summary>
    private static void EnsureSize<T>(ref T[] array, int size)
    {
        if (array.Length < size)
        {
            array = new T[Math.Max(size, array.Length * 2)];
        }
    }

    /// <summary>
    /// A shape's pixel box on the canvas. X and Y can be negative when Accumulate was given
    /// padding.
    /// </summary>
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
        /// <summary>
        /// Finished layer arrays of any length; BeginLayer checks the size and clears them before
        /// reuse.
        /// </summary>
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
            // The step in picture units for one pixel to the right, which is the image of (1, 0)
            // without the translation.
            _stepX = new Vector2(toUnits.M11, toUnits.M12);
            _from = paint.From;
            _axis = paint.To - paint.From;
            var lengthSq = _axis.LengthSquared();
            // Two equal end points give 0 here, so the position is 0 everywhere and the first
            // colour fills the shape; a radius of 0 or less does the same below.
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
            // Positions outside 0..1 take the end colours. The result counts floats, four per
            // entry: t = 0.25 gives 64.25, entry 64, offset 256.
            return (int)((t <= 0f ? 0f : (t >= 1f ? 1f : t)) * (LutSize - 1) + 0.5f) * 4;
        }
    }
}
