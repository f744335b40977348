namespace Gridfire.Platform.Rendering;

using System.Numerics;

/// <summary>
/// Remembers the last draw list a backend showed, so a frame that would paint exactly the same picture can keep the
/// one on screen instead of drawing it again. Items, their order, transforms, colours, texts, sprites (and each
/// sprite's pixel version), the camera and the screen all count; anything that moves, fades or blinks differs.
/// The copies live in arrays that only grow, so remembering allocates nothing in steady play.
/// </summary>
public sealed class DrawListMemory
{
    private readonly Items<WorldItem> _world = new();
    private readonly Items<UiItem> _ui = new();
    private readonly Items<UiItem> _overlay = new();
    private TextLine[] _lines = new TextLine[64];
    private int _lineCount;
    private bool _has;
    private Vector2 _screenSize;
    private float _uiScale;
    private bool _hasCamera;
    private CameraView _camera;

    /// <summary>
    /// True when <paramref name="list"/> paints what the remembered list painted; otherwise remembers it and is false.
    /// </summary>
    public bool IsRepeat(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (_has && Matches(list))
        {
            return true;
        }

        Remember(list);
        return false;
    }

    /// <summary>The next list counts as new whatever it holds (the last one could not be shown).</summary>
    public void Forget() => _has = false;

    private bool Matches(DrawList list) =>
        list.screenSize == _screenSize
        && list.uiScale == _uiScale
        && list.hasCamera == _hasCamera
        && (!_hasCamera || list.camera == _camera)
        && _world.Matches(list.world, SameWorld, WorldSprite)
        && _ui.Matches(list.ui, SameUi, UiSprite)
        && _overlay.Matches(list.overlay, SameUi, UiSprite)
        && list.textLines.SequenceEqual(_lines.AsSpan(0, _lineCount));

    private void Remember(DrawList list)
    {
        _has = true;
        _screenSize = list.screenSize;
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
        _lineCount = lines.Length;
    }

    private static Sprite? WorldSprite(in WorldItem item) => item.sprite;

    private static Sprite? UiSprite(in UiItem item) => item.sprite;

    private static bool SameWorld(in WorldItem a, in WorldItem b) =>
        a.kind == b.kind && a.color == b.color && a.sortingOrder == b.sortingOrder && a.position == b.position
        && a.rotation == b.rotation && a.scale == b.scale && a.world == b.world && a.flipX == b.flipX
        && a.flipY == b.flipY && a.size == b.size && a.sequence == b.sequence;

    private static bool SameUi(in UiItem a, in UiItem b) =>
        a.kind == b.kind && a.center == b.center && a.size == b.size && a.rotation == b.rotation && a.color == b.color
        && a.imageType == b.imageType && a.border == b.border && a.uv == b.uv && a.fontSize == b.fontSize
        && a.bold == b.bold && a.alignment == b.alignment && a.firstLine == b.firstLine && a.lineCount == b.lineCount
        && a.lineHeight == b.lineHeight;

    private delegate bool SameFields<T>(in T a, in T b);

    private delegate Sprite? SpriteOf<T>(in T item);

    /// <summary>Copies of one span of items with the sprite each drew and that sprite's pixel version.</summary>
    private sealed class Items<T>
        where T : struct
    {
        private T[] _items = new T[64];
        private Sprite?[] _sprites = new Sprite?[64];
        private int[] _versions = new int[64];
        private int _count;

        public bool Matches(ReadOnlySpan<T> items, SameFields<T> same, SpriteOf<T> spriteOf)
        {
            if (items.Length != _count)
            {
                return false;
            }

            for (var i = 0; i < items.Length; i++)
            {
                var sprite = spriteOf(items[i]);
                if (!ReferenceEquals(sprite, _sprites[i]) || (sprite?.version ?? 0) != _versions[i] || !same(items[i], _items[i]))
                {
                    return false;
                }
            }

            return true;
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

            var stale = Math.Max(0, _count - items.Length);
            Array.Clear(_items, items.Length, stale);
            Array.Clear(_sprites, items.Length, stale);
            _count = items.Length;
        }
    }
}
