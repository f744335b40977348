using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Gridfire.Desktop.Services;

/// <summary>
/// Appends analytics events to a file, one JSON object per line, flushed at once so a crash loses nothing
/// already sent.
/// </summary>
internal sealed class AnalyticsFile : IDisposable
{
    private readonly StreamWriter _writer;

    private AnalyticsFile(StreamWriter writer) => _writer = writer;

    /// <summary>Opens <paramref name="path"/> for appending, or explains why it cannot be.</summary>
    public static AnalyticsFile? TryOpen(string path, out string? error)
    {
        try
        {
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            error = null;
            return new AnalyticsFile(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error = $"--analytics: cannot write to '{path}': {e.Message}";
            return null;
        }
    }

    /// <summary>The line written for one event: its name, the run time in seconds and the frame.</summary>
    public static string Line(string eventName, float time, int frame)
    {
        // Encoded without the reflection-based serialiser, which a natively compiled build does not have.
        var text = $"\"{JsonEncodedText.Encode(eventName)}\"";
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"event\":{text},\"time\":{Math.Round(time, 3)},\"frame\":{frame}}}");
    }

    public void Write(string eventName, float time, int frame) => _writer.WriteLine(Line(eventName, time, frame));

    public void Dispose() => _writer.Dispose();
}
