namespace Gridfire.Platform.Rendering;

/// <summary>Width of a run of text in the units of the font size (the backend's real font; headless
/// runs use an estimate).</summary>
public interface ITextMeasurer
{
    float Measure(ReadOnlySpan<char> text, float fontSize, bool bold);
}
