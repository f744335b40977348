namespace Gridfire.Platform.Hosting;

using System.Numerics;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Input;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Services;
using Gridfire.Platform.Time;
using Gridfire.Platform.Ui;
using SceneObject = Gridfire.Platform.Scene.Object;

/// <summary>
/// One run of the game: its objects, scenes, time, physics, input, audio, services and random numbers. Nothing is
/// shared between two engines. The static facades (<c>Time</c>, <c>Input</c>, <c>new GameObject()</c>, …) reach the
/// engine that is current on the calling thread: the one running a frame, or the one made current by
/// <see cref="MakeCurrent"/>.
/// <para>One <see cref="Frame"/>, in order: (1) a pending scene load (immediate, or a background load's preparation
/// steps or activation); (2) input sampling (the taps of keys and pads join the touches), UI pointer events, the focus; (3) Start of behaviours not yet started; (4) fixed
/// steps while the accumulator (fed by the frame delta, clamped) holds 0.02 s: FixedUpdate, physics with trigger
/// callbacks, WaitForFixedUpdate sequences, removals; (5) Update; (6) one-frame, timed and custom waits; (7)
/// LateUpdate, removals; (8) particles, camera (virtual camera pose and blend), audio gains; (9) render; (10)
/// end-of-frame sequences, removals. Services (<see cref="IFrameService"/>, joined by <see cref="AddService"/>) keep a
/// strip of the window free before the frame, filter the touches in step 2 and join at steps 6 and 8 (the audio's
/// gains); overlays (<see cref="AddOverlay"/>) draw last in step 9. The ad network is one such service and overlay;
/// the engine names none. This is the one description of the frame: the component and service docs refer to it.</para>
/// <para>Time scale: the frame delta of steps 3 to 10 is the clamped real delta times <c>Time.timeScale</c>, so
/// game time, the fixed-step accumulator (4), timed waits (6), particles and the camera blend (8) all run on scaled
/// time. At 0 scaled time stands still: no fixed step runs, and the sequences of step 6 (one-frame waits included)
/// do not resume; input, Start, Update, LateUpdate, rendering and end-of-frame sequences run every frame as usual,
/// and <c>Time.unscaledDeltaTime</c> keeps the real frame delta for whatever animates while the game is frozen.
/// Background scene loads (1) run on real time either way.</para>
/// </summary>
public sealed partial class Engine
{
    [ThreadStatic]
    private static Engine? t_current;

    [ThreadStatic]
    private static Engine? t_construction;

    private static readonly Action<Scene.MonoBehaviour> s_fixedUpdate = static b => b.CallFixedUpdate();
    private static readonly Action<Scene.MonoBehaviour> s_update = static b => b.CallUpdate();
    private static readonly Action<Scene.MonoBehaviour> s_lateUpdate = static b => b.CallLateUpdate();

    private readonly IBackend _backend;
    private readonly DrawList _drawList = new();
    private readonly List<IOverlay> _overlays = new();
    private readonly List<IFrameService> _services = new();
    private readonly ITextMeasurer _measurer;
    private readonly Action<InputFrame> _filterInput;
    private System.Random _random;
    private System.Random _effectsRandom;
    private double _time;
    private double _accumulator;
    private float _delta;
    private float _unscaledDelta;
    private int _frameCount;
    private bool _inFixed;
    private bool _quitRequested;
    private Vector2 _screen;
    private Vector2 _window;
    private float _screenBottom;
    private int _nextObjectId;
    private long _stamp;

    public Engine(IBackend backend, EngineOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(backend);
        _backend = backend;
        Options = options ?? new EngineOptions();
        Seed = Options.Seed ?? Environment.TickCount;
        _random = new System.Random(Seed);
        _effectsRandom = new System.Random(Seed ^ 0x5f3759df);
        _measurer = backend.TextMeasurer ?? new EstimateTextMeasurer();
        _screen = _window = backend.ScreenSize;
        Mixer = new AudioMixer();
        Scheduler = new CoroutineScheduler(this);
        PhysicsWorld = new PhysicsWorld(this);
        InputState = new InputState();
        CameraSystem = new CameraSystem(this);
        UiSystem = new UiSystem(this);
        UiNavigation = new UiNavigation(this, UiSystem);
        AudioSystem = new AudioSystem(this, backend.Audio);
        SceneLoader = new SceneLoader(this);
        Components = new ComponentList(this);
        Lifecycle = new Lifecycle(this);
        Queries = new ObjectQueries(Tree);
        AddService(AudioSystem);
        _filterInput = FilterInput;
        ActiveScene = new SceneInfo(-1, string.Empty);
    }

