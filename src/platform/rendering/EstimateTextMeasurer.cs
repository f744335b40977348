/*
 * Estimates width from character count and font size alone, so bold changes nothing: 10 characters
 * at size 20 give 110.
 */
namespace Gridfire.Platform.Rendering;

/// <summary>Headless estimate: 0.55 × size per character.</summary>
public sealed class EstimateTextMeasurer : ITextMeasurer
{
    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * 0.55f;
}
