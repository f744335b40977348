namespace Gridfire.Game.Content.Pictures.Match;

using Gridfire.Game.Content.Drawing;

/// <summary>The keyboard's board cursor: a bright square frame one board square wide.</summary>
public static class CursorPictures
{
    public static Picture Cursor(float pitch)
    {
        var size = pitch * BoardPictures.Ppu;
        var picture = new Picture(size, size);
        var frame = Shape.RoundedRect(size * 0.06f, size * 0.06f, size * 0.88f, size * 0.88f, size * 0.16f);
        picture.Glow(frame, Palette.Gold.WithAlpha(0.7f), size * 0.05f);
        picture.Stroke(frame, size * 0.07f, Palette.Gold);
        return picture;
    }
}