    /// <summary>The engine current on this thread, if any.</summary>
    public static Engine? Current => t_current;

    public EngineOptions Options { get; }

    /// <summary>The seed the run's random numbers started from: the options' or one taken from the clock.</summary>
    public int Seed { get; }

    public AudioMixer Mixer { get; }

    public SceneInfo ActiveScene { get; private set; }

    /// <summary>The draw list of the last rendered frame (reused every frame).</summary>
    public DrawList LastDrawList => _drawList;

    public bool QuitRequested => _quitRequested || _backend.QuitRequested;

    /// <summary>Every log line (Debug.Log, warnings, errors, refusals).</summary>
    public event Action<LogEntry>? Logged;

    /// <summary>Every analytics event, by name.</summary>
    public event Action<string>? AnalyticsRecorded;

    /// <summary>Sprites of a scene that just went (not persistent): their pixels were dropped and a backend may free
    /// its textures; a released sprite that is drawn again is simply made again.</summary>
    public event Action<IReadOnlyList<Sprite>>? SpritesReleased;

    internal CoroutineScheduler Scheduler { get; }

    internal PhysicsWorld PhysicsWorld { get; }

    internal InputState InputState { get; }

    internal CameraSystem CameraSystem { get; }

    internal UiSystem UiSystem { get; }

    internal UiNavigation UiNavigation { get; }

    internal AudioSystem AudioSystem { get; }

    internal SceneLoader SceneLoader { get; }

    internal System.Random Random => _random;

    internal System.Random EffectsRandom => _effectsRandom;

    internal float DeltaTime => _inFixed ? Options.FixedDeltaTime : _delta;

    internal float UnscaledDeltaTime => _unscaledDelta;

    internal float FixedDeltaTime => Options.FixedDeltaTime;

    /// <summary>Checked by <c>Time.timeScale</c>: a finite number of 0 or more.</summary>
    internal float TimeScale { get; set; } = 1f;

    internal double GameTime => _time;

    internal int FrameCount => _frameCount;

    internal bool InFixedStep => _inFixed;

    /// <summary>The game's picture: the window less the strip an overlay keeps free along its bottom edge.</summary>
    internal Vector2 ScreenSize => _screen;

    internal float UiReferenceWidth => ScreenMapping.ReferenceWidth(_screen);

    /// <summary>Width of the whole window in reference pixels: overlays (ads) are laid out and their touches read there.</summary>
    internal float WindowReferenceWidth => ScreenMapping.ReferenceWidth(_window);

    /// <summary>Window pixels below the game's picture (a banner's strip); window points are this much higher than screen points.</summary>
    internal float ScreenBottom => _screenBottom;

    internal static Engine? ConstructionEngine => t_construction;

    public static Engine RequireCurrent() =>
        t_current ?? throw new InvalidOperationException("No engine is current on this thread: run it through Engine.Frame() or call engine.MakeCurrent().");

    /// <summary>Makes this engine the target of the static facades on this thread (for set-up code and tests).</summary>
    public void MakeCurrent() => t_current = this;

    public void RegisterScene(int buildIndex, SceneDefinition definition) => SceneLoader.Register(buildIndex, definition);

    /// <summary>Loads the first scene at the start of the next frame.</summary>
    public void Start(int firstScene)
    {
        var previous = t_current;
        t_current = this;
        try
        {
            SceneLoader.LoadImmediate(firstScene);
        }
        finally
        {
            t_current = previous;
        }
    }

    public void AddOverlay(IOverlay overlay) => _overlays.Add(overlay);

    /// <summary>Adds a run-wide service; it joins the frame from the next step on (see the class comment).</summary>
    public void AddService(IFrameService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        _services.Add(service);
    }

