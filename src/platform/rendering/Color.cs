/*
 * An immutable colour whose arithmetic works channel by channel, alpha included. Results are not
 * clamped, so multiplying by a factor above 1 can leave the 0..1 range.
 */
namespace Gridfire.Platform.Rendering;

/// <summary>RGBA with float channels in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color white => new(1f, 1f, 1f, 1f);

    public static Color black => new(0f, 0f, 0f, 1f);

    /// <summary>
    /// Black at zero alpha, so fading from it also darkens: halfway to white is 0.5 in all four
    /// channels.
    /// </summary>
    public static Color clear => new(0f, 0f, 0f, 0f);

    public static Color red => new(1f, 0f, 0f, 1f);

    public static Color green => new(0f, 1f, 0f, 1f);

    public static Color blue => new(0f, 0f, 1f, 1f);

    public static Color yellow => new(1f, 0.92f, 0.016f, 1f);

    public static Color cyan => new(0f, 1f, 1f, 1f);

    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);

    public static Color grey => gray;

    public static Color Lerp(Color from, Color to, float t)
    {
        // Keeps the result between the two ends: t = 1.5 gives the same colour as t = 1.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            from.r + ((to.r - from.r) * t),
            from.g + ((to.g - from.g) * t),
            from.b + ((to.b - from.b) * t),
            from.a + ((to.a - from.a) * t));
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public static Color operator *(Color x, float k) => new(x.r * k, x.g * k, x.b * k, x.a * k);
}
