/*
 * Runs LiteNetLink over real UDP sockets on the loopback address and checks the states and endings
 * it reports: an ordinary exchange and close, a peer that goes silent, a second guest, and a port
 * already in use. Each test takes a free port, and Loopback.PollUntil polls the links it is given
 * until the expected state appears or the poll limit is reached.
 */
namespace Gridfire.Game.Tests.Network;

using Gridfire.LiteNet;
using Gridfire.Platform.Network;
using LiteNetLib;

public sealed class LoopbackLinkTests
{
    [Fact]
    public void Messages_arrive_whole_and_in_order_and_a_close_reaches_the_other_side()
    {
        var port = Loopback.FreePort();
        using var host = Loopback.Host(port);
        using var guest = Loopback.Join(port);
        Loopback.PollUntil(() => host.State == LinkState.Open && guest.State == LinkState.Open, host, guest);
        Assert.Equal($"127.0.0.1:{port}", guest.PeerAddress);

        // Message i is 1 + 20 * i bytes long, from 1 to 981, and filled with the value i, so a
        // lost, split or reordered message shows up in the comparison.
        var sent = Enumerable.Range(0, 50).Select(i => Enumerable.Repeat((byte)i, 1 + (i * 20)).ToArray()).ToList();
        foreach (var message in sent)
        {
            guest.Send(message);
        }

        var received = new List<byte[]>();
        Loopback.PollUntil(
            () =>
            {
                // One poll may bring several messages, so the condition empties the queue into the
                // list before it compares counts.
                while (host.TryReceive(out var message))
                {
                    received.Add(message);
                }

                return received.Count == sent.Count;
            },
            host,
            guest);
        Assert.Equal(sent, received);

        guest.Close();
        Loopback.PollUntil(() => host.State == LinkState.Closed, host);
        Assert.Equal(LinkEnd.ClosedByPeer, host.End);
        Assert.Equal(LinkEnd.ClosedHere, guest.End);
    }

    [Fact]
    public void A_peer_that_falls_silent_is_lost_after_the_timeout()
    {
        var port = Loopback.FreePort();
        using var host = Loopback.Host(port);
        // A bare NetManager takes the guest's part because the test must control how it stops; it
        // passes LiteNetLink.Key so that the host accepts it.
        var silent = new NetManager(new EventBasedNetListener());
        silent.Start();
        silent.Connect("127.0.0.1", port, LiteNetLink.Key);
        Loopback.PollUntil(() => host.State == LinkState.Open, host);

        // Stopped without a word: no packet ever says goodbye, so only the silence tells.
        silent.Stop(sendDisconnectMessages: false);
        // PollUntil gives up after 10000 polls with a millisecond's sleep between them, so the
        // link's timeout has to fall within that time.
        Loopback.PollUntil(() => host.State == LinkState.Closed, host);
        Assert.Equal(LinkEnd.Lost, host.End);
    }

    [Fact]
    public void A_second_player_is_told_the_game_is_full()
    {
        var port = Loopback.FreePort();
        using var host = Loopback.Host(port);
        using var first = Loopback.Join(port);
        Loopback.PollUntil(() => host.State == LinkState.Open && first.State == LinkState.Open, host, first);

        using var second = Loopback.Join(port);
        // The host must be polled as well, since the refusal comes from it.
        Loopback.PollUntil(() => second.State == LinkState.Closed, host, first, second);
        Assert.Equal(LinkEnd.Full, second.End);
        Assert.Equal(LinkState.Open, first.State);
    }

    [Fact]
    public void A_port_already_held_closes_the_new_host_as_unreachable()
    {
        var port = Loopback.FreePort();
        using var host = Loopback.Host(port);
        using var again = Loopback.Host(port);
        Assert.Equal(LinkState.Waiting, host.State);
        // The failed bind is reported through End straight away, without an exception or a poll.
        Assert.Equal(LinkEnd.Unreachable, again.End);
    }
}
