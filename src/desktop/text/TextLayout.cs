namespace Gridfire.Desktop.Text;

/// <summary>
/// Breaks a label into the lines it is drawn as: at explicit line breaks, and with wrapping on, before a word that
/// would cross the label's width (a single word wider than the label is broken between letters).
/// </summary>
internal static class TextLayout
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    public static List<string> Lines(string text, float maxWidth, bool wrap, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }

            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }

                if (line.Length > 0)
                {
                    lines.Add(line);
                }

                line = word;
                while (line.Length > 1 && measure(line) > maxWidth)
                {
                    var fit = LongestFittingPrefix(line, maxWidth, measure);
                    lines.Add(line[..fit]);
                    line = line[fit..];
                }
            }

            lines.Add(line);
        }

        return lines;
    }

    private static int LongestFittingPrefix(string word, float maxWidth, Func<string, float> measure)
    {
        var fit = 1;
        while (fit + 1 < word.Length && measure(word[..(fit + 1)]) <= maxWidth)
        {
            fit++;
        }

        return fit;
    }
}
