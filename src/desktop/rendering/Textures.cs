namespace Gridfire.Desktop.Rendering;

using Raylib_cs;

/// <summary>
/// Uploads RGBA8 pictures (row 0 at the top) as bilinear-filtered textures with premultiplied alpha, so filtering
/// never pulls the colour of transparent pixels into a picture's edge. Pictures are rasterised at the size they are
/// drawn, so they carry no mip chain: it would cost memory and time at every draw for nothing.
/// </summary>
internal static class Textures
{
    // Pictures are uploaded on the window's thread only.
    private static byte[] _premultiplied = [];

    /// <summary>Lets go of the buffer kept for uploads, as large as the largest picture since: once a scene's loading is over.</summary>
    public static void ReleaseScratch() => _premultiplied = [];

    public static unsafe Texture2D FromRgba(byte[] rgba, int width, int height)
    {
        if (rgba.Length < width * height * 4)
        {
            throw new ArgumentException($"a {width}x{height} picture needs {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        }

        // Uploading copies the pixels, so the premultiplied ones go in one buffer kept for the next picture: a picture
        // that comes on screen during play allocates nothing.
        if (_premultiplied.Length < width * height * 4)
        {
            _premultiplied = GC.AllocateUninitializedArray<byte>(width * height * 4);
        }

        Premultiply(rgba, _premultiplied, width * height);
        Texture2D texture;
        fixed (byte* data = _premultiplied)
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
