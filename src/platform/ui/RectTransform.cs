namespace Gridfire.Platform.Ui;

using System.Numerics;
using Gridfire.Platform.Rendering;

/// <summary>
/// A transform laid out in its parent's rectangle. UI world space is reference pixels: 1080 high, the width following
/// the window's aspect, origin at the bottom-left; a root RectTransform, or one under a plain Transform, is laid out
/// in that screen rectangle. The local position is the pivot's place: the anchor point (the anchors interpolated by
/// the pivot) plus <see cref="anchoredPosition"/>; setting <c>position</c> or <c>localPosition</c> moves <see cref="anchoredPosition"/>.
/// </summary>
public sealed class RectTransform : Scene.Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The rectangle in local space (the pivot at the origin), before scale.</summary>
    public UiRect rect
    {
        get
        {
            var size = RectSize();
            return new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Stretches over the whole parent rectangle.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        MarkDirty();
    }

    /// <summary>Axis-aligned bounds of the rectangle in reference pixels.</summary>
    public UiRect GetWorldRect()
    {
        var r = rect;
        var m = localToWorldMatrix;
        var a = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        var b = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        var c = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        var d = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new UiRect(x0, y0, x1 - x0, y1 - y0);
    }

    internal Vector2 RectSize()
    {
        ParentRect(out _, out var parentSize);
        return (parentSize * (_anchorMax - _anchorMin)) + _sizeDelta;
    }

    internal override Vector3 GetLocalPosition()
    {
        var p = AnchorPoint() + _anchoredPosition;
        return new Vector3(p, _localPosition.Z);
    }

    internal override void SetLocalPosition(Vector3 value)
    {
        _anchoredPosition = new Vector2(value.X, value.Y) - AnchorPoint();
        _localPosition = new Vector3(0f, 0f, value.Z);
    }

    /// <summary>Keeps the same size when the parent changes (so a detached element keeps its place and size).</summary>
    internal void KeepSizeUnder(Vector2 size)
    {
        ParentRect(out _, out var parentSize);
        _sizeDelta = size - (parentSize * (_anchorMax - _anchorMin));
    }

    private Vector2 AnchorPoint()
    {
        ParentRect(out var parentMin, out var parentSize);
        var anchor = _anchorMin + ((_anchorMax - _anchorMin) * _pivot);
        return parentMin + (parentSize * anchor);
    }

    private void ParentRect(out Vector2 min, out Vector2 size)
    {
        switch (parent)
        {
            case RectTransform p:
                size = p.RectSize();
                min = -p._pivot * size;
                break;
            default:
                // A canvas kept under a plain object (a panel beside its component) covers the screen like a root one.
                min = Vector2.Zero;
                size = new Vector2(engine.UiReferenceWidth, ScreenMapping.ReferenceHeight);
                break;
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        MarkDirty();
    }
}
