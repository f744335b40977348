/*
 * Runs the game with --export-icons into a temporary folder and reads back what it wrote: loose
 * PNG files, the Windows icon and the Mac icon. The two containers are taken apart here byte by
 * byte, so a wrong length or offset shows up; IconExport only supplies the names and sizes to
 * expect. Every picture found ends in AssertEmblem, which judges it by size, coverage and colour
 * and not against a stored image.
 */
namespace Gridfire.Desktop.Tests.Export;

using System.Buffers.Binary;
using Gridfire.Desktop.Export;
using Gridfire.Desktop.Tests.Support;

/// <summary><c>gridfire --export-icons</c> writes the emblem at every size of the icon theme.</summary>
public sealed class IconExportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gridfire-icons-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EverySizeFrom16To512IsTheEmblemAndNotBlank()
    {
        var run = GameProcess.Run(["--export-icons", Path.Combine(_folder, "hicolor")]);

        Assert.Equal(0, run.ExitCode);
        // The sizes are spelled out because the loop below follows IconExport.Sizes and would not
        // notice one that was dropped.
        Assert.Equal([16, 24, 32, 48, 64, 128, 256, 512], IconExport.Sizes);
        foreach (var size in IconExport.Sizes)
        {
            AssertEmblem(PngImage.Read(Path.Combine(_folder, "hicolor", $"{size}x{size}", "apps", IconExport.IconName + ".png")), size);
        }

        // Catches a PNG too many, which the loop would not see.
        Assert.Equal(IconExport.Sizes.Length, Directory.GetFiles(_folder, "*.png", SearchOption.AllDirectories).Length);
    }

    [Fact]
    public void TheWindowsAndMacIconsHoldTheEmblemAtEachOfTheirSizes()
    {
        var run = GameProcess.Run(["--export-icons", _folder]);
        Assert.Equal(0, run.ExitCode);

        var ico = File.ReadAllBytes(Path.Combine(_folder, IconExport.WindowsIcon));
        // The header is three little-endian 16-bit numbers: zero, 1 for an icon, and the number of
        // pictures.
        Assert.Equal((0, 1, IconExport.WindowsSizes.Length), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)), (int)BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4))));
        for (var i = 0; i < IconExport.WindowsSizes.Length; i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so the third one (i = 2) starts at
            // byte 38.
            var entry = ico.AsSpan(6 + (16 * i), 16);
            var size = IconExport.WindowsSizes[i];
            // The width has a single byte, so 256 is stored as 0, while 48 stays 48.
            Assert.Equal(size % 256, entry[0]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            // Byte 12 of the entry holds where the picture starts, counted from the start of the
            // file, and byte 8 holds its length.
            var png = ico.AsSpan(BinaryPrimitives.ReadInt32LittleEndian(entry[12..]), BinaryPrimitives.ReadInt32LittleEndian(entry[8..])).ToArray();
            AssertEmblem(PngImage.Decode(png, $"ico {size}"), size);
        }

        var icns = File.ReadAllBytes(Path.Combine(_folder, IconExport.MacIcon));
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        // Numbers in this format are big-endian, and the total includes the 8 bytes of the header
        // itself.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var offset = 8;
        foreach (var (type, size) in IconExport.MacEntries)
        {
            Assert.Equal(type, System.Text.Encoding.ASCII.GetString(icns, offset, 4));
            // The length includes the entry's own 8-byte header. An entry at 8 with length 108 has
            // its PNG in bytes 16 to 115, and the next entry starts at 116.
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(offset + 4));
            AssertEmblem(PngImage.Decode(icns[(offset + 8)..(offset + length)], $"icns {type}"), size);
            offset += length;
        }

        // The entries must fill the file exactly, with nothing after the last one.
        Assert.Equal(icns.Length, offset);
    }

    /// <summary>
    /// Besides the exit code and the message, the file's text is read again to show that the export
    /// did not overwrite it.
    /// </summary>
    [Fact]
    public void AFileWhereTheFolderShouldBeIsRefused()
    {
        var file = Path.Combine(_folder, "taken");
        File.WriteAllText(file, "keep me");

        var run = GameProcess.Run(["--export-icons", file]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(run.Errors, l => l.Contains("is a file, not a folder", StringComparison.Ordinal));
        Assert.Equal("keep me", File.ReadAllText(file));
    }

    private static void AssertEmblem(PngImage png, int size)
    {
        Assert.Equal((size, size), (png.Width, png.Height));
        var pixels = Enumerable.Range(0, size * size).Select(i => png.Pixel(i % size, i / size)).ToArray();
        var opaque = pixels.Count(p => (p & 0xFF) == 0xFF);
        // Between 40 and 95 percent must be fully opaque, which rules out a blank picture and a
        // filled square. At size 16 that is 103 to 243 of 256 pixels.
        Assert.InRange(opaque, size * size * 0.4, size * size * 0.95);
        Assert.Equal(0u, png.Pixel(0, 0) & 0xFF);
        // The emblem's lit cell and flame are warm, its board cool: both show at every size.
        Assert.Contains(pixels, p => (p & 0xFF) > 200 && Red(p) > 200 && Red(p) > Blue(p) + 80);
        Assert.Contains(pixels, p => (p & 0xFF) > 200 && Blue(p) > Red(p) + 20);
    }

    /// <summary>
    /// A pixel is packed with red in the top byte, then green, blue and alpha, so 0xFF8000FF has
    /// red 255 and blue 0.
    /// </summary>
    private static uint Red(uint pixel) => pixel >> 24;

    private static uint Blue(uint pixel) => (pixel >> 8) & 0xFF;
}
