namespace Gridfire.Game.Content.Pictures.Solo;

using System.Numerics;
using Gridfire.Game.Attacks;
using Gridfire.Game.Content.Drawing;

/// <summary>
/// Pictures of the computer's side in solo mode: its strike markers, the wrecks that mark its destroyed
/// units and its attack buttons. Sizes are in picture units, <see cref="UnitsPerWorld"/> to one world unit.
/// </summary>
public static class SoloPictures
{
    /// <summary>Picture units per world unit.</summary>
    public const float UnitsPerWorld = 64f;

    /// <summary>World pitch of the computer's board cells.</summary>
    public const float Pitch = 2f;

    /// <summary>A strike marker: the computer's sight over one cell of player 1's board.</summary>
    public static Picture StrikeMarker()
    {
        float size = Pitch * UnitsPerWorld;
        var picture = new Picture(size, size);
        float c = size / 2;
        var hot = Palette.Hit.Mix(Palette.Computer, 0.35f);
        picture.Fill(Shape.Circle(c, c, size * 0.46f), Paint.Radial(new Vector2(c, c), size * 0.46f, hot.WithAlpha(0.35f), hot.WithAlpha(0.05f)));
        var ring = Shape.Ring(c, c, size * 0.36f, 7);
        picture.Glow(ring, hot.WithAlpha(0.8f), 10);
        picture.Fill(ring, hot.Lighter(0.25f));
        for (int k = 0; k < 4; k++)
        {
            var tick = Shape.Line(c, size * 0.04f, c, size * 0.24f, 7).Rotated(90 * k, new Vector2(c, c));
            picture.Fill(tick, hot.Lighter(0.35f));
        }
        var diamond = Shape.RegularPolygon(c, c, size * 0.13f, 4, 0);
        picture.Glow(diamond, Palette.Paper.WithAlpha(0.7f), 6);
        picture.Fill(diamond, Paint.Radial(new Vector2(c, c), size * 0.13f, Palette.Paper, hot));
        return picture;
    }

    /// <summary>
    /// The destroyed-unit marker of the computer's unit number <paramref name="grade"/>, drawn in the orientation the
    /// marker has without rotation. <see cref="WreckBox"/> gives its world size and pivot.
    /// </summary>
    public static Picture Wreck(int grade)
    {
        var box = WreckBox(grade);
        var picture = new Picture(box.Size.X * UnitsPerWorld, box.Size.Y * UnitsPerWorld);
        int cells = CellsOf(grade);
        bool vertical = box.Size.Y > box.Size.X;
        var hull = Shape.RoundedRect(5, 5, picture.Width - 10, picture.Height - 10, Palette.CornerRadius * 1.2f);
        picture.Glow(hull, Palette.Hit.WithAlpha(0.55f), 10);
        picture.Fill(hull, Paint.Vertical(0, picture.Height, Palette.Steel.Darker(0.35f), Palette.InkDeep));
        picture.Stroke(hull, 5, Palette.Computer.Greyed(0.55f).Darker(0.2f));

        // One scorch per cell, spread along the unit's length.
        float length = vertical ? picture.Height : picture.Width;
        float across = vertical ? picture.Width : picture.Height;
        float step = length / cells;
        for (int k = 0; k < cells; k++)
        {
            float along = (k + 0.5f) * step;
            var centre = vertical ? new Vector2(across / 2, along) : new Vector2(along, across / 2);
            float radius = MathF.Min(step, across) * 0.36f;
            var burst = Shape.Star(centre.X, centre.Y, radius, radius * 0.5f, 7, (k * 23) - 90);
            picture.Glow(burst, Palette.Accent.WithAlpha(0.7f), 9);
            picture.Fill(burst, Paint.Radial(centre, radius, Palette.Gold, Palette.Accent, Palette.Hit.Darker(0.2f)));
            var cross = Shape.Line(centre.X - (radius * 0.45f), centre.Y - (radius * 0.45f), centre.X + (radius * 0.45f), centre.Y + (radius * 0.45f), 6)
                .Union(Shape.Line(centre.X + (radius * 0.45f), centre.Y - (radius * 0.45f), centre.X - (radius * 0.45f), centre.Y + (radius * 0.45f), 6));
            picture.Fill(cross, Palette.InkDeep.WithAlpha(0.85f));
            if (k > 0)
            {
                float seam = k * step;
                var crack = vertical
                    ? Shape.Polyline([new Vector2(10, seam - 6), new Vector2(across * 0.4f, seam + 5), new Vector2(across * 0.65f, seam - 4), new Vector2(across - 10, seam + 6)], 3.5f)
                    : Shape.Polyline([new Vector2(seam - 6, 10), new Vector2(seam + 5, across * 0.4f), new Vector2(seam - 4, across * 0.65f), new Vector2(seam + 6, across - 10)], 3.5f);
                picture.Fill(crack, Palette.InkDeep);
            }
        }
        return picture;
    }

