/*
 * Builds the interface pieces as vector pictures, each call returning a new one and keeping no
 * state. A piece is layered from back to front: glow or shadow, a darker lip below the face, the
 * lit face, then the ink rim. Round buttons take their glyph from Symbol, which paints the contour
 * that SymbolShape picks for an Icon. Most positions are computed from the size arguments, but
 * margins and stroke widths are often fixed units, so a very small size leaves little or no room
 * for the face.
 */
namespace Gridfire.Game.Content.Pictures.Common;

using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Platform.Rendering;

/// <summary>
/// The shared interface pieces: panels, buttons, round icon buttons, arrows, slider parts, toggles, the spinner.
/// Sizes are nominal pixels at the 1920 × 1080 reference.
/// </summary>
public static class UiKit
{
    /// <summary>Width of a panel's corners and rim, for nine-slice scaling.</summary>
    public const float PanelBorder = 40f;

    private static readonly Rgba InkLine = Rgba.Hex("#0B1422");

    /// <summary>A raised dark panel; its middle is plain so it stretches cleanly between the borders.</summary>
    public static Picture Panel(float width = 256f, float height = 256f)
    {
        var p = new Picture(width, height);
        // The body keeps 8 units free at the sides, 6 above and 10 below; the extra room below is
        // for the shadow, which is moved down by 4.
        var body = Shape.RoundedRect(8, 6, width - 16, height - 16, Palette.CornerRadius + 6);
        p.Shadow(body, Palette.Shadow, new Vector2(0, 4), 5);
        p.Fill(body, Palette.Navy);
        p.Fill(Shape.RoundedRect(14, 12, width - 28, height - 28, Palette.CornerRadius).Outline(3), Palette.SteelLight.WithAlpha(0.55f));
        p.Stroke(body, 4, InkLine);
        // The highlight runs only from border to border, x = 40 to 216 at the default width, so it
        // lies wholly in the top middle slice and the corner slices hold none of it.
        p.Fill(Shape.Line(PanelBorder, 16, width - PanelBorder, 16, 3), Palette.Paper.WithAlpha(0.16f));
        return p;
    }

    /// <summary>The panel as a nine-slice sprite.</summary>
    public static Sprite PanelSprite(string name = "Panel") =>
        Panel().ToSprite(name, border: new Vector4(PanelBorder));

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

    /// <summary>A round button with a symbol; the hover look is lighter and glows.</summary>
    public static Picture IconButton(Icon icon, Rgba colour, bool hover, float size = 128f)
    {
        var p = new Picture(size, size);
        var c = size / 2f;
        var r = (size / 2f) - 8f;
        var baseColour = hover ? colour.Lighter(0.18f) : colour;
        if (hover)
        {
            p.Glow(Shape.Circle(c, c, r), colour.Lighter(0.3f).WithAlpha(0.8f), 5);
        }

        p.Fill(Shape.Circle(c, c + 4, r), baseColour.Darker(0.45f));
        // The gradient's centre sits up and to the left of the button's own, so the light seems to
        // fall from that corner.
        p.Fill(Shape.Circle(c, c, r), Paint.Radial(new Vector2(c - (r * 0.3f), c - (r * 0.4f)), r * 1.6f, baseColour.Lighter(0.25f), baseColour.Darker(0.15f)));
        p.Stroke(Shape.Circle(c, c + 2, r + 1), 4, InkLine);
        // The 100-unit symbol is scaled to 1.2 times the radius, then moved so its middle meets
        // the button's. At size 128, r is 56, the symbol is 67.2 wide and starts at 64 - 33.6 =
        // 30.4. Scaling must come first, or the offset would be scaled as well.
        p.Draw(Symbol(icon), Matrix3x2.CreateScale(r * 1.2f / 100f) * Matrix3x2.CreateTranslation(c - (r * 0.6f), c - (r * 0.6f)));
        return p;
    }

    /// <summary>The bare symbol, white with a dark rim, on a 100 × 100 grid.</summary>
    public static Picture Symbol(Icon icon)
    {
        var p = new Picture(100, 100);
        var shape = SymbolShape(icon);
        // The outline straddles the contour and the white fill then covers its inner half, so
        // about 5 units of dark rim remain outside the symbol.
        p.Fill(shape.Outline(10), InkLine.WithAlpha(0.55f));
        p.Fill(shape, Palette.Paper);
        return p;
    }

