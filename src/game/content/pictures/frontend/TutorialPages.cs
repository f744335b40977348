/*
 * Draws the tutorial as a set of fixed-size pages, looked up by index. Page first has Frame paint
 * the panel, title and page number, then runs the matching entry of _bodies to draw on top. The
 * bodies place their art at fixed coordinates and share small helpers: Board lays the squares,
 * then Unit, Target, Tap and Arrow mark them, so the board has to come first. Text comes from the
 * catalogue and varies in length, so Paragraph wraps it and returns where it ended, which lets the
 * next block follow on. No state is kept between pages.
 */
namespace Gridfire.Game.Content.Pictures.Frontend;

using System.Numerics;
using Gridfire.Game.Attacks;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Match;
using Gridfire.Game.Localization;

/// <summary>The tutorial's pages: placement, the four attacks and their taps, turns, winning and the controls.</summary>
public static class TutorialPages
{
    public const float Width = 1400f;
    public const float Height = 800f;

    /// <summary>
    /// The pitch of the board squares. The helpers all step by it, while the squares themselves are
    /// drawn smaller to leave gaps.
    /// </summary>
    private const float Cell = 54f;
    /// <summary>
    /// Starting at x = 60, the cancel note ends by x = 1220, clear of the page number, which is
    /// right-aligned at 1340. At size 26 its second line is centred near y = 755 and the number
    /// stands at 746, so only the width keeps them apart.
    /// </summary>
    private const float CancelWidth = 1160f;

    private static readonly Rgba _text = Palette.Paper;
    private static readonly Rgba _soft = Palette.Muted;

    /// <summary>
    /// The order here is the page order. Titles are looked up by position as tutorial.title.0 and
    /// so on, so moving or adding a page means renumbering the titles too.
    /// </summary>
    private static readonly Action<Picture>[] _bodies = [Placement, Attacks, AimSingleAndDouble, AimBlockAndLShot, Turns, Winning, Controls];

    // The rows of the controls page: what a player does, then its keys and its pad buttons.
    private static readonly string[] _controls = ["move", "confirm", "rotate", "next", "attacks", "focus", "back", "pause"];

    public static int Count => _bodies.Length;

    /// <summary>Page <paramref name="index"/> (0 is the first).</summary>
    public static Picture Page(int index)
    {
        // Index must lie from 0 to Count - 1. The title key counts from 0 but the printed number
        // from 1: index 2 takes tutorial.title.2 and shows 3/7.
        var page = Frame(Catalogue.Get($"tutorial.title.{index}"), index + 1, Count);
        // Runs after Frame, whose panel fill would otherwise cover the page's content.
        _bodies[index](page);
        return page;
    }

    private static Picture Frame(string title, int number, int count)
    {
        var p = new Picture(Width, Height);
        var panel = Shape.RoundedRect(12f, 12f, Width - 24f, Height - 24f, Palette.CornerRadius * 1.5f);
        p.Shadow(panel, Palette.Shadow, new Vector2(0f, 8f), 14f);
        p.Fill(panel, Paint.Vertical(12f, Height, Palette.Navy, Palette.Ink));
        p.Stroke(panel, 3f, Palette.SteelLight);
        p.Fill(Shape.RoundedRect(60f, 112f, 120f, 8f, 4f), Palette.Accent);
        // The title shrinks from 46 as needed to stay within 1280. The same 0.17 goes to FitSize
        // and to Text, so the size is fitted to the lettering as drawn.
        p.Text(title, 60f, 70f, StrokeFont.FitSize(title, Width - 120f, 46f, 0.17f), Palette.Accent, TextAlign.Left, 0.17f);
        p.Text($"{number}/{count}", Width - 60f, Height - 54f, 28f, _soft, TextAlign.Right);
        return p;
    }

