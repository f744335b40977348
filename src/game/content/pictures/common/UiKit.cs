namespace Gridfire.Game.Content.Pictures.Common;

using Gridfire.Game.Content.Drawing;

/// <summary>
/// The shared interface pieces drawn as pictures (the wide button face). Sizes are nominal pixels at the
/// 1920 × 1080 reference.
/// </summary>
public static class UiKit
{
    private static readonly Rgba InkLine = Rgba.Hex("#0B1422");

    /// <summary>A wide button face in <paramref name="colour"/>; the hover look is lighter and glows.</summary>
    public static Picture Button(Rgba colour, bool hover, float width = 360f, float height = 100f)
    {
        // Hover changes only colours and adds a glow behind the face. The geometry is the same in
        // both looks, so swapping the two pictures doesn't shift the button.
        var p = new Picture(width, height);
        var face = Shape.RoundedRect(8, 6, width - 16, height - 18, Palette.CornerRadius);
        var baseColour = hover ? colour.Lighter(0.18f) : colour;
        if (hover)
        {
            p.Glow(face, colour.Lighter(0.3f).WithAlpha(0.8f), 6);
        }

        // The same rectangle moved down by 6 and painted first leaves a dark lip showing under the
        // face. At height 100 the face covers y = 6 to 88 and the lip reaches 94.
        p.Fill(Shape.RoundedRect(8, 12, width - 16, height - 18, Palette.CornerRadius), baseColour.Darker(0.45f));
        p.Fill(face, Paint.Vertical(6, height - 12, baseColour.Lighter(0.15f), baseColour.Darker(0.12f)));
        p.Fill(Shape.RoundedRect(20, 12, width - 40, (height - 18) * 0.38f, Palette.CornerRadius - 6), Palette.Paper.WithAlpha(hover ? 0.24f : 0.16f));
        // This rectangle is 6 taller than the face, so the rim runs from 6 to 94 at height 100 and
        // encloses face and lip together.
        p.Stroke(Shape.RoundedRect(8, 6, width - 16, height - 12, Palette.CornerRadius), 4, InkLine);
        return p;
    }
}
