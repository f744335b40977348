/*
 * Starts a room server for a test and builds the links that talk to it. The constructor starts the
 * server before the thread that ticks it, Create and Join aim their links at its port, and Dispose
 * stops the thread before it releases what the thread uses.
 */
namespace Gridfire.Game.Tests.Network;

using System.Collections.Concurrent;
using System.Net;
using Gridfire.LiteNet;
using Gridfire.Platform.Network;
using Gridfire.Server;

/// <summary>A real <c>gridfire-server</c> in the test's process, on a loopback port of its own, ticking on a thread.</summary>
public sealed class RoomServerFixture : IDisposable
{
    private readonly CancellationTokenSource _stop = new();
    private readonly Thread _ticker;

    public RoomServerFixture(ServerLimits? limits = null)
    {
        var log = new ServerLog(Lines.Enqueue, () => Environment.TickCount64);
        Server = new RoomServer(new ServerOptions { Port = Loopback.FreePort(), Bind = IPAddress.Loopback, Limits = limits ?? new ServerLimits() }, log);
        Assert.True(Server.Start());
        _ticker = new Thread(() =>
        {
            // The wait is both pace and stop signal: it returns false after 20 ms without a
            // cancel, and true as soon as Dispose cancels.
            while (!_stop.Token.WaitHandle.WaitOne(20))
            {
                Server.Tick();
            }
        }) { IsBackground = true };
        _ticker.Start();
    }

    public RoomServer Server { get; }

    public int Port => Server.Port;

    public ConcurrentQueue<string> Lines { get; } = new();

    public RoomLink Create(ServerOnlyFirewall? firewall = null) => new("127.0.0.1", Port, RoomWire.Create, "", firewall);

    public RoomLink Join(string shownCode, ServerOnlyFirewall? firewall = null)
    {
        Assert.True(RoomCode.TryRead(shownCode, out var code));
        return new RoomLink("127.0.0.1", Port, RoomWire.Join, code, firewall);
    }

    public void Dispose()
    {
        _stop.Cancel();
        // The ticker must have ended before the server and the token source it waits on are
        // disposed.
        _ticker.Join();
        Server.Dispose();
        _stop.Dispose();
    }
}
