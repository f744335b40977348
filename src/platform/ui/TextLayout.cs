/*
 * Turns a string into lines that fit a width, then into positioned entries in a draw list. Break
 * fills two parallel lists, so a line's text and its width share an index, and Place relies on
 * that pairing. The steps are separate so that a caller can keep broken lines and place them again
 * without measuring; EmitLines runs both at once with throwaway lists. Nothing is stored here
 * between calls.
 */
namespace Gridfire.Platform.Ui;

using System.Numerics;
using Gridfire.Platform.Rendering;

/// <summary>Line breaking and line placement shared by labels and overlays.</summary>
internal static class TextLayout
{
    /// <summary>
    /// Also used by UiSystem.BuildDraw for the item's line height, which has to agree with the
    /// spacing in Place.
    /// </summary>
    public const float LineHeightFactor = 1.2f;

    /// <summary>Greedy breaking between words; a word wider than the line stands alone.</summary>
    public static void Break(string text, ITextMeasurer measurer, float fontSize, bool bold, float maxWidth, List<string> lines, List<float> widths)
    {
        // The caller's lists are reused, so old lines go first. At least one line comes out: empty
        // text gives one empty line, and "a\n" gives "a" and an empty line.
        lines.Clear();
        widths.Clear();
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            int stop = end < 0 ? text.Length : end;
            BreakParagraph(text, start, stop, measurer, fontSize, bold, maxWidth, lines, widths);
            if (end < 0)
            {
                break;
            }

            start = end + 1;
        }
    }

    /// <summary>Places lines whose breaking is already done, aligned in a local rectangle, and transforms them to
    /// world space.</summary>
    public static void Place(DrawList list, List<string> lines, List<float> widths, UiRect local, float fontSize, float spacing,
        TextAnchor alignment, Matrix4x4 world, float scaleX, float scaleY)
    {
        float lineHeight = fontSize * LineHeightFactor * spacing;
        float block = lineHeight * lines.Count;
        // Y grows upwards and top is the upper edge of the whole block. Two lines of size 20 at
        // spacing 1 make a block of 48, so centred on y 100 they start at 124 and 100.
        float top = Vertical(alignment) switch
        {
            0 => local.yMax,
            1 => local.center.Y + (block * 0.5f),
            _ => local.yMin + block,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            float w = widths[i];
            float x = Horizontal(alignment) switch
            {
                0 => local.xMin,
                1 => local.center.X - (w * 0.5f),
                _ => local.xMax - w,
            };
            var p = Vector3.Transform(new Vector3(x, top - (i * lineHeight), 0f), world);
            // The matrix moves only the point, so width and size need the scale separately.
            list.AddLine(new TextLine(lines[i], new Vector2(p.X, p.Y), w * scaleX, fontSize * scaleY));
        }
    }

    /// <summary>Overlay text: breaks at '\n' only, in reference pixels.</summary>
    public static int EmitLines(DrawList list, string text, UiRect rect, float fontSize, TextAnchor alignment, bool bold)
    {
        var lines = new List<string>();
        var widths = new List<float>();
        // With infinite width a paragraph passes the first check in BreakParagraph and stays
        // whole.
        Break(text, list.measurer, fontSize, bold, float.PositiveInfinity, lines, widths);
        int before = list.LineCount;
        Place(list, lines, widths, rect, fontSize, 1f, alignment, Matrix4x4.Identity, 1f, 1f);
        return list.LineCount - before;
    }

    private static void BreakParagraph(string text, int start, int stop, ITextMeasurer measurer, float fontSize, bool bold,
        float maxWidth, List<string> lines, List<float> widths)
    {
        var span = text.AsSpan(start, stop - start);
        float whole = measurer.Measure(span, fontSize, bold);
        if (whole <= maxWidth)
        {
            // Reuses the string itself when the paragraph is the entire text, avoiding a copy.
            lines.Add(start == 0 && stop == text.Length ? text : text.Substring(start, stop - start));
            widths.Add(whole);
            return;
        }

        int lineStart = start;
        int lastFit = -1;
        float lastFitWidth = 0f;
        int i = start;
        while (i <= stop)
        {
            if (i == stop || text[i] == ' ')
            {
                float w = measurer.Measure(text.AsSpan(lineStart, i - lineStart), fontSize, bold);
                // The first word of a line is accepted even when too wide, so each line makes
                // progress. At width 50 with 10 per character, "aa bb cc" accepts "aa bb" (50),
                // rejects 80, and leaves "cc" for the next line.
                if (w <= maxWidth || lastFit < 0)
                {
                    lastFit = i;
                    lastFitWidth = w;
                    if (i == stop)
                    {
                        break;
                    }
                }
                else
                {
                    lines.Add(text.Substring(lineStart, lastFit - lineStart));
                    widths.Add(lastFitWidth);
                    // Skips the space at the break, then rescans from the new line's first
                    // character.
                    lineStart = lastFit + 1;
                    lastFit = -1;
                    i = lineStart;
                    continue;
                }
            }

            i++;
        }

        lines.Add(text.Substring(lineStart, stop - lineStart));
        widths.Add(measurer.Measure(text.AsSpan(lineStart, stop - lineStart), fontSize, bold));
    }

    /// <summary>
    /// Column and row come from the enum's numeric order, three per row from the top left: 5 gives
    /// column 2 and row 1, right and middle.
    /// </summary>
    private static int Horizontal(TextAnchor a) => (int)a % 3;

    private static int Vertical(TextAnchor a) => (int)a / 3;
}
