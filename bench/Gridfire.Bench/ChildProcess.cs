namespace Gridfire.Bench;

using System.Diagnostics;

/// <summary>
/// A program (the game or the bare window) with the time at which each line of its output arrived, counted from
/// just before the process was started. An assembly (.dll) runs through the dotnet host that runs the benchmarks
/// and is found beside them unless a path is given; anything else (a published executable) runs as it is.
/// </summary>
internal sealed class ChildProcess : IDisposable
{
    private readonly Process _process;
    private readonly Stopwatch _clock = new();
    private readonly List<(double Ms, string Line)> _lines = new();

    private ChildProcess(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment)
    {
        bool assembly = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(assembly ? DotnetHost : Path.GetFullPath(program))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (assembly)
        {
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        }

        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Add(e.Data);
        _process.ErrorDataReceived += (_, e) => Add(e.Data);
        _clock.Start();
        _process.Start();
        _process.StandardInput.Close();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The game's entry assembly, copied beside the benchmarks.</summary>
    public const string Game = "gridfire.dll";

    public const string BareWindow = "Gridfire.BareWindow.dll";

    /// <summary>The dotnet host that runs this benchmark, so both programs start the same way.</summary>
    private static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host
        : Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self
        : "dotnet";

    /// <summary>
    /// The two kinds of build measured side by side, the game and the bare window of each: ahead of time (published
    /// by <see cref="AotPrograms"/>, or the game <c>--game PROGRAM</c> names) and by the JIT (the assemblies beside the
    /// benchmarks); <paramref name="runs"/> is the first other argument, else 5.
    /// </summary>
    public static ProgramKind[] Kinds(string[] args, out int runs)
    {
        int at = Array.IndexOf(args, "--game");
        string? game = at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        var rest = at >= 0 ? args[..at].Concat(args[Math.Min(args.Length, at + 2)..]).ToArray() : args;
        runs = rest.Length > 0 ? int.Parse(rest[0], System.Globalization.CultureInfo.InvariantCulture) : 5;
        var aot = AotPrograms.Publish();
        return [new ProgramKind("aot", game ?? aot.Game, aot.BareWindow), new ProgramKind("jit", Game, BareWindow)];
    }

    /// <summary>Why the window benchmarks cannot run here, or null.</summary>
    public static string? NoDisplay() =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "this benchmark opens windows and needs an X display: run it under xvfb-run -a"
            : null;

    public static ChildProcess Start(string program, params string[] arguments) => new(program, arguments, null);

    /// <summary>Starts the program with <paramref name="environment"/> added to this process's variables.</summary>
    public static ChildProcess Start(string program, IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        new(program, arguments, environment);

    /// <summary>The program's resident memory now, in megabytes (Linux).</summary>
    public double ResidentMegabytes() => StatusMegabytes("VmRSS:");

    /// <summary>The most resident memory the program has had so far, in megabytes (Linux).</summary>
    public double PeakResidentMegabytes() => StatusMegabytes("VmHWM:");

    private double StatusMegabytes(string field)
    {
        var line = File.ReadLines($"/proc/{_process.Id}/status").First(l => l.StartsWith(field, StringComparison.Ordinal));
        return double.Parse(line[field.Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
    }

    /// <summary>CPU seconds the program has used so far, user and system (Linux).</summary>
    public double CpuSeconds()
    {
        var fields = File.ReadAllText($"/proc/{_process.Id}/stat").Split(')')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (long.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture) + long.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture)) / 100.0;
    }

    /// <summary>Milliseconds from the start to the first line containing <paramref name="text"/>.</summary>
    public double WaitFor(string text, int timeoutSeconds = 120) => WaitForLine(text, timeoutSeconds).Ms;

    /// <summary>The first line containing <paramref name="text"/> and when it arrived, in milliseconds from the start.</summary>
    public (double Ms, string Line) WaitForLine(string text, int timeoutSeconds = 120)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (DateTime.UtcNow < deadline)
        {
            lock (_lines)
            {
                foreach (var (ms, line) in _lines)
                {
                    if (line.Contains(text, StringComparison.Ordinal))
                    {
                        return (ms, line);
                    }
                }
            }

            if (_process.HasExited)
            {
                _process.WaitForExit();
                lock (_lines)
                {
                    if (_lines.FirstOrDefault(l => l.Line.Contains(text, StringComparison.Ordinal)) is { Line: not null } late)
                    {
                        return late;
                    }
                }

                throw new InvalidOperationException($"{_process.StartInfo.FileName} ended without printing \"{text}\":\n{Transcript()}");
            }

            Thread.Sleep(1);
        }

        throw new TimeoutException($"no \"{text}\" within {timeoutSeconds} s:\n{Transcript()}");
    }

    /// <summary>The first line containing <paramref name="text"/>, once the program has ended by itself.</summary>
    public string LineAfterExit(string text, int timeoutSeconds = 300)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            throw new TimeoutException($"the program did not end within {timeoutSeconds} s:\n{Transcript()}");
        }

        _process.WaitForExit();
        lock (_lines)
        {
            return _lines.FirstOrDefault(l => l.Line.Contains(text, StringComparison.Ordinal)).Line
                ?? throw new InvalidOperationException($"no \"{text}\" in:\n{Transcript()}");
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    private void Add(string? line)
    {
        if (line != null)
        {
            lock (_lines)
            {
                _lines.Add((_clock.Elapsed.TotalMilliseconds, line));
            }
        }
    }

    private string Transcript()
    {
        lock (_lines)
        {
            return string.Join('\n', _lines.Select(l => l.Line));
        }
    }
}