    /// <summary>A chunky arrow pointing left or right.</summary>
    public static Picture Arrow(bool right, Rgba colour, bool hover = false, float size = 128f)
    {
        var p = new Picture(size, size);
        var s = size / 128f;
        var arrow = Shape.Polygon(new Vector2(86, 14), new Vector2(86, 114), new Vector2(22, 64))
            .Transformed(Matrix3x2.CreateScale(s));
        // The triangle is drawn pointing left on a 128-unit grid; the outline added to it grows it
        // by about 9 units at that size and softens its corners.
        var rounded = arrow.Union(arrow.Outline(18 * s));
        if (right)
        {
            // Flipping x gives negative coordinates, and the move by size brings them back onto
            // the canvas: at size 128 the tip goes from x = 22 to 106. Mirroring before any
            // painting keeps the lip below and the light above for both directions.
            rounded = rounded.Transformed(Matrix3x2.CreateScale(-1, 1) * Matrix3x2.CreateTranslation(size, 0));
        }

        var baseColour = hover ? colour.Lighter(0.2f) : colour;
        if (hover)
        {
            p.Glow(rounded, colour.Lighter(0.3f).WithAlpha(0.8f), 5 * s);
        }

        p.Fill(rounded.Translated(0, 5 * s), baseColour.Darker(0.45f));
        p.Fill(rounded.Outline(8 * s), InkLine);
        p.Fill(rounded, Paint.Vertical(10 * s, 118 * s, baseColour.Lighter(0.2f), baseColour.Darker(0.15f)));
        return p;
    }

    /// <summary>The slider's groove.</summary>
    public static Picture SliderTrack(float width = 480f, float height = 40f)
    {
        var p = new Picture(width, height);
        // A radius of half the groove's height makes both ends half circles; at the default height
        // that is 14 for a groove 28 high.
        var groove = Shape.RoundedRect(4, 6, width - 8, height - 12, (height - 12) / 2f);
        p.Fill(groove, Paint.Vertical(6, height - 6, Palette.InkDeep, Palette.Steel));
        p.Stroke(groove, 3, InkLine);
        return p;
    }

    /// <summary>The filled part of the slider, to be stretched from its left end.</summary>
    public static Picture SliderFill(Rgba colour, float width = 480f, float height = 40f)
    {
        var p = new Picture(width, height);
        // At equal sizes the bar lies inside SliderTrack's groove, 2 units in from each end and 3
        // from its top and bottom. Change the insets of the two methods together.
        var bar = Shape.RoundedRect(6, 9, width - 12, height - 18, (height - 18) / 2f);
        p.Fill(bar, Paint.Vertical(9, height - 9, colour.Lighter(0.3f), colour.Darker(0.15f)));
        p.Fill(Shape.Line(16, 13, width - 16, 13, 3), Palette.Paper.WithAlpha(0.35f));
        return p;
    }

    /// <summary>
    /// The slider's knob: a pale disc with a dot in the slider's colour. The disc's radius is 8
    /// less than half the size, 24 at the default, which leaves a margin for the shadow and rim;
    /// size must therefore exceed 16.
    /// </summary>
    public static Picture SliderHandle(Rgba colour, float size = 64f)
    {
        var p = new Picture(size, size);
        var c = size / 2f;
        p.Shadow(Shape.Circle(c, c, c - 8), Palette.Shadow, new Vector2(0, 3), 3);
        p.Fill(Shape.Circle(c, c, c - 8), Paint.Radial(new Vector2(c - 6, c - 8), c, Palette.Paper, Palette.Muted));
        p.Fill(Shape.Circle(c, c, (c - 8) * 0.45f), colour);
        p.Stroke(Shape.Circle(c, c, c - 8), 4, InkLine);
        return p;
    }

