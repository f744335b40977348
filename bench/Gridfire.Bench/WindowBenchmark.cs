namespace Gridfire.Bench;

using System.Globalization;
using Gridfire.Desktop.Audio;
using Gridfire.Desktop.Hosting;
using Gridfire.Desktop.Rendering;
using Gridfire.Desktop.Text;
using Gridfire.Desktop.Window;
using Gridfire.Game.Scenes;
using DrawList = Gridfire.Platform.Rendering.DrawList;
using DrawListMemory = Gridfire.Platform.Rendering.DrawListMemory;
using Raylib_cs;

/// <summary>
/// CPU time per frame of real scenes drawn in a real window by the game's own window and drawing code, against two
/// floors measured in the same window: an honest empty frame (clear and swap) and one cached picture shown per
/// frame (the off-screen target copied to the window and swapped). The scenes run on a headless host at 60 frames a
/// second of game time and each frame's draw list goes to the window: the menu idle, the solo match's placement
/// idle, its firing played by taps (shots, hits, the computer's turns) and the war ladder idle, at 1280 × 720 and
/// 1920 × 1080; each as the game runs (an unchanged frame keeps its picture), drawn every frame as
/// <c>--redraw-every-frame</c> asks (<c>_drawn</c>: the still layer copied, what follows it drawn), and with every
/// item drawn every frame and no layer, as when everything moves (<c>_full</c>). Managed bytes count the game's frame
/// and the window's drawing, and the drawing alone. Every run measures each case once, interleaved; medians over the
/// runs are printed.
/// CPU time counts every thread of the process: with software OpenGL (a virtual display) drawing is CPU work.
/// </summary>
internal sealed class WindowBenchmark : IBenchmark
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];
    private static readonly string[] Scenes = ["menu", "placement", "firing", "war"];
    private static readonly string[] Cases = ["empty", "cached", .. Scenes, .. Scenes.Select(s => $"{s}_drawn"), .. Scenes.Select(s => $"{s}_full")];

    public string Name => "window";

    public string Description => "CPU ms and managed bytes per frame of each scene in a real window against an empty and a cached frame [FRAMES] [RUNS] (needs a display)";

    public int Run(string[] args)
    {
        if (ChildProcess.NoDisplay() is { } reason)
        {
            Console.Error.WriteLine(reason);
            return 2;
        }

        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 120;
        int runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        var log = new DesktopLog(TextWriter.Null);
        using var window = DesktopWindow.Open(Sizes[0].Width, Sizes[0].Height, fullscreen: false, fitScreen: false);
        using var fonts = new FontLibrary(FontLocator.ForThisMachine(), log.Info);
        using var painter = new Painter();
        using var audio = RaylibAudioSink.Open(log.Info);
        var cpu = new Medians();
        var bytes = new Medians();
        var unchanged = new Medians();
        var drawingBytes = new Medians();
        for (int run = 0; run < runs; run++)
        {
            foreach (var (w, h) in Sizes)
            {
                Resize(window, w, h);
                foreach (var name in Cases)
                {
                    var (ms, allocated, shownAgain, drawing) = Measure(name, frames, window, fonts, painter, audio, log);
                    cpu.Add($"{name}_{w}x{h}", ms);
                    bytes.Add($"{name}_{w}x{h}", allocated);
                    unchanged.Add($"{name}_{w}x{h}", shownAgain);
                    drawingBytes.Add($"{name}_{w}x{h}", drawing);
                }
            }
        }

        foreach (var (w, h) in Sizes)
        {
            var size = $"{w}x{h}";
            double empty = cpu[$"empty_{size}"];
            double cached = cpu[$"cached_{size}"];
            Medians.Print($"window_empty_{size}_cpu_ms", empty, "0.00");
            Medians.Print($"window_cached_{size}_cpu_ms", cached, "0.00");
            foreach (var scene in Scenes)
            {
                double ms = cpu[$"{scene}_{size}"];
                Medians.Print($"window_{scene}_{size}_cpu_ms", ms, "0.00");
                Medians.Print($"window_{scene}_{size}_ratio_empty", ms / empty, "0.00");
                Medians.Print($"window_{scene}_{size}_ratio_cached", ms / cached, "0.00");
                Medians.Print($"window_{scene}_{size}_bytes_per_frame", bytes[$"{scene}_{size}"], "0.#");
                Medians.Print($"window_{scene}_{size}_drawing_bytes_per_frame", drawingBytes[$"{scene}_{size}"], "0.#");
                Medians.Print($"window_{scene}_{size}_unchanged_share", unchanged[$"{scene}_{size}"], "0.00");
                double drawn = cpu[$"{scene}_drawn_{size}"];
                Medians.Print($"window_{scene}_{size}_drawn_cpu_ms", drawn, "0.00");
                Medians.Print($"window_{scene}_{size}_drawn_ratio_cached", drawn / cached, "0.00");
                Medians.Print($"window_{scene}_{size}_drawn_layer_redrawn_share", unchanged[$"{scene}_drawn_{size}"], "0.00");
                double full = cpu[$"{scene}_full_{size}"];
                Medians.Print($"window_{scene}_{size}_full_cpu_ms", full, "0.00");
                Medians.Print($"window_{scene}_{size}_full_ratio_cached", full / cached, "0.00");
            }
        }

        Console.WriteLine(FormattableString.Invariant($"frames={frames} runs={runs}"));
        return 0;
    }

    /// <summary>CPU milliseconds and managed bytes per frame over <paramref name="frames"/> frames of one case, and the
    /// share of its frames that repeated the last picture. A case named <c>scene_drawn</c> draws every frame, as an
    /// animation would.</summary>
    private static (double Ms, double Bytes, double ShownAgain, double DrawingBytes) Measure(string name, int frames, DesktopWindow window, FontLibrary fonts,
        Painter painter, RaylibAudioSink audio, DesktopLog log)
    {
        if (name == "empty")
        {
            static void Empty()
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                Raylib.EndDrawing();
            }

            Empty();
            var (ms, bytes, _) = Time(frames, Empty);
            return (ms, bytes, 0, bytes);
        }

        using var textures = new SpriteTextures();
        var renderer = new DrawListRenderer(painter, textures, fonts);
        // The drawn cases are what --redraw-every-frame asks of the game.
        using var backend = new RaylibBackend(window, renderer, audio, new FontMeasurer(fonts), log)
        {
            RedrawEveryFrame = name.EndsWith("_drawn", StringComparison.Ordinal),
        };
        bool full = name.EndsWith("_full", StringComparison.Ordinal);
        var scene = name.Split('_')[0] switch
        {
            "war" => WarScene.BuildIndex,
            "placement" or "firing" => SoloScene.BuildIndex,
            _ => MenuScene.BuildIndex,
        };
        var host = FrameBenchmark.Open(scene, window.ScreenSize);
        host.Engine.SpritesReleased += textures.Release;
        var driver = new MatchDriver(host);
        MatchPlayer? player = null;
        if (name.StartsWith("firing", StringComparison.Ordinal))
        {
            player = new MatchPlayer(driver, seed: 5);
            player.PlaceAll(random: false);
            host.RunFor(1f);
        }

        // The game's and the window's bytes, and the window's alone: the benchmark's player works outside them.
        long frameBytes = 0;
        long windowBytes = 0;
        void Frame()
        {
            window.Refresh();
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long drawing = GC.GetAllocatedBytesForCurrentThread();
            if (full)
            {
                // Every item drawn every frame, with no layer: a frame in which everything moved (the camera glides).
                var list = host.DrawList;
                window.BeginFrame(DrawListRenderer.Background(list));
                renderer.Draw(list, 0, DrawListMemory.CountOf(list));
                window.EndFrame();
            }
            else
            {
                backend.Render(host.DrawList);
                backend.FinishFrame();
            }

            long after = GC.GetAllocatedBytesForCurrentThread();
            frameBytes += after - before;
            windowBytes += after - drawing;
        }

        // Three frames put every texture in place; the cached floor then only shows the last picture again.
        Frame();
        Frame();
        Frame();
        if (name == "cached")
        {
            return CachedFloor(frames, window, renderer, host.DrawList);
        }

        var windowBefore = windowBytes;
        // The player taps between the frames, as a player would; it plays on for about as many frames.
        driver.Frame = Frame;
        Func<int> kept = () => name.EndsWith("_drawn", StringComparison.Ordinal) ? backend.LayersRedrawn : backend.FramesShownAgain;
        var figures = player is null
            ? Time(frames, Frame, () => frameBytes, kept)
            : Time(() => Played(driver, player, frames), () => frameBytes, kept);
        return (figures.Ms, figures.Bytes, figures.Kept, (double)(windowBytes - windowBefore) / frames);
    }

    /// <summary>One picture of the scene drawn off-screen once, then copied to the window and shown every frame.</summary>
    private static (double Ms, double Bytes, double ShownAgain, double DrawingBytes) CachedFloor(int frames, DesktopWindow window,
        DrawListRenderer renderer, DrawList list)
    {
        var picture = ColourTarget.Make((int)list.screenSize.X, (int)list.screenSize.Y)
            ?? throw new InvalidOperationException("no off-screen picture of the window's size");
        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(DrawListRenderer.Background(list));
        renderer.Draw(list, 0, DrawListMemory.CountOf(list));
        Raylib.EndTextureMode();
        var bottom = window.Metrics.RenderHeight - window.Metrics.TopBar - window.Metrics.GameHeight;
        void Show()
        {
            Raylib.BeginDrawing();
            FramebufferBlit.CopyToWindow(picture, bottom);
            Raylib.EndDrawing();
        }

        Show();
        var (ms, bytes, _) = Time(frames, Show);
        Raylib.UnloadRenderTexture(picture);
        return (ms, bytes, 0, bytes);
    }

    /// <summary>
    /// Times <paramref name="frames"/> frames (the caller has run a frame or two before); <paramref name="bytes"/> counts the managed
    /// bytes that count (all of them by default) and <paramref name="kept"/> the frames whose picture was kept.
    /// </summary>
    private static (double Ms, double Bytes, double Kept) Time(int frames, Action frame, Func<long>? bytes = null, Func<int>? kept = null) =>
        Time(
            () =>
            {
                for (int i = 0; i < frames; i++)
                {
                    frame();
                }

                return frames;
            },
            bytes,
            kept);

    /// <summary>Times the frames <paramref name="run"/> runs (it says how many).</summary>
    private static (double Ms, double Bytes, double Kept) Time(Func<int> run, Func<long>? bytes = null, Func<int>? kept = null)
    {
        bytes ??= static () => GC.GetTotalAllocatedBytes(precise: true);
        var keptBefore = kept?.Invoke() ?? 0;
        var cpu = Environment.CpuUsage.TotalTime;
        long allocated = bytes();
        int frames = run();

        var ms = (Environment.CpuUsage.TotalTime - cpu).TotalMilliseconds / frames;
        return (ms, (double)(bytes() - allocated) / frames, (double)((kept?.Invoke() ?? 0) - keptBefore) / frames);
    }

    /// <summary>Plays on for about <paramref name="frames"/> frames (to the end of a volley); the frames it ran.</summary>
    private static int Played(MatchDriver driver, MatchPlayer player, int frames)
    {
        long start = driver.Frames;
        player.Play(start + frames);
        return (int)(driver.Frames - start);
    }

    private static void Resize(DesktopWindow window, int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        for (int i = 0; i < 60 && (window.Metrics.RenderWidth != width || window.Metrics.RenderHeight != height); i++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
            window.Refresh();
        }

        if (window.Metrics.RenderWidth != width || window.Metrics.RenderHeight != height)
        {
            throw new InvalidOperationException($"the window did not take the size {width}x{height} (under xvfb-run, give the screen room: -s \"-screen 0 1920x1080x24\")");
        }
    }
}
