namespace Gridfire.Desktop.Hosting;

using System.Numerics;
using Gridfire.Desktop.Audio;
using Gridfire.Desktop.Input;
using Gridfire.Desktop.Rendering;
using Gridfire.Desktop.Services;
using Gridfire.Desktop.Text;
using Gridfire.Desktop.Window;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Input;
using Gridfire.Platform.Rendering;
using Raylib_cs;

/// <summary>The engine's view of the machine: Raylib's clock, window, mouse, touches, keys and gamepads, drawing and sound.</summary>
internal sealed class RaylibBackend : IBackend
{
    private readonly DesktopWindow _window;
    private readonly DrawListRenderer _renderer;
    private readonly RaylibAudioSink _audio;
    private readonly FontMeasurer _measurer;
    private readonly DesktopLog _log;
    private readonly TouchTracker _tracker = new();
    private readonly List<PointerReader.Contact> _contacts = new(4);
    private readonly DrawListMemory _shown = new();
    private readonly GamepadReader _pads;
    private bool _presented;
    private double _lastFrameStart = -1;

    public RaylibBackend(DesktopWindow window, DrawListRenderer renderer, RaylibAudioSink audio, FontMeasurer measurer, DesktopLog log)
    {
        _window = window;
        _renderer = renderer;
        _audio = audio;
        _measurer = measurer;
        _log = log;
        _pads = new GamepadReader(new RaylibGamepads(), log.Info);
        if (!PressLatch.Install())
        {
            _log.Warning("short clicks: the window's button events are out of reach, a press released within one frame may be missed");
        }
    }

    public Vector2 ScreenSize => _window.ScreenSize;

    public IAudioSink Audio => _audio;

    public ITextMeasurer TextMeasurer => _measurer;

    public bool QuitRequested => _window.CloseRequested;

    /// <summary>Draws every frame even when it repeats the last (for measuring what a frame that changes costs).</summary>
    public bool DrawEveryFrame { get; set; }

    /// <summary>Frames whose draw list repeated the last one, so the last picture was kept undrawn.</summary>
    public int FramesShownAgain { get; private set; }

    /// <summary>Time since the last frame began, by the clock rather than Raylib's frame time, which only swaps update.</summary>
    public float NextDeltaTime()
    {
        var now = Raylib.GetTime();
        var delta = _lastFrameStart < 0 ? 0 : now - _lastFrameStart;
        _lastFrameStart = now;
        return (float)delta;
    }

    public void SampleInput(InputFrame into)
    {
        var metrics = _window.Metrics;
        PointerReader.Read(metrics, _contacts);
        _tracker.Update(_contacts, into.touches);
        into.mousePosition = PointerReader.Pointer(metrics);
        into.mousePresent = metrics.IsDrawable && Raylib.IsCursorOnScreen();
        KeyReader.Read(into);
        _pads.Read(into);
    }

    public void Render(DrawList list)
    {
        _measurer.UiScale = list.uiScale;
        // A still picture (a menu nobody touches, a board waiting for a tap) is drawn once and then kept.
        if (_shown.IsRepeat(list) && _window.HasPicture && !DrawEveryFrame)
        {
            _window.KeepPicture();
            FramesShownAgain++;
        }
        else if (_window.BeginFrame(DrawListRenderer.Background(list)))
        {
            _renderer.Draw(list);
            _window.EndFrame();
        }
        else
        {
            _shown.Forget();
            _window.EndEmptyFrame();
        }

        _presented = true;
    }

    /// <summary>
    /// Ends the frame: keeps music streams fed and, if the engine drew nothing this frame, still presents so the
    /// window keeps taking events.
    /// </summary>
    public void FinishFrame()
    {
        if (!_presented)
        {
            _window.EndEmptyFrame();
        }

        _presented = false;
        _audio.Update();
    }

    public bool OpenUrl(string url)
    {
        if (UrlOpener.Open(url) is { } problem)
        {
            _log.Warning($"link: {problem}");
            return false;
        }

        return true;
    }
}
