using System.Numerics;
using System.Runtime.InteropServices;
using Gridfire.Platform.Ui;

namespace Gridfire.Platform.Rendering;

/// <summary>
/// What the backend draws for one frame, in order: the background and world items (already sorted by sorting order,
/// then farther z first), then the UI items (canvas order, then hierarchy order), then overlays. The engine reuses
/// one list, so a backend must not keep the spans after <c>Render</c> returns.
/// </summary>
public sealed class DrawList
{
    private readonly List<WorldItem> _world = new(256);
    private readonly List<UiItem> _ui = new(128);
    private readonly List<UiItem> _overlay = new(8);
    private readonly List<TextLine> _lines = new(64);

    public Vector2 screenSize { get; private set; }

    /// <summary>Window pixels per UI reference pixel: screen height / 1080.</summary>
    public float uiScale { get; private set; } = 1f;

    /// <summary>Width of the UI reference space: screen width / <see cref="uiScale"/>.</summary>
    public float referenceWidth { get; private set; } = 1920f;

    public bool hasCamera { get; private set; }

    public CameraView camera { get; private set; }

    public ReadOnlySpan<WorldItem> world => CollectionsMarshal.AsSpan(_world);

    public ReadOnlySpan<UiItem> ui => CollectionsMarshal.AsSpan(_ui);

    public ReadOnlySpan<UiItem> overlay => CollectionsMarshal.AsSpan(_overlay);

    public ReadOnlySpan<TextLine> textLines => CollectionsMarshal.AsSpan(_lines);

    internal ITextMeasurer measurer { get; set; } = new EstimateTextMeasurer();

    public ReadOnlySpan<TextLine> LinesOf(in UiItem item) => textLines.Slice(item.firstLine, item.lineCount);

    /// <summary>A full-width rectangle for an overlay, in reference pixels.</summary>
    public void AddOverlayImage(UiRect rect, Color color, Sprite? sprite = null) =>
        _overlay.Add(new UiItem
        {
            kind = UiItemKind.Image,
            center = rect.center,
            size = rect.size,
            color = color,
            sprite = sprite,
            uv = new Vector4(0f, 0f, 1f, 1f),
        });

    /// <summary>Overlay text: one line per '\n', aligned in <paramref name="rect"/>.</summary>
    public void AddOverlayText(UiRect rect, string text, float fontSize, Color color, TextAnchor alignment, bool bold = false)
    {
        int first = _lines.Count;
        int count = TextLayout.EmitLines(this, text, rect, fontSize, alignment, bold);
        _overlay.Add(new UiItem
        {
            kind = UiItemKind.Text,
            center = rect.center,
            size = rect.size,
            color = color,
            fontSize = fontSize,
            bold = bold,
            alignment = alignment,
            firstLine = first,
            lineCount = count,
            lineHeight = fontSize * TextLayout.LineHeightFactor,
        });
    }

    internal void Begin(Vector2 screen)
    {
        _world.Clear();
        _ui.Clear();
        _overlay.Clear();
        _lines.Clear();
        screenSize = screen;
        uiScale = ScreenMapping.UiScale(screen);
        referenceWidth = ScreenMapping.ReferenceWidth(screen);
        hasCamera = false;
    }

    internal void SetCamera(CameraView view)
    {
        camera = view;
        hasCamera = true;
    }

    internal void AddWorld(in WorldItem item) => _world.Add(item);

    internal void SortWorld() => CollectionsMarshal.AsSpan(_world).Sort(default(WorldOrder));

    internal void AddUi(in UiItem item) => _ui.Add(item);

    internal void AddLine(in TextLine line) => _lines.Add(line);

    internal int LineCount => _lines.Count;
}
