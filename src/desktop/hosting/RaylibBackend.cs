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
internal sealed class RaylibBackend : IBackend, IDisposable
{
    private readonly DesktopWindow _window;
    private readonly DrawListRenderer _renderer;
    private readonly RaylibAudioSink _audio;
    private readonly FontMeasurer _measurer;
    private readonly DesktopLog _log;
    private readonly TouchTracker _tracker = new();
    private readonly List<PointerReader.Contact> _contacts = new(4);
    private readonly DrawListMemory _shown = new();
    private readonly StaticLayer _layer;
    private readonly GamepadReader _pads;
    private DrawList? _last;
    private bool _presented;
    private double _lastFrameStart = -1;

    public RaylibBackend(DesktopWindow window, DrawListRenderer renderer, RaylibAudioSink audio, FontMeasurer measurer, DesktopLog log)
    {
        _window = window;
        _renderer = renderer;
        _audio = audio;
        _measurer = measurer;
        _log = log;
        _layer = new StaticLayer(renderer);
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

    /// <summary>Draws every frame even when it repeats the last (for measuring what a drawn frame costs).</summary>
    public bool RedrawEveryFrame { get; set; }

    /// <summary>Times the still part of a frame was drawn again into its layer.</summary>
    public int LayersRedrawn => _layer.Redrawn;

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
        _last = list;
        var atRest = _shown.SharedPrefix(list);
        var repeat = _shown.IsSame(list, atRest);

        // A still picture (a menu nobody touches, a board waiting for a tap) is drawn once and then kept.
        if (repeat && _window.HasPicture && !RedrawEveryFrame && _window.KeepPicture())
        {
            FramesShownAgain++;
        }
        else if (_window.Metrics.IsDrawable)
        {
            var background = DrawListRenderer.Background(list);
            var layered = _layer.Prepare(list, atRest, background);
            if (_window.BeginFrame(background, clear: !layered))
            {
                _layer.Draw(list, _window.Destination);
                _window.EndFrame();
                _shown.Remember(list);
            }
            else
            {
                _shown.Forget();
                _window.EndEmptyFrame();
            }
        }
        else
        {
            _layer.Release();
            _shown.Forget();
            _window.EndEmptyFrame();
        }

        _presented = true;
    }

    /// <summary>Saves the last frame's picture as a PNG at <paramref name="path"/>.</summary>
    public bool SaveScreenshot(string path)
    {
        var list = _last;
        return list != null && _window.SaveScreenshot(path, DrawListRenderer.Background(list),
            () => _renderer.Draw(list, 0, DrawListMemory.CountOf(list)));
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

    public void Dispose() => _layer.Dispose();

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
