namespace Gridfire.Game.Tests.Network;

using System.Net;
using System.Net.Sockets;
using Gridfire.LiteNet;
using Gridfire.Platform.Network;

/// <summary>Real links over UDP on 127.0.0.1, each test on a port of its own.</summary>
public static class Loopback
{
    /// <summary>A UDP port of the loopback address that nothing holds right now.</summary>
    public static int FreePort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    public static LiteNetLink Host(int port) => LiteNetLink.Host(port, IPAddress.Loopback);

    public static LiteNetLink Join(int port) => LiteNetLink.Join("127.0.0.1", port);

    /// <summary>Polls the links until the condition holds, pausing a millisecond between polls; fails after <paramref name="polls"/> polls.</summary>
    public static void PollUntil(Func<bool> condition, params INetworkLink[] links)
    {
        const int polls = 10000;
        for (var i = 0; i < polls; i++)
        {
            foreach (var link in links)
            {
                link.Poll();
            }

            if (condition())
            {
                return;
            }

            Thread.Sleep(1);
        }

        Assert.Fail($"Condition not met within {polls} polls.");
    }
}
