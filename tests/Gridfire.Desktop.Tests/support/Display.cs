namespace Gridfire.Desktop.Tests.Support;

using System.Diagnostics;
using System.Globalization;

/// <summary>
/// An X display for the window test: a virtual one started for the test (Xvfb, the server behind xvfb-run,
/// asked to pick a free display number itself), or the one the session already has where Xvfb is missing.
/// </summary>
internal sealed class Display : IDisposable
{
    public const string RequireVariable = "GRIDFIRE_REQUIRE_WINDOW";

    private readonly Process? _server;

    private Display(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    /// <summary>The value of DISPLAY for programs that use it.</summary>
    public string Name { get; }

    public static bool Required => Environment.GetEnvironmentVariable(RequireVariable) == "1";

    /// <summary>Why the window test cannot run here, or null when it can.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "the window test drives an X display, which only Linux has here";
        }

        if (ToolPaths.Find("xdotool") == null)
        {
            return "xdotool is not installed";
        }

        return ExistingDisplay() != null || ToolPaths.Find("Xvfb") != null
            ? null
            : "there is no display and no Xvfb (xvfb-run) to make one";
    }

    public static Display Open()
    {
        if (Unavailable() is { } reason)
        {
            throw new InvalidOperationException($"the window test cannot run here: {reason}");
        }

        // A server of its own where Xvfb is there: a known 1920 × 1080 screen (xvfb-run's is 640 × 480, too small
        // for the window's first size and for fullscreen checks) that no other test's windows share.
        return ToolPaths.Find("Xvfb") == null ? new Display(ExistingDisplay()!, null) : StartServer("1920x1080x24");
    }

    /// <summary>Why a virtual display of its own with a chosen size and dpi cannot be had here, or null.</summary>
    public static string? ScaledUnavailable() =>
        Unavailable() ?? (ToolPaths.Find("Xvfb") == null ? "Xvfb is not installed" : ToolPaths.Find("xprop") == null ? "xprop is not installed" : null);

    /// <summary>
    /// A virtual display of its own, <paramref name="width"/> × <paramref name="height"/> pixels, whose desktop
    /// asks for <paramref name="dpi"/> (Xft.dpi, from which programs take their content scale).
    /// </summary>
    public static Display OpenScaled(int width, int height, int dpi)
    {
        if (ScaledUnavailable() is { } reason)
        {
            throw new InvalidOperationException($"the scaled window test cannot run here: {reason}");
        }

        // Without -noreset the server forgets the resource the moment xprop, its only client, leaves.
        var display = StartServer($"{width}x{height}x24", "-noreset");
        var start = new ProcessStartInfo(ToolPaths.Find("xprop")!) { UseShellExecute = false };
        start.Environment["DISPLAY"] = display.Name;
        foreach (var a in new[] { "-root", "-f", "RESOURCE_MANAGER", "8s", "-set", "RESOURCE_MANAGER", $"Xft.dpi:\t{dpi}\n" })
        {
            start.ArgumentList.Add(a);
        }

        using var xprop = Process.Start(start)!;
        xprop.WaitForExit();
        return display;
    }

    /// <summary>A virtual display of our own, started with extra server arguments (such as "-extension", "GLX"); null without Xvfb.</summary>
    public static Display? StartOwn(params string[] serverArguments) =>
        ToolPaths.Find("Xvfb") == null ? null : StartServer("1920x1080x24", serverArguments);

    private static Display StartServer(string screen, params string[] extra)
    {
        var start = new ProcessStartInfo(ToolPaths.Find("Xvfb")!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" }.Concat(extra))
        {
            start.ArgumentList.Add(a);
        }

        var server = Process.Start(start)!;
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(line.Result))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not report a display number");
        }

        return new Display($":{line.Result.Trim()}", server);
    }

    /// <summary>The window's size in pixels, as the X server has it.</summary>
    public (int Width, int Height) WindowSize(string window)
    {
        var values = XDoTool("getwindowgeometry", "--shell", window)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=', 2))
            .Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => p[1].Trim());
        return (int.Parse(values["WIDTH"], CultureInfo.InvariantCulture), int.Parse(values["HEIGHT"], CultureInfo.InvariantCulture));
    }

    /// <summary>Presses and releases the left button over a point of the window, held like a real click.</summary>
    public void Click(string window, int x, int y) =>
        XDoTool("mousemove", "--window", window, $"{x}", $"{y}", "mousedown", "1", "sleep", "0.2", "mouseup", "1");

    /// <summary>A click as a touchpad tap makes it: press and release with no pause between them.</summary>
    public void ShortClick(string window, int x, int y) =>
        XDoTool("mousemove", "--window", window, $"{x}", $"{y}", "click", "1");

    /// <summary>Runs xdotool on this display and returns what it printed.</summary>
    public string XDoTool(params string[] arguments) => Tool("xdotool", arguments);

    /// <summary>Runs an X tool (xdotool, xprop) on this display and returns what it printed.</summary>
    public string Tool(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(ToolPaths.Find(program) ?? throw new InvalidOperationException($"{program} is not installed"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = Name;
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            tool.Kill();
            throw new TimeoutException($"{program} {string.Join(' ', arguments)} did not finish");
        }

        tool.WaitForExit();
        if (tool.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed: {errors.Result}");
        }

        return output.Result;
    }

    public void Dispose()
    {
        if (_server != null)
        {
            if (!_server.HasExited)
            {
                _server.Kill();
                _server.WaitForExit();
            }

            _server.Dispose();
        }
    }

    private static string? ExistingDisplay() =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } name ? name : null;
}
