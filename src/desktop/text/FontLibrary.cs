namespace Gridfire.Desktop.Text;

using System.Numerics;
using System.Text;
using Raylib_cs;

/// <summary>
/// The system sans-serif font in regular and bold, rasterised at a few pixel sizes on first use; a size in
/// between is drawn from the next larger one with bilinear filtering. Without a usable font every label uses
/// Raylib's built-in font, and that is said once.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128, 192];

    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private readonly Dictionary<(bool Bold, int Size), Font> _loaded = [];
    private readonly int[] _codepoints = Codepoints();
    private readonly Action<string> _log;
    private bool _fallbackReported;

    // Labels go to Raylib as UTF-8 through this one buffer, so drawing and measuring text allocates nothing.
    private byte[] _utf8 = new byte[256];

    public FontLibrary(FontLocator locator, Action<string> log)
        : this(Task.FromResult(Locate(locator)), log)
    {
    }

    /// <summary>The library of the fonts <paramref name="located"/> finds (see <see cref="LocateAhead"/>).</summary>
    public FontLibrary(Task<(string? Regular, string? Bold)> located, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(located);
        _log = log;
        (_regularPath, var bold) = located.Result;
        _boldPath = bold ?? _regularPath;
        if (_regularPath == null)
        {
            ReportFallback("no system sans-serif font was found");
        }
    }

    /// <summary>
    /// Looks for the regular and bold fonts on a worker thread: on Linux that asks fontconfig, a program of its
    /// own, which the window can open meanwhile.
    /// </summary>
    public static Task<(string? Regular, string? Bold)> LocateAhead(FontLocator locator) => Task.Run(() => Locate(locator));

    private static (string? Regular, string? Bold) Locate(FontLocator locator) =>
        (locator.Locate(bold: false), locator.Locate(bold: true));

    /// <summary>The font to draw text of <paramref name="pixelSize"/> with, and the spacing between letters.</summary>
    public (Font Font, float Spacing) Get(float pixelSize, bool bold)
    {
        var path = bold ? _boldPath : _regularPath;
        if (path == null || _fallbackReported)
        {
            return (Raylib.GetFontDefault(), MathF.Max(1f, pixelSize / 10f));
        }

        var size = AtlasSize(pixelSize);
        if (!_loaded.TryGetValue((bold, size), out var font))
        {
            font = Raylib.LoadFontEx(path, size, _codepoints, _codepoints.Length);
            if (font.GlyphCount == 0 || font.Texture.Id == 0)
            {
                ReportFallback($"the font '{path}' could not be loaded");
                return (Raylib.GetFontDefault(), MathF.Max(1f, pixelSize / 10f));
            }

            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            _loaded[(bold, size)] = font;
        }

        return (font, 0f);
    }

    public unsafe float Measure(ReadOnlySpan<char> text, float pixelSize, bool bold)
    {
        var (font, spacing) = Get(pixelSize, bold);
        fixed (byte* utf8 = Terminated(text))
        {
            return Raylib.MeasureTextEx(font, (sbyte*)utf8, pixelSize, spacing).X;
        }
    }

    public unsafe void Draw(string text, Vector2 topLeft, float pixelSize, bool bold, Color color)
    {
        var (font, spacing) = Get(pixelSize, bold);
        fixed (byte* utf8 = Terminated(text))
        {
            Raylib.DrawTextEx(font, (sbyte*)utf8, topLeft, pixelSize, spacing, color);
        }
    }

    public void Dispose()
    {
        foreach (var font in _loaded.Values)
        {
            Raylib.UnloadFont(font);
        }

        _loaded.Clear();
    }

    /// <summary>The smallest atlas at least <paramref name="pixelSize"/> high, or the largest.</summary>
    private static int AtlasSize(float pixelSize)
    {
        foreach (var size in Sizes)
        {
            if (size >= pixelSize)
            {
                return size;
            }
        }

        return Sizes[^1];
    }

    /// <summary><paramref name="text"/> as NUL-terminated UTF-8 in the shared buffer.</summary>
    private byte[] Terminated(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed)
        {
            _utf8 = new byte[needed * 2];
        }

        _utf8[Encoding.UTF8.GetBytes(text, _utf8)] = 0;
        return _utf8;
    }

    private void ReportFallback(string why)
    {
        if (!_fallbackReported)
        {
            _fallbackReported = true;
            _log($"text: {why}; using the built-in font");
        }
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        // Latin-1 for Spanish, German and other European names, plus the typographic marks labels use (the narrow
        // no-break space is how some languages write "50 %").
        for (var c = 160; c <= 255; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x202F, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193]);
        return [.. list];
    }
}
