namespace Gridfire.Game.Tests.Network;

using Gridfire.Platform.Network;

public sealed class RoomLinkTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_links_meet_in_a_room_and_carry_messages_whole_and_in_order(bool firewalled)
    {
        using var server = new RoomServerFixture();
        using var maker = server.Create(firewalled ? new ServerOnlyFirewall(server.Port) : null);
        Loopback.PollUntil(() => maker.RoomCode.Length > 0 || maker.State == LinkState.Closed, maker);
        Assert.True(maker.RoomCode.Length > 0, $"{maker.State} {maker.End} " + string.Join(" | ", server.Lines));
        Assert.Matches("^[2-9A-HJKMNP-Z]{3}-[2-9A-HJKMNP-Z]{3}$", maker.RoomCode);
        Assert.Equal(LinkState.Waiting, maker.State);

        using var guest = server.Join(maker.RoomCode, firewalled ? new ServerOnlyFirewall(server.Port) : null);
        Loopback.PollUntil(() => maker.State == LinkState.Open && guest.State == LinkState.Open, maker, guest);
        var path = firewalled ? "relayed by 127.0.0.1:" + server.Port + ", round trip " : "direct (NAT punch), round trip ";
        Assert.StartsWith(path, maker.PeerAddress, StringComparison.Ordinal);
        Assert.StartsWith(path, guest.PeerAddress, StringComparison.Ordinal);

        for (var i = 0; i < 50; i++)
        {
            maker.Send([1, (byte)i]);
            guest.Send([2, (byte)i, .. new byte[i * 20]]);
        }

        var fromMaker = new List<byte[]>();
        var fromGuest = new List<byte[]>();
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
        Assert.Equal(firewalled ? 100 : 0, server.Server.RelayedMessages);

        guest.Close();
        Loopback.PollUntil(() => maker.State == LinkState.Closed, maker);
        Assert.Equal(LinkEnd.ClosedByPeer, maker.End);
        Loopback.PollUntil(() => server.Server.Rooms == 0);
        Assert.Contains(server.Lines, l => l.StartsWith("[info] room " + maker.RoomCode + (firewalled ? " relayed" : " linked direct"), StringComparison.Ordinal));
    }
}
