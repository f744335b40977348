namespace Gridfire.Platform.Rendering;

using System.Numerics;

/// <summary>
/// Remembers a draw list a backend drew, so a frame that would paint exactly the same picture can keep the one on
/// screen instead of drawing it again, and a frame that begins with the same items can start from a picture of
/// them. Items, their order, transforms, colours, texts, sprites (and each sprite's pixel version), the camera and
/// the screen all count; anything that moves, fades or blinks differs. Items count in drawing order: the world's,
/// then the interface's, then the overlays'. The copies live in arrays that only grow, so remembering allocates
/// nothing in steady play.
/// </summary>
public sealed class DrawListMemory
{
    private readonly Items<WorldItem> _world = new();
    private readonly Items<UiItem> _ui = new();
    private readonly Items<UiItem> _overlay = new();
    private TextLine[] _lines = new TextLine[64];
    private bool _has;
    private Vector2 _screenSize;
    private Vector2 _windowSize;
    private float _uiScale;
    private bool _hasCamera;
    private CameraView _camera;

    /// <summary>How many items the remembered list had, in all.</summary>
    public int Count => _has ? _world.Count + _ui.Count + _overlay.Count : 0;

    /// <summary>How many items a list holds, in all.</summary>
    public static int CountOf(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.world.Length + list.ui.Length + list.overlay.Length;
    }

    /// <summary>
    /// True when <paramref name="list"/> paints what the remembered list painted; otherwise remembers it and is false.
    /// </summary>
    public bool IsRepeat(DrawList list)
    {
        if (IsSame(list, SharedPrefix(list)))
        {
            return true;
        }

        Remember(list);
        return false;
    }

    /// <summary>Whether <paramref name="list"/>, which shares <paramref name="sharedPrefix"/> items with the remembered one, is all of it.</summary>
    public bool IsSame(DrawList list, int sharedPrefix) => _has && sharedPrefix == CountOf(list) && sharedPrefix == Count;

    /// <summary>
    /// How many leading items of <paramref name="list"/> (in drawing order) paint what the remembered list's first
    /// items painted, over the same background: a picture of those items is a picture of these.
    /// </summary>
    public int SharedPrefix(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (!_has || list.screenSize != _screenSize || list.windowSize != _windowSize || list.uiScale != _uiScale
            || list.hasCamera != _hasCamera || (_hasCamera && list.camera != _camera))
        {
            return 0;
        }

        var world = _world.SharedPrefix(list.world, SameWorld, WorldSprite, list, _lines);
        if (world < list.world.Length || world < _world.Count)
        {
            return world;
        }

        var ui = _ui.SharedPrefix(list.ui, SameUi, UiSprite, list, _lines);
        if (ui < list.ui.Length || ui < _ui.Count)
        {
            return world + ui;
        }

        return world + ui + _overlay.SharedPrefix(list.overlay, SameUi, UiSprite, list, _lines);
    }

    /// <summary>The next list counts as new whatever it holds (the last one could not be shown).</summary>
    public void Forget() => _has = false;

    /// <summary>Remembers <paramref name="list"/> as the one drawn.</summary>
    public void Remember(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        _has = true;
        _screenSize = list.screenSize;
        _windowSize = list.windowSize;
        _uiScale = list.uiScale;
        _hasCamera = list.hasCamera;
        _camera = list.camera;
        _world.Keep(list.world, WorldSprite);
        _ui.Keep(list.ui, UiSprite);
        _overlay.Keep(list.overlay, UiSprite);
        var lines = list.textLines;
        if (_lines.Length < lines.Length)
        {
            _lines = new TextLine[lines.Length * 2];
        }

        lines.CopyTo(_lines);
    }

    private static Sprite? WorldSprite(in WorldItem item) => item.sprite;

    private static Sprite? UiSprite(in UiItem item) => item.sprite;

    private static bool SameWorld(in WorldItem a, in WorldItem b, DrawList list, TextLine[] lines) =>
        a.kind == b.kind && a.color == b.color && a.sortingOrder == b.sortingOrder && a.position == b.position
        && a.rotation == b.rotation && a.scale == b.scale && a.world == b.world && a.flipX == b.flipX
        && a.flipY == b.flipY && a.size == b.size && a.sequence == b.sequence;

    private static bool SameUi(in UiItem a, in UiItem b, DrawList list, TextLine[] lines) =>
        a.kind == b.kind && a.center == b.center && a.size == b.size && a.rotation == b.rotation && a.color == b.color
        && a.imageType == b.imageType && a.border == b.border && a.uv == b.uv && a.fontSize == b.fontSize
        && a.bold == b.bold && a.alignment == b.alignment && a.lineCount == b.lineCount && a.lineHeight == b.lineHeight
        && list.LinesOf(a).SequenceEqual(lines.AsSpan(b.firstLine, b.lineCount));

    private delegate bool SameFields<T>(in T a, in T b, DrawList list, TextLine[] lines);

    private delegate Sprite? SpriteOf<T>(in T item);

    /// <summary>Copies of one span of items with the sprite each drew and that sprite's pixel version.</summary>
    private sealed class Items<T>
        where T : struct
    {
        private T[] _items = new T[64];
        private Sprite?[] _sprites = new Sprite?[64];
        private int[] _versions = new int[64];

        public int Count { get; private set; }

        public int SharedPrefix(ReadOnlySpan<T> items, SameFields<T> same, SpriteOf<T> spriteOf, DrawList list, TextLine[] lines)
        {
            var n = Math.Min(items.Length, Count);
            for (var i = 0; i < n; i++)
            {
                var sprite = spriteOf(items[i]);
                if (!ReferenceEquals(sprite, _sprites[i]) || (sprite?.version ?? 0) != _versions[i] || !same(items[i], _items[i], list, lines))
                {
                    return i;
                }
            }

            return n;
        }

        public void Keep(ReadOnlySpan<T> items, SpriteOf<T> spriteOf)
        {
            if (_items.Length < items.Length)
            {
                _items = new T[items.Length * 2];
                _sprites = new Sprite?[items.Length * 2];
                _versions = new int[items.Length * 2];
            }

            items.CopyTo(_items);
            for (var i = 0; i < items.Length; i++)
            {
                _sprites[i] = spriteOf(items[i]);
                _versions[i] = _sprites[i]?.version ?? 0;
            }

            var stale = Math.Max(0, Count - items.Length);
            Array.Clear(_items, items.Length, stale);
            Array.Clear(_sprites, items.Length, stale);
            Count = items.Length;
        }
    }
}
