namespace Gridfire.Server.Tests;

using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Gridfire.Platform.Network;

/// <summary>A real server on a loopback port of its own, on a clock the test moves.</summary>
public sealed class TestServer : IDisposable
{
    private long _now = 1_000_000;

    public TestServer(ServerLimits? limits = null)
    {
        using (var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
        {
            Port = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
        }

        Server = new RoomServer(new ServerOptions { Port = Port, Bind = IPAddress.Loopback, Limits = limits ?? new ServerLimits() }, new ServerLog(Lines.Enqueue, Now), Now);
        Assert.True(Server.Start());
    }

    public RoomServer Server { get; }

    public int Port { get; }

    public ConcurrentQueue<string> Lines { get; } = new();

    public IPEndPoint EndPoint => new(IPAddress.Loopback, Port);

    public long Now() => Interlocked.Read(ref _now);

    /// <summary>Moves the server's clock on and lets it do its clock work.</summary>
    public void Pass(TimeSpan time)
    {
        Interlocked.Add(ref _now, (long)time.TotalMilliseconds);
        Server.Tick();
    }

    public Knocker Create() => Knocker.Knock(this, RoomWire.Create, "");

    public Knocker Join(string code) => Knocker.Knock(this, RoomWire.Join, code);

    public void Dispose() => Server.Dispose();
}
