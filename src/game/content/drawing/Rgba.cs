/*
 * Holds a colour whose channels are not multiplied by alpha, and derives others from it: the
 * tinting methods go through Mix, which interpolates all four channels and does not clamp t.
 */
namespace Gridfire.Game.Content.Drawing;

using System.Globalization;

/// <summary>A straight-alpha colour with float channels in 0..1, as the pictures use it.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Transparent = new(0f, 0f, 0f, 0f);
    public static readonly Rgba White = new(1f, 1f, 1f);
    public static readonly Rgba Black = new(0f, 0f, 0f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            throw new FormatException($"Colour \"{hex}\" is not #RRGGBB or #RRGGBBAA.");
        }

        if (s.Length == 6)
        {
            // Six digits get an alpha byte of FF so both forms unpack alike: #336699 becomes
            // 336699FF, giving 0.2, 0.4, 0.6 and alpha 1.
            v = (v << 8) | 0xFF;
        }

        return new Rgba(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>Straight interpolation towards <paramref name="other"/>.</summary>
    public Rgba Mix(Rgba other, float t) => new(
        R + ((other.R - R) * t), G + ((other.G - G) * t), B + ((other.B - B) * t), A + ((other.A - A) * t));

    /// <summary>
    /// The target carries this colour's own alpha, so mixing changes brightness but not
    /// transparency.
    /// </summary>
    public Rgba Lighter(float t) => Mix(White with { A = A }, t);

    public Rgba Darker(float t) => Mix(Black with { A = A }, t);

    /// <summary>Luminance-preserving grey, used for defeated and disabled looks.</summary>
    public Rgba Greyed(float amount = 1f)
    {
        // The weights add up to 1, so greys keep their value, while pure red becomes 0.299.
        var l = (0.299f * R) + (0.587f * G) + (0.114f * B);
        return Mix(new Rgba(l, l, l, A), amount);
    }
}
