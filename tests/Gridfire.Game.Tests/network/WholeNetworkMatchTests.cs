namespace Gridfire.Game.Tests.Network;

using Gridfire.Game.Attacks;
using Gridfire.Game.Board;
using Gridfire.Game.HandOver;
using Gridfire.Game.Network;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

public sealed class WholeNetworkMatchTests
{
    private static readonly (int Column, int Row)[] Fleet = MatchDriver.UprightCells;

    /// <summary>
    /// The guest opens with every attack type (a block, a pair and an L, each hitting, so it keeps the turn), misses
    /// once, the host hits once and misses, and then the winner sinks what is left one square at a time.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Two_machines_play_a_whole_match_and_agree_at_every_step(bool hostWins, bool overLoopback)
    {
        var port = Loopback.FreePort();
        var pair = overLoopback ? NetworkPair.Open(Loopback.Host(port), Loopback.Join(port), pauseMilliseconds: 1) : NetworkPair.InMemory();
        pair.PlaceBoth();
        var host = pair.Host;
        var guest = pair.Guest;
        Assert.False(guest.Game.P2Turn);
        Assert.True(host.Game.P2Turn);

        pair.Fire(guest, 3, 0, 0, corner: 3);
        pair.Fire(guest, 1, 0, 2);
        pair.Fire(guest, 2, 0, 4, corner: 1, edge: 5);
        Assert.False(guest.Game.P2Turn);
        Assert.Equal(7, host.Game._P1Count);
        Assert.Equal(7, guest.Game._P2Count);

        pair.Fire(guest, 0, 5, 5);

        // Each player has a screen of their own: no hand-over screen covers the boards, however long the turn waits.
        pair.Step(90);
        foreach (var side in new[] { host, guest })
        {
            side.Use(_ => Assert.False(Object.FindObjectOfType<HandOverScreen>()!.IsShown));
        }

        Assert.True(guest.Game.P2Turn);
        Assert.False(host.Game.P2Turn);
        pair.Fire(host, 0, 4, 0);
        Assert.False(host.Game.P2Turn);
        pair.Fire(host, 1, 3, 3);
        Assert.True(host.Game.P2Turn);
        Assert.Equal(10, guest.Game._P1Count);
        Assert.Equal(10, host.Game._P2Count);

        var winner = hostWins ? host : guest;
        if (hostWins)
        {
            pair.Fire(guest, 0, 7, 5);
        }

        foreach (var (column, row) in Fleet.Where(c => !Resolved(winner == host ? guest : host, own: true, c)))
        {
            pair.Fire(winner, 0, column, row);
        }

        // The fleets are revealed once the winner is known; over UDP they take a few frames to cross.
        pair.RunUntil(() => Settled(host) && Settled(guest));
        var loser = winner == host ? guest : host;
        Assert.True(winner.Game.panelW1.activeSelf);
        Assert.False(winner.Game.panelW2.activeSelf);
        Assert.True(loser.Game.panelW2.activeSelf);
        Assert.Equal(0, winner.Game._P2Count);
        Assert.Equal(0, loser.Game._P1Count);
        Assert.Equal(winner.Game._P1Count, loser.Game._P2Count);
        Assert.Contains("Gana jugador 1", winner.Driver.Host.Analytics);
        Assert.Contains("Gana jugador 2", loser.Driver.Host.Analytics);

        // Every square either machine resolved on a board, the other resolved on the same board.
        foreach (var side in new[] { host, guest })
        {
            var other = side == host ? guest : host;
            Assert.Equal(ResolvedSet(side, own: true), ResolvedSet(other, own: false));
        }

        foreach (var side in new[] { host, guest })
        {
            side.Use(_ =>
            {
                var notices = Object.FindObjectOfType<NetworkNotices>()!;
                Assert.True(notices.verdictPanel.activeSelf);
                Assert.Equal("FLEETS VERIFIED", notices.verdict.text);
                Assert.False(notices.alertPanel.activeSelf);
            });
        }

        // The host's copy of the guest's buttons went dark as the guest used them.
        host.Use(_ => Assert.DoesNotContain(Object.FindObjectsOfType<ChangeAtack>(), b => !b.p1 && b.type > 0));

        // The winner saw each of the loser's units sink where it stood.
        winner.Use(_ =>
        {
            var sunk = Object.FindObjectsOfType<hitDisplay>().Where(m => !m.P1 && m.GetComponent<SpriteRenderer>()!.enabled).ToList();
            Assert.Equal(5, sunk.Count);
            var four = sunk.Single(m => m.grade == 4).transform.position;
            var square = winner.Driver.Target(player1: false, 0, 0).transform.position;
            var last = winner.Driver.Target(player1: false, 0, 3).transform.position;
            Assert.Equal((square.X + last.X) / 2, four.X, 2);
            Assert.Equal((square.Y + last.Y) / 2, four.Y, 2);
        });

        pair.RunUntil(() => host.Read(_ => SceneManager.GetActiveScene().buildIndex) == 1
            && guest.Read(_ => SceneManager.GetActiveScene().buildIndex) == 1, 600);
        Assert.Null(host.Read(_ => MatchSession.Current));
        Assert.Single(host.Driver.Host.Log, l => l.StartsWith(overLoopback ? "connected: 127.0.0.1:" : "connected: memory:guest", StringComparison.Ordinal));
        Assert.Single(guest.Driver.Host.Log, l => l == (overLoopback ? $"connected: 127.0.0.1:{port}" : "connected: memory:host"));
    }

    private static bool Settled(NetworkPair.Side side) =>
        side.Read(_ => Object.FindObjectOfType<NetworkNotices>() is { } notices && (notices.verdictPanel.activeSelf || notices.alertPanel.activeSelf));

    private static bool Resolved(NetworkPair.Side side, bool own, (int Column, int Row) cell) =>
        side.Read(d => d.Resolved(own, cell.Column, cell.Row));

    private static HashSet<(int Column, int Row)> ResolvedSet(NetworkPair.Side side, bool own) =>
        side.Read(d => d.ResolvedCells(own));
}
