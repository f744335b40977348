namespace Gridfire.Game.Content.Drawing;

using System.Globalization;
using System.Numerics;

/// <summary>
/// The game's own lettering: capitals, digits and a little punctuation drawn as strokes on a grid six units tall
/// (0 at the cap line, 6 on the baseline). Lower-case text is set in capitals; accents sit above the cap line.
/// It covers English, Spanish and German.
/// </summary>
public static class StrokeFont
{
    private const float CapHeight = 6f;
    private const float Gap = 1.35f;
    private const float SpaceWidth = 2.6f;

    // Strokes split by '|'; a token "x,y" is a point, "(cx,cy,rx,ry,from,to)" an arc in degrees (y down).
    private static readonly Dictionary<char, string> _recipes = new()
    {
        ['A'] = "0,6 2.2,0 4.4,6|0.8,4 3.6,4",
        ['B'] = "0,3 2.3,3 (2.3,1.5,1.4,1.5,90,-90) 0,0 0,6 2.5,6 (2.5,4.5,1.5,1.5,90,-90) 2.3,3",
        ['C'] = "(2.2,3,2.2,3,-42,-318)",
        ['D'] = "0,0 0,6 1.6,6 (1.6,3,2.6,3,90,-90) 0,0",
        ['E'] = "3.8,0 0,0 0,6 3.8,6|0,3 3,3",
        ['F'] = "3.8,0 0,0 0,6|0,3 3,3",
        ['G'] = "(2.2,3,2.2,3,-42,-360) 2.6,3",
        ['H'] = "0,0 0,6|4,0 4,6|0,3 4,3",
        ['I'] = "0,0 0,6",
        ['J'] = "3.4,0 3.4,4.2 (1.7,4.2,1.7,1.8,0,180)",
        ['K'] = "0,0 0,6|4,0 0,3.7|1.4,2.6 4,6",
        ['L'] = "0,0 0,6 3.6,6",
        ['M'] = "0,6 0,0 2.5,4.2 5,0 5,6",
        ['N'] = "0,6 0,0 4,6 4,0",
        ['O'] = "(2.4,3,2.4,3,0,360)",
        ['P'] = "0,6 0,0 2.4,0 (2.4,1.6,1.6,1.6,-90,90) 0,3.2",
        ['Q'] = "(2.4,3,2.4,3,0,360)|2.9,4.3 4.8,6.3",
        ['R'] = "0,6 0,0 2.4,0 (2.4,1.6,1.6,1.6,-90,90) 0,3.2|2.1,3.2 4,6",
        ['S'] = "(2,1.5,1.9,1.5,-15,-270) (2,4.5,2,1.5,-90,165)",
        ['T'] = "0,0 4.4,0|2.2,0 2.2,6",
        ['U'] = "0,0 0,4 (2,4,2,2,180,0) 4,0",
        ['V'] = "0,0 2.2,6 4.4,0",
        ['W'] = "0,0 1.35,6 2.75,1.6 4.15,6 5.5,0",
        ['X'] = "0,0 4.2,6|4.2,0 0,6",
        ['Y'] = "0,0 2.2,3.1 4.4,0|2.2,3.1 2.2,6",
        ['Z'] = "0,0 4,0 0,6 4,6",
        ['0'] = "(1.9,3,1.9,3,0,360)|3.2,1.1 0.6,4.9",
        ['1'] = "0.2,1.3 1.7,0 1.7,6|0,6 3.4,6",
        ['2'] = "(2,1.8,1.9,1.8,-165,22) 0,6 4,6",
        ['3'] = "(2,1.5,1.8,1.5,-160,90) (2,4.5,2,1.5,-90,160)",
        ['4'] = "3,6 3,0 0,4.2 4.2,4.2",
        ['5'] = "3.8,0 0.5,0 0.1,2.8 (2,4.1,2,1.9,-130,150)",
        ['6'] = "(2,4.1,2,1.9,0,360)|(4.2,4.1,4.2,4.1,180,252)",
        ['7'] = "0,0 4,0 1.4,6",
        ['8'] = "(2,1.5,1.7,1.5,0,360)|(2,4.5,2,1.5,0,360)",
        ['9'] = "(2,1.9,2,1.9,0,360)|(-0.2,1.9,4.2,4.1,0,72)",
        ['.'] = "0,6",
        [','] = "0.7,5.7 0,7.2",
        ['!'] = "0,0 0,4.1|0,6",
        ['?'] = "(2,1.6,1.9,1.6,-170,90) 2,4.2|2,6",
        // Sharp s has no one-letter capital in most text, so it is drawn as itself (and as the capital form).
        ['ß'] = "0,6 0,1.6 (1.6,1.6,1.6,1.6,180,360) 1.3,3 (1.5,4.5,2,1.5,-90,90) 0.7,6",
        ['ẞ'] = "0,6 0,1.6 (1.6,1.6,1.6,1.6,180,360) 1.3,3 (1.5,4.5,2,1.5,-90,90) 0.7,6",
        ['¡'] = "0,0|0,1.9 0,6",
        ['¿'] = "2,0|2,1.8 2,2.8 (2,4.4,1.9,1.6,-90,-350)",
        ['-'] = "0,3.2 2.6,3.2",
        [':'] = "0,1.8|0,6",
        [';'] = "0.7,1.8|0.7,5.7 0,7.2",
        ['\''] = "0,0 0,1.7",
        ['/'] = "3,0 0,6",
        ['+'] = "0,3 3.6,3|1.8,1.2 1.8,4.8",
        ['('] = "(2.4,3,2.4,3.4,-125,-235)",
        [')'] = "(-1.4,3,2.4,3.4,-55,55)",
        ['%'] = "0.2,6 4,0|(0.9,1,0.9,1,0,360)|(3.3,5,0.9,1,0,360)",
        ['#'] = "1.4,0.4 0.8,5.6|3.4,0.4 2.8,5.6|0,2 4.2,2|0,4 4.2,4",
        ['×'] = "0.4,1.6 3.2,4.4|3.2,1.6 0.4,4.4",
        ['='] = "0,2.2 3.6,2.2|0,4 3.6,4",
        ['<'] = "3.4,1 0,3 3.4,5",
        ['>'] = "0,1 3.4,3 0,5",
    };

