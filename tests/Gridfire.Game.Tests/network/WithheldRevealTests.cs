namespace Gridfire.Game.Tests.Network;

using Gridfire.Game.Frontend;
using Gridfire.Game.Network;
using Gridfire.Game.Settings;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Network;
using Gridfire.Platform.Services;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>A peer that wins and then keeps its fleet to itself cannot leave a result behind that counts.</summary>
public sealed class WithheldRevealTests
{
    private const string Warning = "network: the opponent did not reveal its fleet; the result is not verified";

    public enum Escape
    {
        /// <summary>The peer keeps the link alive and never reveals.</summary>
        Withholds,

        /// <summary>The peer closes the link instead of revealing.</summary>
        Leaves,

        /// <summary>This machine's player leaves the scene before the reveal came.</summary>
        SceneLeft,
    }

    [Theory]
    [InlineData(Escape.Withholds, "NOT VERIFIED: YOUR OPPONENT DID NOT REVEAL ITS FLEET")]
    [InlineData(Escape.Leaves, "NOT VERIFIED: YOUR OPPONENT LEFT THE GAME")]
    [InlineData(Escape.SceneLeft, null)]
    public void A_win_whose_fleet_is_never_revealed_ends_not_verified_and_counts_as_no_win_or_loss(Escape escape, string? verdict)
    {
        var port = Loopback.FreePort();
        var host = NetworkPair.Side.Start(Loopback.Host(port), hosting: true);
        using var peer = new ScriptedPeer(host, Loopback.Join(port), pauseMilliseconds: 1);
        host.Use(d => d.PlaceFleet(player1: true));
        host.Use(d => d.TapNext(player1: true));
        peer.Open();

        // The peer opens and sinks the host's fleet square by square: every hit keeps its turn.
        foreach (var cell in MatchDriver.UprightCells)
        {
            var replies = peer.Count(MessageKind.Reply);
            peer.Send(ScriptedPeer.Volley(0, cell));
            peer.RunUntil(() => peer.Count(MessageKind.Reply) > replies);
        }

        peer.RunUntil(() => peer.Count(MessageKind.Reveal) == 1);
        Assert.True(host.Game.panelW2.activeSelf);
        var notices = host.Read(_ => Object.FindObjectOfType<NetworkNotices>()!);

        switch (escape)
        {
            case Escape.Withholds:
                // The result panel waits with the check in sight, the seconds counting down, and does not leave.
                peer.Step(9 * 60);
                host.Use(_ =>
                {
                    Assert.Equal(TwoPlayerScene(), SceneManager.GetActiveScene().buildIndex);
                    Assert.False(notices.verdictPanel.activeSelf);
                    Assert.StartsWith("CHECKING THE FLEETS... - ", notices.status.text, StringComparison.Ordinal);
                    Assert.EndsWith(" S LEFT", notices.status.text, StringComparison.Ordinal);
                });
                Assert.Equal(LinkState.Open, peer.Link.State);
                peer.RunUntil(() => host.Read(_ => notices.verdictPanel.activeSelf), seconds: 2f);
                break;
            case Escape.Leaves:
                peer.Link.Close();
                peer.RunUntil(() => host.Read(_ => notices.verdictPanel.activeSelf), seconds: 2f);
                break;
            case Escape.SceneLeft:
                host.Use(_ => Object.FindObjectOfType<LoadingScene>()!.startChange(1));
                break;
        }

        if (verdict != null)
        {
            host.Use(_ =>
            {
                Assert.Equal(verdict, notices.verdict.text);
                Assert.False(notices.statusPanel.activeSelf);
                Assert.True(host.Game.panelW2.activeSelf);
            });
        }

        host.Driver.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == 1, 10f);
        Assert.Single(host.Driver.Host.LogEntries, e => e.type == LogType.Warning && e.message == Warning);
        host.Use(_ =>
        {
            var records = MatchRecords.Current;
            Assert.Equal(1, records.NotVerified);
            Assert.Equal(0, records.RepliesMismatched);
            Assert.All(new[] { MatchRecords.Network, MatchRecords.TwoPlayers }, mode => Assert.Equal((0, 0), (records.Wins(mode, ""), records.Losses(mode, ""))));
            Assert.Empty(records.Accuracies);
        });
    }

    private static int TwoPlayerScene() => Gridfire.Game.Scenes.TwoPlayerScene.BuildIndex;
}