    /// <summary>
    /// World size of a wreck picture and its pivot (0..1 from the bottom-left). Each wreck must cover its unit at both
    /// of the points the computer's placement writes for it, flat and upright, which lie a quarter cell apart in the
    /// picture's own frame; the box is the union of the two unit boxes seen from the pivot.
    /// </summary>
    public static (Vector2 Size, Vector2 Pivot) WreckBox(int grade) => grade switch
    {
        // Four cells, flat at rest: the upright placement turns it by +90°.
        4 => Box(-4.75f, 3.5f, -1.25f, 1f),
        // Three cells, upright at rest: the flat placement turns it by +90°.
        3 => Box(-1f, 1f, -3f, 3.25f),
        // Two cells, flat at rest: the upright placement turns it by −90°.
        2 => Box(-2.25f, 2f, -1.25f, 1f),
        _ => Box(-1f, 1f, -1f, 1f),
    };

    /// <summary>The computer's attack button of <paramref name="type"/>, showing the cells that attack strikes.</summary>
    public static Picture ComputerAttackButton(int type)
    {
        const float size = 160;
        var picture = new Picture(size, size);
        var face = Shape.RoundedRect(6, 6, size - 12, size - 12, Palette.CornerRadius);
        picture.Shadow(face, Palette.Shadow, new Vector2(0, 5), 8);
        picture.Fill(face, Paint.Vertical(0, size, Palette.Computer.Mix(Palette.Navy, 0.35f), Palette.Computer.Mix(Palette.InkDeep, 0.6f)));
        picture.Stroke(face, 5, Palette.Computer.Lighter(0.35f));
        // The computer's own patterns: origin top-left, then right, right-below and below.
        var cells = AttackKinds.Of(type).Cells;
        const float cell = 44;
        // Centred in a 2 × 2 frame: a shape one square wide or high sits half a square in.
        float left = ((size - (2 * cell)) / 2) + ((2 - (cells.Max(c => c.Column) + 1)) * cell / 2);
        float top = ((size - (2 * cell)) / 2) + ((2 - (cells.Max(c => c.Row) + 1)) * cell / 2);
        foreach (var (column, row) in cells)
        {
            var square = Shape.RoundedRect(left + (column * cell) + 3, top + (row * cell) + 3, cell - 6, cell - 6, 8);
            picture.Glow(square, Palette.Hit.WithAlpha(0.6f), 6);
            picture.Fill(square, Paint.Vertical(top, top + (2 * cell), Palette.Paper, Palette.Hit.Lighter(0.2f)));
        }
        return picture;
    }

    private static int CellsOf(int grade) => grade switch
    {
        4 => 4,
        3 => 3,
        2 => 2,
        _ => 1,
    };

    private static (Vector2 Size, Vector2 Pivot) Box(float left, float right, float bottom, float top)
    {
        var size = new Vector2(right - left, top - bottom);
        return (size, new Vector2(-left / size.X, -bottom / size.Y));
    }
}
