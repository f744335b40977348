namespace Gridfire.Platform.Hosting;

using System.Numerics;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Input;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Services;

/// <summary>
/// Runs an engine without a window, for tests: fixed frame delta (1/60 s unless given), a 1920 × 1080 screen unless
/// given, taps and pointer moves, and recorders of analytics events, log lines, audio plays and opened URLs. Every
/// call makes this host's engine current on the calling thread. Without options, the run is seeded (1), prepares one
/// loading step per frame and lets game exceptions escape.
/// </summary>
public sealed class HeadlessHost
{
    private readonly List<LogEntry> _log = new();
    private readonly List<string> _analytics = new();

    /// <summary>A host whose labels are laid out with <paramref name="textMeasurer"/>, an estimate when not given.</summary>
    public HeadlessHost(EngineOptions? options = null, float deltaTime = 1f / 60f, Vector2? screenSize = null, ITextMeasurer? textMeasurer = null)
    {
        Backend = new HeadlessBackend(deltaTime, screenSize ?? new Vector2(1920f, 1080f)) { TextMeasurer = textMeasurer };
        Engine = new Engine(Backend, options ?? new EngineOptions { Seed = 1, LoadStepsPerFrame = 1, RethrowExceptions = true });
        Engine.Logged += _log.Add;
        Engine.AnalyticsRecorded += _analytics.Add;
        Engine.MakeCurrent();
    }

    public Engine Engine { get; }

    public HeadlessBackend Backend { get; }

    public IReadOnlyList<string> Analytics => _analytics;

    public IReadOnlyList<LogEntry> LogEntries => _log;

    public IReadOnlyList<string> Log => _log.Select(e => e.message).ToList();

    public IReadOnlyList<AudioPlay> AudioPlays => Backend.Audio.Plays;

    public IReadOnlyList<string> OpenedUrls => Backend.OpenedUrls;

    public DrawList DrawList => Engine.LastDrawList;

    public void RegisterScene(int buildIndex, SceneDefinition definition) => Engine.RegisterScene(buildIndex, definition);

    /// <summary>Loads the first scene and runs the frame that builds it.</summary>
    public void Start(int firstScene)
    {
        Engine.MakeCurrent();
        Engine.Start(firstScene);
        Step();
    }

    public void Step(int frames = 1)
    {
        Engine.MakeCurrent();
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame();
        }

        Engine.MakeCurrent();
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void RunFor(float seconds) => Step(Math.Max(0, (int)Math.Ceiling((seconds / Backend.DeltaTime) - 1e-4)));

    /// <summary>Steps frames until the condition holds (checked before each frame); returns the frames run. Throws
    /// <see cref="TimeoutException"/> after <paramref name="timeoutSeconds"/> of game time.</summary>
    public int RunUntil(Func<bool> condition, float timeoutSeconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        int frames = 0;
        Engine.MakeCurrent();
        while (!condition())
        {
            if (frames * Backend.DeltaTime >= timeoutSeconds)
            {
                throw new TimeoutException($"Condition not met within {timeoutSeconds} s of game time ({frames} frames).");
            }

            Step();
            frames++;
        }

        return frames;
    }

    /// <summary>Press and release at a screen point (pixels, origin bottom-left): two frames.</summary>
    public void Tap(Vector2 screenPoint)
    {
        PointerDown(screenPoint);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>Taps the screen point where the main camera shows a world point.</summary>
    public void TapWorld(Vector3 worldPoint) => Tap(WorldToWindow(worldPoint));

    /// <summary>The window point where the main camera shows a world point now.</summary>
    public Vector2 WorldToWindow(Vector3 worldPoint)
    {
        Engine.MakeCurrent();
        var camera = Camera.main ?? throw new InvalidOperationException("Tapping the world needs a main camera in the scene.");
        var screen = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(screen.X, screen.Y + Engine.ScreenBottom);
    }

    /// <summary>The window point of a point of the game's UI (reference pixels, 1080 high), above any banner's strip.</summary>
    public Vector2 UiToScreen(Vector2 uiPoint) => ScreenMapping.UiToScreen(Engine.ScreenSize, uiPoint) + new Vector2(0f, Engine.ScreenBottom);

    /// <summary>The window point of an overlay's point (reference pixels of the whole window): an ad's controls.</summary>
    public Vector2 OverlayToScreen(Vector2 overlayPoint) => ScreenMapping.UiToScreen(Backend.ScreenSize, overlayPoint);

    /// <summary>Asks for an action (a key or a pad button bound to it) and runs the frame that sees it.</summary>
    public void Press(InputAction action)
    {
        Backend.Press(action);
        Step();
    }

    public void PointerMove(Vector2 screenPoint) => Backend.PointerMove(screenPoint);

    public void PointerDown(Vector2 screenPoint) => Backend.PointerDown(screenPoint);

    public void PointerUp(Vector2? screenPoint = null) => Backend.PointerUp(screenPoint);

    public void Resize(Vector2 screenSize) => Backend.ScreenSize = screenSize;
}
