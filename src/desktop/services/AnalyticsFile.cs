namespace Gridfire.Desktop.Services;

using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

/// <summary>
/// Appends analytics events to a file, one JSON object per line. Each line goes out whole in one write to a file
/// opened for appending, so two runs sharing the file interleave lines but never split one, and a crash loses
/// nothing already sent. A file that fails while writing (a full disk) is switched off with one warning.
/// </summary>
internal sealed unsafe class AnalyticsFile : IDisposable
{
    private readonly FileStream _stream;
    private readonly string _path;
    private bool _failed;

    private AnalyticsFile(FileStream stream, string path)
    {
        _stream = stream;
        _path = path;
    }

    /// <summary>Opens <paramref name="path"/> for appending, or explains why it cannot be.</summary>
    public static AnalyticsFile? TryOpen(string path, out string? error)
    {
        try
        {
            var stream = OpenAppending(path) ?? new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            error = null;
            return new AnalyticsFile(stream, path);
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

    /// <summary>Appends one event; after a failed write the file is left alone and <paramref name="warn"/> has said so once.</summary>
    public void Write(string eventName, float time, int frame, Action<string> warn)
    {
        if (_failed)
        {
            return;
        }

        try
        {
            // A file opened without the system's append mode is at least brought to its current end.
            if (_stream.CanSeek)
            {
                _stream.Seek(0, SeekOrigin.End);
            }

            _stream.Write(Encoding.UTF8.GetBytes(Line(eventName, time, frame) + "\n"));
        }
        catch (IOException e)
        {
            _failed = true;
            warn($"analytics: writing to {_path} failed ({e.Message}); the analytics file is switched off");
        }
    }

    /// <summary>
    /// The file opened in the system's own append mode, where every write lands at the file's end however many
    /// processes write to it (.NET's FileMode.Append only seeks there once). Linux only; null elsewhere.
    /// </summary>
    private static FileStream? OpenAppending(string path)
    {
        const int writeOnly = 0x1, create = 0x40, append = 0x400, mode = 0x1A4; // O_WRONLY, O_CREAT, O_APPEND, 0644
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "open", out var open))
        {
            return null;
        }

        var name = Encoding.UTF8.GetBytes(path + "\0");
        int fd;
        fixed (byte* p = name)
        {
            fd = ((delegate* unmanaged<byte*, int, int, int>)open)(p, writeOnly | create | append, mode);
        }

        if (fd < 0)
        {
            throw new IOException($"{path} cannot be opened for appending (error {Marshal.GetLastSystemError()})");
        }

        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Write, bufferSize: 0);
    }

    public void Dispose()
    {
        try
        {
            _stream.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered; a failing file has already been reported.
        }
    }
}
