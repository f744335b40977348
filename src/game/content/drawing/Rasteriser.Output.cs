/*
 * Turns the finished premultiplied float canvas into the bytes that Render returns. ToStraightRgba
 * divides colour by alpha, rounds each channel and packs a pixel into one uint, noting whether it
 * met a pixel with no alpha. If it did, BleedIntoClear goes over the packed bytes and gives clear
 * pixels the mean colour of their visible neighbours, while their alpha stays 0.
 */
namespace Gridfire.Game.Content.Drawing;

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

/// <summary>The rasteriser's output: premultiplied floats to straight RGBA bytes, with colour bled into clear pixels.</summary>
internal sealed partial class Rasteriser
{
    /// <summary>Straight-alpha RGBA8, row 0 at the top; clear pixels borrow their neighbours' colour so filtering leaves no dark fringe.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToStraightRgba()
    {
        // The packing below puts red in the low byte, which comes first in memory only on a
        // little-endian machine.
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
            // Adding a half before truncating rounds to nearest, and the minimum keeps a channel
            // from spilling into the next byte. Premultiplied red 0.25 at alpha 0.5 becomes
            // straight 0.5, then 128.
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
        // The smallest packed value with a non-zero alpha byte, so one comparison tells visible
        // pixels from clear ones; it does not stand for full alpha.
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
                    // The alpha byte is left at 0, so a filled pixel still tests as clear and
                    // cannot feed the next one: working in place, colour travels one pixel only.
                    // Neighbours with red 200 and 100 give 150.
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
}
