/*
 * Paints a shifted, blurred silhouette of a shape onto the current canvas. Shadow has Accumulate
 * lay the edges out over a padded pixel box, then sums each row into _mask while zeroing _acc for
 * the next shape. BoxBlur runs back and forth between _mask and _blurTemp, ending in _mask, which
 * finally scales the colour given to Blend.
 */
namespace Gridfire.Game.Content.Drawing;

using System.Numerics;
using System.Runtime.CompilerServices;

/// <summary>The rasteriser's soft shadows: a shape's coverage, offset and box-blurred, blended onto the canvas in one colour.</summary>
internal sealed partial class Rasteriser
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Shadow(Shape shape, Matrix3x2 toPixels, Rgba colour, Vector2 offset, float blur)
    {
        // The determinant is the transform's area scale, so its root turns the blur into pixels
        // even when the two axes scale differently.
        var scale = MathF.Sqrt(MathF.Abs(toPixels.GetDeterminant()));
        var radius = Math.Max(0, (int)MathF.Round(blur * scale));
        // Three passes each spread coverage by radius, so it reaches 3 * radius pixels: a blur of
        // 2 at scale 1.5 gives radius 3 and pad 11.
        var pad = (3 * radius) + 2;
        // The offset is a direction, so the transform's translation must stay out of it.
        var shift = Vector2.TransformNormal(offset, toPixels);
        if (!Accumulate(shape, toPixels, shift, pad, out var region))
        {
            return;
        }

        var count = region.Width * region.Height;
        EnsureSize(ref _mask, count);
        var stride = region.Width + 2;
        // Rows without edges are skipped below, and would otherwise keep coverage from an earlier
        // shadow.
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
            // The padded box may reach past the canvas so that coverage out there can blur in;
            // such cells are dropped only here.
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
}
