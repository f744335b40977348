namespace Gridfire.Platform.Hosting;

using System.Numerics;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Input;
using Gridfire.Platform.Rendering;

/// <summary>A backend without window or sound: fixed frame delta, a scripted pointer (finger 0), recorded audio
/// and URLs. A press shows as Began in the next frame, a release as Ended in the frame after the press at the
/// earliest; an action pressed shows as down in the next frame only. <see cref="Buttons"/> lets a test plug in a
/// button source of its own (a fake gamepad read through the desktop's bindings).</summary>
public sealed class HeadlessBackend(float deltaTime, Vector2 screenSize) : IBackend
{
    private bool _down;
    private bool _pressPending;
    private bool _releasePending;
    private bool _mousePresent;
    private Vector2 _position;
    private Vector2 _pressPosition;
    private Vector2 _lastSampled;
    private readonly List<InputAction> _actions = new();

    public float DeltaTime { get; set; } = deltaTime;

    public Vector2 ScreenSize { get; set; } = screenSize;

    public RecordingAudioSink Audio { get; } = new();

    IAudioSink IBackend.Audio => Audio;

    public ITextMeasurer? TextMeasurer { get; init; }

    public bool QuitRequested => false;

    public List<string> OpenedUrls { get; } = new();

    public int RenderCount { get; private set; }

    public float NextDeltaTime()
    {
        Audio.Advance(DeltaTime);
        return DeltaTime;
    }

    public void SampleInput(InputFrame into)
    {
        into.actions.AddRange(_actions);
        _actions.Clear();
        Buttons?.Invoke(into);
        into.mousePresent = _mousePresent;
        into.mousePosition = _position;
        if (_pressPending)
        {
            _pressPending = false;
            _down = true;
            _lastSampled = _pressPosition;
            into.touches.Add(new Touch(0, _pressPosition, TouchPhase.Began));
            return;
        }

        if (!_down)
        {
            return;
        }

        if (_releasePending)
        {
            _releasePending = false;
            _down = false;
            into.touches.Add(new Touch(0, _position, TouchPhase.Ended));
            return;
        }

        var phase = _position != _lastSampled ? TouchPhase.Moved : TouchPhase.Stationary;
        _lastSampled = _position;
        into.touches.Add(new Touch(0, _position, phase));
    }

    /// <summary>Sees each frame's draw list inside <see cref="Render"/>, as a drawing backend would (tests that check
    /// what is drawn); the list must not be kept after the call.</summary>
    public Action<DrawList>? Rendered { get; set; }

    public void Render(DrawList list)
    {
        RenderCount++;
        Rendered?.Invoke(list);
    }

    /// <summary>Whether an address handed over counts as opened; false stands for a system without a browser.</summary>
    public bool CanOpenUrls { get; set; } = true;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return CanOpenUrls;
    }

    /// <summary>Asks for an action in the next frame, as a key or a pad button bound to it would.</summary>
    public void Press(InputAction action) => _actions.Add(action);

    /// <summary>Adds actions to every frame's sample after the pressed ones (a test's fake pad).</summary>
    public Action<InputFrame>? Buttons { get; set; }

    public void PointerMove(Vector2 screenPoint)
    {
        _position = screenPoint;
        _mousePresent = true;
    }

    public void PointerDown(Vector2 screenPoint)
    {
        _position = screenPoint;
        _pressPosition = screenPoint;
        _mousePresent = true;
        _pressPending = true;
        _releasePending = false;
    }

    public void PointerUp(Vector2? screenPoint = null)
    {
        if (screenPoint is { } p)
        {
            _position = p;
        }

        if (_down || _pressPending)
        {
            _releasePending = true;
        }
    }
}
