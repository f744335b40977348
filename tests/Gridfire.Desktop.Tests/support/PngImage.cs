/*
 * Turns the bytes of a PNG into a flat RGBA array that callers query pixel by pixel. Read loads a
 * file and passes it to Decode, which checks the signature, walks the chunks for the header and
 * the compressed data, and inflates that data in one go. Unfilter then undoes the prediction
 * applied to each row and widens RGB to RGBA, so Pixel needs no knowledge of the source format.
 * The constructor is private and Decode is its one caller.
 */
namespace Gridfire.Desktop.Tests.Support;

using System.Buffers.Binary;
using System.IO.Compression;

/// <summary>A small reader for the 8-bit, non-interlaced RGB and RGBA PNG files that screenshots are.</summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel at (x, y), y counted from the top row, as 0xRRGGBBAA.</summary>
    public uint Pixel(int x, int y)
    {
        // Rows are packed without padding, four bytes a pixel: in an image 10 wide, (3, 2) starts
        // at byte (2 * 10 + 3) * 4 = 92.
        var i = ((y * Width) + x) * 4;
        return BinaryPrimitives.ReadUInt32BigEndian(_rgba.AsSpan(i, 4));
    }

    public static PngImage Read(string path) => Decode(File.ReadAllBytes(path), path);

    /// <summary>A PNG held in memory (inside an icon file); <paramref name="name"/> names it in errors.</summary>
    public static PngImage Decode(byte[] data, string name)
    {
        var path = name;
        if (!data.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        // The compressed stream may be cut at any byte between IDAT chunks, so the pieces are
        // joined here and inflated only after the last one.
        using var compressed = new MemoryStream();
        for (var at = 8; at < data.Length;)
        {
            // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum. The
            // length counts the body alone, hence the step of 12 + length: a 13-byte IHDR at 8
            // puts the next chunk at 33.
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    channels = body[9] switch
                    {
                        2 => 3,
                        6 => 4,
                        _ => throw new InvalidDataException($"colour type {body[9]} is not read here"),
                    };
                    // Byte 8 of the header is the bit depth and byte 12 the interlace method;
                    // Unfilter relies on one byte per channel and rows in plain order.
                    if (body[8] != 8 || body[12] != 0)
                    {
                        throw new InvalidDataException("only 8-bit non-interlaced images are read here");
                    }

                    break;
                case "IDAT":
                    compressed.Write(body);
                    break;
            }

            at += 12 + length;
        }

        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // One filter byte precedes each inflated row, so rows lie stride + 1 apart: with a
            // stride of 6, row 1 has its filter at 7 and its data from 8.
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan((y * (stride + 1)) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // Left, above and upper-left neighbours, counted in whole pixels and zero outside
                // the image. They are read from already restored bytes, so rows must go top to
                // bottom and bytes left to right.
                int a = i >= channels ? row[i - channels] : 0;
                int b = up[i];
                int c = i >= channels ? up[i - channels] : 0;
                // The sum wraps modulo 256, as the filters require: 200 + 100 gives 44.
                row[i] = (byte)(src[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                });
            }
        }

        if (channels == 4)
        {
            return pixels;
        }

        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            pixels.AsSpan(p * 3, 3).CopyTo(rgba.AsSpan(p * 4));
            rgba[(p * 4) + 3] = 255;
        }

        return rgba;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
