namespace Gridfire.Desktop.Export;

using Gridfire.Game.Content.Pictures.Common;
using Raylib_cs;

/// <summary>The game's emblem as the icon files of a desktop's icon theme: <c>DIR/NxN/apps/NAME.png</c>.</summary>
internal static class IconExport
{
    /// <summary>The icon's name, which the desktop entry and the metainfo use as well.</summary>
    public const string IconName = "org.gridfire.Gridfire";

    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static IReadOnlyList<string> Write(string folder)
    {
        var emblem = GridfireLogo.Emblem();
        var written = new List<string>();
        foreach (var size in Sizes)
        {
            var path = Path.Combine(folder, $"{size}x{size}", "apps", IconName + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            SavePng(path, size, emblem.Rasterise(size, size));
            written.Add(path);
        }

        return written;
    }

    private static unsafe void SavePng(string path, int size, byte[] rgba)
    {
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(image, path))
            {
                throw new IOException($"cannot write {path}");
            }
        }
    }
}
