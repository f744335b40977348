/*
 * Draws the placement buttons and the panels of a match. The public button methods differ only in
 * label and icon and go through Control, which sizes the picture from ControlSize and Ppu and lets
 * the icon decide the colours as well. WinPanel and DefeatPanel both start from ResultPanel, which
 * draws the box and the closing line, and then add their emblem on top. They leave a free band at
 * PanelTitleY for the winner's name, which is not drawn here. Panel stands apart and uses its
 * width and height as given.
 */
namespace Gridfire.Game.Content.Pictures.Match;

using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Localization;

/// <summary>Pictures of the placement controls and the match's panels.</summary>
public static class ControlPictures
{
    /// <summary>World size of the rotate and next controls.</summary>
    public static readonly Vector2 ControlSize = new(4.0f, 1.9f);

    /// <summary>The rotate control.</summary>
    public static Picture Rotate(Rgba side) => Control(Catalogue.Get("match.rotate"), side, ControlIcon.Rotate);

    /// <summary>The control that ends a side's placement.</summary>
    public static Picture Next(Rgba side) => Control(Catalogue.Get("match.next"), side, ControlIcon.Next);

    /// <summary>The control that puts the units still beside the board at random places on it.</summary>
    public static Picture Random(Rgba side) => Control(Catalogue.Get("match.random"), side, ControlIcon.Die);

    /// <summary>The control that sends every unit back beside the board.</summary>
    public static Picture Clear(Rgba side) => Control(Catalogue.Get("match.clear"), side, ControlIcon.Cross);

    /// <summary>
    /// Cross is drawn by the default branch of the switch in Control, so a value added here without
    /// a case of its own would show a cross too.
    /// </summary>
    private enum ControlIcon
    {
        Rotate,
        Next,
        Die,
        Cross,
    }

    private static Picture Control(string label, Rgba side, ControlIcon icon)
    {
        // True for the die and the cross as well as for the rotate icon; only Next is false and
        // gets the accent fill and gold rim.
        var rotate = icon != ControlIcon.Next;
        var w = ControlSize.X * BoardPictures.Ppu;
        var h = ControlSize.Y * BoardPictures.Ppu;
        var picture = new Picture(w, h);
        var box = Shape.RoundedRect(4, 4, w - 8, h - 8, h * 0.3f);
        picture.Shadow(box, Palette.Shadow, new Vector2(0, h * 0.05f), h * 0.06f);
        picture.Fill(box, rotate ? Paint.Vertical(0, h, Palette.SteelLight, Palette.Steel) : Paint.Vertical(0, h, Palette.Accent, Palette.AccentDeep));
        picture.Stroke(box, h * 0.04f, rotate ? side : Palette.Gold);
        var iconX = h * 0.5f;
        switch (icon)
        {
            case ControlIcon.Rotate:
                picture.Fill(Shape.Arc(iconX, h / 2, h * 0.2f, -60f, 220f, h * 0.07f), Palette.Paper);
                // The arrowhead's base lies across the arc's end at -60 degrees, near (iconX +
                // 0.1h, 0.33h), so a change to the arc's radius or angle means moving these points
                // too.
                picture.Fill(Shape.Polygon(new Vector2(iconX + (h * 0.1f), h * 0.2f), new Vector2(iconX + (h * 0.3f), h * 0.33f), new Vector2(iconX + (h * 0.08f), h * 0.42f)), Palette.Paper);
                break;
            case ControlIcon.Next:
                picture.Fill(Shape.Polygon(new Vector2(iconX - (h * 0.12f), h * 0.3f), new Vector2(iconX + (h * 0.16f), h / 2), new Vector2(iconX - (h * 0.12f), h * 0.7f)), Palette.Paper);
                break;
            case ControlIcon.Die:
                var die = h * 0.44f;
                picture.Fill(Shape.RoundedRect(iconX - (die / 2), (h - die) / 2, die, die, die * 0.2f), Palette.Paper);
                // The pairs are directions from the die's centre, scaled by a quarter of its side:
                // the die is about 45 wide, so the outer pips lie about 11 off the centre both
                // ways.
                foreach (var (px, py) in new[] { (-1f, -1f), (1f, -1f), (0f, 0f), (-1f, 1f), (1f, 1f) })
                {
                    picture.Fill(Shape.Circle(iconX + (px * die * 0.25f), (h / 2) + (py * die * 0.25f), die * 0.09f), Palette.Steel);
                }

                break;
            default:
                var arm = h * 0.17f;
                var cross = h * 0.07f;
                // Each stroke of the cross is a slanted rectangle with its corners on the edges of
                // a square of half-side arm, listed in order round the outline. The second is the
                // first mirrored left to right.
                picture.Fill(Shape.Polygon(
                    new Vector2(iconX - arm, (h / 2) - arm + cross), new Vector2(iconX - arm + cross, (h / 2) - arm),
                    new Vector2(iconX + arm, (h / 2) + arm - cross), new Vector2(iconX + arm - cross, (h / 2) + arm)), Palette.Paper);
                picture.Fill(Shape.Polygon(
                    new Vector2(iconX + arm - cross, (h / 2) - arm), new Vector2(iconX + arm, (h / 2) - arm + cross),
                    new Vector2(iconX - arm + cross, (h / 2) + arm), new Vector2(iconX - arm, (h / 2) + arm - cross)), Palette.Paper);
                break;
        }

        var textLeft = iconX + (h * 0.38f);
        // The text starts at 0.88h, past the rotate arrowhead's tip at 0.8h, and keeps 0.22h free
        // on the right. With a picture of 216 by 102.6 that leaves about 103 for the label.
        var room = w - textLeft - (h * 0.22f);
        picture.Text(label, textLeft + (room / 2), h / 2, StrokeFont.FitSize(label, room, h * 0.26f), Palette.Paper);
        return picture;
    }

