using System.Reflection;
using Gridfire.Desktop.Cli;
using Gridfire.Desktop.Hosting;
using Gridfire.Desktop.Services;
using Gridfire.Desktop.Window;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Hosting;

namespace Gridfire.Desktop;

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
            Console.WriteLine($"gridfire {Version()}");
            return 0;
        }

        if (!SceneExists(options.Scene))
        {
            return Refuse($"no scene has build index {options.Scene}");
        }

        var log = new DesktopLog(Console.Out, Console.Error);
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
            return DesktopApp.Run(options, analytics, GameScenes.Register, log);
        }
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

    private static string Version() =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? "unknown";
}
