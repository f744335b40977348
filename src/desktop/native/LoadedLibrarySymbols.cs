namespace Gridfire.Desktop.Native;

using System.Buffers.Binary;
using System.Globalization;

/// <summary>
/// Addresses of functions inside a shared library already loaded into this process, read from the library's own
/// symbol table (Linux, 64-bit ELF). This reaches functions that the library keeps for itself, such as the GLFW
/// built into Raylib.
/// </summary>
internal sealed class LoadedLibrarySymbols
{
    private const uint SymbolTableSection = 2;
    private const uint LoadSegment = 1;

    private readonly byte[] _image;
    private readonly long _bias;

    private LoadedLibrarySymbols(byte[] image, long bias)
    {
        _image = image;
        _bias = bias;
    }

    /// <summary>The library whose file is named <paramref name="fileName"/>, or null when it is not loaded or not readable.</summary>
    public static LoadedLibrarySymbols? Find(string fileName)
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
        {
            return null;
        }

        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                // start-end perms offset device inode path
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                if (fields.Length < 6 || Path.GetFileName(fields[5].Trim()) != fileName || fields[2].Trim('0').Length != 0)
                {
                    continue;
                }

                var start = long.Parse(fields[0].Split('-')[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                var image = File.ReadAllBytes(fields[5].Trim());
                return IsElf64(image) ? new LoadedLibrarySymbols(image, start - FirstLoadAddress(image)) : null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentOutOfRangeException)
        {
        }

        return null;
    }

    /// <summary>The address of function <paramref name="name"/> in this process, or 0 when the table does not hold it.</summary>
    public nint Function(string name)
    {
        try
        {
            var sections = (long)U64(0x28);
            var size = U16(0x3A);
            var count = U16(0x3C);
            for (var i = 0; i < count; i++)
            {
                var header = sections + (i * size);
                if (U32(header + 4) != SymbolTableSection)
                {
                    continue;
                }

                var strings = (long)U64(sections + (U32(header + 0x28) * size) + 0x18);
                var table = (long)U64(header + 0x18);
                var entries = (long)(U64(header + 0x20) / Math.Max(1UL, U64(header + 0x38)));
                var entrySize = (long)U64(header + 0x38);
                for (long k = 0; k < entries; k++)
                {
                    var symbol = table + (k * entrySize);
                    var value = U64(symbol + 8);
                    if (value != 0 && NameIs(strings + U32(symbol), name))
                    {
                        return (nint)(_bias + (long)value);
                    }
                }
            }
        }
        catch (ArgumentOutOfRangeException)
        {
        }

        return 0;
    }

    private static bool IsElf64(byte[] image) =>
        image.Length > 0x40 && image[0] == 0x7F && image[1] == (byte)'E' && image[2] == (byte)'L' && image[3] == (byte)'F' && image[4] == 2;

    // The file's first loaded segment is mapped at the start address /proc shows for offset 0.
    private static long FirstLoadAddress(byte[] image)
    {
        var headers = (long)BinaryPrimitives.ReadUInt64LittleEndian(image.AsSpan(0x20));
        var size = BinaryPrimitives.ReadUInt16LittleEndian(image.AsSpan(0x36));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(image.AsSpan(0x38));
        for (var i = 0; i < count; i++)
        {
            var header = image.AsSpan((int)(headers + (i * size)));
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) == LoadSegment)
            {
                return (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x10..]) & ~0xFFFL;
            }
        }

        return 0;
    }

    private bool NameIs(long at, string name)
    {
        for (var i = 0; i < name.Length; i++)
        {
            if (_image[at + i] != name[i])
            {
                return false;
            }
        }

        return _image[at + name.Length] == 0;
    }

    private ushort U16(long at) => BinaryPrimitives.ReadUInt16LittleEndian(_image.AsSpan((int)at));

    private uint U32(long at) => BinaryPrimitives.ReadUInt32LittleEndian(_image.AsSpan((int)at));

    private ulong U64(long at) => BinaryPrimitives.ReadUInt64LittleEndian(_image.AsSpan((int)at));
}
