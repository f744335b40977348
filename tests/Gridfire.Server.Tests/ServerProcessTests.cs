/*
 * Runs the built server as a child process and judges it from outside, by its output and exit
 * code. Both tests launch it through Start, which redirects both output streams. One reads runs
 * that end by themselves; the other waits for the listening line, sends the signal and reads what
 * remains.
 */
namespace Gridfire.Server.Tests;

using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

/// <summary>The program itself: its command line and a clean end on SIGTERM.</summary>
public sealed class ServerProcessTests
{
    private static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "gridfire-server.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return Process.Start(start)!;
    }

    [Theory]
    [InlineData(0, "Usage: gridfire-server [options]", "--help")]
    [InlineData(0, "gridfire-server 1.0.0", "--version")]
    [InlineData(2, "gridfire-server: unknown option '--rooms'", "--rooms", "4")]
    public void Help_version_and_bad_options_answer_at_once(int code, string first, params string[] args)
    {
        using var server = Start(args);
        var output = server.StandardOutput.ReadToEnd() + server.StandardError.ReadToEnd();
        Assert.True(server.WaitForExit(30_000));
        Assert.Equal(code, server.ExitCode);
        Assert.StartsWith(first, output, StringComparison.Ordinal);
    }

    [Fact]
    public void Sigterm_ends_a_listening_server_cleanly()
    {
        int port;
        // Port 0 makes the system pick a free port; the probe must be closed before the server
        // starts, as the server binds that same port.
        using (var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
        {
            port = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
        }

        using var server = Start("--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--bind", "127.0.0.1");
        // Blocks until the server reports that it listens, so the signal is not sent during
        // start-up.
        var first = server.StandardOutput.ReadLine();
        Assert.Equal($"[info] gridfire-server 1.0.0 listening on UDP port {port} of 127.0.0.1, node 1 of 1, at most 10000 rooms", first);
        // Process.Kill would send SIGKILL on Unix, which a program cannot handle, so the kill
        // command sends SIGTERM.
        using (var kill = Process.Start("kill", ["-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        var rest = server.StandardOutput.ReadToEnd();
        Assert.True(server.WaitForExit(10_000));
        // A process ended by the signal itself would report 128 + 15 = 143; 0 shows that the
        // server handled it.
        Assert.Equal(0, server.ExitCode);
        Assert.Equal("[info] stopping: 0 rooms closed", rest.Trim());
    }
}