    private static void Placement(Picture p)
    {
        var ox = 70f;
        var oy = 170f;
        Board(p, ox, oy, 8, 6, Palette.Steel);
        Unit(p, ox, oy, [(1, 1), (2, 1), (3, 1), (4, 1)], Palette.Player1);
        Unit(p, ox, oy, [(6, 2), (6, 3), (6, 4)], Palette.Player1);
        // The faint unit previews where the waiting one will land; the second tap below points at
        // its left cell, (1, 4).
        Unit(p, ox, oy, [(1, 4), (2, 4)], Palette.Player1.WithAlpha(0.35f));

        // The unit waiting beside the board, and where its tapped cell goes.
        var tx = ox + (8 * Cell) + 40f;
        UnitCell(p, tx, oy + (4 * Cell), Palette.Player1);
        UnitCell(p, tx + Cell, oy + (4 * Cell), Palette.Player1);
        Arrow(p, new Vector2(tx + 10f, oy + (4.5f * Cell) + 40f), new Vector2(ox + (1.5f * Cell) + 30f, oy + (4.5f * Cell) + 30f), Palette.Gold);
        Tap(p, tx + (Cell / 2f), oy + (4.5f * Cell), 1);
        Tap(p, ox + (1.5f * Cell), oy + (4.5f * Cell), 2);

        var x = 660f;
        var y = 170f;
        // Each step returns the y for the next, so a translation that wraps to more lines pushes
        // the later steps down instead of overlapping them.
        y = Step(p, 1, Catalogue.Get("tutorial.place.1"), x, y);
        y = Step(p, 2, Catalogue.Get("tutorial.place.2"), x, y);
        y = Step(p, 3, Catalogue.Get("tutorial.place.3"), x, y);
        y = Step(p, 4, Catalogue.Get("tutorial.place.4"), x, y);
        Step(p, 5, Catalogue.Get("tutorial.place.5"), x, y);
    }

    private static void Attacks(Picture p)
    {
        var kinds = AttackKinds.All;
        var names = kinds.Select(kind => AttackPictures.AttackName(kind.Type)).ToArray();
        var notes = kinds.Select(kind => Catalogue.Get($"tutorial.attack_note.{kind.Type}")).ToArray();
        for (var i = 0; i < kinds.Count; i++)
        {
            // Cards 300 wide at a pitch of 325 put the fourth one's right edge at 1335. A fifth
            // would start at 1360 and run off the 1400 wide page.
            var cx = 60f + (i * 325f);
            var card = Shape.RoundedRect(cx, 160f, 300f, 430f, Palette.CornerRadius);
            p.Fill(card, Palette.InkDeep.WithAlpha(0.6f));
            p.Stroke(card, 2f, Palette.Steel);
            // Prints the position in the list, counted from 0, whereas the name and the note are
            // looked up by the kind's Type.
            p.Text(i.ToString(System.Globalization.CultureInfo.InvariantCulture), cx + 36f, 205f, 30f, Palette.Gold);
            p.Text(names[i], cx + 165f, 205f, 30f, _text);
            var gx = cx + 150f - (1.5f * Cell);
            Board(p, gx, 260f, 3, 3, Palette.Steel);
            // The squares its button shows.
            foreach (var slot in kinds[i].ButtonSlots)
            {
                // Slots number the 3 by 3 board row by row from 0: slot 5 gives column 5 % 3 = 2
                // and row 5 / 3 = 1. The division is between integers and happens before the
                // scaling by Cell.
                Target(p, gx + (slot % 3 * Cell), 260f + (slot / 3 * Cell), Palette.Hit);
            }

            Paragraph(p, notes[i], cx + 150f, 470f, 260f, 24f, _soft, TextAlign.Center);
        }

        Paragraph(p, Catalogue.Get("tutorial.attacks_once"), 60f, 650f, 1280f, 28f, _text, TextAlign.Left);
    }

    private static void AimSingleAndDouble(Picture p)
    {
        // A null tap stands for the centre square, so both first steps here tap (1, 1).
        Row(p, 150f, AttackPictures.AttackName(0), [[(1, 1)], [(1, 1)]], [null, (1, 1)], [Catalogue.Get("tutorial.single.1"), Catalogue.Get("tutorial.single.2")]);
        Row(p, 450f, AttackPictures.AttackName(1), [[(1, 1), (2, 1)], [(1, 1), (2, 1)]], [null, (2, 1)], [Catalogue.Get("tutorial.double.1"), Catalogue.Get("tutorial.double.2")]);
    }

