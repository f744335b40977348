namespace Gridfire.Desktop.Audio;

using System.Runtime.InteropServices;

/// <summary>
/// Keeps ALSA from printing its own error lines while the audio device is probed on a machine without a sound
/// card; the game then says once, in its own log, that it runs silently.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static nint _library;

    /// <summary>Runs <paramref name="probe"/> with ALSA's error printing off, and turns it back on after.</summary>
    public static T During<T>(Func<T> probe)
    {
        var quiet = OperatingSystem.IsLinux() && SetHandler(&Ignore);
        try
        {
            return probe();
        }
        finally
        {
            if (quiet)
            {
                SetHandler(null);
            }
        }
    }

    private static bool SetHandler(delegate* unmanaged<nint, int, nint, int, nint, void> handler)
    {
        if (_library == 0 && !NativeLibrary.TryLoad("libasound.so.2", out _library))
        {
            return false;
        }

        if (!NativeLibrary.TryGetExport(_library, "snd_lib_error_set_handler", out var set))
        {
            return false;
        }

        // A null handler restores ALSA's default printing.
        ((delegate* unmanaged<nint, int>)set)((nint)handler);
        return true;
    }

    // ALSA's handler is variadic; the fixed arguments arrive as usual and the rest are ignored.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
