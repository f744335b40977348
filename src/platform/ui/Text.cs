namespace Gridfire.Platform.Ui;

using Gridfire.Platform.Rendering;

/// <summary>A text label laid out in its rectangle: lines break at '\n' and, with <see cref="wrap"/>, between words
/// that pass the rectangle's width. Lines are measured with the backend's font.</summary>
public sealed class Text : Graphic
{
    internal readonly List<string> _lines = new(2);
    internal readonly List<float> _lineWidths = new(2);
    private string? _layoutText;
    private float _layoutWidth = -1f;
    private int _layoutSize;
    private bool _layoutBold;
    private bool _layoutWrap;
    private bool _layoutFit;
    private ITextMeasurer? _layoutMeasurer;

    public string text { get; set; } = string.Empty;

    public int fontSize { get; set; } = 14;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public bool wrap { get; set; } = true;

    public bool bold { get; set; }

    public float lineSpacing { get; set; } = 1f;

    /// <summary>Shrinks the type, down to <see cref="resizeTextMinSize"/>, when a line (or, wrapping, a single word)
    /// would be wider than the rectangle, so a long word in another language is never drawn past its box.</summary>
    public bool resizeTextForBestFit { get; set; }

    public int resizeTextMinSize { get; set; } = 10;

    /// <summary>The size the text is drawn at: <see cref="fontSize"/>, or smaller when best fit shrank it.</summary>
    public int layoutFontSize { get; private set; }

    /// <summary>Lays the text out again only when the text, size, width or font changed.</summary>
    internal void Layout(ITextMeasurer measurer, float width)
    {
        if (ReferenceEquals(_layoutText, text) && _layoutWidth == width && _layoutSize == fontSize && _layoutBold == bold
            && _layoutWrap == wrap && _layoutFit == resizeTextForBestFit && ReferenceEquals(_layoutMeasurer, measurer))
        {
            return;
        }

        _layoutText = text;
        _layoutWidth = width;
        _layoutSize = fontSize;
        _layoutBold = bold;
        _layoutWrap = wrap;
        _layoutFit = resizeTextForBestFit;
        _layoutMeasurer = measurer;
        layoutFontSize = fontSize;
        TextLayout.Break(text ?? string.Empty, measurer, fontSize, bold, wrap ? width : float.PositiveInfinity, _lines, _lineWidths);
        var widest = 0f;
        foreach (var lineWidth in _lineWidths)
        {
            widest = MathF.Max(widest, lineWidth);
        }

        if (resizeTextForBestFit && widest > width && width > 0f)
        {
            // Widths scale with the size; a step down more covers rounding in the font's hinting.
            layoutFontSize = Math.Max(resizeTextMinSize, (int)MathF.Floor(fontSize * width / widest));
            TextLayout.Break(text ?? string.Empty, measurer, layoutFontSize, bold, wrap ? width : float.PositiveInfinity, _lines, _lineWidths);
        }
    }
}