    private static void AimBlockAndLShot(Picture p)
    {
        (int, int)[] corners = [(0, 0), (2, 0), (0, 2), (2, 2)];
        // Type 3 is shown above type 2 on this page. Its first step lights the four corners and
        // taps (0, 0), and the second lights the square block from there to the centre.
        Row(p, 135f, AttackPictures.AttackName(3), [corners, [(0, 0), (1, 0), (0, 1), (1, 1)]], [(0, 0), (1, 1)], [Catalogue.Get("tutorial.block.1"), Catalogue.Get("tutorial.block.2")]);
        Row(p, 400f, AttackPictures.AttackName(2), [corners, [(1, 0), (0, 1)], [(0, 0), (1, 0), (1, 1)]], [(0, 0), (1, 0), (1, 1)], [Catalogue.Get("tutorial.lshot.1"), Catalogue.Get("tutorial.lshot.2"), Catalogue.Get("tutorial.lshot.3")]);

        // Below the captions' third line, in two lines that end before the page number.
        var cancel = Catalogue.Get("tutorial.cancel");
        // FitLines must get the same width as Paragraph, or the line count it settled on would not
        // hold when the text is drawn.
        Paragraph(p, cancel, 60f, 700f, CancelWidth, FitLines(cancel, CancelWidth, 26f, 2), _soft, TextAlign.Left);
    }

    private static void Turns(Picture p)
    {
        var gx = 110f;
        Board(p, gx, 170f, 4, 3, Palette.Steel);
        Target(p, gx + Cell, 170f + Cell, Palette.Hit);
        Burst(p, gx + (1.5f * Cell), 170f + (1.5f * Cell));
        p.Text(Catalogue.Get("tutorial.hit"), gx + (2f * Cell), 380f, 34f, Palette.Hit);
        Paragraph(p, Catalogue.Get("tutorial.turns.hit"), 420f, 200f, 880f, 32f, _text, TextAlign.Left);

        Board(p, gx, 440f, 4, 3, Palette.Steel);
        p.Stroke(Shape.Circle(gx + (2.5f * Cell), 440f + (1.5f * Cell), 16f), 6f, Palette.Miss);
        p.Text(Catalogue.Get("tutorial.miss"), gx + (2f * Cell), 650f, 34f, Palette.Miss);
        // The returned y places the hint below 24 under the wrapped text, however many lines that
        // took.
        var y = Paragraph(p, Catalogue.Get("tutorial.turns.miss"), 420f, 460f, 880f, 32f, _text, TextAlign.Left);
        Paragraph(p, Catalogue.Get("tutorial.turns.look_away"), 420f, y + 24f, 880f, 26f, _soft, TextAlign.Left);
    }

    private static void Winning(Picture p)
    {
        p.Fill(Shape.Star(230f, 330f, 110f, 48f, 5), Paint.Radial(new Vector2(230f, 320f), 120f, Palette.Gold.Lighter(0.4f), Palette.Gold, Palette.AccentDeep));
        p.Stroke(Shape.Star(230f, 330f, 110f, 48f, 5), 4f, Palette.InkDeep);
        var y = Paragraph(p, Catalogue.Get("tutorial.win.1"), 420f, 200f, 900f, 34f, _text, TextAlign.Left);
        // From here the paragraphs stack on the returned y: a gap of 30 sets the main rule apart,
        // and gaps of 14 keep the three notes together.
        y = Paragraph(p, Catalogue.Get("tutorial.win.two_players"), 420f, y + 30f, 900f, 28f, _soft, TextAlign.Left);
        y = Paragraph(p, Catalogue.Get("tutorial.win.solo"), 420f, y + 14f, 900f, 28f, _soft, TextAlign.Left);
        Paragraph(p, Catalogue.Get("tutorial.win.war"), 420f, y + 14f, 900f, 28f, _soft, TextAlign.Left);
    }

    private static void Controls(Picture p)
    {
        float[] columns = [70f, 700f, 1030f];
        // Each width ends 30 before the next column starts: 70 + 600 = 670 against 700, and 700 +
        // 300 = 1000 against 1030.
        float[] widths = [600f, 300f, 300f];
        p.Text(Catalogue.Get("tutorial.controls.keyboard"), columns[1], 170f, 28f, Palette.Gold, TextAlign.Left);
        p.Text(Catalogue.Get("tutorial.controls.gamepad"), columns[2], 170f, 28f, Palette.Gold, TextAlign.Left);
        // Every entry of _controls needs three catalogue texts: for "move" they are
        // tutorial.controls.move, then the same key with .keys and with .pad.
        var texts = _controls.Select(row => new[]
        {
            Catalogue.Get($"tutorial.controls.{row}"),
            Catalogue.Get($"tutorial.controls.{row}.keys"),
            Catalogue.Get($"tutorial.controls.{row}.pad"),
        }).ToArray();

        // One size per column, the largest at which its longest text fits, so the rows read as a table.
        var sizes = Enumerable.Range(0, 3).Select(c => texts.Min(row => StrokeFont.FitSize(row[c], widths[c], 28f))).ToArray();
        for (var i = 0; i < texts.Length; i++)
        {
            var y = 235f + (i * 62f);
            // Bands behind every other row guide the eye across the wide gaps. They are 58 high on
            // a pitch of 62 and centred on the text's y.
            if (i % 2 == 0)
            {
                p.Fill(Shape.RoundedRect(48f, y - 29f, Width - 96f, 58f, 10f), Palette.InkDeep.WithAlpha(0.5f));
            }

            for (var c = 0; c < 3; c++)
            {
                p.Text(texts[i][c], columns[c], y, sizes[c], c == 0 ? _text : _soft, TextAlign.Left);
            }
        }
    }

