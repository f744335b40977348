/*
 * Checks the font size that Text picks in Layout when best fit is on, by calling Layout directly
 * with an estimating measurer and a box 100 wide, with no frame stepped. Label builds the host and
 * a size 40 text for each case.
 */
namespace Gridfire.Platform.Tests.Ui;

using Gridfire.Platform.Hosting;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

public sealed class TextBestFitTests
{
    // The estimate measures 0.55 × size per character: ten letters at 40 are 220 wide.
    [Theory]
    [InlineData(false, 10, 40)]
    [InlineData(true, 10, 18)]
    [InlineData(true, 30, 30)]
    public void A_line_too_wide_for_its_box_gets_smaller_type_down_to_the_minimum(bool fit, int minimum, int drawnAt)
    {
        // With fit on, 18 is the largest whole size that fits: 10 × 18 × 0.55 = 99, while 19 gives
        // 104.5. A minimum of 30 stops the shrinking at 165, still too wide.
        var label = Label("ABCDEFGHIJ");
        (label.wrap, label.resizeTextForBestFit, label.resizeTextMinSize) = (false, fit, minimum);

        label.Layout(new EstimateTextMeasurer(), 100f);

        Assert.Equal(drawnAt, label.layoutFontSize);
        Assert.Equal(10 * drawnAt * 0.55f, label._lineWidths[0], 3);
    }

    [Fact]
    public void Text_that_fits_keeps_its_size()
    {
        var label = Label("ABC");
        label.resizeTextForBestFit = true;
        label.Layout(new EstimateTextMeasurer(), 100f);
        // Three letters at 40 are 66 wide, so best fit has nothing to shrink.
        Assert.Equal(40, label.layoutFontSize);
    }

    private static Text Label(string text)
    {
        _ = new HeadlessHost();
        var label = new GameObject("label").AddComponent<Text>();
        (label.text, label.fontSize) = (text, 40);
        return label;
    }
}
