/*
 * Checks how TextLayout.Lines splits text into lines, with a fixed-width measure in place of a
 * real font so that breaks can be counted by hand.
 */
using Gridfire.Desktop.Text;

namespace Gridfire.Desktop.Tests.Text;

public sealed class TextLayoutTests
{
    // Every character is 10 units wide, so a width of 100 holds ten.
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// "a much" takes 60 units and adding "longer" would take 130, so it breaks there. Newlines
    /// split even without wrapping, and a character wider than the line still gets a line.
    /// </summary>
    [Theory]
    [InlineData("Next", 100, true, new[] { "Next" })]
    [InlineData("a much longer label", 100, false, new[] { "a much longer label" })]
    [InlineData("a much longer label", 100, true, new[] { "a much", "longer", "label" })]
    [InlineData("two words fit here", 100, true, new[] { "two words", "fit here" })]
    [InlineData("line one\nline two", 1000, true, new[] { "line one", "line two" })]
    [InlineData("first\r\nsecond", 1000, false, new[] { "first", "second" })]
    [InlineData("unbreakableword", 50, true, new[] { "unbre", "akabl", "eword" })]
    [InlineData("go unbreakableword", 50, true, new[] { "go", "unbre", "akabl", "eword" })]
    [InlineData("", 100, true, new[] { "" })]
    [InlineData("x", 5, true, new[] { "x" })]
    public void LinesBreakAtWordsThatWouldCrossTheWidth(string text, float width, bool wrap, string[] expected)
    {
        Assert.Equal(expected, TextLayout.Lines(text, width, wrap, Measure));
    }
}
