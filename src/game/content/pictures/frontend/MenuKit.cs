/*
 * Builds the menu's controls as vector pictures, each public method returning a new Picture
 * measured in pixels from its top left corner, with y growing downwards. Shapes are painted back
 * to front, so the order of calls inside a method decides what covers what. Nothing here reacts to
 * input: the hover, muted and off looks are separate overlays, and they line up with their
 * controls only because sizes and centres repeat the same numbers. Arrowless supplies the round
 * base for the icon buttons, and Flame the emblem on the card back.
 */
namespace Gridfire.Game.Content.Pictures.Frontend;

using System.Numerics;
using Gridfire.Game.Content.Drawing;

/// <summary>The menu's controls: buttons, their hover glow, arrows, slider parts, icons, spinner and the card back.</summary>
public static class MenuKit
{
    /// <summary>A raised button face in <paramref name="colour"/>; the label is a separate text.</summary>
    public static Picture Button(float width, float height, Rgba colour)
    {
        var p = new Picture(width, height);
        // Caps the corner at 40% of the height, so a button 50 high gets at most 20. Glow uses the
        // same formula and must change with it.
        var r = MathF.Min(Palette.CornerRadius, height / 2.5f);
        var face = Shape.RoundedRect(4f, 4f, width - 8f, height - 12f, r);
        // The same shape 6 lower, painted first, so only a dark lip shows under the face and gives
        // it depth.
        p.Fill(Shape.RoundedRect(4f, 10f, width - 8f, height - 12f, r), colour.Darker(0.55f));
        p.Fill(face, Paint.Vertical(4f, height - 8f, colour.Lighter(0.18f), colour, colour.Darker(0.2f)));
        p.Fill(Shape.RoundedRect(12f, 9f, width - 24f, (height - 12f) * 0.38f, r * 0.7f), Rgba.White.WithAlpha(0.12f));
        p.Stroke(face, 2.5f, colour.Lighter(0.45f).WithAlpha(0.8f));
        return p;
    }

    /// <summary>The hover ring drawn over a button of the same size.</summary>
    public static Picture Glow(float width, float height)
    {
        // The picture is 40 larger each way, so it must be placed 20 left of and above the button.
        // The ring then runs 10 outside the face at the top and sides, and at the bottom just
        // clears the lip.
        var p = new Picture(width + 40f, height + 40f);
        var r = MathF.Min(Palette.CornerRadius, height / 2.5f) + 8f;
        var ring = Shape.RoundedRect(14f, 14f, width + 12f, height + 6f, r);
        p.Glow(ring.Outline(6f), Palette.Gold.WithAlpha(0.7f), 12f);
        p.Stroke(ring, 5f, Palette.Gold);
        return p;
    }

    /// <summary>Round arrow button; <paramref name="right"/> points it right.</summary>
    public static Picture Arrow(bool right)
    {
        var p = new Picture(96f, 96f);
        var disc = Shape.Circle(48f, 46f, 40f);
        p.Fill(Shape.Circle(48f, 52f, 40f), Palette.InkDeep);
        p.Fill(disc, Paint.Vertical(6f, 86f, Palette.SteelLight, Palette.Steel));
        p.Stroke(disc, 3f, Palette.Line);
        // The sign mirrors the chevron about x = 48: its point lies at x = 60 for right and x = 36
        // for left.
        var s = right ? 1f : -1f;
        p.Fill(Shape.Polyline([new Vector2(48f - (s * 10f), 26f), new Vector2(48f + (s * 12f), 46f), new Vector2(48f - (s * 10f), 66f)], 11f), Palette.Paper);
        return p;
    }

    /// <summary>The big round play button of the replay view, or its pause look, in the accent colour.</summary>
    public static Picture PlayButton(bool pause)
    {
        var p = new Picture(128f, 128f);
        var disc = Shape.Circle(64f, 61f, 54f);
        p.Fill(Shape.Circle(64f, 68f, 54f), Palette.InkDeep);
        p.Fill(disc, Paint.Vertical(7f, 115f, Palette.Accent.Lighter(0.15f), Palette.AccentDeep));
        p.Stroke(disc, 3f, Palette.Accent.Darker(0.35f));
        // Both marks are centred on y = 61 like the disc, not on the picture's middle at 64,
        // because the lip takes the room below.
        var mark = pause
            ? Shape.Combine([Shape.RoundedRect(44f, 37f, 14f, 48f, 4f), Shape.RoundedRect(70f, 37f, 14f, 48f, 4f)])
            : Shape.Polygon(new Vector2(50f, 35f), new Vector2(90f, 61f), new Vector2(50f, 87f));
        p.Fill(mark, Palette.Paper);
        return p;
    }

