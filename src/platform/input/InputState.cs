namespace Gridfire.Platform.Input;

using System.Numerics;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Rendering;

/// <summary>
/// The frame's touches and the fixed steps' view of them. Each press is seen as Began by exactly one fixed step, the
/// first one after the press: a frame without a fixed step keeps the press for the next frame's first step (even if
/// the finger has been lifted meanwhile), and a frame with several steps shows Began to the first only.
/// Taps asked for by keys and pads (<see cref="QueueTap"/>) join the backend's touches as finger 0, one at a time:
/// pressed in one frame, released in the next, so they take the mouse's path from here on.
/// A press aims at what the player saw: each keeps the main camera's view of the frame it was sampled in (the view
/// last drawn), and when the fixed step that sees it has another view (the press waited a frame while the camera
/// glided), its point is moved to where the view of now shows the same place.
/// </summary>
internal sealed class InputState
{
    private readonly InputFrame _frame = new();
    private readonly List<Touch> _fixedView = new(4);
    private readonly List<Touch> _pending = new(4);
    private readonly List<(CameraView View, Vector2 Screen)?> _pendingSeen = new(4);
    private readonly List<int> _consumed = new(4);
    private readonly Queue<Vector2> _taps = new();
    private Vector2? _tapHeld;

    public InputFrame Frame => _frame;

    /// <summary>A key or a pad button went down since the last press of a real pointer.</summary>
    public bool UsingButtons { get; private set; }

    /// <summary>Queues a tap at a screen point for the coming frames.</summary>
    public void QueueTap(Vector2 screenPoint) => _taps.Enqueue(screenPoint);

    /// <summary>
    /// Samples the frame; <paramref name="filter"/> may take touches away first (an ad covering the window), then
    /// window points become screen points of the game's picture, which starts <paramref name="screenBottom"/> pixels up.
    /// </summary>
    public void BeginFrame(IBackend backend, Action<InputFrame>? filter = null, float screenBottom = 0f, CameraView? seen = null, Vector2 screen = default)
    {
        _frame.Clear();
        backend.SampleInput(_frame);
        NoteInputKind();
        var up = new Vector2(0f, screenBottom);
        AddQueuedTap(up);
        filter?.Invoke(_frame);
        if (screenBottom > 0f)
        {
            var touches = _frame.touches;
            for (int i = 0; i < touches.Count; i++)
            {
                touches[i] = touches[i] with { position = touches[i].position - up };
            }

            _frame.mousePosition -= up;
        }

        _consumed.Clear();
        foreach (var t in _frame.touches)
        {
            if (t.phase == TouchPhase.Began)
            {
                _pending.Add(t);
                _pendingSeen.Add(seen is { } view ? (view, screen) : null);
            }
        }
    }

    /// <summary>Drops a press that has not reached a fixed step yet (the UI took it for itself).</summary>
    public void DropPress(int fingerId)
    {
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].fingerId == fingerId)
            {
                _pending.RemoveAt(i);
                _pendingSeen.RemoveAt(i);
            }
        }
    }

    /// <summary>Builds the view seen by one fixed step; <paramref name="now"/> is the main camera's view at this step.</summary>
    public void BeginFixedStep(CameraView? now = null, Vector2 screen = default)
    {
        _fixedView.Clear();
        foreach (var t in _frame.touches)
        {
            var phase = t.phase == TouchPhase.Began ? TouchPhase.Stationary : t.phase;
            _fixedView.Add(t with { phase = phase });
        }

        for (int i = 0; i < _pending.Count; i++)
        {
            var press = _pending[i];
            if (_consumed.Contains(press.fingerId))
            {
                continue;
            }

            _consumed.Add(press.fingerId);
            int at = _fixedView.FindIndex(v => v.fingerId == press.fingerId);
            var began = press with { phase = TouchPhase.Began, position = AsSeen(press.position, _pendingSeen[i], now, screen) };
            if (at >= 0)
            {
                _fixedView[at] = began;
            }
            else if (press.fingerId == 0)
            {
                _fixedView.Insert(0, began);
            }
            else
            {
                _fixedView.Add(began);
            }

            _pending.RemoveAt(i);
            _pendingSeen.RemoveAt(i);
            i--;
        }

        _consumed.Clear();
    }

    public int TouchCount(bool fixedStep) => fixedStep ? _fixedView.Count : _frame.touches.Count;

    public Touch GetTouch(int index, bool fixedStep)
    {
        var list = fixedStep ? _fixedView : _frame.touches;
        if ((uint)index >= (uint)list.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Touch {index} does not exist; touchCount is {list.Count}.");
        }

        return list[index];
    }

    /// <summary>Where the view of now shows the place a press at <paramref name="point"/> pointed at in the view seen at the press.</summary>
    private static Vector2 AsSeen(Vector2 point, (CameraView View, Vector2 Screen)? seen, CameraView? now, Vector2 screen)
    {
        if (seen is not { } then || now is not { } view || (then.View == view && then.Screen == screen))
        {
            return point;
        }

        var world = ScreenMapping.ScreenToWorld(then.View, then.Screen, new Vector3(point, 0f));
        var moved = ScreenMapping.WorldToScreen(view, screen, world);
        return new Vector2(moved.X, moved.Y);
    }

    private void NoteInputKind()
    {
        if (_frame.actions.Count > 0)
        {
            UsingButtons = true;
            return;
        }

        foreach (var t in _frame.touches)
        {
            if (t.phase == TouchPhase.Began)
            {
                UsingButtons = false;
            }
        }
    }

    // A real finger 0 wins: a queued tap waits until it is lifted. Queued points are the game's screen points, which
    // stand <paramref name="up"/> higher in the window the backend's touches are read in.
    private void AddQueuedTap(Vector2 up)
    {
        foreach (var t in _frame.touches)
        {
            if (t.fingerId == 0)
            {
                return;
            }
        }

        if (_tapHeld is { } held)
        {
            _frame.touches.Insert(0, new Touch(0, held + up, TouchPhase.Ended));
            _tapHeld = null;
        }
        else if (_taps.TryDequeue(out var next))
        {
            _frame.touches.Insert(0, new Touch(0, next + up, TouchPhase.Began));
            _tapHeld = next;
        }
    }
}
