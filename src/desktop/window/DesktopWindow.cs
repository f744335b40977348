namespace Gridfire.Desktop.Window;

using System.Numerics;
using Gridfire.Desktop.Native;
using Gridfire.Game.Content.Pictures.Common;
using Gridfire.Platform.Services;
using Raylib_cs;

/// <summary>
/// The game's native window. Drawing always happens in framebuffer pixels whatever the OS's scaling: straight into
/// the window when the game's picture is the whole framebuffer and window units are pixels, otherwise into an
/// off-screen target the size of the picture that is then copied to the window (between bars, or stretched over a
/// framebuffer larger than the driver can draw in). The window asks for no multisampling: the target is
/// single-sampled, so samples in the window would only cost time.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    /// <summary>The title bar names the game; on X11 it is also the window's class, which ties the window to its
    /// launcher (<c>StartupWMClass</c>). The release is in <c>--version</c> and the About text.</summary>
    public const string Title = "Gridfire";

    /// <summary>
    /// Unchanged frames in a row that may go by without a swap before the picture is shown again anyway: without a
    /// compositor, a window that was covered and uncovered needs it.
    /// </summary>
    private const int KeptFramesLimit = 30;

    private RenderTexture2D _target;
    private bool _hasTarget;
    private bool _straight;

    // Where the picture on screen was drawn: nowhere yet, straight into the window, or in the target.
    private Picture _picture;
    private double _frameSeconds = 1.0 / 60;
    private double _lastFrameEnd;
    private int _keptFrames;

    // The largest picture drawn off-screen; halved whenever the driver cannot make a target that large.
    private int _pictureLimit = 8192;

    private DesktopWindow()
    {
    }

    public ViewMetrics Metrics { get; private set; }

    /// <summary>
    /// Opens the window; Raylib itself logs only its warnings and errors. With <paramref name="fitScreen"/> the
    /// window opens hidden, takes its size from the monitor (<see cref="FirstWindowSize"/>) and then shows. Throws
    /// <see cref="NoWindowException"/> when no window can be had (no display, no OpenGL 3.3).
    /// </summary>
    public static DesktopWindow Open(int width, int height, bool fullscreen, bool fitScreen)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (OperatingSystem.IsMacOS())
        {
            // Only macOS keeps window units apart from pixels and needs this for a full-resolution framebuffer.
            // On X11 and Windows Raylib's flag scales the first window but, after a resize, switches its window
            // size from scaled units to pixels while the pointer scale stays, so clicks would miss: there the
            // window is sized in pixels from the content scale below instead.
            flags |= ConfigFlags.HighDpiWindow;
        }

        if (fitScreen)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        Raylib.SetConfigFlags(flags);
        // Raylib crashes when GLFW cannot start or make its window, so that is tried first; GLFW's own complaints
        // would come before our one clear line.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        if (OperatingSystem.IsWindows() && WindowsOpenGl.Version() is not ( >= 4, _) and not (3, >= 3) and var offered)
        {
            throw NoWindowException.ForThisMachine(offered);
        }

        var possible = RaylibGlfw.CanOpenWindow() ?? !NoWindowException.NoDisplayNamed();
        if (possible)
        {
            Raylib.InitWindow(width, height, Title);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!possible || !Raylib.IsWindowReady())
        {
            throw NoWindowException.ForThisMachine();
        }

        if (fitScreen)
        {
            FitScreen(width, height);
        }

        SetIcon();
        Raylib.SetWindowMinSize(ViewMetrics.MinWidth, ViewMetrics.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(refresh > 0 ? refresh : 60);
        var window = new DesktopWindow { _frameSeconds = 1.0 / (refresh > 0 ? refresh : 60) };
        if (fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        window.Refresh();
        return window;
    }

    /// <summary>Gives the hidden first window its size from the monitor, centres it on the monitor and shows it.</summary>
    private static void FitScreen(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));

        // macOS counts window sizes in points already scaled by the system.
        var scale = OperatingSystem.IsMacOS() ? 1f : Raylib.GetWindowScaleDPI().X;
        var (w, h) = FirstWindowSize.Fit(monitorWidth, monitorHeight, scale);
        if ((w, h) != (width, height))
        {
            Raylib.SetWindowSize(w, h);
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (monitorWidth - w) / 2), (int)origin.Y + Math.Max(0, (monitorHeight - h) / 2));

            // The framebuffer's new size arrives as an event; the first frame must not see the old one.
            for (var i = 0; i < 50 && Raylib.GetRenderWidth() != Raylib.GetScreenWidth(); i++)
            {
                Thread.Sleep(2);
                Raylib.PollInputEvents();
            }
        }

        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The game's emblem as the window's icon, for the title bar and the task switcher.</summary>
    private static unsafe void SetIcon()
    {
        const int size = 64;
        // From the disk cache when it has it: drawing the emblem would be the first use of the rasteriser, before
        // the first frame.
        var pixels = ContentCache.Pixels("window icon", size, size, () => GridfireLogo.Emblem().Rasterise(size, size));
        fixed (byte* data = pixels)
        {
            Raylib.SetWindowIcon(new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>Reads the window's current sizes and handles the fullscreen keys; once per frame before input.</summary>
    public void Refresh()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            // Borderless fullscreen keeps the desktop's video mode, so the switch is instant and nothing else moves.
            Raylib.ToggleBorderlessWindowed();
        }

        var whole = new ViewMetrics(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Metrics = whole.Limited(_pictureLimit);
        _straight = Metrics == whole && whole.GameHeight == whole.RenderHeight
            && whole.WindowWidth == whole.RenderWidth && whole.WindowHeight == whole.RenderHeight;
    }

    /// <summary>The game's picture in framebuffer pixels: the platform's screen size.</summary>
    public Vector2 ScreenSize => new(Metrics.GameWidth, Metrics.GameHeight);

    /// <summary>
    /// Starts a frame's drawing, cleared to <paramref name="background"/> when <paramref name="clear"/>; false when
    /// the window has no area, or for the one frame in which a target too large for the driver gives way to a
    /// smaller one.
    /// </summary>
    public bool BeginFrame(Color background, bool clear = true)
    {
        if (!Metrics.IsDrawable)
        {
            return false;
        }

        if (_straight)
        {
            // The window is the picture: a target would only be one more copy of every pixel.
            ReleaseTarget();
            Raylib.BeginDrawing();
        }
        else
        {
            if (!_hasTarget || _target.Texture.Width != Metrics.GameWidth || _target.Texture.Height != Metrics.GameHeight)
            {
                ReleaseTarget();
                if (ColourTarget.Make(Metrics.GameWidth, Metrics.GameHeight) is not { } made)
                {
                    if (_pictureLimit > ViewMetrics.MinWidth)
                    {
                        _pictureLimit /= 2;
                    }

                    return false;
                }

                _target = made;
                _hasTarget = true;
            }

            Raylib.BeginTextureMode(_target);
        }

        if (clear)
        {
            Raylib.ClearBackground(background);
        }

        return true;
    }

    /// <summary>The framebuffer the frame begun by <see cref="BeginFrame"/> draws into.</summary>
    public uint Destination => _straight ? FramebufferBlit.Window : _target.Id;

    /// <summary>Ends the frame's drawing and shows it.</summary>
    public void EndFrame()
    {
        if (_straight)
        {
            Raylib.EndDrawing();
            _picture = Picture.Window;
            Shown();
            return;
        }

        Raylib.EndTextureMode();
        _picture = Picture.Target;
        ShowAgain();
    }

    /// <summary>Whether the window shows a picture drawn the way it draws now (the draw list says whether it is the right one).</summary>
    public bool HasPicture => Metrics.IsDrawable && _picture == (_straight ? Picture.Window : Picture.Target) && (_straight || _hasTarget);

    /// <summary>Shows the off-screen target's picture over the window's width, between bars if the window is narrow.</summary>
    private void ShowAgain()
    {
        Raylib.BeginDrawing();
        if (Metrics.GameHeight < Metrics.RenderHeight)
        {
            Raylib.ClearBackground(Color.Black);
        }

        if (_target.Texture.Width == Metrics.RenderWidth)
        {
            FramebufferBlit.CopyToWindow(_target, Metrics.RenderHeight - Metrics.TopBar - Metrics.GameHeight);
        }
        else
        {
            var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
            var units = (float)Raylib.GetScreenHeight() / Metrics.RenderHeight;
            var dest = new Rectangle(0, Metrics.TopBar * units, Raylib.GetScreenWidth(), Metrics.GameHeight * units);
            Raylib.DrawTexturePro(_target.Texture, source, dest, Vector2.Zero, 0, Color.White);
        }

        Raylib.EndDrawing();
        Shown();
    }

    /// <summary>
    /// For a frame that would draw the same picture as the last: the window keeps showing it without a swap, while
    /// events are still read and the frame rate kept. Every <see cref="KeptFramesLimit"/> frames it is shown again:
    /// from the target, or, when the window is drawn straight, by the caller drawing the frame (false).
    /// </summary>
    public bool KeepPicture()
    {
        if (++_keptFrames >= KeptFramesLimit)
        {
            if (_straight)
            {
                return false;
            }

            ShowAgain();
            return true;
        }

        Raylib.WaitTime(Math.Max(0, _frameSeconds - (Raylib.GetTime() - _lastFrameEnd)));
        _lastFrameEnd = Raylib.GetTime();
        Raylib.PollInputEvents();
        return true;
    }

    /// <summary>Presents a frame in which nothing could be drawn, so events keep flowing while minimised.</summary>
    public void EndEmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
        Shown();
    }

    /// <summary>
    /// Saves the last frame as a PNG at any path. The window's back buffer is undefined once a frame has been shown,
    /// so the picture is read from the off-screen target, or drawn again by <paramref name="draw"/> into one made for
    /// it when the window is drawn straight.
    /// </summary>
    public bool SaveScreenshot(string path, Color background, Action draw)
    {
        var own = !_hasTarget || _picture != Picture.Target;
        if (own)
        {
            if (!Metrics.IsDrawable || ColourTarget.Make(Metrics.GameWidth, Metrics.GameHeight) is not { } made)
            {
                return false;
            }

            Raylib.BeginTextureMode(made);
            Raylib.ClearBackground(background);
            draw();
            Raylib.EndTextureMode();
            ReleaseTarget();
            (_target, _hasTarget, _picture) = (made, true, Picture.Target);
        }

        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved;
    }

    private void ReleaseTarget()
    {
        if (_hasTarget)
        {
            Raylib.UnloadRenderTexture(_target);
            _hasTarget = false;
        }
    }

    private void Shown()
    {
        _keptFrames = 0;
        _lastFrameEnd = Raylib.GetTime();
    }

    public void Dispose()
    {
        ReleaseTarget();
        Raylib.CloseWindow();
    }

    private enum Picture
    {
        None,
        Window,
        Target,
    }
}