    /// <summary>
    /// The hover ring for Arrow. At 120 against 96 it has 12 more on each side, which puts the
    /// arrow's disc centre (48, 46) at (60, 58) here, and its radius is 4 more than the disc's 40.
    /// </summary>
    public static Picture ArrowGlow()
    {
        var p = new Picture(120f, 120f);
        p.Glow(Shape.Ring(60f, 58f, 44f, 6f), Palette.Gold.WithAlpha(0.7f), 10f);
        p.Stroke(Shape.Circle(60f, 58f, 44f), 5f, Palette.Gold);
        return p;
    }

    public static Picture SliderTrack()
    {
        var p = new Picture(600f, 40f);
        var track = Shape.RoundedRect(4f, 8f, 592f, 24f, 12f);
        p.Fill(track, Palette.InkDeep);
        p.Stroke(track, 2f, Palette.Steel);
        return p;
    }

    /// <summary>
    /// Repeats the size and inner shape of SliderTrack, so that laid at the same place it covers
    /// the groove exactly; change the two together.
    /// </summary>
    public static Picture SliderFill()
    {
        var p = new Picture(600f, 40f);
        p.Fill(Shape.RoundedRect(4f, 8f, 592f, 24f, 12f), Paint.Linear(new Vector2(0f, 0f), new Vector2(600f, 0f), Palette.Player1.Darker(0.2f), Palette.Player1, Palette.Accent));
        return p;
    }

    public static Picture SliderHandle()
    {
        // The circle leaves 8 free on each side, room for the stroke and for the shadow that falls
        // 4 lower.
        var p = new Picture(64f, 64f);
        p.Shadow(Shape.Circle(32f, 32f, 24f), Palette.Shadow, new Vector2(0f, 4f), 6f);
        p.Fill(Shape.Circle(32f, 32f, 24f), Paint.Vertical(8f, 56f, Palette.Paper, Palette.Muted));
        p.Stroke(Shape.Circle(32f, 32f, 24f), 3f, Palette.Accent);
        return p;
    }

    /// <summary>A loudspeaker on a round button: the mute control.</summary>
    public static Picture Speaker()
    {
        var p = Arrowless();
        p.Fill(Shape.Polygon(new Vector2(26f, 38f), new Vector2(38f, 38f), new Vector2(54f, 24f), new Vector2(54f, 70f), new Vector2(38f, 56f), new Vector2(26f, 56f)), Palette.Paper);
        // Both arcs share the centre (54, 47) at the mouth of the cone and open 45 degrees up and
        // down to the right.
        p.Fill(Shape.Arc(54f, 47f, 14f, -45f, 45f, 5f), Palette.Paper);
        p.Fill(Shape.Arc(54f, 47f, 25f, -45f, 45f, 5f), Palette.Paper);
        return p;
    }

    /// <summary>The slash shown over the loudspeaker while its slider is muted.</summary>
    public static Picture MutedMark()
    {
        // Same size and centre as Arrowless, so it can be laid over Speaker without an offset.
        var p = new Picture(96f, 96f);
        p.Fill(Shape.Ring(48f, 46f, 38f, 7f), Palette.Hit);
        p.Fill(Shape.Line(new Vector2(22f, 20f), new Vector2(74f, 72f), 8f), Palette.Hit);
        return p;
    }

    /// <summary>The damage-display switch: a small panel of unit icons.</summary>
    public static Picture DamageIcons()
    {
        var p = Arrowless();
        for (var i = 0; i < 3; i++)
        {
            // Bars 11 high every 16 leave gaps of 5, and the widths fall 44, 34, 24.
            var y = 24f + (i * 16f);
            p.Fill(Shape.RoundedRect(26f, y, 44f - (i * 10f), 11f, 4f), i == 0 ? Palette.Hit : Palette.Player1);
        }

        return p;
    }

    /// <summary>Placed over the damage-display switch while the displays are off.</summary>
    public static Picture OffMark()
    {
        var p = new Picture(96f, 96f);
        // Covers just the button's disc with a translucent dark, so the icon stays visible but
        // dimmed under the cross.
        p.Fill(Shape.Circle(48f, 46f, 40f), Palette.InkDeep.WithAlpha(0.55f));
        p.Fill(Shape.Line(new Vector2(26f, 24f), new Vector2(70f, 68f), 9f), Palette.Hit);
        p.Fill(Shape.Line(new Vector2(70f, 24f), new Vector2(26f, 68f), 9f), Palette.Hit);
        return p;
    }

