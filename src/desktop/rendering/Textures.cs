namespace Gridfire.Desktop.Rendering;

using System.Buffers;
using Raylib_cs;

/// <summary>
/// Uploads RGBA8 pictures (row 0 at the top) as bilinear-filtered textures with premultiplied alpha, so filtering
/// never pulls the colour of transparent pixels into a picture's edge. Pictures are rasterised at the size they are
/// drawn, so they carry no mip chain: it would cost memory and time at every draw for nothing.
/// </summary>
internal static class Textures
{
    public static unsafe Texture2D FromRgba(byte[] rgba, int width, int height)
    {
        if (rgba.Length < width * height * 4)
        {
            throw new ArgumentException($"a {width}x{height} picture needs {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        }

        // Uploading copies the pixels, so the premultiplied ones go in a pooled buffer: a picture that comes on
        // screen during play allocates nothing.
        var premultiplied = ArrayPool<byte>.Shared.Rent(width * height * 4);
        Premultiply(rgba, premultiplied, width * height);
        Texture2D texture;
        fixed (byte* data = premultiplied)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        ArrayPool<byte>.Shared.Return(premultiplied);

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static void Premultiply(byte[] rgba, byte[] result, int pixels)
    {
        for (var i = 0; i < pixels * 4; i += 4)
        {
            var a = rgba[i + 3];
            result[i] = (byte)(((rgba[i] * a) + 127) / 255);
            result[i + 1] = (byte)(((rgba[i + 1] * a) + 127) / 255);
            result[i + 2] = (byte)(((rgba[i + 2] * a) + 127) / 255);
            result[i + 3] = a;
        }
    }
}
