namespace Gridfire.Desktop.Hosting;

using System.Runtime;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gridfire.Desktop.Audio;
using Gridfire.Desktop.Cli;
using Gridfire.Desktop.Native;
using Gridfire.Desktop.Rendering;
using Gridfire.Desktop.Services;
using Gridfire.Desktop.Text;
using Gridfire.Desktop.Window;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Network;
using Gridfire.Game.Replays;
using Gridfire.Game.Scenes;
using Gridfire.Game.Scenes.Frontend;
using Gridfire.Game.Settings;
using Gridfire.Game.War;
using Gridfire.LiteNet;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Network;
using Gridfire.Platform.Services;
using Time = Gridfire.Platform.Time.Time;

/// <summary>One run of the game in a window: opens everything, runs frames until asked to stop, closes cleanly.</summary>
internal static class DesktopApp
{
    public static int Run(
        LaunchOptions options,
        AnalyticsFile? analytics,
        Action<Engine> registerScenes,
        DesktopLog log,
        SettingsFile settingsFile,
        GameSettings settings,
        RecordsFile recordsFile)
    {
        var started = Environment.TickCount64;
        // A fresh run saves nothing, the cache of pictures and sounds included.
        if (!options.Fresh)
        {
            OpenContentCache(log);
        }

        // Run by the JIT, the methods the last start compiled before its first scene was on screen are compiled
        // again on worker threads while this one opens the window (compiled ahead of time, there is nothing to do).
        var recordingStart = ContentCache.Folder != null && RuntimeFeature.IsDynamicCodeCompiled;
        if (recordingStart)
        {
            ProfileOptimization.SetProfileRoot(ContentCache.Folder!);
            ProfileOptimization.StartProfile(FormattableString.Invariant($"start-scene-{options.Scene}.jit"));
        }

        // The menu's music is made on worker threads while the window opens, not in the first scene's load, and the
        // fonts are looked for meanwhile.
        MusicPrefab.MakeAheadOfTime();
        var fontFiles = FontLibrary.LocateAhead(FontLocator.ForThisMachine());
        DesktopWindow opened;
        try
        {
            opened = DesktopWindow.Open(options.Width, options.Height, options.Fullscreen, fitScreen: !options.SizeChosen);
        }
        catch (NoWindowException e)
        {
            log.Error(e.Message);
            return 1;
        }

        using var window = opened;
        CrashReport.Renderer = GlRenderer.Describe();

        // Everything below holds GPU or audio resources and must go before the window does.
        using var fonts = new FontLibrary(fontFiles, log.Info);
        using var painter = new Painter();
        using var textures = new SpriteTextures();
        using var audio = RaylibAudioSink.Open(log.Info);
        using var backend = new RaylibBackend(window, new DrawListRenderer(painter, textures, fonts), audio, new FontMeasurer(fonts), log)
        {
            RedrawEveryFrame = options.RedrawEveryFrame,
        };

        var engine = new Engine(backend, new EngineOptions { Platform = Platform(options.Platform), Seed = options.Seed });
        engine.Logged += entry => log.Write(entry.type, entry.message);
        // Events reach the log only when asked for, so a plain run's log holds what a player needs to read.
        var logEvents = options.Verbose || analytics != null;
        engine.AnalyticsRecorded += name =>
        {
            if (logEvents)
            {
                log.Info($"analytics: {name}");
            }

            analytics?.Write(name, Time.time, Time.frameCount, log.Warning);
        };
        engine.SpritesReleased += textures.Release;
        engine.MakeCurrent();
        GameSettings.Current = settings;
        SaveFolder.Current = recordsFile.Folder;
        SaveFolder.ReadOnly = recordsFile.ReadOnly;
        MatchRecords.Current = recordsFile.Load();
        var windowMemory = new WindowMemory(settings);
        registerScenes(engine);
        var scene = options.Scene;
        var network = new LiteNetService(log.Write);
        Networking.Service = network;
        Clipboard.Service = new RaylibClipboard();
        if (options.Network is { } choice)
        {
            MatchSession.Current = choice.Hosting ? MatchSession.Host(network, choice.Port) : MatchSession.Join(network, choice.Address, choice.Port);
            scene = TwoPlayerScene.BuildIndex;
        }

        ReplayPlayer.ExportFolder = options.ExportReplay;
        if (options.Replay is { } replay)
        {
            ReplayPlayer.Chosen = ReplayLibrary.Read(replay);
            scene = ReplayScene.BuildIndex;
        }

        if (options.Server != null)
        {
            settings.Server = options.Server;
        }

        if (options.Room != null)
        {
            OnlineMenu.Requested = options.Room;
            scene = MenuScene.BuildIndex;
        }

        engine.Start(scene);

        // Ctrl+C in a terminal, a polite kill or a closed terminal ends the run like the close button: the last save,
        // the screenshot, a clean exit.
        var stopRequested = false;
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Stop);
        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            Volatile.Write(ref stopRequested, true);
        }

        var frames = 0;
        var shownScene = -1;
        var collectWhenIdle = false;
        var cpuAtFirstFrame = TimeSpan.Zero;
        while (!engine.QuitRequested && !Volatile.Read(ref stopRequested) && (options.Frames is not { } limit || frames < limit))
        {
            window.Refresh();
            engine.Frame();
            backend.FinishFrame();
            windowMemory.Observe(window.Metrics.WindowWidth, window.Metrics.WindowHeight, window.IsFullscreen);
            settingsFile.Tick(Environment.TickCount64);
            recordsFile.Tick(Environment.TickCount64);
            if (++frames == 1)
            {
                var m = window.Metrics;
                cpuAtFirstFrame = Environment.CpuUsage.TotalTime;
                log.Info($"first frame shown {Environment.TickCount64 - started} ms after start " +
                    $"(window {m.WindowWidth}x{m.WindowHeight}, drawing {m.GameWidth}x{m.GameHeight} pixels)");
            }

            // Tells a watcher (the window test, the start-up benchmark) when each scene is first on screen.
            if (engine.ActiveScene.buildIndex != shownScene)
            {
                shownScene = engine.ActiveScene.buildIndex;
                if (options.Verbose)
                {
                    log.Info($"scene {shownScene} ({engine.ActiveScene.name}) shown {Environment.TickCount64 - started} ms after start, frame {frames}");
                }

                // Its pictures now live in textures: the pixel buffers they were drawn in go back to the system, and
                // so do those of pictures not on screen yet when the disk cache can give them back at first sight.
                if (ContentCache.IsOpen)
                {
                    engine.ReleaseUndrawnPixels();
                }

                collectWhenIdle = true;
            }

            // The heap is collected once what the scene's loading started on worker threads (music, cache writes,
            // which hold their samples and pixels until done) has ended: a still scene allocates nothing, so garbage
            // left then would stay for as long as the scene is shown.
            if (collectWhenIdle && !MusicPrefab.IsMakingAhead && !ContentCache.IsWriting)
            {
                collectWhenIdle = false;
                if (recordingStart)
                {
                    // The start is over: what it compiled is written down for the next one.
                    ProfileOptimization.StartProfile(null);
                    recordingStart = false;
                }

                Picture.ReleaseScratch();
                Textures.ReleaseScratch();
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                if (options.Verbose)
                {
                    log.Info(FormattableString.Invariant(
                        $"managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0.0} MB once scene {shownScene}'s background work had ended, frame {frames}"));
                }
            }
        }

        // A network match still on is left at once, so the other machine hears of it without waiting for the timeout.
        engine.MakeCurrent();
        if (MatchSession.Current is { Link.State: not LinkState.Closed } session)
        {
            session.Link.Close();
            log.Info("disconnected: the game was closed");
        }

        // Closing the window in the middle of a war leaves it: it is kept to be continued.
        WarResume.Keep();
        settingsFile.Flush();
        recordsFile.Flush();
        var status = 0;
        if (options.Screenshot is { } shot)
        {
            if (backend.SaveScreenshot(shot))
            {
                log.Info($"screenshot saved to {shot}");
            }
            else
            {
                log.Error($"could not save the screenshot to {shot}");
                status = 1;
            }
        }

        ContentCache.Close();
        var cpu = (Environment.CpuUsage.TotalTime - cpuAtFirstFrame).TotalMilliseconds;
        log.Info(FormattableString.Invariant($"quit after {frames} frames, {cpu:0} ms of CPU time after the first"));
        return status;
    }

    private static void OpenContentCache(DesktopLog log)
    {
        if (CacheFolder.ForThisMachine() is not { } root)
        {
            log.Info("cache: no cache folder; pictures and sounds are made at every start");
        }
        else if (!TryCreate(root))
        {
            log.Warning($"cache: the cache folder {root} cannot be made; pictures and sounds are made at every start");
        }
        else if (!ContentCache.Open(root, CacheFolder.ContentVersion(), out var problem))
        {
            log.Warning($"cache: {problem}");
        }
    }

    private static bool TryCreate(string folder)
    {
        try
        {
            SaveFolder.Create(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static RuntimePlatform Platform(PlatformChoice choice) => choice switch
    {
        PlatformChoice.Android => RuntimePlatform.Android,
        PlatformChoice.Ios => RuntimePlatform.IPhonePlayer,
        _ => UrlPolicy.DesktopPlatform(),
    };
}
