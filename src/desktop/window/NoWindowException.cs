namespace Gridfire.Desktop.Window;

/// <summary>The window could not be opened: the message says what is missing and what to do.</summary>
internal sealed class NoWindowException(string message) : Exception(message)
{
    /// <summary>Why Raylib could not open a window here, as far as the environment tells.</summary>
    /// <param name="driverVersion">The OpenGL version the driver offers, where it could be asked (Windows).</param>
    public static NoWindowException ForThisMachine((int Major, int Minor)? driverVersion = null)
    {
        if (!OperatingSystem.IsLinux())
        {
            var offered = driverVersion is { } v ? $"this driver offers {v.Major}.{v.Minor}" : "no OpenGL context could be made";
            return new NoWindowException($"no window could be opened: it needs OpenGL 3.3 or later ({offered}; install or update the graphics driver)");
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (NoDisplayNamed())
        {
            return new NoWindowException("no display: run under a desktop session or xvfb-run");
        }

        if (!string.IsNullOrEmpty(display) && LocalDisplayMissing(display))
        {
            return new NoWindowException($"display {display} cannot be reached: start its X server or set DISPLAY to a running one");
        }

        return new NoWindowException(
            $"no window could be opened on display {display}: it needs GLX with OpenGL 3.3 or later (install the Mesa or vendor GL driver, or run under xvfb-run)");
    }

    /// <summary>On Linux, whether neither DISPLAY nor WAYLAND_DISPLAY names a display.</summary>
    public static bool NoDisplayNamed() =>
        OperatingSystem.IsLinux()
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    // ":N" and ":N.S" name a server on this machine, which listens on /tmp/.X11-unix/XN.
    private static bool LocalDisplayMissing(string display)
    {
        if (!display.StartsWith(':'))
        {
            return false;
        }

        var number = display[1..].Split('.')[0];
        return number.Length > 0 && number.All(char.IsAsciiDigit) && !File.Exists($"/tmp/.X11-unix/X{number}");
    }
}
