namespace Gridfire.Desktop.Tests.Support;

using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

/// <summary>
/// The real <c>gridfire</c> executable started with an argument list, its output collected line by line. Unless
/// the arguments choose a folder for the game's files, every run gets an empty one of its own, so no test ever
/// reads or writes the user's settings.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _output = new();
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly string? _ownConfig;

    // The game keeps what it draws in a cache folder; tests give it one of their own, never the user's.
    private static readonly Lazy<string> _cache = new(() =>
    {
        var folder = Directory.CreateTempSubdirectory("gridfire-test-cache-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        return folder;
    });

    private GameProcess(Process process, string? ownConfig)
    {
        _process = process;
        _ownConfig = ownConfig;
    }

    // Its log too goes to a folder of the tests, never the user's state folder.
    private static readonly Lazy<string> _state = new(() =>
    {
        var folder = Directory.CreateTempSubdirectory("gridfire-test-state-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        return folder;
    });

    /// <summary>The cache folder every game started by the tests uses unless a test names another.</summary>
    public static string CacheFolder => _cache.Value;

    /// <param name="arguments">The game's command line.</param>
    /// <param name="environment">Variables set for the game.</param>
    /// <param name="outputTo">A shell redirection of the game's standard output instead of collecting it, such as
    /// "/dev/full" or "&amp;-" (closed); a fixed text of the test, never outside input.</param>
    /// <param name="home">Run as a user whose home is this folder, with the game's own folders under it (no
    /// <c>--config</c> is added and no XDG variable is set).</param>
    public static GameProcess Start(
        IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null, string? outputTo = null, string? home = null)
    {
        var start = new ProcessStartInfo(outputTo == null ? ToolPaths.DotnetHost : "/bin/sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (outputTo != null)
        {
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add($"exec \"$@\" >{outputTo}");
            start.ArgumentList.Add("sh");
            start.ArgumentList.Add(ToolPaths.DotnetHost);
        }

        start.ArgumentList.Add(ToolPaths.GameAssembly);
        var list = arguments.ToList();
        string? ownConfig = null;
        if (home != null)
        {
            start.Environment["HOME"] = home;
            foreach (var variable in new[] { "XDG_CONFIG_HOME", "XDG_DATA_HOME", "XDG_STATE_HOME", "XDG_CACHE_HOME", "GRIDFIRE_CACHE_DIR" })
            {
                start.Environment.Remove(variable);
            }
        }
        else
        {
            start.Environment["GRIDFIRE_CACHE_DIR"] = CacheFolder;
            start.Environment["XDG_STATE_HOME"] = _state.Value;
        }

        if (home == null && !list.Any(a => a.StartsWith("--config", StringComparison.Ordinal) || a == "--fresh"))
        {
            ownConfig = Directory.CreateTempSubdirectory("gridfire-config-").FullName;
            start.ArgumentList.Add("--config");
            start.ArgumentList.Add(ownConfig);
        }

        foreach (var a in list)
        {
            start.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        var process = new Process { StartInfo = start };
        var game = new GameProcess(process, ownConfig);
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                game._output.Enqueue(e.Data);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                game._errors.Enqueue(e.Data);
            }
        };
        process.Start();
        process.StandardInput.Close();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return game;
    }

    public static RunResult Run(
        IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null, string? outputTo = null, string? home = null)
    {
        using var game = Start(arguments, environment, outputTo, home);
        return game.WaitForExit();
    }

    public bool HasExited => _process.HasExited;

    /// <summary>The lines the game has printed so far on standard output.</summary>
    public IReadOnlyCollection<string> Lines => _output;

    /// <summary>Asks the game to quit the way a session manager (SIGTERM) or a closed terminal (HUP) would.</summary>
    public void Terminate(string signal = "TERM")
    {
        var start = new ProcessStartInfo(ToolPaths.Find("kill") ?? "kill") { UseShellExecute = false };
        start.ArgumentList.Add($"-{signal}");
        start.ArgumentList.Add(_process.Id.ToString(CultureInfo.InvariantCulture));
        using var kill = Process.Start(start)!;
        kill.WaitForExit();
    }

    /// <summary>Waits until the game prints a line that <paramref name="match"/> accepts (on either output); false if
    /// it quits first.</summary>
    public bool WaitForLine(Func<string, bool> match, int timeoutSeconds = 60)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (DateTime.UtcNow < deadline)
        {
            if (_output.Any(match) || _errors.Any(match))
            {
                return true;
            }

            if (_process.HasExited)
            {
                _process.WaitForExit();
                return _output.Any(match) || _errors.Any(match);
            }

            Thread.Sleep(50);
        }

        return false;
    }

    /// <summary>Waits for the game to end by itself; a game that hangs is ended and reported.</summary>
    public RunResult WaitForExit(int timeoutSeconds = 120)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            throw new TimeoutException(
                $"gridfire did not quit within {timeoutSeconds} s; it printed:\n{string.Join('\n', _output.Concat(_errors))}");
        }

        // The parameterless wait also drains the redirected output.
        _process.WaitForExit();
        return new RunResult(_process.ExitCode, [.. _output], [.. _errors]);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
        if (_ownConfig != null)
        {
            Directory.Delete(_ownConfig, recursive: true);
        }
    }
}
