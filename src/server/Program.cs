/*
 * Runs the rendezvous server as a console process. The main thread parses the arguments, opens the
 * port and then ticks the server until SIGINT or SIGTERM sets an event that ends the loop. The
 * exit code is 0 for help, version and a normal stop, 1 when the port cannot be opened and 2 for a
 * bad command line.
 */
namespace Gridfire.Server;

using System.Reflection;
using System.Runtime.InteropServices;

internal static class Program
{
    private static int Main(string[] args)
    {
        var (options, error) = ServerCommandLine.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine($"gridfire-server: {error}");
            Console.Error.WriteLine("Try 'gridfire-server --help'.");
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(ServerCommandLine.Usage);
            return 0;
        }

        var version = VersionText();
        if (options.Version)
        {
            Console.WriteLine($"gridfire-server {version}");
            return 0;
        }

        var log = new ServerLog(line => Console.Out.WriteLine(line), () => Environment.TickCount64);
        using var stop = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        void Stop(PosixSignalContext context)
        {
            // Cancels the signal's default action, which would end the process before the server
            // is disposed and its players are told.
            context.Cancel = true;
            stop.Set();
        }

        using var server = new RoomServer(options, log);
        if (!server.Start())
        {
            log.Warning($"cannot listen on UDP port {options.Port}{(options.Bind == null ? "" : $" of {options.Bind}")}: it is taken or not ours");
            return 1;
        }

        log.Info($"gridfire-server {version} listening on UDP port {server.Port}{(options.Bind == null ? "" : $" of {options.Bind}")}, " +
            $"node {options.Node + 1} of {options.Nodes}, at most {options.Limits.MaxRooms} rooms");
        // The wait doubles as the clock: false after 100 ms means a tick is due, and a signal ends
        // it at once.
        while (!stop.Wait(100))
        {
            server.Tick();
        }

        log.Info($"stopping: {server.Rooms} rooms closed");
        return 0;
    }

    private static string VersionText()
    {
        // "1.4.0+abc" gives "1.4.0"; without the attribute the text is "0".
        var text = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? text : text[..plus];
    }
}
