namespace Gridfire.Platform.Rendering;

using System.Numerics;
using System.Runtime.InteropServices;
using Gridfire.Platform.Ui;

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
    private WorldKey[] _keys = new WorldKey[256];
    private WorldKey[] _lastKeys = new WorldKey[256];
    private int[] _order = new int[256];
    private int _lastCount = -1;
    private WorldItem[] _sorted = new WorldItem[256];

    public Vector2 screenSize { get; private set; }

    /// <summary>Window pixels per UI reference pixel: screen height / 1080.</summary>
    public float uiScale { get; private set; } = 1f;

    /// <summary>Width of the UI reference space: screen width / <see cref="uiScale"/>.</summary>
    public float referenceWidth { get; private set; } = 1920f;

    /// <summary>The whole window, over which the overlays are laid out; taller than <see cref="screenSize"/> by a banner's strip.</summary>
    public Vector2 windowSize { get; private set; }

    /// <summary>Window pixels per overlay reference pixel: window height / 1080.</summary>
    public float windowUiScale { get; private set; } = 1f;

    /// <summary>Width of the overlays' reference space.</summary>
    public float windowReferenceWidth { get; private set; } = 1920f;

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

    internal void Begin(Vector2 screen, Vector2 window)
    {
        _world.Clear();
        _ui.Clear();
        _overlay.Clear();
        _lines.Clear();
        screenSize = screen;
        uiScale = ScreenMapping.UiScale(screen);
        referenceWidth = ScreenMapping.ReferenceWidth(screen);
        windowSize = window;
        windowUiScale = ScreenMapping.UiScale(window);
        windowReferenceWidth = ScreenMapping.ReferenceWidth(window);
        hasCamera = false;
    }

    internal void SetCamera(CameraView view)
    {
        camera = view;
        hasCamera = true;
    }

    internal void AddWorld(in WorldItem item) => _world.Add(item);

    /// <summary>Sorts the world items. The keys of a frame usually equal the last frame's (things move in x and y,
    /// not in order or depth), so the last order is reused when they do.</summary>
    internal void SortWorld()
    {
        var items = CollectionsMarshal.AsSpan(_world);
        int n = items.Length;
        if (_keys.Length < n)
        {
            _keys = new WorldKey[n * 2];
            _lastKeys = new WorldKey[n * 2];
            _order = new int[n * 2];
            _sorted = new WorldItem[n * 2];
            _lastCount = -1;
        }

        bool same = n == _lastCount;
        for (int i = 0; i < n; i++)
        {
            ref readonly var item = ref items[i];
            var key = new WorldKey(item.sortingOrder, item.position.Z, item.sequence, i);
            same = same && key == _lastKeys[i];
            _keys[i] = key;
        }

        if (!same)
        {
            Array.Copy(_keys, _lastKeys, n);
            _lastCount = n;
            Array.Sort(_keys, 0, n);
            for (int i = 0; i < n; i++)
            {
                _order[i] = _keys[i].index;
            }
        }

        for (int i = 0; i < n; i++)
        {
            _sorted[i] = items[_order[i]];
        }

        _sorted.AsSpan(0, n).CopyTo(items);
    }

    internal void AddUi(in UiItem item) => _ui.Add(item);

    internal void AddLine(in TextLine line) => _lines.Add(line);

    internal int LineCount => _lines.Count;
}
