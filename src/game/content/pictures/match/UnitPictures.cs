namespace Gridfire.Game.Content.Pictures.Match;

using System.Numerics;
using Gridfire.Game.Content.Drawing;

/// <summary>
/// Pictures of the units: each cell of a unit (its hull piece and pips for its place), the highlight of the
/// held unit, the destroyed-unit marker and the damage-display icons.
/// </summary>
public static class UnitPictures
{
    /// <summary>World size of a cell as it looks on the board.</summary>
    public const float CellSize = 1.8f;

    /// <summary>Local size of a 4-cell unit's cell picture; its shape squeezes it by (0.25, 0.17) or 0.2142857.</summary>
    public static readonly Vector2 FourCellLocal = new(7.2f, 10.6f);

    /// <summary>Picture units per local unit of a 4-cell unit's cell picture.</summary>
    public const float FourCellPpu = 16f;

    /// <summary>Cell <paramref name="k"/> (1-based) of a unit of <paramref name="n"/> cells, drawn lying flat along +x.</summary>
    public static Picture CellLook(Rgba side, int n, int k)
    {
        var s = CellSize * BoardPictures.Ppu;
        var picture = new Picture(s, s);
        var inset = s * 0.08f;
        var top = s * 0.16f;
        var bottom = s * 0.84f;
        Shape hull;
        if (n == 1)
        {
            hull = Shape.Circle(s / 2, s / 2, s * 0.38f);
        }
        else
        {
            var left = k == 1 ? inset : 0f;
            var right = k == n ? s - inset : s;
            var points = new List<Vector2>();
            if (k == 1)
            {
                points.AddRange(Shape.ArcPoints(left + (s * 0.34f), s / 2, s * 0.34f, (bottom - top) / 2, 90f, 270f));
            }
            else
            {
                points.Add(new Vector2(left, bottom));
                points.Add(new Vector2(left, top));
            }

            if (k == n)
            {
                points.Add(new Vector2(right - (s * 0.4f), top));
                points.Add(new Vector2(right, s / 2));
                points.Add(new Vector2(right - (s * 0.4f), bottom));
            }
            else
            {
                points.Add(new Vector2(right, top));
                points.Add(new Vector2(right, bottom));
            }

            hull = Shape.Polygon(points);
        }

        picture.Shadow(hull, Palette.Shadow, new Vector2(0, s * 0.05f), s * 0.06f);
        picture.Fill(hull, Paint.Vertical(top, bottom, side.Lighter(0.25f), side.Darker(0.3f)));
        picture.Stroke(hull, s * 0.035f, side.Lighter(0.55f));
        var deck = Shape.RoundedRect(s * 0.3f, s * 0.36f, s * 0.4f, s * 0.28f, s * 0.08f);
        picture.Fill(deck, side.Darker(0.45f).WithAlpha(0.85f));
        var pip = s * 0.055f;
        var gap = s * 0.14f;
        var first = (s / 2) - ((k - 1) * gap / 2);
        for (var i = 0; i < k; i++)
        {
            picture.Fill(Shape.Circle(first + (i * gap), s / 2, pip), Palette.Paper);
        }

        return picture;
    }

    /// <summary>The cell picture of a 2- or 3-cell unit: its shape turns cells by 180° when flat.</summary>
    public static Picture CellSprite(Rgba side, int n, int k)
    {
        var look = CellLook(side, n, k);
        if (n == 1)
        {
            return look;
        }

        var picture = new Picture(look.Width, look.Height);
        var centre = new Vector2(look.Width / 2, look.Height / 2);
        picture.Draw(look, Matrix3x2.CreateRotation(MathF.PI, centre));
        return picture;
    }

    /// <summary>
    /// The cell picture of a 4-cell unit, drawn so that its shape's squeeze (0.25, 0.17) and quarter turn
    /// show <see cref="CellLook"/> upright on the board.
    /// </summary>
    public static Picture FourCellSprite(Rgba side, int k)
    {
        var look = CellLook(side, 4, k);
        var w = FourCellLocal.X * FourCellPpu;
        var h = FourCellLocal.Y * FourCellPpu;
        var picture = new Picture(w, h);
        var r = FourCellPpu / BoardPictures.Ppu;
        var toCentre = Matrix3x2.CreateTranslation(-look.Width / 2, -look.Height / 2);
        var squeeze = new Matrix3x2(0f, r / 0.17f, -r / 0.25f, 0f, 0f, 0f);
        picture.Draw(look, toCentre * squeeze * Matrix3x2.CreateTranslation(w / 2, h / 2));
        return picture;
    }

