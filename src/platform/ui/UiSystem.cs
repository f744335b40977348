/*
 * Decides which graphics are on screen and in what order, and uses that one ordering both to draw
 * them and to find what the pointer touches. ProcessPointer and BuildDraw each rebuild the sorted
 * list through Collect; HitTest and Visible only read the latest one, so they depend on an earlier
 * rebuild. The topmost hit is walked up through its parents to find handlers, and Send delivers
 * the event. Targets chosen when a touch begins are kept across frames until it ends or is
 * cancelled.
 */
namespace Gridfire.Platform.Ui;

using System.Numerics;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Input;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>
/// UI drawing order, hit testing and pointer events. Elements draw by canvas order, then hierarchy order; the
/// topmost element under the pointer with <c>raycastTarget</c> receives events, which go to the nearest object (the
/// element or an ancestor) with a live handler. A click needs the release over the object that took the press.
/// </summary>
internal sealed class UiSystem(Engine engine)
{
    /// <summary>
    /// _visible and _keys are parallel and must be moved and resized together. Only the first
    /// _count entries are current; later slots may hold leftovers from a larger frame.
    /// </summary>
    private Graphic[] _visible = new Graphic[64];
    private long[] _keys = new long[64];
    private int _count;
    /// <summary>
    /// The hit object and its ancestors as of the last pointer pass; _newChain is the scratch list
    /// it is compared with.
    /// </summary>
    private readonly List<GameObject> _hoverChain = new();
    private readonly List<GameObject> _newChain = new();
    /// <summary>
    /// One instance is reused for all events, so a handler that keeps the reference will see its
    /// values change later.
    /// </summary>
    private readonly PointerEventData _data = new();
    private bool _pressed;
    private GameObject? _pressHit;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private Vector2 _lastPosition;

    /// <summary>Frame step 2: hover, down, drag, up and click from touch 0 (or the mouse when nothing touches).</summary>
    public void ProcessPointer()
    {
        var frame = engine.InputState.Frame;
        Touch? touch = null;
        foreach (var t in frame.touches)
        {
            if (t.fingerId == 0)
            {
                touch = t;
                break;
            }
        }

        // Without a finger 0, the first listed touch drives the UI.
        if (touch is null && frame.touches.Count > 0)
        {
            touch = frame.touches[0];
        }

        bool hasPointer = touch is not null || frame.mousePresent;
        var position = touch?.position ?? frame.mousePosition;
        Collect();
        // With no pointer the hit is null, which makes UpdateHover leave everything that was
        // hovered.
        var hit = hasPointer ? HitTest(engine.ScreenToUi(position)) : null;
        // Taken before _lastPosition is overwritten. Position and delta stay in screen units; only
        // the hit test uses UI units.
        _data.delta = position - _lastPosition;
        _data.position = position;
        _lastPosition = position;
        UpdateHover(hit);

        // A mouse with no touch entry only hovers; press, drag and click below need a touch.
        if (touch is not { } tc)
        {
            return;
        }

        switch (tc.phase)
        {
            case TouchPhase.Began:
                _pressed = true;
                _pressHit = hit;
                _data.pressPosition = position;
                // Click and drag targets are fixed at the press, so a drag keeps going to the same
                // object after the pointer leaves it.
                _clickTarget = FindHandler<IPointerClickHandler>(hit);
                _dragTarget = FindHandler<IDragHandler>(hit);
                if (BlocksWorld(hit))
                {
                    engine.InputState.DropPress(tc.fingerId);
                }

                var down = FindHandler<IPointerDownHandler>(hit);
                // Set before the down event is sent, so handlers can already read it.
                _data.pointerPress = _clickTarget ?? down;
                if (down is not null)
                {
                    Send<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
                }

                break;
            case TouchPhase.Moved when _pressed && _dragTarget is not null:
                Send<IDragHandler>(_dragTarget, static (h, d) => h.OnDrag(d));
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when _pressed:
                // Searched from the object that was pressed, not the one under the release, so a
                // press that slid away still gets its up event. Up comes before click, and a
                // cancelled touch gets up only.
                var up = FindHandler<IPointerUpHandler>(_pressHit);
                if (up is not null)
                {
                    Send<IPointerUpHandler>(up, static (h, d) => h.OnPointerUp(d));
                }

                // Handlers are compared, not raw hits, so pressing a button's label and releasing
                // on its background still clicks.
                if (tc.phase == TouchPhase.Ended && _clickTarget is not null && FindHandler<IPointerClickHandler>(hit) == _clickTarget)
                {
                    Send<IPointerClickHandler>(_clickTarget, static (h, d) => h.OnPointerClick(d));
                }

                _pressed = false;
                _pressHit = null;
                _clickTarget = null;
                _dragTarget = null;
                _data.pointerPress = null;
                break;
        }
    }

