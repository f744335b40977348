namespace Gridfire.Platform.Ui;

using System.Numerics;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Input;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>
/// Keyboard and gamepad focus over the controls in view (frame step 2, after the pointer): next and previous page
/// go through them in reading order, the directions to the nearest one in their direction, left and right move a
/// focused slider, and confirm presses the focused control by a tap at its centre, which then takes the mouse's path. A control is an
/// object with a live click or press handler (a non-navigable or non-interactable button or slider is left out)
/// that is the topmost element at its own centre, so nothing under a covering panel is reached.
/// </summary>
internal sealed class UiNavigation(Engine engine, UiSystem ui)
{
    private const float RingGap = 8f;
    private const float RingWidth = 6f;
    private static readonly Color s_ring = new(1f, 0.84f, 0.3f, 1f);

    private readonly List<GameObject> _controls = new(16);
    private readonly List<Vector2> _centres = new(16);
    private int _collectedFrame = -1;
    private GameObject? _current;

    /// <summary>The focused control, if it is still in view.</summary>
    public GameObject? Current
    {
        get
        {
            Collect();
            return _current is not null && _controls.Contains(_current) ? _current : null;
        }
    }

    public bool HasControls
    {
        get
        {
            Collect();
            return _controls.Count > 0;
        }
    }

    public void Process()
    {
        var actions = engine.InputState.Frame.actions;
        if (actions.Count == 0 || !HasControls)
        {
            return;
        }

        foreach (var action in actions)
        {
            Handle(action);
        }
    }

    /// <summary>Frame step 9: a ring around the focused control, once keys or a pad are in use.</summary>
    public void Draw(DrawList list)
    {
        if (!engine.InputState.UsingButtons || Current is not { } focused)
        {
            return;
        }

        var r = ((RectTransform)focused.transform).GetWorldRect();
        float x0 = r.xMin - RingGap - RingWidth, y0 = r.yMin - RingGap - RingWidth;
        float w = r.width + (2f * (RingGap + RingWidth)), h = r.height + (2f * (RingGap + RingWidth));
        list.AddOverlayImage(new UiRect(x0, y0, w, RingWidth), s_ring);
        list.AddOverlayImage(new UiRect(x0, y0 + h - RingWidth, w, RingWidth), s_ring);
        list.AddOverlayImage(new UiRect(x0, y0, RingWidth, h), s_ring);
        list.AddOverlayImage(new UiRect(x0 + w - RingWidth, y0, RingWidth, h), s_ring);
    }

    private void Handle(InputAction action)
    {
        int at = _current is null ? -1 : _controls.IndexOf(_current);
        if (at < 0)
        {
            // The first press only shows where the focus starts.
            if (action is InputAction.NextPage or InputAction.PreviousPage or InputAction.Left or InputAction.Right or InputAction.Up or InputAction.Down or InputAction.Confirm)
            {
                _current = _controls[action == InputAction.PreviousPage ? _controls.Count - 1 : 0];
            }

            return;
        }

        var slider = _current!.GetComponent<Slider>();
        switch (action)
        {
            case InputAction.NextPage or InputAction.PreviousPage:
                _current = _controls[(at + (action == InputAction.PreviousPage ? _controls.Count - 1 : 1)) % _controls.Count];
                break;
            case InputAction.Left or InputAction.Right when slider is not null:
                slider.value += (action == InputAction.Right ? 0.1f : -0.1f) * (slider.maxValue - slider.minValue);
                break;
            case InputAction.Left:
                Move(at, new Vector2(-1f, 0f));
                break;
            case InputAction.Right:
                Move(at, new Vector2(1f, 0f));
                break;
            case InputAction.Up:
                Move(at, new Vector2(0f, 1f));
                break;
            case InputAction.Down:
                Move(at, new Vector2(0f, -1f));
                break;
            case InputAction.Confirm when slider is null:
                engine.InputState.QueueTap(ScreenMapping.UiToScreen(engine.ScreenSize, _centres[at]));
                break;
        }
    }

    private void Move(int at, Vector2 direction)
    {
        int next = ArrowNavigation.Nearest(_centres[at], _centres, direction);
        if (next >= 0)
        {
            _current = _controls[next];
        }
    }

    private void Collect()
    {
        if (_collectedFrame == engine.FrameCount)
        {
            return;
        }

        _collectedFrame = engine.FrameCount;
        _controls.Clear();
        _centres.Clear();
        for (int i = 0; i < ui.VisibleCount; i++)
        {
            var g = ui.Visible(i);
            if (!g.raycastTarget || !g.isActiveAndEnabled || ControlOf(g.gameObject) is not { } control || _controls.Contains(control))
            {
                continue;
            }

            var centre = ((RectTransform)control.transform).GetWorldRect().center;
            if (IsWithin(ui.HitTest(centre), control))
            {
                Insert(control, centre);
            }
        }
    }

    // Reading order: rows from the top (a row is 40 reference pixels deep), then left to right.
    private void Insert(GameObject control, Vector2 centre)
    {
        int i = _controls.Count;
        while (i > 0 && ReadsAfter(_centres[i - 1], centre))
        {
            i--;
        }

        _controls.Insert(i, control);
        _centres.Insert(i, centre);
    }

    private static bool ReadsAfter(Vector2 a, Vector2 b) =>
        MathF.Abs(a.Y - b.Y) > 40f ? a.Y < b.Y : a.X > b.X;

    private static GameObject? ControlOf(GameObject start)
    {
        for (var t = start.transform; t is not null; t = t.parent)
        {
            if (t is not RectTransform)
            {
                return null;
            }

            foreach (var c in t.gameObject._components)
            {
                if (c is (IPointerClickHandler or IPointerDownHandler) && UiSystem.Accepts(c))
                {
                    return IsNavigable(c) ? t.gameObject : null;
                }
            }
        }

        return null;
    }

    private static bool IsNavigable(Component c) => c switch
    {
        Button b => b.navigable && b.interactable,
        Slider s => s.navigable && s.interactable,
        _ => true,
    };

    private static bool IsWithin(GameObject? hit, GameObject control)
    {
        for (var t = hit?.transform; t is not null; t = t.parent)
        {
            if (t.gameObject == control)
            {
                return true;
            }
        }

        return false;
    }
}
