namespace Gridfire.Desktop;

using System.Globalization;
using Gridfire.Desktop.Cli;
using Gridfire.Desktop.Export;
using Gridfire.Desktop.Hosting;
using Gridfire.Desktop.Services;
using Gridfire.Desktop.Window;
using Gridfire.Game.Localization;
using Gridfire.Game.Replays;
using Gridfire.Game.Scenes;
using Gridfire.Game.Settings;
using Gridfire.Platform.Hosting;

internal static class Program
{
    private static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            return Refuse(parsed.Error!);
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return 0;
        }

        if (options.Version)
        {
            Console.WriteLine($"gridfire {AppVersion.Current}");
            return 0;
        }

        if (Exports.Requested(options))
        {
            return Exports.Run(options);
        }

        if (!SceneExists(options.Scene))
        {
            return Refuse($"no scene has build index {options.Scene}");
        }

        // A replay that cannot be shown is refused before a window opens, with the check it failed.
        if (options.Replay is { } replay && ReplayLibrary.Read(replay).Refusal is { } refusal)
        {
            return Refuse($"replay {replay} refused: {refusal.English}");
        }

        var log = new DesktopLog(Console.Out, Console.Error);
        var folder = options.Fresh ? null : options.ConfigFolder ?? SaveFolder.ForUser();
        if (folder == null && !options.Fresh)
        {
            log.Warning("this system has no configuration folder for the user; settings are not kept (see --config)");
        }

        var settingsFile = new SettingsFile(folder, log.Warning);
        var settings = settingsFile.Load();
        settings.Language = options.Language
            ?? (Language.IsKnown(settings.Language) ? settings.Language : Language.FromCulture(CultureInfo.CurrentUICulture));
        options = WithSavedWindow(options, settings);
        var (width, height, clamped) = ViewMetrics.ClampToMinimum(options.Width, options.Height);
        if (clamped)
        {
            log.Info($"window size {options.Width}x{options.Height} is below the minimum; using {width}x{height}");
            options = options with { Width = width, Height = height };
        }

        AnalyticsFile? analytics = null;
        if (options.AnalyticsFile is { } path)
        {
            analytics = AnalyticsFile.TryOpen(path, out var error);
            if (analytics == null)
            {
                return Refuse(error!);
            }
        }

        using (analytics)
        {
            return DesktopApp.Run(options, analytics, GameScenes.Register, log, settingsFile, settings);
        }
    }

    /// <summary>The saved window, unless the command line asks for its own.</summary>
    private static LaunchOptions WithSavedWindow(LaunchOptions options, GameSettings settings)
    {
        if (!options.SizeChosen && settings.WindowWidth > 0)
        {
            options = options with { Width = settings.WindowWidth, Height = settings.WindowHeight, SizeChosen = true };
        }

        return options with { Fullscreen = options.Fullscreen || settings.Fullscreen };
    }

    /// <summary>Checks the build index against the registered scenes before any window opens.</summary>
    private static bool SceneExists(int scene)
    {
        var probe = new Engine(new HeadlessBackend(1f / 60f, new System.Numerics.Vector2(1280, 720)));
        GameScenes.Register(probe);
        probe.MakeCurrent();
        return GameScenes.Has(scene);
    }

    private static int Refuse(string message)
    {
        Console.Error.WriteLine($"gridfire: {message}");
        Console.Error.WriteLine("Try 'gridfire --help'.");
        return 2;
    }
}