    // Marks placed above a base letter, centred on it.
    private static readonly Dictionary<char, (char Base, string Mark)> _accented = new()
    {
        ['Á'] = ('A', "-0.5,-0.7 0.7,-1.8"),
        ['É'] = ('E', "-0.5,-0.7 0.7,-1.8"),
        ['Í'] = ('I', "-0.5,-0.7 0.7,-1.8"),
        ['Ó'] = ('O', "-0.5,-0.7 0.7,-1.8"),
        ['Ú'] = ('U', "-0.5,-0.7 0.7,-1.8"),
        ['Ñ'] = ('N', "-1.7,-0.8 -0.8,-1.5 0.8,-0.8 1.7,-1.5"),
        ['Ü'] = ('U', "-1,-1.1|1,-1.1"),
        ['Ä'] = ('A', "-1,-1.1|1,-1.1"),
        ['Ö'] = ('O', "-1,-1.1|1,-1.1"),
    };

    private static readonly Dictionary<char, Glyph> _glyphs = BuildGlyphs();

    /// <summary>Every character the font draws (besides the space).</summary>
    public static IReadOnlyCollection<char> Characters => _glyphs.Keys;

    public static bool Supports(char c) => c == ' ' || _glyphs.ContainsKey(char.ToUpperInvariant(c));

    /// <summary>
    /// Width of a line set at cap height <paramref name="size"/>, stroke ends included.
    /// Unsupported characters are drawn as '?'.
    /// </summary>
    public static float Measure(string text, float size, float weight = 0.16f)
    {
        if (text.Length == 0)
        {
            return 0f;
        }

        var scale = size / CapHeight;
        return (Advance(text) * scale) + (weight * size);
    }

    /// <summary>
    /// The text as a shape: <paramref name="centreY"/> is the middle of the capitals, <paramref name="weight"/> the stroke width
    /// as a share of <paramref name="size"/> (the cap height).
    /// </summary>
    public static Shape Layout(string text, float x, float centreY, float size, TextAlign align = TextAlign.Center, float weight = 0.16f) =>
        Layout(text, x, centreY, size, align, weight, 0f);

    /// <summary>As <see cref="Layout(string, float, float, float, TextAlign, float)"/>, strokes thickened by <paramref name="grow"/> units on each side without moving the letters.</summary>
    public static Shape Layout(string text, float x, float centreY, float size, TextAlign align, float weight, float grow)
    {
        if (size <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "Text size must be positive.");
        }

