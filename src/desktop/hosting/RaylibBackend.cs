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

namespace Gridfire.Desktop.Hosting;

/// <summary>The engine's view of the machine: Raylib's clock, window, mouse, touches and keys, drawing and sound.</summary>
internal sealed class RaylibBackend : IBackend
{
    private readonly DesktopWindow _window;
    private readonly DrawListRenderer _renderer;
    private readonly RaylibAudioSink _audio;
    private readonly FontMeasurer _measurer;
    private readonly DesktopLog _log;
    private readonly TouchTracker _tracker = new();
    private readonly List<PointerReader.Contact> _contacts = new(4);
    private bool _presented;

    public RaylibBackend(DesktopWindow window, DrawListRenderer renderer, RaylibAudioSink audio, FontMeasurer measurer, DesktopLog log)
    {
        _window = window;
        _renderer = renderer;
        _audio = audio;
        _measurer = measurer;
        _log = log;
    }

    public Vector2 ScreenSize => _window.ScreenSize;

    public IAudioSink Audio => _audio;

    public ITextMeasurer TextMeasurer => _measurer;

    public bool QuitRequested => _window.CloseRequested;

    public float NextDeltaTime() => Raylib.GetFrameTime();

    public void SampleInput(InputFrame into)
    {
        var metrics = _window.Metrics;
        PointerReader.Read(metrics, _contacts);
        _tracker.Update(_contacts, into.touches);
        into.mousePosition = PointerReader.Pointer(metrics);
        into.mousePresent = metrics.IsDrawable && Raylib.IsCursorOnScreen();
        KeyReader.Read(into);
    }

    public void Render(DrawList list)
    {
        _measurer.UiScale = list.uiScale;
        if (_window.BeginFrame(DrawListRenderer.Background(list)))
        {
            _renderer.Draw(list);
            _window.EndFrame();
        }
        else
        {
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
