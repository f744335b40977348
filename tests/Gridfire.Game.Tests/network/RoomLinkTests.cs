/*
 * Runs room links against servers on the loopback address, from the first request for a room to
 * the end of the link. A maker polls until the server gives it a code, a guest joins with that
 * code, and both poll until they are open, either directly or relayed. Other tests put a
 * misbehaving server, or none, at the port and check the reason with which the link closes. Links
 * advance when polled, so the waits go through Loopback.PollUntil.
 */
namespace Gridfire.Game.Tests.Network;

using System.Net;
using System.Net.Sockets;
using Gridfire.LiteNet;
using Gridfire.Platform.Network;
using Gridfire.Server;

public sealed class RoomLinkTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_links_meet_in_a_room_and_carry_messages_whole_and_in_order(bool firewalled)
    {
        // A loaded machine may take a while to punch; the firewalled games need not wait long for the relay.
        using var server = new RoomServerFixture(new ServerLimits { PunchWindow = TimeSpan.FromSeconds(firewalled ? 1 : 10) });
        // With the firewall on both sides the direct path cannot be made, so the same test covers
        // the relay.
        using var maker = server.Create(firewalled ? new ServerOnlyFirewall(server.Port) : null);
        Loopback.PollUntil(() => maker.RoomCode.Length > 0, maker);
        // The pattern leaves out 0, 1, I, L and O, and wants two groups of three joined by a dash.
        Assert.Matches("^[2-9A-HJKMNP-Z]{3}-[2-9A-HJKMNP-Z]{3}$", maker.RoomCode);
        Assert.Equal(LinkState.Waiting, maker.State);

        using var guest = server.Join(maker.RoomCode, firewalled ? new ServerOnlyFirewall(server.Port) : null);
        Loopback.PollUntil(() => maker.State == LinkState.Open && guest.State == LinkState.Open, maker, guest);
        // The peer address names the path taken, which proves that each case ran over the path it
        // is meant to test.
        var path = firewalled ? "relayed by 127.0.0.1:" + server.Port + ", round trip " : "direct (NAT punch), round trip ";
        Assert.StartsWith(path, maker.PeerAddress, StringComparison.Ordinal);
        Assert.StartsWith(path, guest.PeerAddress, StringComparison.Ordinal);

        for (var i = 0; i < 50; i++)
        {
            maker.Send([1, (byte)i]);
            // The guest's messages grow by 20 bytes each, from 2 bytes up to 982, so a lost, cut
            // or reordered one shows in the list of lengths.
            guest.Send([2, (byte)i, .. new byte[i * 20]]);
        }

        var fromMaker = new List<byte[]>();
        var fromGuest = new List<byte[]>();
        // The condition also drains both links; the lists live outside it, so messages gather over
        // as many polls as they need.
        Loopback.PollUntil(() =>
        {
            while (guest.TryReceive(out var m))
            {
                fromMaker.Add(m);
            }

            while (maker.TryReceive(out var m))
            {
                fromGuest.Add(m);
            }

            return fromMaker.Count == 50 && fromGuest.Count == 50;
        }, maker, guest);
        Assert.Equal(Enumerable.Range(0, 50).Select(i => (byte)i), fromMaker.Select(m => m[1]));
        Assert.Equal(Enumerable.Range(0, 50).Select(i => i * 20 + 2), fromGuest.Select(m => m.Length));
        // All 50 messages from either side pass through the server when relayed, 100 in total, and
        // none when the path is direct.
        Assert.Equal(firewalled ? 100 : 0, server.Server.RelayedMessages);

        guest.Close();
        Loopback.PollUntil(() => maker.State == LinkState.Closed, maker);
        Assert.Equal(LinkEnd.ClosedByPeer, maker.End);
        // No link is passed, so this just waits for the server to drop the room by itself.
        Loopback.PollUntil(() => server.Server.Rooms == 0);
        Assert.Contains(server.Lines, l => l.StartsWith("[info] room " + maker.RoomCode + (firewalled ? " relayed" : " linked direct"), StringComparison.Ordinal));
    }

    [Fact]
    public void Over_IPv6_the_server_seats_and_links_two_games_the_same()
    {
        // The server logs from the timer's thread while the test reads, hence a concurrent queue.
        var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var server = new RoomServer(new ServerOptions { Port = Loopback.FreePort(), Bind = IPAddress.IPv6Loopback }, new ServerLog(log.Enqueue, () => Environment.TickCount64));
        Assert.True(server.Start());
        // Drives the server every 20 ms. Declared after the server, it is disposed before it.
        using var ticker = new Timer(_ => server.Tick(), null, 0, 20);
        using var maker = RoomLink.Create("::1", server.Port);
        Loopback.PollUntil(() => maker.RoomCode.Length > 0, maker);
        // Turns the code as shown into the form that Join takes.
        Assert.True(RoomCode.TryRead(maker.RoomCode, out var code));
        using var guest = RoomLink.Join("::1", server.Port, code);
        Loopback.PollUntil(() => maker.State == LinkState.Open && guest.State == LinkState.Open, maker, guest);
        Assert.StartsWith("direct (NAT punch)", guest.PeerAddress, StringComparison.Ordinal);
        maker.Send([1, 2, 3]);
        byte[]? got = null;
        Loopback.PollUntil(() => guest.TryReceive(out got), maker, guest);
        Assert.Equal([1, 2, 3], got);
        Assert.Contains(log, l => l.Contains("made by [::1]:", StringComparison.Ordinal));
    }

    /// <summary>A server that takes the knock and then answers what no room server says: a wrong kind, a short Made, a Paired before the room.</summary>
    [Theory]
    [InlineData(new byte[] { 99 })]
    [InlineData(new byte[] { RoomWire.Made, (byte)'K' })]
    [InlineData(new byte[] { RoomWire.UseDirect })]
    [InlineData(new byte[] { RoomWire.Relay, 1, 2 })]
    public void A_server_that_answers_nonsense_ends_the_link_with_that_reason(byte[] answer)
    {
        // A bare LiteNetLib peer plays the server: it accepts the connection and at once sends the
        // case's bytes as its first message.
        var listener = new LiteNetLib.EventBasedNetListener();
        var liar = new LiteNetLib.NetManager(listener);
        listener.ConnectionRequestEvent += request => request.Accept().Send(answer, LiteNetLib.DeliveryMethod.ReliableOrdered);
        // Port 0 lets the system pick a free one, read back from LocalPort below.
        Assert.True(liar.Start(IPAddress.Loopback, IPAddress.IPv6None, 0));
        try
        {
            using var link = new RoomLink("127.0.0.1", liar.LocalPort, RoomWire.Create, "", null);
            Loopback.PollUntil(() =>
            {
                // The liar raises its connection event inside PollEvents, so it has to be polled
                // along with the link or the request would go unanswered.
                liar.PollEvents();
                return link.State == LinkState.Closed;
            }, link);
            Assert.Equal(LinkEnd.BadAnswer, link.End);
            // Even the cut-off Made message, with one character of a code, must leave no code
            // behind.
            Assert.Equal("", link.RoomCode);
        }
        finally
        {
            liar.Stop();
        }
    }

    /// <summary>No server at the port, one that answers every datagram with noise, and one that never answers: each ends within 5 s.</summary>
    [Theory]
    [InlineData("nobody", LinkEnd.Unreachable)]
    [InlineData("noise", LinkEnd.Unreachable)]
    [InlineData("silent", LinkEnd.Unreachable)]
    public void A_server_that_is_not_there_or_talks_nonsense_ends_the_link_within_five_seconds(string kind, LinkEnd end)
    {
        // Binding first yields a port number that is known to be this test's own. "nobody" then
        // closes the socket, "silent" keeps it open but never reads, and "noise" answers from a
        // thread.
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        if (kind == "nobody")
        {
            socket.Close();
        }

        using var stop = new CancellationTokenSource();
        var noise = new Thread(() =>
        {
            // The fixed seed makes the sequence of lengths and bytes the same in each run; an
            // answer has 1 to 199 bytes.
            var random = new System.Random(3);
            var buffer = new byte[2048];
            EndPoint from = new IPEndPoint(IPAddress.Any, 0);
            // Without the timeout the thread would block in ReceiveFrom once the link falls quiet,
            // and would not see the cancellation.
            socket.ReceiveTimeout = 100;
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    socket.ReceiveFrom(buffer, ref from);
                    var answer = new byte[random.Next(1, 200)];
                    random.NextBytes(answer);
                    socket.SendTo(answer, from);
                }
                catch (SocketException)
                {
                    // Nothing came in the last tenth of a second.
                }
            }
        });
        if (kind == "noise")
        {
            noise.Start();
        }

        // Started before the link, so connecting counts too. PollUntil alone would allow 10000
        // pauses of a millisecond, about twice the limit, so the time is checked separately.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var link = new RoomLink("127.0.0.1", port, RoomWire.Create, "", null);
        Loopback.PollUntil(() => link.State == LinkState.Closed, link);
        Assert.InRange(clock.ElapsedMilliseconds, 0, 5000);
        Assert.Equal(end, link.End);
        Assert.Equal("", link.RoomCode);
        stop.Cancel();
        if (kind == "noise")
        {
            // The thread uses the socket and the token source, so it is waited for before both are
            // disposed at the end of the method.
            noise.Join();
        }
    }
}