    /// <summary>A full-width panel of the HUD, semi-transparent, with a side-coloured rim.</summary>
    public static Picture Panel(float width, float height, Rgba rim, float alpha = 0.86f)
    {
        var picture = new Picture(width, height);
        var box = Shape.RoundedRect(2, 2, width - 4, height - 4, Palette.CornerRadius);
        // alpha thins only the fill; the rim keeps whatever alpha its colour brings.
        picture.Fill(box, Paint.Vertical(0, height, Palette.Navy.WithAlpha(alpha), Palette.InkDeep.WithAlpha(alpha)));
        picture.Stroke(box, 3f, rim);
        return picture;
    }

    /// <summary>Offset from the panel's centre, in panel pixels upward, of the line where the winner's name goes.</summary>
    public const float PanelTitleY = -88f;

    /// <summary>
    /// The middle of a 460 high panel is at 230, so PanelTitleY puts the name 318 from the top,
    /// between the emblems, which end by about 246, and the closing line at 402. Those are fixed
    /// numbers and do not follow PanelH.
    /// </summary>
    private const float PanelW = 980f;
    private const float PanelH = 460f;

    /// <summary>The winner's panel: a trophy above the room for the winner's name, and <paramref name="next"/>, where the game goes.</summary>
    public static Picture WinPanel(Rgba side, string next)
    {
        var picture = ResultPanel(side, next);
        const float cx = PanelW / 2;
        picture.Glow(Shape.Circle(cx, 150, 90), Palette.Gold.WithAlpha(0.35f), 40);
        var cup = Shape.Polygon(new Vector2(cx - 70, 80), new Vector2(cx + 70, 80), new Vector2(cx + 52, 165), new Vector2(cx + 18, 195), new Vector2(cx - 18, 195), new Vector2(cx - 52, 165));
        // The handles go before the cup, which then covers the inner part of each ring.
        picture.Fill(Shape.Ring(cx - 76, 120, 30, 12), Palette.Gold.Darker(0.1f));
        picture.Fill(Shape.Ring(cx + 76, 120, 30, 12), Palette.Gold.Darker(0.1f));
        picture.Fill(cup, Paint.Vertical(80, 195, Palette.Gold.Lighter(0.3f), Palette.Gold.Darker(0.25f)));
        picture.Fill(Shape.Rect(cx - 12, 195, 24, 30), Palette.Gold.Darker(0.2f));
        picture.Fill(Shape.RoundedRect(cx - 55, 222, 110, 24, 6), Palette.Gold.Darker(0.35f));
        picture.Fill(Shape.Star(cx, 128, 26, 11, 5), Palette.Paper);
        return picture;
    }

    /// <summary>Player 1's defeat: a cracked shield under a torn flag, above the room for the winner's name, and <paramref name="next"/>.</summary>
    public static Picture DefeatPanel(Rgba side, string next)
    {
        var picture = ResultPanel(side, next);
        const float cx = PanelW / 2;
        picture.Glow(Shape.Circle(cx, 150, 90), Palette.Hit.WithAlpha(0.25f), 40);
        var shield = Shape.Polygon(new Vector2(cx - 62, 78), new Vector2(cx + 62, 78), new Vector2(cx + 56, 160), new Vector2(cx, 232), new Vector2(cx - 56, 160));
        picture.Fill(shield, Paint.Vertical(78, 232, Palette.SteelLight, Palette.Steel.Darker(0.2f)));
        picture.Stroke(shield, 5f, Palette.Line);
        // The crack runs the full height of the shield, 78 to 232, and comes after the stroke so
        // that it splits the rim too.
        picture.Fill(Shape.Polyline([new Vector2(cx + 8, 78), new Vector2(cx - 14, 120), new Vector2(cx + 12, 150), new Vector2(cx - 8, 190), new Vector2(cx + 4, 232)], 7f), Palette.InkDeep);
        picture.Fill(Shape.Rect(cx + 70, 60, 6, 150), Palette.Muted);
        picture.Fill(Shape.Polygon(new Vector2(cx + 76, 120), new Vector2(cx + 128, 136), new Vector2(cx + 108, 146), new Vector2(cx + 124, 160), new Vector2(cx + 76, 158)), Palette.Hit.Darker(0.15f));
        return picture;
    }

    private static Picture ResultPanel(Rgba side, string next)
    {
        var picture = new Picture(PanelW, PanelH);
        var box = Shape.RoundedRect(6, 6, PanelW - 12, PanelH - 12, Palette.CornerRadius * 2);
        picture.Shadow(box, Palette.Shadow, new Vector2(0, 10), 24);
        picture.Fill(box, Paint.Vertical(0, PanelH, Palette.Navy, Palette.InkDeep));
        picture.Stroke(box, 6f, side);
        // Fitted to 900, which leaves 40 free on either side for a long text.
        picture.Text(next, PanelW / 2, 402, StrokeFont.FitSize(next, PanelW - 80, 24), Palette.Muted);
        return picture;
    }
}