        var scale = size / CapHeight;
        var width = Measure(text, size, weight);
        var half = weight * size / 2f;
        var left = align switch
        {
            TextAlign.Left => x + half,
            TextAlign.Right => x - width + half,
            _ => x - (width / 2f) + half,
        };
        var top = centreY - (size / 2f);
        var parts = new List<Shape>();
        var pen = 0f;
        foreach (var raw in text)
        {
            if (raw == ' ')
            {
                pen += SpaceWidth + Gap;
                continue;
            }

            var glyph = Find(raw);
            foreach (var stroke in glyph.Strokes)
            {
                var placed = new Vector2[stroke.Length];
                for (var i = 0; i < stroke.Length; i++)
                {
                    placed[i] = new Vector2(left + ((pen + stroke[i].X) * scale), top + (stroke[i].Y * scale));
                }

                parts.Add(Shape.Polyline(placed, (weight * size) + (2f * grow)));
            }

            pen += glyph.Width + Gap;
        }

        return Shape.Combine(parts);
    }

    /// <summary>How far right of the line's start character <paramref name="index"/> begins, so part of a line can be painted apart.</summary>
    public static float Offset(string text, int index, float size) =>
        index <= 0 ? 0f : (Advance(text[..index]) + Gap) * size / CapHeight;

    /// <summary>The largest size up to <paramref name="maxSize"/> at which the text fits <paramref name="maxWidth"/>.</summary>
    public static float FitSize(string text, float maxWidth, float maxSize, float weight = 0.16f)
    {
        var width = Measure(text, maxSize, weight);
        return width <= maxWidth || width <= 0f ? maxSize : maxSize * maxWidth / width;
    }

    private static float Advance(string text)
    {
        var pen = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var width = text[i] == ' ' ? SpaceWidth : Find(text[i]).Width;
            pen += width + (i < text.Length - 1 ? Gap : 0f);
        }

        return pen;
    }

    private static Glyph Find(char c) =>
        _glyphs.TryGetValue(char.ToUpperInvariant(c), out var g) ? g : _glyphs['?'];

    private static Dictionary<char, Glyph> BuildGlyphs()
    {
        var glyphs = new Dictionary<char, Glyph>();
        foreach (var (c, recipe) in _recipes)
        {
            glyphs[c] = Normalise(Parse(recipe));
        }

        foreach (var (c, (baseChar, mark)) in _accented)
        {
            var baseGlyph = glyphs[baseChar];
            var centre = baseGlyph.Width / 2f;
            var marks = Parse(mark).Select(s => s.Select(p => p + new Vector2(centre, 0f)).ToArray());
            glyphs[c] = new Glyph([.. baseGlyph.Strokes, .. marks], baseGlyph.Width);
        }

        return glyphs;
    }

    private static Glyph Normalise(List<Vector2[]> strokes)
    {
        var minX = strokes.SelectMany(s => s).Min(p => p.X);
        var maxX = strokes.SelectMany(s => s).Max(p => p.X);
        var moved = strokes.Select(s => s.Select(p => p - new Vector2(minX, 0f)).ToArray()).ToArray();
        return new Glyph(moved, maxX - minX);
    }

    private static List<Vector2[]> Parse(string recipe)
    {
        var strokes = new List<Vector2[]>();
        foreach (var part in recipe.Split('|'))
        {
            var points = new List<Vector2>();
            foreach (var token in part.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (token.StartsWith('('))
                {
                    var v = Numbers(token.Trim('(', ')'));
                    // Glyphs are drawn large, so their curves get a fixed fine step instead of one tuned to their grid size.
                    var steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(v[5] - v[4]) / 7.5f));
                    for (var i = 0; i <= steps; i++)
                    {
                        var a = (v[4] + ((v[5] - v[4]) * i / steps)) * MathF.PI / 180f;
                        points.Add(new Vector2(v[0] + (v[2] * MathF.Cos(a)), v[1] + (v[3] * MathF.Sin(a))));
                    }
                }
                else
                {
                    var v = Numbers(token);
                    points.Add(new Vector2(v[0], v[1]));
                }
            }

            strokes.Add([.. points]);
        }

        return strokes;
    }

    private static float[] Numbers(string csv) =>
        csv.Split(',').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();

    private sealed record Glyph(Vector2[][] Strokes, float Width);
}
