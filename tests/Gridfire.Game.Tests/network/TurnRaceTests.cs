namespace Gridfire.Game.Tests.Network;

using Gridfire.Game.Network;
using Gridfire.Platform.Network;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>
/// The answer that passes the turn and the other side's first volley after it can arrive in one batch, before the
/// turn has changed hands on this machine: the volley waits its turn, while a volley truly out of turn still ends the game.
/// </summary>
public sealed class TurnRaceTests
{
    public static TheoryData<string, byte[][], string?> Batches() => new()
    {
        { "miss, then the next volley", [ScriptedPeer.Miss, ScriptedPeer.Volley(0, (6, 5))], null },
        { "the next volley, then its miss", [ScriptedPeer.Volley(0, (6, 5)), ScriptedPeer.Miss], "A VOLLEY OUT OF TURN" },
        { "a hit, then a volley", [MatchProtocol.Reply([new SquareResult(Outcome.Hit, 1)]), ScriptedPeer.Volley(0, (6, 5))], "A VOLLEY OUT OF TURN" },
        { "miss, then two volleys", [ScriptedPeer.Miss, ScriptedPeer.Volley(0, (6, 5)), ScriptedPeer.Volley(0, (5, 4))], "A VOLLEY OUT OF TURN" },
    };

    [Theory]
    [MemberData(nameof(Batches))]
    public void An_answer_and_a_volley_in_one_batch_are_judged_by_their_order(string name, byte[][] batch, string? problem)
    {
        Assert.NotEmpty(name);
        var (hostLink, link) = MemoryLink.Pair();
        var host = NetworkPair.Side.Start(hostLink, hosting: true);
        using var peer = new ScriptedPeer(host, link);
        host.Use(d => d.PlaceFleet(player1: true));
        host.Use(d => d.TapNext(player1: true));
        peer.Open();

        // The peer misses, the turn comes to the host, and the host fires at (0, 0) of the peer's board.
        peer.Send(ScriptedPeer.Volley(0, (5, 5)));
        peer.RunUntil(() => !host.Game.P2Turn && host.Game.canShot);
        host.Use(d => d.Settle());
        host.Use(d => d.Fire(0, 0, 0));
        peer.RunUntil(() => peer.Count(MessageKind.Volley) == 1);

        peer.Send(batch);
        peer.Step(10);
        var notices = host.Read(_ => Object.FindObjectOfType<NetworkNotices>()!);
        if (problem == null)
        {
            Assert.Equal(LinkState.Open, peer.Link.State);
            Assert.True(host.Read(d => d.Resolved(player1: true, 6, 5)), "the queued volley was answered");
            Assert.Equal(2, peer.Count(MessageKind.Reply));
            Assert.False(host.Game.P2Turn, "the queued volley missed, so the turn came back to the host");
            Assert.DoesNotContain(host.Driver.Host.Log, l => l.StartsWith("disconnected", StringComparison.Ordinal));
        }
        else
        {
            Assert.Equal(LinkState.Closed, peer.Link.State);
            host.Use(_ => Assert.Equal($"YOUR OPPONENT SENT {problem} - GAME CLOSED", notices.alert.text));
        }
    }

    [Fact]
    public void A_lost_answer_resent_together_with_the_next_volley_plays_on()
    {
        var (hostEnd, guestEnd) = MemoryLink.Pair();
        var lossy = new LossyLink(hostEnd);
        var pair = NetworkPair.Open(lossy, guestEnd);
        pair.PlaceBoth();
        var (host, guest) = (pair.Host, pair.Guest);
        pair.Fire(guest, 0, 5, 5);

        // The guest's answer to the host's miss is lost on its way, and the guest fires its next volley behind it.
        lossy.Holding = true;
        host.Use(d => d.Fire(0, 7, 5));
        pair.RunUntil(() => !guest.Game.P2Turn && guest.Game.canShot);
        pair.Settle();
        guest.Use(d => d.Fire(0, 6, 5));
        pair.Step(5);
        Assert.Equal(2, lossy.Held);
        Assert.True(host.Remote.AwaitingAnswer);

        lossy.Holding = false;
        pair.RunUntil(() => !guest.Remote.AwaitingAnswer);
        pair.Step(5);
        foreach (var side in new[] { host, guest })
        {
            Assert.DoesNotContain(side.Driver.Host.Log, l => l.StartsWith("disconnected", StringComparison.Ordinal));
            Assert.False(side.Remote.AwaitingAnswer);
        }

        // Each machine plays in the seat of player 1: its own board is player 1's.
        Assert.True(host.Read(d => d.Resolved(player1: true, 6, 5) && d.Resolved(player1: false, 7, 5)));
        Assert.True(guest.Read(d => d.Resolved(player1: true, 7, 5) && d.Resolved(player1: false, 6, 5)));

        // The guest missed, so the turn is the host's again and the match goes on.
        pair.Settle();
        Assert.False(host.Game.P2Turn);
        pair.Fire(host, 0, 0, 0);
        Assert.True(guest.Read(d => d.Resolved(player1: true, 0, 0)));
    }
}
