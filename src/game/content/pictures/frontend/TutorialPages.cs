using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Common;
using Gridfire.Platform.Rendering;

namespace Gridfire.Game.Content.Pictures.Frontend;

/// <summary>
/// The paged tutorial, 1600 × 900 each: placing units, the four attacks, the taps that fire each one, turns, winning.
/// </summary>
public static class TutorialPages
{
    public const int Count = 5;
    public const float Width = 1600f;
    public const float Height = 900f;

    private static readonly Rgba InkLine = Rgba.Hex("#0B1422");
    private static readonly Rgba Cell = Palette.Steel;
    private static readonly Rgba Lit = Palette.Accent;

    public static Picture Page(int index) => index switch
    {
        0 => Placement(),
        1 => Attacks(),
        2 => Aiming(),
        3 => Turns(),
        4 => Winning(),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"Tutorial pages are numbered 0 to {Count - 1}."),
    };

    public static Sprite[] Sprites() =>
        Enumerable.Range(0, Count).Select(i => Page(i).ToSprite($"Tutorial {i + 1}")).ToArray();

    private static Picture Frame(int index, string title)
    {
        var p = new Picture(Width, Height);
        var body = Shape.RoundedRect(10, 10, Width - 20, Height - 20, Palette.CornerRadius * 2);
        p.Fill(body, Paint.Vertical(10, Height - 10, Palette.Navy, Palette.Ink));
        p.Stroke(body, 6, InkLine);
        p.Fill(Shape.RoundedRect(30, 30, Width - 60, 110, Palette.CornerRadius), Paint.Vertical(30, 140, Palette.Steel, Palette.Navy));
        p.OutlinedText(title, Width / 2, 85, 52, Palette.Paper, InkLine, 5, TextAlign.Center, 0.2f);
        p.Text($"{index + 1}/{Count}", Width - 70, 85, 30, Palette.Muted, TextAlign.Right, 0.18f);
        return p;
    }

    private static void Caption(Picture p, string text, float x, float y, float size = 34f, Rgba? colour = null) =>
        p.Text(text, x, y, size, colour ?? Palette.Paper, TextAlign.Center, 0.17f);

    /// <summary>A grid of cells; <paramref name="paint"/> picks each cell's colour or leaves it plain.</summary>
    private static void Board(Picture p, float x, float y, int cols, int rows, float cell, Func<int, int, Rgba?>? paint = null)
    {
        var back = Shape.RoundedRect(x - 12, y - 12, (cols * cell) + 24 - (cell * 0.12f), (rows * cell) + 24 - (cell * 0.12f), 14);
        p.Fill(back, Palette.InkDeep);
        p.Stroke(back, 4, Palette.Line.WithAlpha(0.6f));
        for (var c = 0; c < cols; c++)
        {
            for (var r = 0; r < rows; r++)
            {
                var colour = paint?.Invoke(c, r) ?? Cell;
                var s = Shape.RoundedRect(x + (c * cell), y + (r * cell), cell * 0.88f, cell * 0.88f, cell * 0.16f);
                p.Fill(s, Paint.Vertical(y + (r * cell), y + ((r + 0.88f) * cell), colour.Lighter(0.12f), colour.Darker(0.12f)));
            }
        }
    }

    private static Vector2 CellCentre(float x, float y, float cell, int c, int r) =>
        new(x + ((c + 0.44f) * cell), y + ((r + 0.44f) * cell));

    /// <summary>A numbered tap: ripples round a badge.</summary>
    private static void Tap(Picture p, Vector2 at, int number, float scale = 1f)
    {
        p.Fill(Shape.Ring(at.X, at.Y, 30 * scale, 6 * scale), Palette.Gold.WithAlpha(0.85f));
        p.Fill(Shape.Ring(at.X, at.Y, 46 * scale, 4 * scale), Palette.Gold.WithAlpha(0.35f));
        // The number sits off to the upper right so the thing tapped stays visible.
        var badge = at + (new Vector2(34, -34) * scale);
        p.Fill(Shape.Circle(badge, 24 * scale), InkLine);
        p.Fill(Shape.Circle(badge, 20 * scale), Palette.Gold);
        p.Text(number.ToString(System.Globalization.CultureInfo.InvariantCulture), badge.X, badge.Y, 22 * scale, InkLine, TextAlign.Center, 0.2f);
    }

    private static void Arrow(Picture p, Vector2 from, Vector2 to, Rgba colour, float width = 10f)
    {
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X);
        var tip = to;
        var back = to - (d * 34);
        p.Fill(Shape.Line(from, back, width), colour);
        p.Fill(Shape.Polygon(tip, back + (n * 22), back - (n * 22)), colour);
    }

    private static void Unit(Picture p, float x, float y, int length, float cell, bool upright, Rgba colour)
    {
        for (var k = 0; k < length; k++)
        {
            var cx = x + (upright ? 0 : k * cell);
            var cy = y + (upright ? k * cell : 0);
            var s = Shape.RoundedRect(cx + (cell * 0.06f), cy + (cell * 0.06f), cell * 0.76f, cell * 0.76f, cell * 0.2f);
            p.Fill(s.Outline(6), InkLine);
            p.Fill(s, Paint.Vertical(cy, cy + cell, colour.Lighter(0.2f), colour.Darker(0.2f)));
        }
    }

    private static Picture Placement()
    {
        var p = Frame(0, "PLACE YOUR UNITS");
        const float C = 64f;
        // The tray of units beside the board.
        p.Fill(Shape.RoundedRect(60, 190, 420, 470, Palette.CornerRadius), Palette.InkDeep.WithAlpha(0.6f));
        Unit(p, 90, 220, 4, C, false, Palette.Player1);
        Unit(p, 90, 320, 3, C, false, Palette.Player1);
        Unit(p, 90, 420, 2, C, false, Palette.Player1);
        Unit(p, 90, 520, 1, C, false, Palette.Player1);
        Unit(p, 190, 520, 1, C, false, Palette.Player1);
        p.Fill(Shape.RoundedRect(84, 314, 204, 76, 14).Outline(6), Palette.Gold);

        const float Bx = 640f;
        const float By = 210f;
        Board(p, Bx, By, 8, 6, C);
        Unit(p, Bx + (3 * C) - (C * 0.02f), By + (1 * C) - (C * 0.02f), 3, C, true, Palette.Player1);
        Unit(p, Bx + (5 * C), By + (4 * C), 2, C, false, Palette.Player1.WithAlpha(0.55f));
        Tap(p, new Vector2(122, 352), 1);
        Arrow(p, new Vector2(330, 352), new Vector2(Bx + (3 * C) - 20, By + (1.4f * C)), Palette.Gold);
        Tap(p, CellCentre(Bx, By, C, 3, 1), 2);

        var rotate = UiKit.IconButton(Icon.Rotate, Palette.Steel, false, 110);
        p.Draw(rotate, Matrix3x2.CreateTranslation(1230, 220));
        Tap(p, new Vector2(1285, 275), 3, 1.2f);
        var next = UiKit.Button(Palette.Success, false, 250, 90);
        p.Draw(next, Matrix3x2.CreateTranslation(1200, 520));
        p.OutlinedText("NEXT", 1325, 557, 36, Palette.Paper, InkLine, 4, TextAlign.Center, 0.2f);
        Tap(p, new Vector2(1325, 560), 4, 1.1f);

        Caption(p, "1 TAP A UNIT    2 TAP A SQUARE FOR IT    3 ROTATE IT", Width / 2, 730, 30);
        Caption(p, "4 NEXT WHEN EVERY UNIT IS ON THE BOARD", Width / 2, 788, 30);
        Caption(p, "UNITS MAY NOT OVERLAP", Width / 2, 846, 26, Palette.Muted);
        return p;
    }

    // Lit slots of each attack on a 3 × 3 block (slot = row * 3 + col, 4 is the aimed cell).
    private static readonly (string Name, string Note, int[] Slots)[] _attacks =
    [
        ("SINGLE", "ALWAYS READY", [4]),
        ("DOUBLE", "ONCE A MATCH", [4, 5]),
        ("ANGLE", "ONCE A MATCH", [0, 1, 4]),
        ("BLOCK", "ONCE A MATCH", [0, 1, 3, 4]),
    ];

    private static Picture Attacks()
    {
        var p = Frame(1, "FOUR ATTACKS");
        for (var k = 0; k < 4; k++)
        {
            var x = 70 + (k * 375f);
            var panel = Shape.RoundedRect(x, 190, 340, 560, Palette.CornerRadius);
            p.Fill(panel, Palette.InkDeep.WithAlpha(0.55f));
            p.Stroke(panel, 3, Palette.Line.WithAlpha(0.5f));
            var (name, note, slots) = _attacks[k];
            Board(p, x + 50, 250, 3, 3, 84, (c, r) => slots.Contains((r * 3) + c) ? Lit : null);
            p.Fill(Shape.Ring(x + 50 + (1.44f * 84), 250 + (1.44f * 84), 30, 5), Palette.Paper.WithAlpha(0.8f));
            p.OutlinedText(name, x + 170, 590, 44, k == 0 ? Palette.Gold : Palette.Paper, InkLine, 4, TextAlign.Center, 0.2f);
            Caption(p, note, x + 170, 650, 26, Palette.Muted);
            p.Text($"{slots.Length} {(slots.Length == 1 ? "CELL" : "CELLS")}", x + 170, 700, 26, Palette.Muted, TextAlign.Center, 0.17f);
        }

        Caption(p, "PICK AN ATTACK BUTTON, THEN AIM. A USED BUTTON TURNS GREY.", Width / 2, 820, 32);
        return p;
    }

    private static Picture Aiming()
    {
        var p = Frame(2, "AIM AND FIRE");
        const float C = 32f;
        // Each row: the attack, then the mini board after each tap (lit slots, the tapped slot).
        var rows = new (string Name, (int[] Lit, int Tapped)[] Steps)[]
        {
            ("SINGLE", [([4], 4), ([4], 4)]),
            ("DOUBLE", [([4, 5], 4), ([4, 5], 5)]),
            ("BLOCK", [([0, 2, 6, 8], 4), ([0, 1, 3, 4], 0), ([0, 1, 3, 4], 1)]),
            ("ANGLE", [([0, 2, 6, 8], 4), ([1, 3], 0), ([0, 1, 4], 1), ([0, 1, 4], 4)]),
        };
        for (var row = 0; row < rows.Length; row++)
        {
            var y = 180 + (row * 165f);
            var (name, steps) = rows[row];
            p.Fill(Shape.RoundedRect(50, y, 1500, 145, Palette.CornerRadius), Palette.InkDeep.WithAlpha(0.5f));
            p.OutlinedText(name, 180, y + 72, 36, Palette.Paper, InkLine, 4, TextAlign.Center, 0.2f);
            for (var s = 0; s < steps.Length; s++)
            {
                var x = 360 + (s * 290f);
                var (lit, tapped) = steps[s];
                var fire = s == steps.Length - 1;
                Board(p, x, y + 18, 3, 3, C, (c, r) => lit.Contains((r * 3) + c) ? (fire ? Palette.Hit : Lit) : null);
                Tap(p, CellCentre(x, y + 18, C, tapped % 3, tapped / 3), s + 1, 0.55f);
                var label = s == 0 ? "TAP A CELL" : fire ? "TAP: FIRE" : "TAP A LIGHT";
                p.Text(label, x + (1.4f * C), y + 128, 20, fire ? Palette.Gold : Palette.Muted, TextAlign.Center, 0.17f);
                if (!fire)
                {
                    Arrow(p, new Vector2(x + 140, y + 60), new Vector2(x + 250, y + 60), Palette.Line, 7);
                }
            }
        }

        Caption(p, "TAP ANYTHING ELSE TO CANCEL THE AIM", Width / 2, 855, 28, Palette.Muted);
        return p;
    }

    private static Picture Turns()
    {
        var p = Frame(3, "TAKE TURNS");
        const float C = 56f;
        Board(p, 130, 230, 6, 5, C, (c, r) => (c, r) == (2, 2) ? Palette.Hit : null);
        Burst(p, CellCentre(130, 230, C, 2, 2), 34);
        // A loop back to the same side: it fires again.
        var loopCentre = new Vector2(590, 370);
        p.Fill(Shape.Arc(loopCentre.X, loopCentre.Y, 70, -60, 230, 12), Palette.Success);
        var end = Shape.Polar(loopCentre.X, loopCentre.Y, 70, -60);
        p.Fill(Shape.Polygon(end + new Vector2(-26, -14), end + new Vector2(26, -20), end + new Vector2(4, 24)), Palette.Success);
        p.OutlinedText("HIT", 340, 590, 48, Palette.Hit, InkLine, 4, TextAlign.Center, 0.2f);
        Caption(p, "FIRE AGAIN", 340, 650);

        Board(p, 930, 230, 6, 5, C, (c, r) => (c, r) == (3, 1) ? Palette.Miss.Darker(0.3f) : null);
        var miss = CellCentre(930, 230, C, 3, 1);
        p.Fill(Shape.Circle(miss, 12), Palette.Miss.Lighter(0.3f));
        Arrow(p, new Vector2(1290, 400), new Vector2(1400, 400), Palette.Player2, 14);
        Figure(p, 1470, 330, Palette.Player2);
        p.OutlinedText("MISS", 1100, 590, 48, Palette.Miss.Lighter(0.2f), InkLine, 4, TextAlign.Center, 0.2f);
        Caption(p, "THE TURN PASSES", 1100, 650);
        Caption(p, "A VOLLEY THAT HITS ANYTHING KEEPS THE TURN", Width / 2, 780);
        return p;
    }

    private static Picture Winning()
    {
        var p = Frame(4, "WIN THE BATTLE");
        const float C = 62f;
        var units = new HashSet<(int, int)> { (1, 1), (2, 1), (3, 1), (4, 1), (6, 2), (6, 3), (6, 4), (1, 4), (2, 4), (4, 3) };
        Board(p, 120, 220, 8, 6, C, (c, r) => units.Contains((c, r)) ? Palette.Hit : null);
        foreach (var (c, r) in units)
        {
            Burst(p, CellCentre(120, 220, C, c, r), 20);
        }

        var trophy = new Vector2(1200, 420);
        p.Glow(Shape.Circle(trophy, 150), Palette.Gold.WithAlpha(0.5f), 30);
        var cup = Shape.SmoothPolygon(trophy + new Vector2(-110, -120), trophy + new Vector2(110, -120), trophy + new Vector2(80, 10), trophy + new Vector2(0, 60), trophy + new Vector2(-80, 10));
        var handles = Shape.Ring(trophy.X - 112, trophy.Y - 60, 40, 16).Union(Shape.Ring(trophy.X + 112, trophy.Y - 60, 40, 16));
        p.Fill(handles.Outline(8), InkLine);
        p.Fill(handles, Palette.Gold.Darker(0.15f));
        p.Fill(cup.Outline(10), InkLine);
        p.Fill(cup, Paint.Vertical(trophy.Y - 120, trophy.Y + 60, Palette.Gold.Lighter(0.3f), Palette.Gold.Darker(0.2f)));
        var stand = Shape.Rect(trophy.X - 22, trophy.Y + 50, 44, 60).Union(Shape.RoundedRect(trophy.X - 90, trophy.Y + 104, 180, 44, 10));
        p.Fill(stand.Outline(10), InkLine);
        p.Fill(stand, Palette.Gold.Darker(0.25f));
        p.Fill(Shape.Star(trophy.X, trophy.Y - 50, 44, 18, 5), Palette.Paper);

        Caption(p, "HIT EVERY UNIT CELL OF YOUR OPPONENT", Width / 2, 710);
        Caption(p, "WHEN THEIR COUNT REACHES 0, YOU WIN", Width / 2, 770);
        return p;
    }

    private static void Burst(Picture p, Vector2 at, float radius)
    {
        p.Fill(Shape.Star(at.X, at.Y, radius, radius * 0.45f, 8, -90), Palette.Gold);
        p.Fill(Shape.Circle(at, radius * 0.32f), Palette.Paper);
    }

    private static void Figure(Picture p, float x, float y, Rgba colour)
    {
        p.Fill(Shape.Circle(x, y, 34).Outline(8), InkLine);
        p.Fill(Shape.Circle(x, y, 34), colour);
        var body = Shape.RoundedRect(x - 50, y + 44, 100, 110, 40);
        p.Fill(body.Outline(8), InkLine);
        p.Fill(body, colour.Darker(0.2f));
    }
}