    /// <summary>The topmost element with raycastTarget under a reference-pixel point.</summary>
    public GameObject? HitTest(Vector2 ui)
    {
        // The list is sorted bottom first, so walking backwards meets the topmost element first.
        for (int i = _count - 1; i >= 0; i--)
        {
            var g = _visible[i];
            if (g.raycastTarget && Contains(g, ui))
            {
                return g.gameObject;
            }
        }

        return null;
    }

    /// <summary>Elements drawn this frame (after <see cref="ProcessPointer"/>), bottom first.</summary>
    public int VisibleCount => _count;

    /// <summary>
    /// Valid for 0 to VisibleCount - 1; the array behind it is longer and is not checked against
    /// the count.
    /// </summary>
    public Graphic Visible(int index) => _visible[index];

    /// <summary>Frame step 9: the UI items of the draw list.</summary>
    public void BuildDraw(DrawList list)
    {
        // Collected again because objects may have changed since the pointer pass.
        Collect();
        var measurer = list.measurer;
        for (int i = 0; i < _count; i++)
        {
            var g = _visible[i];
            // Skips drawing only: HitTest ignores colour, so a fully transparent graphic can still
            // catch the pointer.
            if (g.color.a <= 0f)
            {
                continue;
            }

            var rt = g.rectTransform;
            var local = rt.rect;
            var m = rt.localToWorldMatrix;
            var s = rt.lossyScale;
            // A mirrored element has negative scale, but sizes must stay positive.
            float sx = MathF.Abs(s.X), sy = MathF.Abs(s.Y);
            float rotation = Euler.RotationZ(rt.rotation);
            if (g is Image image)
            {
                AddImage(list, image, local, m, sx, sy, rotation);
            }
            else if (g is Text text)
            {
                // Laid out in unscaled local width, so a change of scale alone does not force new
                // line breaks; Place applies the scale.
                text.Layout(measurer, local.width);
                // Noted before Place adds its lines, so the item can refer to its own range in the
                // shared line list.
                int first = list.LineCount;
                TextLayout.Place(list, text._lines, text._lineWidths, local, text.layoutFontSize, text.lineSpacing, text.alignment, m, sx, sy);
                var c = Vector3.Transform(new Vector3(local.center, 0f), m);
                list.AddUi(new UiItem
                {
                    kind = UiItemKind.Text,
                    center = new Vector2(c.X, c.Y),
                    size = new Vector2(local.width * sx, local.height * sy),
                    rotation = rotation,
                    color = text.color,
                    fontSize = text.layoutFontSize * sy,
                    bold = text.bold,
                    alignment = text.alignment,
                    firstLine = first,
                    lineCount = list.LineCount - first,
                    lineHeight = text.layoutFontSize * sy * TextLayout.LineHeightFactor * text.lineSpacing,
                });
            }
        }
    }

    private static void AddImage(DrawList list, Image image, UiRect local, Matrix4x4 m, float sx, float sy, float rotation)
    {
        var sprite = image.sprite;
        var uv = new Vector4(0f, 0f, 1f, 1f);
        if (sprite is not null && image.preserveAspect && local.width > 0f && local.height > 0f)
        {
            float aspect = (float)sprite.width / sprite.height;
            float w = local.width, h = local.height;
            // Shrinks whichever side is too long. A square sprite in a 200 by 100 rectangle
            // becomes 100 by 100, centred.
            if (w / h > aspect)
            {
                w = h * aspect;
            }
            else
            {
                h = w / aspect;
            }

            local = UiRect.FromCenter(local.center, new Vector2(w, h));
        }

        if (image.type == ImageType.Filled)
        {
            float fill = image.fillAmount;
            if (fill <= 0f)
            {
                return;
            }

            // Runs after the aspect fit, so it cuts the fitted picture. At 0.25 a width of 200
            // becomes 50 from the left edge, and uv shrinks by the same share so the picture is
            // cropped, not squeezed.
            local = new UiRect(local.x, local.y, local.width * fill, local.height);
            uv.Z = fill;
        }

        // The centre is taken from the adjusted rectangle, so it moves left as the fill shrinks.
        var c = Vector3.Transform(new Vector3(local.center, 0f), m);
        list.AddUi(new UiItem
        {
            kind = UiItemKind.Image,
            center = new Vector2(c.X, c.Y),
            size = new Vector2(local.width * sx, local.height * sy),
            rotation = rotation,
            color = image.color,
            sprite = sprite,
            imageType = image.type,
            border = image.type == ImageType.Sliced && sprite is not null ? sprite.border : Vector4.Zero,
            uv = uv,
        });
    }

    private static bool Contains(Graphic g, Vector2 ui)
    {
        var rt = g.rectTransform;
        // The point is brought into local space so rotated and scaled elements test exactly. A
        // matrix with no inverse, such as one with zero scale on an axis, cannot be hit.
        if (!Matrix4x4.Invert(rt.localToWorldMatrix, out var inverse))
        {
            return false;
        }

        var p = Vector3.Transform(new Vector3(ui, 0f), inverse);
        return rt.rect.Contains(new Vector2(p.X, p.Y));
    }

