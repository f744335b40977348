/*
 * Computes text widths from the advance tables of the machine's own sans-serif TrueType files.
 * ForThisMachine asks fc-match for a regular and a bold file and loads a Face from each, and the
 * result, even a null one, is kept by the Lazy behind Shared. Measure picks a face, sums the
 * advances of the characters and scales the sum to the font size. Face parses the file once in its
 * constructor, then maps characters to glyphs on demand and remembers them.
 */
namespace Gridfire.Game.Tests.Localization;

using System.Buffers.Binary;
using Gridfire.Platform.Rendering;

/// <summary>
/// Measures text with the advance widths of real TrueType fonts (the regular and bold faces the game draws with on
/// this machine), so layout checks see the widths the window will show. Kerning is ignored: it only narrows text.
/// </summary>
internal sealed class TrueTypeMeasurer : ITextMeasurer
{
    private readonly Face _regular;
    private readonly Face _bold;

    private TrueTypeMeasurer(Face regular, Face bold)
    {
        _regular = regular;
        _bold = bold;
    }

    private static readonly Lazy<TrueTypeMeasurer?> _shared = new(ForThisMachine);

    /// <summary>The system's sans-serif faces, read once, or null when the machine has none to read.</summary>
    public static TrueTypeMeasurer? Shared => _shared.Value;

    private static TrueTypeMeasurer? ForThisMachine()
    {
        var regular = Locate("sans-serif");
        // A machine with no bold file measures bold text with the regular one, so the result is
        // null just when the regular face is missing.
        var bold = Locate("sans-serif:bold") ?? regular;
        return regular == null || bold == null ? null : new TrueTypeMeasurer(new Face(regular), new Face(bold));
    }

    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var face = bold ? _bold : _regular;
        var units = 0;
        foreach (var c in text)
        {
            units += face.Advance(c);
        }

        // Advances are in font units: a sum of 4096 at 2048 units per em and size 24 gives a width
        // of 48.
        return units * fontSize / face.UnitsPerEm;
    }

    private static string? Locate(string pattern)
    {
        try
        {
            using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("fc-match", ["--format=%{file}", pattern])
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
            // The output is read to its end before waiting for the exit; the other way round, a
            // full pipe could block both processes.
            var path = process?.StandardOutput.ReadToEnd().Trim();
            process?.WaitForExit();
            // Face reads plain TrueType files, so a match with another extension, such as a
            // collection, counts as no font.
            return !string.IsNullOrEmpty(path) && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Start throws this when fc-match cannot be launched, for instance because it is not
            // installed.
            return null;
        }
    }

    /// <summary>One font file's em size, horizontal metrics and character map (format 4, the basic plane).</summary>
    private sealed class Face
    {
        private readonly byte[] _data;
        private readonly ushort[] _advances;
        private readonly Dictionary<char, int> _glyphs = [];
        private readonly int _cmap;

        public Face(string path)
        {
            _data = File.ReadAllBytes(path);
            var tables = new Dictionary<string, int>();
            // The table directory follows a 12-byte header in records of 16 bytes, each with a
            // four-letter tag first and the table's file offset at byte 8.
            for (int i = 0, count = U16(4); i < count; i++)
            {
                var record = 12 + (16 * i);
                tables[System.Text.Encoding.ASCII.GetString(_data, record, 4)] = (int)U32(record + 8);
            }

            UnitsPerEm = U16(tables["head"] + 18);
            var metrics = U16(tables["hhea"] + 34);
            _advances = new ushort[metrics];
            for (var i = 0; i < metrics; i++)
            {
                // An entry is four bytes, the advance and then the side bearing, which is not
                // needed here.
                _advances[i] = U16(tables["hmtx"] + (4 * i));
            }

            _cmap = UnicodeMap(tables["cmap"]);
        }

        public int UnitsPerEm { get; }

        public int Advance(char c)
        {
            if (!_glyphs.TryGetValue(c, out var glyph))
            {
                glyph = _glyphs[c] = Glyph(c);
            }

            // Glyphs past the last metric share its advance, as the format prescribes: with 3
            // metrics, glyph 10 uses entry 2.
            return _advances[Math.Min(glyph, _advances.Length - 1)];
        }

        private int UnicodeMap(int cmap)
        {
            for (int i = 0, count = U16(cmap + 2); i < count; i++)
            {
                var record = cmap + 4 + (8 * i);
                var (platform, encoding) = (U16(record), U16(record + 2));
                var table = cmap + (int)U32(record + 4);
                if (((platform == 3 && encoding == 1) || platform == 0) && U16(table) == 4)
                {
                    return table;
                }
            }

            throw new InvalidDataException("the font has no Unicode character map of format 4");
        }

        /// <summary>
        /// Finds the first segment whose end is not below the character, relying on the format's
        /// ascending order. A character in a gap between segments, or past the last, gets glyph 0,
        /// the missing-glyph shape.
        /// </summary>
        private int Glyph(char c)
        {
            var segments = U16(_cmap + 6) / 2;
            var ends = _cmap + 14;
            // The extra 2 skips the padding word between the end codes and the start codes.
            var starts = ends + (2 * segments) + 2;
            var deltas = starts + (2 * segments);
            var ranges = deltas + (2 * segments);
            for (var s = 0; s < segments; s++)
            {
                if (c > U16(ends + (2 * s)))
                {
                    continue;
                }

                var start = U16(starts + (2 * s));
                if (c < start)
                {
                    return 0;
                }

                var delta = U16(deltas + (2 * s));
                var range = U16(ranges + (2 * s));
                if (range == 0)
                {
                    // The sum wraps at 65536, which lets a delta act as a negative number:
                    // character 65 with delta 65508 gives glyph 37.
                    return (c + delta) & 0xFFFF;
                }

                // The range offset counts from its own position in the file, so that position is
                // part of the address; each character past the segment's start adds two bytes.
                var glyph = U16(ranges + (2 * s) + range + (2 * (c - start)));
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }

            return 0;
        }

        private ushort U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(offset));

        private uint U32(int offset) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(offset));
    }
}