    /// <summary>World length of the highlight and marker pictures of a unit of n cells, lying flat.</summary>
    public static float CoverLength(int n) => (n * 2.05f) + 0.35f;

    /// <summary>The glow around the held unit.</summary>
    public static Picture Highlight(int n)
    {
        var w = CoverLength(n) * BoardPictures.Ppu;
        var h = 2.35f * BoardPictures.Ppu;
        var picture = new Picture(w, h);
        var box = Shape.RoundedRect(h * 0.12f, h * 0.12f, w - (h * 0.24f), h * 0.76f, h * 0.3f);
        picture.Glow(box.Outline(h * 0.05f), Palette.Gold.WithAlpha(0.75f), h * 0.08f);
        picture.Stroke(box, h * 0.05f, Palette.Gold);
        return picture;
    }

    /// <summary>The wreck shown over a destroyed unit.</summary>
    public static Picture Wreck(int n)
    {
        var w = CoverLength(n) * BoardPictures.Ppu;
        var h = 2.2f * BoardPictures.Ppu;
        var picture = new Picture(w, h);
        var box = Shape.RoundedRect(h * 0.1f, h * 0.1f, w - (h * 0.2f), h * 0.8f, h * 0.28f);
        picture.Fill(box, Palette.InkDeep.WithAlpha(0.62f));
        picture.Stroke(box, h * 0.06f, Palette.Hit);
        var cell = w / n;
        for (var i = 0; i < n; i++)
        {
            var cx = (i + 0.5f) * cell;
            var arm = h * 0.2f;
            picture.Fill(Shape.Line(cx - arm, (h / 2) - arm, cx + arm, (h / 2) + arm, h * 0.09f), Palette.Hit.Lighter(0.2f));
            picture.Fill(Shape.Line(cx - arm, (h / 2) + arm, cx + arm, (h / 2) - arm, h * 0.09f), Palette.Hit.Lighter(0.2f));
        }

        return picture;
    }

    /// <summary>
    /// The outline over a unit's square that the other side never struck, shown once the match is won. Drawn in
    /// paper white, so the renderer's tint gives it the side's colour on either board.
    /// </summary>
    public static Picture Unfound()
    {
        var s = 1.95f * BoardPictures.Ppu;
        var picture = new Picture(s, s);
        var box = Shape.RoundedRect(s * 0.08f, s * 0.08f, s * 0.84f, s * 0.84f, s * 0.16f);
        picture.Glow(box.Outline(s * 0.05f), Palette.Paper.WithAlpha(0.6f), s * 0.06f);
        picture.Fill(box, Palette.Paper.WithAlpha(0.16f));
        picture.Stroke(box, s * 0.07f, Palette.Paper);
        return picture;
    }

    /// <summary>A damage-display icon of a unit of n cells; grey when the unit is gone.</summary>
    public static Picture Icon(Rgba side, int n, bool grey)
    {
        const float cell = 34f;
        var w = 12f + (n * cell);
        const float h = 40f;
        var picture = new Picture(w, h);
        var colour = grey ? side.Greyed().Darker(0.35f) : side;
        var body = Shape.RoundedRect(6, 8, w - 12, h - 16, 11);
        picture.Fill(body, Paint.Vertical(8, h - 8, colour.Lighter(0.2f), colour.Darker(0.25f)));
        picture.Stroke(body, 2f, grey ? Palette.Muted.Darker(0.3f) : colour.Lighter(0.5f));
        for (var i = 1; i < n; i++)
        {
            var x = 6 + (i * cell);
            picture.Fill(Shape.Line(x, 12, x, h - 12, 2f), colour.Darker(0.45f));
        }

        if (grey)
        {
            picture.Fill(Shape.Line(10, h - 10, w - 10, 10, 3.5f), Palette.Hit);
        }

        return picture;
    }
}