    /// <summary>The live graphics under a live canvas, sorted by canvas order then hierarchy order.</summary>
    private void Collect()
    {
        _count = 0;
        foreach (var g in engine.Components.Graphics)
        {
            if (!g._live || g._removed || g.transform is not RectTransform)
            {
                continue;
            }

            var canvas = NearestCanvas(g.transform);
            if (canvas is null)
            {
                continue;
            }

            if (_count == _visible.Length)
            {
                Array.Resize(ref _visible, _count * 2);
                Array.Resize(ref _keys, _count * 2);
            }

            _visible[_count] = g;
            // Canvas order fills the high 32 bits and hierarchy order the low ones, so hierarchy
            // only decides within equal canvas orders. Order 2 with _order 5 gives 2 * 2^32 + 5; a
            // negative canvas order gives a negative key and sorts below zero.
            _keys[_count] = ((long)SortingOrder(canvas) << 32) + (uint)g._order;
            _count++;
        }

        // Keys come in hierarchy order, so only canvas order moves anything: insertion sort is nearly linear.
        for (int i = 1; i < _count; i++)
        {
            long key = _keys[i];
            var g = _visible[i];
            int j = i - 1;
            // The strict comparison leaves equal keys in the order they arrived.
            while (j >= 0 && _keys[j] > key)
            {
                _keys[j + 1] = _keys[j];
                _visible[j + 1] = _visible[j];
                j--;
            }

            _keys[j + 1] = key;
            _visible[j + 1] = g;
        }
    }

    private static Canvas? NearestCanvas(Transform t)
    {
        for (var x = t; x is not null; x = x.parent)
        {
            var c = x.gameObject.GetComponent<Canvas>();
            if (c is not null)
            {
                // The nearest canvas decides alone: if it is not live the graphic is dropped, even
                // under a live outer canvas.
                return c._live ? c : null;
            }
        }

        return null;
    }

    /// <summary>
    /// Unlike NearestCanvas, this looks at all canvases up the chain, so a live blocking one
    /// further out still counts.
    /// </summary>
    private static bool BlocksWorld(GameObject? hit)
    {
        for (var t = hit?.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Canvas>() is { blocksWorldTouches: true } c && c._live)
            {
                return true;
            }
        }

        return false;
    }

    private static int SortingOrder(Canvas canvas)
    {
        var chosen = canvas;
        // Each outer canvas replaces the choice until one overrides sorting. A canvas of order 5
        // inside a root of order 1 sorts at 1, or at 5 if it overrides.
        for (var x = canvas.transform.parent; x is not null && !chosen.overrideSorting; x = x.parent)
        {
            var c = x.gameObject.GetComponent<Canvas>();
            if (c is not null)
            {
                chosen = c;
            }
        }

        return chosen.sortingOrder;
    }

    private void UpdateHover(GameObject? hit)
    {
        _newChain.Clear();
        // Ancestors are included, so moving from a parent onto its child does not make the parent
        // exit.
        for (var t = hit?.transform; t is not null; t = t.parent)
        {
            _newChain.Add(t.gameObject);
        }

        _data.pointerEnter = hit;
        foreach (var old in _hoverChain)
        {
            // Exits go out before enters, and objects destroyed or deactivated since the last pass
            // get none.
            if (!_newChain.Contains(old) && !old.destroyed && old.activeInHierarchy)
            {
                Send<IPointerExitHandler>(old, static (h, d) => h.OnPointerExit(d));
            }
        }

        foreach (var now in _newChain)
        {
            if (!_hoverChain.Contains(now))
            {
                Send<IPointerEnterHandler>(now, static (h, d) => h.OnPointerEnter(d));
            }
        }

        // Replaced only after both loops, which compare against the previous chain.
        _hoverChain.Clear();
        _hoverChain.AddRange(_newChain);
    }

    /// <summary>
    /// Returns the object, not the component, because Send then calls all matching components on
    /// it. A null start gives null.
    /// </summary>
    internal static GameObject? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (var t = start?.transform; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject._components)
            {
                if (c is T && Accepts(c))
                {
                    return t.gameObject;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// A component that is not a Behaviour has no enabled state to check, so it only has to be
    /// still attached.
    /// </summary>
    internal static bool Accepts(Component c) => !c._removed && (c is not Behaviour b || b.isActiveAndEnabled);

    private void Send<T>(GameObject target, Action<T, PointerEventData> call)
        where T : class
    {
        var components = target._components;
        // Indexing with a fresh Count copes with a handler that adds or removes components, where
        // a foreach over a List would throw. Accepts is asked again per component, so one disabled
        // by an earlier handler is skipped.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T handler && Accepts(c))
            {
                // If ReportException returns true the exception stops here and the remaining
                // components still get the event; if false it passes to the caller.
                try
                {
                    call(handler, _data);
                }
                catch (Exception e) when (engine.ReportException(e, c))
                {
                }
            }
        }
    }
}
