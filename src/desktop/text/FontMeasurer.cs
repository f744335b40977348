namespace Gridfire.Desktop.Text;

using Gridfire.Platform.Rendering;

/// <summary>
/// Measures labels for the engine's layout in UI reference pixels, with the font and pixel size they will be
/// drawn at in the current window, so wrapping and alignment match the drawn text exactly.
/// </summary>
internal sealed class FontMeasurer(FontLibrary fonts) : ITextMeasurer
{
    /// <summary>Window pixels per reference pixel, updated as the window changes.</summary>
    public float UiScale { get; set; } = 1f;

    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty || fontSize <= 0f)
        {
            return 0f;
        }

        return fonts.Measure(text, fontSize * UiScale, bold) / UiScale;
    }
}
