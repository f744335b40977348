namespace Gridfire.Desktop.Export;

using System.Buffers.Binary;
using System.Text;
using Gridfire.Game.Content.Pictures.Common;

/// <summary>
/// The game's emblem as icon files: <c>DIR/NxN/apps/NAME.png</c> for a desktop's icon theme, <c>DIR/gridfire.ico</c>
/// for the Windows program and <c>DIR/gridfire.icns</c> for the macOS app, each size drawn from the emblem itself.
/// </summary>
internal static class IconExport
{
    /// <summary>The icon's name, which the desktop entry and the metainfo use as well.</summary>
    public const string IconName = "org.gridfire.Gridfire";

    public const string WindowsIcon = "gridfire.ico";

    public const string MacIcon = "gridfire.icns";

    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes of the Windows icon: Explorer's lists to its largest tiles (256 is the format's limit).</summary>
    public static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The macOS icon's entries: their type and size (ic10 is 512 points at twice the pixels).</summary>
    public static readonly (string Type, int Size)[] MacEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static IReadOnlyList<string> Write(string folder)
    {
        var emblem = GridfireLogo.Emblem();
        var pngs = new Dictionary<int, byte[]>();
        byte[] Png(int size) => pngs.TryGetValue(size, out var png) ? png : pngs[size] = PngEncoder.Encode(size, size, emblem.Rasterise(size, size));

        var written = new List<string>();
        foreach (var size in Sizes)
        {
            var path = Path.Combine(folder, $"{size}x{size}", "apps", IconName + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, Png(size));
            written.Add(path);
        }

        var ico = Path.Combine(folder, WindowsIcon);
        File.WriteAllBytes(ico, Ico([.. WindowsSizes.Select(s => (s, Png(s)))]));
        written.Add(ico);
        var icns = Path.Combine(folder, MacIcon);
        File.WriteAllBytes(icns, Icns([.. MacEntries.Select(e => (e.Type, Png(e.Size)))]));
        written.Add(icns);
        return written;
    }

    /// <summary>An .ico file of PNG images: a directory of sizes, then the images.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        const int HeaderBytes = 6, EntryBytes = 16;
        var file = new byte[HeaderBytes + (EntryBytes * images.Count) + images.Sum(i => i.Png.Length)];
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), (ushort)images.Count);
        var offset = HeaderBytes + (EntryBytes * images.Count);
        for (var i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            var entry = file.AsSpan(HeaderBytes + (EntryBytes * i), EntryBytes);
            entry[0] = (byte)(size >= 256 ? 0 : size); // 0 stands for 256
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            png.CopyTo(file, offset);
            offset += png.Length;
        }

        return file;
    }

    /// <summary>An .icns file: "icns", its length, then one typed, sized PNG entry after another (big-endian).</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var file = new byte[8 + entries.Sum(e => 8 + e.Png.Length)];
        Encoding.ASCII.GetBytes("icns").CopyTo(file, 0);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), file.Length);
        var offset = 8;
        foreach (var (type, png) in entries)
        {
            Encoding.ASCII.GetBytes(type).CopyTo(file, offset);
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(offset + 4), 8 + png.Length);
            png.CopyTo(file, offset + 8);
            offset += 8 + png.Length;
        }

        return file;
    }
}
