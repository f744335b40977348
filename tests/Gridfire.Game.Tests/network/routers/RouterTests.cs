/*
 * Plays a whole match between two clients in separate network namespaces, once behind each kind of
 * NAT router. Both tests go through PlayThrough and differ in the router rule and in the path the
 * link must report. The server opens in the public namespace, the maker gets a room, and its code
 * is handed to the guest, so the order is fixed. From then on a NetworkPair drives both links to
 * their verdicts while a timer ticks the server, whose log lines are checked at the end.
 */
namespace Gridfire.Game.Tests.Network.Routers;

using System.Net;
using Gridfire.LiteNet;
using Gridfire.Platform.Network;
using Gridfire.Server;

/// <summary>Two players behind two NAT routers meet through a server on the public side and play a whole match.</summary>
public sealed class RouterTests
{
    [RouterFact]
    public void Behind_cone_like_routers_the_punch_links_the_players_directly() => PlayThrough(symmetric: false, "direct (NAT punch)");

    [RouterFact]
    public void Behind_routers_that_pick_a_new_port_per_destination_the_server_relays() => PlayThrough(symmetric: true, $"relayed by {Routers.ServerAddress}:{RoomWire.DefaultPort}");

    private static void PlayThrough(bool symmetric, string path)
    {
        using var routers = new Routers(symmetric);
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // A socket stays in the namespace it was opened in, so only the opening calls go through
        // Inside; ticks and polls may then come from other threads.
        using var server = routers.Inside("pub", () =>
        {
            var made = new RoomServer(new ServerOptions { Bind = IPAddress.Parse(Routers.ServerAddress), Limits = new ServerLimits { PunchWindow = TimeSpan.FromSeconds(symmetric ? 3 : 10) } }, new ServerLog(lines.Enqueue, () => Environment.TickCount64));
            Assert.True(made.Start());
            return made;
        });
        // The using declarations unwind in reverse: the timer first, then the server, and the
        // namespaces last.
        using var ticker = new Timer(_ => server.Tick(), null, 0, 50);

        var maker = routers.Inside("p1", () => RoomLink.Create(Routers.ServerAddress, RoomWire.DefaultPort));
        // Closed ends the wait too, so a failed link reports its reason in the next assertion.
        Loopback.PollUntil(() => maker.RoomCode.Length > 0 || maker.State == LinkState.Closed, maker);
        Assert.True(maker.RoomCode.Length > 0, $"no room: {maker.End}; " + string.Join(" | ", lines));
        Assert.True(RoomCode.TryRead(maker.RoomCode, out var code));
        var guest = routers.Inside("p2", () => RoomLink.Join(Routers.ServerAddress, RoomWire.DefaultPort, code));

        var pair = NetworkPair.Open(maker, guest, pauseMilliseconds: 1);
        pair.RunUntil(() => maker.State != LinkState.Waiting && guest.State != LinkState.Waiting, 4000);
        Assert.True(maker.State == LinkState.Open && guest.State == LinkState.Open, $"{maker.End} {guest.End}; " + string.Join(" | ", lines));
        // Only the start is compared, because the round trip time after it varies.
        Assert.StartsWith(path + ", round trip ", maker.PeerAddress, StringComparison.Ordinal);
        Assert.StartsWith(path + ", round trip ", guest.PeerAddress, StringComparison.Ordinal);

        pair.PlaceBoth();
        pair.PlayToVerdicts();
        Assert.Equal("FLEETS VERIFIED", pair.Host.Verdict);
        Assert.Equal("FLEETS VERIFIED", pair.Guest.Verdict);
        Assert.Contains(lines, l => l.EndsWith(symmetric ? "relayed: no direct link within 3 s" : "linked direct", StringComparison.Ordinal));

        // The public side saw the players only as their routers.
        Assert.Contains(lines, l => l.Contains("made by 203.0.113.2:", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("joined by 198.51.100.2:", StringComparison.Ordinal));
    }
}