    /// <summary>A pill switch: knob right and green when on, left and grey when off.</summary>
    public static Picture Toggle(bool on, float width = 140f, float height = 72f)
    {
        var p = new Picture(width, height);
        var pill = Shape.RoundedRect(6, 6, width - 12, height - 12, (height - 12) / 2f);
        var colour = on ? Palette.Success : Palette.Miss.Darker(0.3f);
        p.Fill(pill, Paint.Vertical(6, height - 6, colour.Darker(0.25f), colour));
        p.Stroke(pill, 4, InkLine);
        // The knob is 5 units smaller in radius than the pill's ends and keeps that gap at the
        // side too. With the defaults r is 25 and x is 104 when on, 36 when off.
        var r = (height - 12) / 2f - 5f;
        var x = on ? width - 6 - 5 - r : 6 + 5 + r;
        p.Shadow(Shape.Circle(x, height / 2f, r), Palette.Shadow, new Vector2(0, 2), 2);
        p.Fill(Shape.Circle(x, height / 2f, r), Paint.Radial(new Vector2(x - 4, (height / 2f) - 5), r * 1.4f, Palette.Paper, Palette.Muted));
        p.Stroke(Shape.Circle(x, height / 2f, r), 3, InkLine);
        // The mark goes in the half the knob has left: a tick at x = 26 to 48 when on, a ring
        // centred 34 from the right edge when off.
        var mark = on
            ? Shape.Polyline([new Vector2(26, height / 2f), new Vector2(34, (height / 2f) + 8), new Vector2(48, (height / 2f) - 9)], 6)
            : Shape.Ring(width - 34, height / 2f, 9, 5);
        p.Fill(mark, Palette.Paper.WithAlpha(0.9f));
        return p;
    }

    /// <summary>Eight dots fading round a circle; turning it makes the wait visible.</summary>
    public static Picture Spinner(Rgba colour, float size = 128f)
    {
        var p = new Picture(size, size);
        var c = size / 2f;
        for (var i = 0; i < 8; i++)
        {
            // The first dot is at the top and each next one is 45 degrees further round. Size and
            // opacity fall with i: at size 128 the radius goes from 12.8 to about 7.8 and the
            // alpha from 1 to about 0.34.
            var at = Shape.Polar(c, c, size * 0.34f, -90f + (i * 45f));
            var r = size * (0.055f + (0.045f * (8 - i) / 8f));
            p.Fill(Shape.Circle(at, r + 2f), InkLine.WithAlpha(0.35f + (0.5f * (8 - i) / 8f)));
            p.Fill(Shape.Circle(at, r), colour.WithAlpha(0.25f + (0.75f * (8 - i) / 8f)));
        }

        return p;
    }

