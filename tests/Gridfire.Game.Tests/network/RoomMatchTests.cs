namespace Gridfire.Game.Tests.Network;

using Gridfire.Platform.Network;
using Gridfire.Server;

public sealed class RoomMatchTests
{
    /// <summary>
    /// A real server and two headless games: one makes a room, the other joins by its code, and they play a whole
    /// match (the guest misses once, the maker hits and misses, the guest sinks everything) to FLEETS VERIFIED.
    /// </summary>
    /// <remarks>With a rough relay, one datagram in twenty that the server sends each game is lost and as many come out of order.</remarks>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Two_games_meet_by_a_room_code_and_play_a_whole_match_to_verified_fleets(bool firewalled, bool rough)
    {
        // A loaded machine may take a while to punch; the firewalled games need not wait long for the relay.
        using var server = new RoomServerFixture(new ServerLimits { PunchWindow = TimeSpan.FromSeconds(firewalled ? 1 : 10) });
        var makerWall = firewalled ? new ServerOnlyFirewall(server.Port, rough ? 0.05 : 0, seed: 1) : null;
        var guestWall = firewalled ? new ServerOnlyFirewall(server.Port, rough ? 0.05 : 0, seed: 2) : null;
        var maker = server.Create(makerWall);
        Loopback.PollUntil(() => maker.RoomCode.Length > 0, maker);
        var guest = server.Join(maker.RoomCode, guestWall);
        var pair = NetworkPair.Open(maker, guest, pauseMilliseconds: rough ? 5 : 1);

        pair.RunUntil(() => maker.State == LinkState.Open && guest.State == LinkState.Open, 3000,
            () => $"maker {maker.State} {maker.End}, guest {guest.State} {guest.End}; " + string.Join(" | ", server.Lines));
        pair.PlaceBoth();
        pair.PlayToVerdicts((0, 0));
        Assert.Equal("FLEETS VERIFIED", pair.Host.Verdict);
        Assert.Equal("FLEETS VERIFIED", pair.Guest.Verdict);
        Assert.True(pair.Guest.Game.panelW1.activeSelf);
        Assert.Equal(0, pair.Host.Game._P1Count);
        Assert.Equal(10, pair.Guest.Game._P1Count);

        var path = firewalled ? $"connected: relayed by 127.0.0.1:{server.Port}, round trip " : "connected: direct (NAT punch), round trip ";
        Assert.Single(pair.Host.Driver.Host.Log, l => l.StartsWith(path, StringComparison.Ordinal) && l.EndsWith(" ms", StringComparison.Ordinal));
        Assert.Single(pair.Guest.Driver.Host.Log, l => l.StartsWith(path, StringComparison.Ordinal));
        Assert.Equal(firewalled, server.Server.RelayedMessages > 0);
        if (firewalled)
        {
            // The other game's punches came and were turned away, as a strict router would.
            Assert.True(makerWall!.Dropped + guestWall!.Dropped > 0);
        }
        if (rough)
        {
            Assert.True(guestWall!.Reordered > 2 && makerWall!.Reordered > 2, $"{guestWall.Reordered} and {makerWall!.Reordered} reordered");
        }
    }
}
