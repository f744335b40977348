namespace Gridfire.Platform.Rendering;

using System.Numerics;
using Gridfire.Platform.Ui;

/// <summary>One UI draw in reference pixels (origin bottom-left, y up; multiply by the list's UI scale for window
/// pixels). An image is a rectangle turned about its centre, drawn with a sprite region (or plain colour when there
/// is no sprite). A text item's lines are <see cref="firstLine"/>..+<see cref="lineCount"/> of the list's text lines.</summary>
public struct UiItem
{
    public UiItemKind kind;
    public Vector2 center;
    public Vector2 size;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float rotation;

    public Color color;
    public Sprite? sprite;
    public ImageType imageType;

    /// <summary>Nine-slice border in reference pixels: left, bottom, right, top.</summary>
    public Vector4 border;

    /// <summary>Sprite region as fractions: u min, v min, u max, v max, with v from the top row.</summary>
    public Vector4 uv;

    public float fontSize;
    public bool bold;
    public TextAnchor alignment;
    public int firstLine;
    public int lineCount;
    public float lineHeight;

    public readonly UiRect bounds => UiRect.FromCenter(center, size);
}
