using Gridfire.Platform.Rendering;

namespace Gridfire.Platform.Ui;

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
    private ITextMeasurer? _layoutMeasurer;

    public string text { get; set; } = string.Empty;

    public int fontSize { get; set; } = 14;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public bool wrap { get; set; } = true;

    public bool bold { get; set; }

    public float lineSpacing { get; set; } = 1f;

    /// <summary>Lays the text out again only when the text, size, width or font changed.</summary>
    internal void Layout(ITextMeasurer measurer, float width)
    {
        if (ReferenceEquals(_layoutText, text) && _layoutWidth == width && _layoutSize == fontSize && _layoutBold == bold
            && _layoutWrap == wrap && ReferenceEquals(_layoutMeasurer, measurer))
        {
            return;
        }

        _layoutText = text;
        _layoutWidth = width;
        _layoutSize = fontSize;
        _layoutBold = bold;
        _layoutWrap = wrap;
        _layoutMeasurer = measurer;
        TextLayout.Break(text ?? string.Empty, measurer, fontSize, bold, wrap ? width : float.PositiveInfinity, _lines, _lineWidths);
    }
}