    /// <summary>The first service of type <typeparamref name="T"/> this run holds, or null.</summary>
    public T? GetService<T>()
        where T : class, IFrameService
    {
        foreach (var service in _services)
        {
            if (service is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Runs one frame of the loop; false once a quit was asked for.</summary>
    public bool Frame()
    {
        var previous = t_current;
        t_current = this;
        try
        {
            _unscaledDelta = MathF.Max(0f, _backend.NextDeltaTime());
            _delta = MathF.Min(_unscaledDelta, Options.MaxFrameDelta) * TimeScale;
            _time += _delta;
            _frameCount++;
            RefreshScreen();

            SceneLoader.FrameStart();

            InputState.BeginFrame(_backend, _filterInput, _screenBottom, CameraSystem.Main?.view, _screen);
            UiSystem.ProcessPointer();
            UiNavigation.Process();

            Lifecycle.RunStarts(Components.Behaviours);

            _accumulator += _delta;
            double step = Options.FixedDeltaTime;
            while (_accumulator >= step - 1e-9)
            {
                _accumulator = Math.Max(0.0, _accumulator - step);
                FixedStep();
            }

            Lifecycle.Run(Components.Update, s_update);
            if (TimeScale > 0f)
            {
                Scheduler.RunFrame();
            }

            foreach (var service in _services)
            {
                service.AfterSequences();
            }

            Lifecycle.Run(Components.LateUpdate, s_lateUpdate);
            Components.ProcessRemovals();

            foreach (var p in Components.ParticleSystems)
            {
                if (p._live && p.isPlaying)
                {
                    p.Simulate(_delta);
                }
            }

            CameraSystem.Update(_delta);
            foreach (var service in _services)
            {
                service.BeforeRender();
            }

            if (Options.Draw)
            {
                Render();
            }

            Scheduler.RunEndOfFrame();
            Components.ProcessRemovals();
            return !QuitRequested;
        }
        finally
        {
            t_current = previous;
        }
    }

    internal int NextObjectId() => ++_nextObjectId;

    internal long NextStamp() => ++_stamp;

    internal Vector2 ScreenToUi(Vector2 screen) => ScreenMapping.ScreenToUi(_screen, screen);

    internal Vector2 WindowToUi(Vector2 window) => ScreenMapping.ScreenToUi(_window, window);

    internal void Reseed(int seed) => _random = new System.Random(seed);

    internal void Log(LogType type, string message) => Logged?.Invoke(new LogEntry(type, message));

    /// <summary>Logs an exception from game code; true (swallow) unless the options ask to rethrow.</summary>
    internal bool ReportException(Exception e, SceneObject? source)
    {
        string where = source is null ? string.Empty : $" in {source}";
        Log(LogType.Error, $"{e.GetType().Name}{where}: {e.Message}{Environment.NewLine}{e.StackTrace}");
        return !Options.RethrowExceptions;
    }

    internal void RecordAnalytics(string eventName) => AnalyticsRecorded?.Invoke(eventName ?? string.Empty);

    internal bool OpenUrl(string url)
    {
        if (UrlPolicy.IsOpenable(url, out var normalized))
        {
            return _backend.OpenUrl(normalized);
        }

        var shown = new string((url ?? string.Empty).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        Log(LogType.Warning, $"OpenURL refused \"{shown}\": only absolute http and https addresses are opened.");
        return false;
    }

    internal void RequestQuit() => _quitRequested = true;

    private void FilterInput(InputFrame frame)
    {
        foreach (var service in _services)
        {
            service.FilterInput(frame);
        }
    }

    private void FixedStep()
    {
        _inFixed = true;
        try
        {
            InputState.BeginFixedStep(CameraSystem.Main?.view, _screen);
            Lifecycle.Run(Components.FixedUpdate, s_fixedUpdate);
            PhysicsWorld.Step();
            Scheduler.RunFixed();
        }
        finally
        {
            _inFixed = false;
        }

        Components.ProcessRemovals();
    }

    private void RefreshScreen()
    {
        // A shown banner's strip stays free: the scene's view and its UI are laid out in the rest of the window.
        _window = _backend.ScreenSize;
        float reserved = 0f;
        foreach (var service in _services)
        {
            reserved = MathF.Max(reserved, service.ReservedBottom(WindowReferenceWidth));
        }

        _screenBottom = _window.Y > 1f ? MathF.Min(MathF.Ceiling(reserved * ScreenMapping.UiScale(_window)), _window.Y - 1f) : 0f;
        var screen = new Vector2(_window.X, _window.Y - _screenBottom);
        if (screen == _screen)
        {
            return;
        }

        _screen = screen;
        Tree.MarkAllDirty();
    }

    private void Render()
    {
        _drawList.Begin(_screen, _window);
        _drawList.measurer = _measurer;
        var camera = CameraSystem.Main;
        if (camera is not null)
        {
            _drawList.SetCamera(camera.view);
        }

        foreach (var r in Components.SpriteRenderers)
        {
            if (!r.isVisible || r.sprite is null || r.color.a <= 0f)
            {
                continue;
            }

            _drawList.AddWorld(r.ToWorldItem());
        }

        foreach (var p in Components.ParticleSystems)
        {
            if (p._live && p.isPlaying)
            {
                p.Draw(_drawList);
            }
        }

        _drawList.SortWorld();
        UiSystem.BuildDraw(_drawList);
        UiNavigation.Draw(_drawList);
        foreach (var overlay in _overlays)
        {
            try
            {
                overlay.Draw(_drawList);
            }
            catch (Exception e) when (ReportException(e, null))
            {
            }
        }

        _backend.Render(_drawList);
    }
}