    /// <summary>
    /// Draws one attack as numbered steps from left to right. The length of lit sets the number of
    /// steps, so taps and captions must be at least as long; cells are (column, row) on a 3 by 3
    /// board.
    /// </summary>
    private static void Row(Picture p, float y, string label, (int C, int R)[][] lit, (int C, int R)?[] taps, string[] captions)
    {
        p.Text(label, 60f, y + (1.5f * Cell), 34f, Palette.Gold, TextAlign.Left);
        // Shares the space from x = 220 to 1340 equally: two steps get 560 each and are centred at
        // 500 and 1060, three get about 373 each.
        var span = 1120f / lit.Length;
        for (var i = 0; i < lit.Length; i++)
        {
            var centre = 220f + ((i + 0.5f) * span);
            var gx = centre - (1.5f * Cell);
            Board(p, gx, y, 3, 3, Palette.Steel);
            foreach (var (c, r) in lit[i])
            {
                Target(p, gx + (c * Cell), y + (r * Cell), Palette.Accent.WithAlpha(0.85f));
            }

            // The aimed square keeps its frame through every step.
            p.Stroke(Shape.RoundedRect(gx + Cell + 3f, y + Cell + 3f, Cell - 6f, Cell - 6f, 6f), 4f, Palette.Paper);
            var (tc, tr) = taps[i] ?? (1, 1);
            Tap(p, gx + ((tc + 0.5f) * Cell), y + ((tr + 0.5f) * Cell), i + 1);
            if (i > 0)
            {
                // Runs from 20 past the previous board to 20 before this one; with two steps that
                // is x = 601 to 959.
                Arrow(p, new Vector2(centre - span + (1.5f * Cell) + 20f, y + (1.5f * Cell)), new Vector2(gx - 20f, y + (1.5f * Cell)), Palette.SteelLight);
            }

            Paragraph(p, captions[i], centre, y + (3f * Cell) + 22f, span - 40f, 24f, _text, TextAlign.Center);
        }
    }

    private static float Step(Picture p, int number, string text, float x, float y)
    {
        p.Fill(Shape.Circle(x + 22f, y + 18f, 22f), Palette.Accent);
        p.Text(number.ToString(System.Globalization.CultureInfo.InvariantCulture), x + 22f, y + 18f, 22f, Palette.InkDeep);
        // Text starts 20 right of the number's disc, and the result adds 22 as the gap to the next
        // step. A single line returns y + 62.5, below the disc's bottom at y + 40.
        return Paragraph(p, text, x + 64f, y, 600f, 27f, _text, TextAlign.Left) + 22f;
    }

    /// <summary>Word-wrapped lines from the top at <paramref name="y"/>; returns the y below the last line.</summary>
    private static float Paragraph(Picture p, string text, float x, float y, float maxWidth, float size, Rgba colour, TextAlign align)
    {
        // Text is placed by the middle of its line, so half a size turns the top edge into the
        // first line's y. Two lines of size 20 from y = 100 stand at 110 and 142, and the method
        // returns 162. Empty text still takes up one line.
        var lineY = y + (size / 2f);
        var lines = Lines(text, maxWidth, size);
        for (var i = 0; i < lines.Count; i++)
        {
            lineY += i > 0 ? size * 1.6f : 0f;
            p.Text(lines[i], x, lineY, size, colour, align);
        }

        return lineY + size;
    }

