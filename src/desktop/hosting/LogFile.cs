namespace Gridfire.Desktop.Hosting;

using System.Text;
using Gridfire.Game.Settings;

/// <summary>
/// <c>gridfire.log</c> in the state folder: every line of this run's log. The runs before it are kept as
/// <c>gridfire.log.1</c> (the last) to <c>gridfire.log.4</c>, so the folder holds the last five runs. A file that
/// stops taking lines is dropped quietly; the log still reaches the terminal.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "gridfire.log";

    public const int KeptRuns = 5;

    private StreamWriter? _writer;

    private LogFile(StreamWriter writer) => _writer = writer;

    public string? Path { get; private init; }

    /// <summary>Starts this run's log in <paramref name="folder"/>; null, with the reason, when it cannot be written.</summary>
    public static LogFile? Open(string folder, out string? problem)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        try
        {
            SaveFolder.Create(folder);
            Rotate(path);
            // A new file, never one planted under the name (a link to somewhere else).
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            problem = null;
            return new LogFile(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true }) { Path = path };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the log file {path} cannot be written ({e.Message}); the log goes to the terminal only";
            return null;
        }
    }

    public void Write(string line)
    {
        try
        {
            _writer?.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _writer = null;
        }
    }

    public void Dispose()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // Lines already written stay; the last ones are lost with the disk.
        }

        _writer = null;
    }

    private static void Rotate(string path)
    {
        File.Delete($"{path}.{KeptRuns - 1}");
        for (var run = KeptRuns - 2; run >= 1; run--)
        {
            if (File.Exists($"{path}.{run}"))
            {
                File.Move($"{path}.{run}", $"{path}.{run + 1}");
            }
        }

        if (File.Exists(path))
        {
            File.Move(path, $"{path}.1");
        }
    }
}
