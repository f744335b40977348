namespace Gridfire.Server.Tests;

using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Gridfire.Platform.Network;

public sealed class FloodTests
{
    /// <summary>
    /// The same flood as the game host takes: 451,000 datagrams of garbage and of lookalikes of the transport's own
    /// packets (stopped at 30 s, whichever comes first), from one loopback socket. The server answers nothing larger
    /// than what it was sent, keeps its memory, and then serves a room as before.
    /// </summary>
    // Every datagram is at least this long, so a reply no longer than it is no larger than any request.
    private const int MinRequest = 64;

    [Fact]
    public void The_server_survives_a_flood_answers_nothing_larger_than_asked_and_keeps_its_memory()
    {
        using var server = new TestServer();
        var random = new Random(451);
        using var flood = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        flood.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        flood.Blocking = false;
        var target = server.EndPoint;
        var reply = new byte[2048];
        var smallestSent = int.MaxValue;
        var largestReply = 0;
        var replies = 0;
        GC.Collect();
        var before = Process.GetCurrentProcess().WorkingSet64;
        var clock = Stopwatch.StartNew();
        var sent = 0;
        for (; sent < 451_000 && clock.Elapsed < TimeSpan.FromSeconds(30); sent++)
        {
            var packet = new byte[random.Next(MinRequest, 1400)];
            random.NextBytes(packet);
            if (sent % 3 == 0)
            {
                // Low first bytes look like the transport's own packet kinds (connect requests, pings, data).
                packet[0] = (byte)random.Next(0, 18);
            }

            smallestSent = Math.Min(smallestSent, packet.Length);
            try
            {
                flood.SendTo(packet, target);
            }
            catch (SocketException)
            {
                // A full send buffer: the flood goes on.
            }

            while (flood.Available > 0)
            {
                var got = flood.Receive(reply);
                largestReply = Math.Max(largestReply, got);
                replies++;
            }

            if (sent % 5000 == 0)
            {
                server.Server.Tick();
            }
        }

        Thread.Sleep(200);
        GC.Collect();
        var grown = Process.GetCurrentProcess().WorkingSet64 - before;
        Assert.True(sent >= 100_000, $"only {sent} datagrams went out in 30 s");
        Assert.True(replies <= sent, $"{replies} replies to {sent} datagrams");
        Assert.True(largestReply <= smallestSent, $"a reply of {largestReply} bytes to requests of {smallestSent} bytes and more");
        Assert.True(grown < 64L << 20, $"memory grew by {grown >> 20} MB");
        Assert.Equal(0, server.Server.Rooms);

        using var maker = server.Create().Answered();
        Assert.Equal(RoomWire.Made, maker.Received[0][0]);
        using var guest = server.Join(maker.Code).Answered();
        Assert.Equal(RoomWire.Paired, guest.Received[0][0]);
    }
}