    /// <summary>The largest size up to <paramref name="size"/> (down to 20) at which the text takes at most <paramref name="maxLines"/> lines.</summary>
    private static float FitLines(string text, float maxWidth, float size, int maxLines)
    {
        // Tries again one smaller each time and gives up at 20, even if the text still needs more
        // lines. A starting size of 20 or less comes back unchanged.
        while (size > 20f && Lines(text, maxWidth, size).Count > maxLines)
        {
            size -= 1f;
        }

        return size;
    }

    /// <summary>
    /// Fills each line with as many words as fit, splitting at spaces only. If "aa bb" fits and "aa
    /// bb cc" does not, the result is "aa bb" and "cc".
    /// </summary>
    private static List<string> Lines(string text, float maxWidth, float size)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            // The check for an empty line keeps a word wider than maxWidth whole on a line of its
            // own, overrunning the width, rather than adding a blank line before it.
            if (line.Length > 0 && StrokeFont.Measure(candidate, size) > maxWidth)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }

        // The last line is still pending when the words run out, and adding it here means the list
        // has at least one entry.
        lines.Add(line);
        return lines;
    }

    /// <summary>
    /// The point (x, y) is the corner of the first cell; the dark backing reaches 6 further out on
    /// each side. Squares are inset by 3, which makes them 48 wide with gaps of 6.
    /// </summary>
    private static void Board(Picture p, float x, float y, int cols, int rows, Rgba colour)
    {
        p.Fill(Shape.RoundedRect(x - 6f, y - 6f, (cols * Cell) + 12f, (rows * Cell) + 12f, 10f), Palette.InkDeep);
        for (var c = 0; c < cols; c++)
        {
            for (var r = 0; r < rows; r++)
            {
                p.Fill(Shape.RoundedRect(x + (c * Cell) + 3f, y + (r * Cell) + 3f, Cell - 6f, Cell - 6f, 6f), colour);
            }
        }
    }

    private static void Unit(Picture p, float x, float y, (int C, int R)[] cells, Rgba colour)
    {
        foreach (var (c, r) in cells)
        {
            UnitCell(p, x + (c * Cell), y + (r * Cell), colour);
        }
    }

    /// <summary>
    /// Takes the cell's corner in pixels, not a column and row, so Placement can also use it for
    /// the unit waiting off the board.
    /// </summary>
    private static void UnitCell(Picture p, float x, float y, Rgba colour)
    {
        var s = Shape.RoundedRect(x + 6f, y + 6f, Cell - 12f, Cell - 12f, 8f);
        p.Fill(s, Paint.Vertical(y, y + Cell, colour.Lighter(0.25f), colour.Darker(0.15f)));
        p.Stroke(s, 2f, colour.Lighter(0.5f));
    }

    /// <summary>
    /// Inset 5 against the board square's 3, so a rim of 2 of the square stays visible around the
    /// mark.
    /// </summary>
    private static void Target(Picture p, float x, float y, Rgba colour) =>
        p.Fill(Shape.RoundedRect(x + 5f, y + 5f, Cell - 10f, Cell - 10f, 7f), colour);

    private static void Tap(Picture p, float x, float y, int number)
    {
        p.Glow(Shape.Circle(x, y, 18f), Palette.Gold.WithAlpha(0.6f), 10f);
        p.Stroke(Shape.Circle(x, y, 20f), 5f, Palette.Gold);
        // The numbered badge sits up and to the right, so it leaves the tapped spot itself
        // visible.
        p.Fill(Shape.Circle(x + 20f, y - 20f, 14f), Palette.Gold);
        p.Text(number.ToString(System.Globalization.CultureInfo.InvariantCulture), x + 20f, y - 20f, 14f, Palette.InkDeep);
    }

    private static void Burst(Picture p, float x, float y)
    {
        p.Fill(Shape.Star(x, y, 26f, 11f, 8), Palette.Gold);
        p.Fill(Shape.Circle(x, y, 8f), Palette.Paper);
    }

    private static void Arrow(Picture p, Vector2 from, Vector2 to, Rgba colour)
    {
        // The two points must differ, since normalising a zero vector gives NaN. They should also
        // be more than 18 apart, the length of the head, or the shaft would run backwards.
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X);
        // The shaft stops at the base of the head, so the head's point lands exactly on the target
        // and the thick line does not blunt it.
        var tip = to - (d * 18f);
        p.Fill(Shape.Line(from, tip, 6f), colour);
        p.Fill(Shape.Polygon(to, tip + (n * 12f), tip - (n * 12f)), colour);
    }
}
