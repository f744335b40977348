namespace Gridfire.Game.Tests.Content.Drawing;

/// <summary>Reads rasterised RGBA8 pictures in tests.</summary>
internal static class Pixels
{
    public static byte Alpha(byte[] rgba, int width, int x, int y) => rgba[(((y * width) + x) * 4) + 3];

    public static (byte R, byte G, byte B, byte A) At(byte[] rgba, int width, int x, int y)
    {
        var i = ((y * width) + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>Covered area in pixels: the sum of alpha over the whole picture.</summary>
    public static double Area(byte[] rgba)
    {
        var sum = 0.0;
        for (var i = 3; i < rgba.Length; i += 4)
        {
            sum += rgba[i] / 255.0;
        }

        return sum;
    }
}
