/*
 * Turns the command line into a run of the game and an exit code. Main first answers the requests
 * that need no window (help, version, exports) and refuses a bad scene or replay. It then builds
 * what the game needs in a fixed order, since later steps use earlier ones: log, crash handler,
 * folder lock, settings, window size, analytics. DesktopApp.Run receives the result. The log file,
 * the lock and the analytics file sit in using declarations or blocks, so they stay open for the
 * whole game and are released as Main ends.
 */
namespace Gridfire.Desktop;

using System.Globalization;
using Gridfire.Desktop.Cli;
using Gridfire.Desktop.Export;
using Gridfire.Desktop.Hosting;
using Gridfire.Desktop.Services;
using Gridfire.Desktop.Window;
using Gridfire.Game.Frontend;
using Gridfire.Game.Localization;
using Gridfire.Game.Replays;
using Gridfire.Game.Scenes;
using Gridfire.Game.Settings;
using Gridfire.Platform.Hosting;

internal static class Program
{
    /// <summary>
    /// Answers 0 for help and version, 2 for whatever is refused, and otherwise the code
    /// Exports.Run or DesktopApp.Run gives back.
    /// </summary>
    private static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            return Refuse(parsed.Error!);
        }

        if (options.Help)
        {
            return Print(Console.Out, CommandLineParser.Usage, 0);
        }

        if (options.Version)
        {
            return Print(Console.Out, $"gridfire {GameRelease.Version}", 0);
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

        // A fresh run keeps nothing, its log included.
        var state = options.Fresh ? null : SaveFolder.StateForUser();
        string? logProblem = null;
        // Without a state folder Open is not called, and logProblem keeps the null set above.
        using var logFile = state == null ? null : LogFile.Open(state, out logProblem);
        var log = new DesktopLog(Console.Out, Console.Error, logFile);
        if (logProblem != null)
        {
            log.Warning(logProblem);
        }

        // Registered as soon as the log exists, so a crash while the settings load or the window
        // opens is reported too.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => ReportCrash(state, e.ExceptionObject, log);
        var config = options.Fresh ? null : options.ConfigFolder ?? SaveFolder.ConfigForUser();
        // With --config both names point at the same folder; with --fresh both are null.
        var data = options.Fresh ? null : options.ConfigFolder ?? SaveFolder.DataForUser();
        if (config == null && !options.Fresh)
        {
            log.Warning("this system has no home folder for the user; settings and records are not kept (see --config)");
        }

        var readOnly = false;
        // Held until Main returns. When readOnly comes back true it is handed on to SettingsFile
        // and RecordsFile below.
        using var folderLock = config == null ? null : SaveLock.TryTake(config, out readOnly);
        if (readOnly)
        {
            log.Warning($"another copy of Gridfire is using {config}; this one keeps nothing (settings, records, the war) and plays on");
        }
        else if (config != null && data != null)
        {
            // Runs before the settings are loaded, and not while another copy is using the folder.
            DataMigration.Run(config, data, log.Info, log.Warning);
        }

        var settingsFile = new SettingsFile(config, log.Warning, readOnly);
        var settings = settingsFile.Load();
        // The command line wins, then a saved language the game knows, then the system's.
        settings.Language = options.Language
            ?? (Language.IsKnown(settings.Language) ? settings.Language : Language.FromCulture(CultureInfo.CurrentUICulture));
        options = WithSavedWindow(options, settings);
        // Comes after the saved window is merged in, so a saved size meets the same minimum as one
        // typed by the user.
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

        // A using block accepts null, so a run without --analytics takes the same path.
        using (analytics)
        {
            return DesktopApp.Run(options, analytics, GameScenes.Register, log, settingsFile, settings, new RecordsFile(data, log.Warning, readOnly));
        }
    }

    /// <summary>The saved window, unless the command line asks for its own.</summary>
    private static LaunchOptions WithSavedWindow(LaunchOptions options, GameSettings settings)
    {
        // A saved width of 0 or less counts as no saved size.
        if (!options.SizeChosen && settings.WindowWidth > 0)
        {
            options = options with { Width = settings.WindowWidth, Height = settings.WindowHeight, SizeChosen = true };
        }

        // The two are joined by "or": --fullscreen can turn it on, but nothing on the command line
        // turns a saved fullscreen off.
        return options with { Fullscreen = options.Fullscreen || settings.Fullscreen };
    }

    /// <summary>Checks the build index against the registered scenes before any window opens.</summary>
    private static bool SceneExists(int scene)
    {
        // A throwaway engine on a headless backend holds the scene list, so the check needs no
        // display. It is made current before GameScenes.Has is asked, as that call is handed no
        // engine.
        var probe = new Engine(new HeadlessBackend(1f / 60f, new System.Numerics.Vector2(1280, 720)));
        GameScenes.Register(probe);
        probe.MakeCurrent();
        return GameScenes.Has(scene);
    }

    private static int Refuse(string message) => Print(Console.Error, $"gridfire: {message}\nTry 'gridfire --help'.", 2);

    /// <summary>Prints <paramref name="text"/> and answers <paramref name="code"/>, also when the output is full or closed.</summary>
    private static int Print(TextWriter output, string text, int code)
    {
        try
        {
            output.WriteLine(text);
            output.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // Nobody can read it; the exit code still tells.
        }

        return code;
    }

    private static void ReportCrash(string? state, object exception, DesktopLog log)
    {
        // The report is written first so the log line can name its path; without a state folder
        // only the message is logged.
        var report = state == null ? null : CrashReport.Write(state, exception, log.Recent(), DateTime.Now);
        log.Error(report == null
            ? $"the game crashed ({(exception as Exception)?.Message})"
            : $"the game crashed ({(exception as Exception)?.Message}); the report is in {report}");
    }
}
