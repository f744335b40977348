namespace Gridfire.Game.Content.Pictures.Match;

using System.Numerics;
using Gridfire.Game.Attacks;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Localization;

/// <summary>Pictures of the firing controls: attack buttons with their pattern, reticle, lit slots, launchers, hit and miss markers.</summary>
public static class AttackPictures
{
    /// <summary>World size of an attack button.</summary>
    public const float ButtonSize = 2.9f;

    /// <summary>The name of attack type 0..3 as its button and the tutorial show it.</summary>
    public static string AttackName(int type) => Catalogue.Get(AttackKinds.Of(type).LabelKey);

    /// <summary>The button of attack type 0..3, showing the cells it covers; drawn light so its tint shows its state.</summary>
    public static Picture Button(int type, Rgba side)
    {
        var s = ButtonSize * BoardPictures.Ppu;
        var picture = new Picture(s, s);
        var box = Shape.RoundedRect(s * 0.04f, s * 0.04f, s * 0.92f, s * 0.92f, s * 0.14f);
        picture.Shadow(box, Palette.Shadow, new Vector2(0, s * 0.03f), s * 0.04f);
        picture.Fill(box, Paint.Vertical(0, s, Palette.Paper, Palette.Muted));
        picture.Stroke(box, s * 0.04f, side);
        var cell = s * 0.2f;
        var left = (s - (3 * cell)) / 2;
        var top = s * 0.1f;
        for (var slot = 0; slot < 9; slot++)
        {
            var x = left + (slot % 3 * cell);
            var y = top + (slot / 3 * cell);
            var lit = AttackKinds.Of(type).ButtonSlots.Contains(slot);
            var square = Shape.RoundedRect(x + (cell * 0.08f), y + (cell * 0.08f), cell * 0.84f, cell * 0.84f, cell * 0.2f);
            picture.Fill(square, lit ? side.Darker(0.1f) : Palette.Steel.WithAlpha(0.25f));
        }

        var name = AttackName(type);
        picture.Text(name, s / 2, s * 0.83f, StrokeFont.FitSize(name, s * 0.84f, s * 0.1f), Palette.InkDeep);
        return picture;
    }

    /// <summary>The reticle's ring, shown on the aimed cell.</summary>
    public static Picture Reticle()
    {
        var s = 2.2f * BoardPictures.Ppu;
        var picture = new Picture(s, s);
        var c = s / 2;
        picture.Glow(Shape.Ring(c, c, s * 0.36f, s * 0.05f), Palette.Accent.WithAlpha(0.6f), s * 0.04f);
        picture.Fill(Shape.Ring(c, c, s * 0.36f, s * 0.05f), Palette.Accent);
        for (var i = 0; i < 4; i++)
        {
            var dir = new Vector2(MathF.Cos(i * MathF.PI / 2), MathF.Sin(i * MathF.PI / 2));
            picture.Fill(Shape.Line(new Vector2(c, c) + (dir * s * 0.26f), new Vector2(c, c) + (dir * s * 0.47f), s * 0.045f), Palette.Accent);
        }

        return picture;
    }

    /// <summary>A lit pattern slot.</summary>
    public static Picture LitSlot()
    {
        var s = 1.95f * BoardPictures.Ppu;
        var picture = new Picture(s, s);
        var box = Shape.RoundedRect(s * 0.05f, s * 0.05f, s * 0.9f, s * 0.9f, s * 0.16f);
        picture.Fill(box, Palette.Accent.WithAlpha(0.33f));
        picture.Stroke(box, s * 0.05f, Palette.Accent.Lighter(0.2f));
        return picture;
    }

    /// <summary>A lit slot on a square the aimed volley will strike: the square filled hot, with a bold rim.</summary>
    public static Picture StrikeSlot()
    {
        var s = 1.95f * BoardPictures.Ppu;
        var picture = new Picture(s, s);
        var box = Shape.RoundedRect(s * 0.05f, s * 0.05f, s * 0.9f, s * 0.9f, s * 0.16f);
        picture.Glow(box.Outline(s * 0.05f), Palette.Hit.WithAlpha(0.7f), s * 0.05f);
        picture.Fill(box, Palette.Hit.WithAlpha(0.45f));
        picture.Stroke(box, s * 0.08f, Palette.Gold);
        return picture;
    }

    /// <summary>A lit slot beyond the board's frame: an empty dashed outline, since no square lies there.</summary>
    public static Picture OffBoardSlot()
    {
        var s = 1.95f * BoardPictures.Ppu;
        var picture = new Picture(s, s);
        var inset = s * 0.12f;
        var dash = (s - (2 * inset)) / 5;
        for (var i = 0; i < 5; i += 2)
        {
            var from = inset + (i * dash);
            var to = from + dash;
            picture.Fill(Shape.Line(from, inset, to, inset, s * 0.04f), Palette.Muted);
            picture.Fill(Shape.Line(from, s - inset, to, s - inset, s * 0.04f), Palette.Muted);
            picture.Fill(Shape.Line(inset, from, inset, to, s * 0.04f), Palette.Muted);
            picture.Fill(Shape.Line(s - inset, from, s - inset, to, s * 0.04f), Palette.Muted);
        }

        return picture;
    }

    /// <summary>A launcher: the tap target on a lit slot; the centre one fires.</summary>
    public static Picture Launcher(bool centre)
    {
        var s = 1.1f * BoardPictures.Ppu;
        var picture = new Picture(s, s);
        var c = s / 2;
        picture.Fill(Shape.Circle(c, c, s * 0.44f), Palette.InkDeep.WithAlpha(0.75f));
        picture.Fill(Shape.Ring(c, c, s * 0.4f, s * 0.08f), centre ? Palette.Hit.Lighter(0.15f) : Palette.Gold);
        if (centre)
        {
            picture.Fill(Shape.Star(c, c, s * 0.28f, s * 0.12f, 8), Palette.Hit.Lighter(0.3f));
        }
        else
        {
            picture.Fill(Shape.Circle(c, c, s * 0.13f), Palette.Gold);
        }

        return picture;
    }

    /// <summary>The hit marker a target cell shows when a unit cell lies under it.</summary>
    public static Picture Hit()
    {
        var s = 1.9f * BoardPictures.Ppu;
        var picture = new Picture(s, s);
        var c = s / 2;
        picture.Fill(Shape.Circle(c, c, s * 0.44f), Paint.Radial(new Vector2(c, c), s * 0.44f, Palette.Hit.WithAlpha(0.55f), Palette.Hit.WithAlpha(0f)));
        picture.Fill(Shape.Star(c, c, s * 0.4f, s * 0.2f, 9), Palette.Hit);
        picture.Fill(Shape.Star(c, c, s * 0.24f, s * 0.12f, 7, -70f), Palette.Accent);
        picture.Fill(Shape.Circle(c, c, s * 0.09f), Palette.Gold.Lighter(0.4f));
        return picture;
    }

    /// <summary>The miss marker a target cell shows when nothing lies under it.</summary>
    public static Picture Miss()
    {
        var s = 1.9f * BoardPictures.Ppu;
        var picture = new Picture(s, s);
        var c = s / 2;
        picture.Fill(Shape.Ring(c, c, s * 0.3f, s * 0.05f), Palette.Miss);
        picture.Fill(Shape.Ring(c, c, s * 0.17f, s * 0.045f), Palette.Miss.Lighter(0.2f));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            picture.Fill(Shape.Circle(c + (MathF.Cos(a) * s * 0.41f), c + (MathF.Sin(a) * s * 0.41f), s * 0.035f), Palette.Miss.Lighter(0.3f));
        }

        return picture;
    }
}