    public static Picture Spinner()
    {
        var p = new Picture(128f, 128f);
        for (var i = 0; i < 10; i++)
        {
            // Ten dots 36 degrees apart run clockwise from the right, growing from radius 6 at
            // opacity 0.15 to radius 12.3 at 0.915. That trail suggests clockwise motion, but the
            // picture itself is still.
            var a = i * 36f * MathF.PI / 180f;
            var centre = new Vector2(64f + (MathF.Cos(a) * 44f), 64f + (MathF.Sin(a) * 44f));
            p.Fill(Shape.Circle(centre, 6f + (i * 0.7f)), Palette.Accent.WithAlpha(0.15f + (i * 0.085f)));
        }

        return p;
    }

    public static Picture Panel(float width, float height)
    {
        var p = new Picture(width, height);
        // The margin of 10 leaves space for the shadow, so width and height must both exceed 20.
        var panel = Shape.RoundedRect(10f, 10f, width - 20f, height - 20f, Palette.CornerRadius * 1.4f);
        p.Shadow(panel, Palette.Shadow, new Vector2(0f, 10f), 12f);
        p.Fill(panel, Paint.Vertical(10f, height - 10f, Palette.Navy.WithAlpha(0.94f), Palette.Ink.WithAlpha(0.94f)));
        p.Stroke(panel, 3f, Palette.SteelLight);
        return p;
    }

    /// <summary>The back of a commander card, shown before the card itself is dealt.</summary>
    public static Picture CardBack()
    {
        var p = new Picture(300f, 420f);
        var card = Shape.RoundedRect(6f, 6f, 288f, 408f, Palette.CornerRadius);
        p.Fill(card, Paint.Vertical(6f, 414f, Palette.Steel, Palette.InkDeep));
        p.Stroke(card, 4f, Palette.Gold);
        for (var c = 0; c < 4; c++)
        {
            for (var r = 0; r < 6; r++)
            {
                // Squares of 46 at a pitch of 54 run from x = 46 to 254, which leaves 46 free on
                // either side of the 300 wide card.
                p.Fill(Shape.RoundedRect(46f + (c * 54f), 60f + (r * 54f), 46f, 46f, 6f), Palette.Line.WithAlpha(0.25f));
            }
        }

        Flame(p, 150f, 220f, 70f);
        return p;
    }

    /// <summary>
    /// The blank disc under Speaker and DamageIcons. Arrow draws the same disc with its own copy of
    /// these numbers, so a change here must be repeated there to keep the buttons alike.
    /// </summary>
    private static Picture Arrowless()
    {
        var p = new Picture(96f, 96f);
        var disc = Shape.Circle(48f, 46f, 40f);
        p.Fill(Shape.Circle(48f, 52f, 40f), Palette.InkDeep);
        p.Fill(disc, Paint.Vertical(6f, 86f, Palette.SteelLight, Palette.Steel));
        p.Stroke(disc, 3f, Palette.Line);
        return p;
    }

    /// <summary>
    /// The point (cx, cy) is not the flame's middle: the tip rises a full size above it and the
    /// base reaches 0.62 of size below. A second tongue at 0.55 scale about the same point makes
    /// the bright core.
    /// </summary>
    private static void Flame(Picture p, float cx, float cy, float size)
    {
        Shape Tongue(float s) => Shape.SmoothPolygon(
            new Vector2(cx, cy - s), new Vector2(cx + (s * 0.22f), cy - (s * 0.45f)), new Vector2(cx + (s * 0.5f), cy - (s * 0.1f)),
            new Vector2(cx + (s * 0.42f), cy + (s * 0.45f)), new Vector2(cx, cy + (s * 0.62f)), new Vector2(cx - (s * 0.42f), cy + (s * 0.45f)),
            new Vector2(cx - (s * 0.5f), cy - (s * 0.1f)), new Vector2(cx - (s * 0.18f), cy - (s * 0.5f)));
        p.Glow(Tongue(size), Palette.Accent.WithAlpha(0.7f), size * 0.25f);
        p.Fill(Tongue(size), Paint.Vertical(cy - size, cy + (size * 0.6f), Palette.Gold, Palette.Accent, Palette.AccentDeep));
        p.Fill(Tongue(size * 0.55f), Paint.Vertical(cy - (size * 0.5f), cy + (size * 0.4f), Palette.Paper, Palette.Gold));
    }
}