    /// <summary>
    /// Gives each icon as one combined Shape on the 100-unit grid, so that Symbol can rim and fill
    /// it in a single pass. Union joins strokes without inner seams, and Except cuts real holes, as
    /// in the cog and the dice. A value without a case throws, so a new Icon member needs an entry
    /// here.
    /// </summary>
    private static Shape SymbolShape(Icon icon) => icon switch
    {
        Icon.Play => Rounded(Shape.Polygon(new Vector2(34, 20), new Vector2(82, 50), new Vector2(34, 80)), 8),
        Icon.Pause => Shape.RoundedRect(24, 18, 18, 64, 6).Union(Shape.RoundedRect(58, 18, 18, 64, 6)),
        Icon.Home => Rounded(Shape.Polygon(new Vector2(50, 12), new Vector2(88, 46), new Vector2(78, 46), new Vector2(78, 86), new Vector2(58, 86), new Vector2(58, 62), new Vector2(42, 62), new Vector2(42, 86), new Vector2(22, 86), new Vector2(22, 46), new Vector2(12, 46)), 4),
        Icon.Settings => Gear(50, 50, 42, 31, 8).Except(Shape.Circle(50, 50, 13)),
        Icon.Back => Shape.Polyline([new Vector2(44, 22), new Vector2(18, 46), new Vector2(44, 70)], 14).Union(Shape.Polyline(Shape.ArcPoints(52, 66, 30, 20, -90, 90).Prepend(new Vector2(20, 46)).ToArray(), 14)),
        Icon.Close => Shape.Line(22, 22, 78, 78, 16).Union(Shape.Line(78, 22, 22, 78, 16)),
        Icon.Info => Shape.Circle(50, 22, 10).Union(Shape.Line(50, 44, 50, 84, 17)),
        Icon.Help => StrokeFont.Layout("?", 50, 50, 64, TextAlign.Center, 0.24f),
        Icon.Sound => Speaker().Union(Shape.Arc(52, 50, 20, -45, 45, 8)).Union(Shape.Arc(52, 50, 36, -45, 45, 8)),
        Icon.Mute => Speaker().Union(Shape.Line(62, 34, 90, 66, 9)).Union(Shape.Line(90, 34, 62, 66, 9)),
        Icon.Music => Shape.Ellipse(30, 76, 14, 11).Union(Shape.Ellipse(72, 66, 14, 11)).Union(Shape.Line(41, 76, 41, 22, 8)).Union(Shape.Line(83, 66, 83, 12, 8)).Union(Shape.Polygon(new Vector2(37, 18), new Vector2(87, 8), new Vector2(87, 24), new Vector2(37, 34))),
        Icon.Dice => Shape.RoundedRect(14, 14, 72, 72, 16).Except(Pips()),
        Icon.Check => Shape.Polyline([new Vector2(18, 52), new Vector2(40, 74), new Vector2(82, 26)], 16),
        Icon.Next => Rounded(Shape.Polygon(new Vector2(16, 22), new Vector2(48, 50), new Vector2(16, 78)), 6).Union(Rounded(Shape.Polygon(new Vector2(50, 22), new Vector2(82, 50), new Vector2(50, 78)), 6)),
        Icon.Rotate => Shape.Polyline(Shape.ArcPoints(50, 52, 30, 30, -60, 220), 13).Union(Rounded(Shape.Polygon(new Vector2(58, 8), new Vector2(82, 30), new Vector2(52, 38)), 3)),
        Icon.Link => Shape.Polyline([new Vector2(40, 60), new Vector2(80, 20)], 12).Union(Shape.Polyline([new Vector2(56, 20), new Vector2(80, 20), new Vector2(80, 44)], 12)).Union(Shape.Polyline([new Vector2(46, 24), new Vector2(22, 24), new Vector2(22, 78), new Vector2(76, 78), new Vector2(76, 56)], 10)),
        _ => throw new ArgumentOutOfRangeException(nameof(icon), icon, "No such icon."),
    };

    /// <summary>A cog outline as one contour, so a hole can be cut from it.</summary>
    public static Shape Gear(float cx, float cy, float outer, float inner, int teeth)
    {
        var points = new List<Vector2>();
        var step = 360f / teeth;
        for (var k = 0; k < teeth; k++)
        {
            var a = (k * step) - 90f;
            // Each tooth adds four points in rising angle: base, tip, tip, base. With 8 teeth the
            // step is 45 degrees, so the base spans 13.5 degrees either side of the tooth's middle
            // and the tip 7.65, leaving an 18 degree gap before the next tooth. Keep this order,
            // or the contour crosses itself.
            points.Add(Shape.Polar(cx, cy, inner, a - (step * 0.3f)));
            points.Add(Shape.Polar(cx, cy, outer, a - (step * 0.17f)));
            points.Add(Shape.Polar(cx, cy, outer, a + (step * 0.17f)));
            points.Add(Shape.Polar(cx, cy, inner, a + (step * 0.3f)));
        }

        return Shape.Polygon(points);
    }

    /// <summary>
    /// Shared by Sound and Mute; it stays in the left half of the grid so that the waves or the
    /// cross fit to its right.
    /// </summary>
    private static Shape Speaker() =>
        Rounded(Shape.Polygon(new Vector2(12, 38), new Vector2(28, 38), new Vector2(50, 18), new Vector2(50, 82), new Vector2(28, 62), new Vector2(12, 62)), 3);

    /// <summary>
    /// The five spots of a die, joined so that SymbolShape can cut them out of the square in one
    /// step. Being holes, they show whatever lies behind the symbol.
    /// </summary>
    private static Shape Pips()
    {
        var pips = Shape.Empty;
        foreach (var (x, y) in new[] { (32, 32), (68, 32), (50, 50), (32, 68), (68, 68) })
        {
            pips = pips.Union(Shape.Circle(x, y, 7.5f));
        }

        return pips;
    }

    /// <summary>Softens a shape's corners by growing it with a round rim.</summary>
    private static Shape Rounded(Shape shape, float radius) => shape.Union(shape.Outline(radius * 2f));
}
