namespace Gridfire.Game.Tests.Network;

using Gridfire.Game.Network;
using Gridfire.Game.Settings;
using Gridfire.Platform.Rendering;
using Object = Gridfire.Platform.Scene.Object;

public sealed class LyingPeerTests
{
    [Fact]
    public void A_host_that_answers_one_hit_as_a_miss_is_caught_when_the_fleets_are_revealed()
    {
        var pair = NetworkPair.InMemory();
        pair.PlaceBoth();

        // After its commitment the host's machine forgets the unit cell on (0, 0), so it answers that square as a miss.
        pair.Host.Use(d => d.Target(player1: true, 0, 0).GetTiles(null));
        pair.Fire(pair.Guest, 0, 0, 0);
        Assert.True(pair.Guest.Read(d => d.Target(player1: false, 0, 0).GetComponent<SpriteRenderer>()!.sprite == d.Reticle._SpriteFail));
        Assert.True(pair.Guest.Game.P2Turn);
        Assert.False(pair.Host.Game.P2Turn);
        Assert.Equal(11, pair.Guest.Game._P2Count);
        Assert.Equal(11, pair.Host.Game._P1Count);

        foreach (var (column, row) in MatchDriver.UprightCells)
        {
            pair.Fire(pair.Host, 0, column, row);
        }

        pair.Step(5);
        Assert.True(pair.Host.Game.panelW1.activeSelf);
        pair.Guest.Use(_ =>
        {
            var notices = Object.FindObjectOfType<NetworkNotices>()!;
            Assert.True(notices.alertPanel.activeSelf);
            Assert.Equal("YOUR OPPONENT'S REPLIES DID NOT MATCH ITS FLEET", notices.alert.text);
            Assert.False(notices.verdictPanel.activeSelf);
        });
        Assert.False(pair.Guest.Game.panelW2.activeSelf);
        Assert.Contains("the opponent's replies did not match its fleet", pair.Guest.Driver.Host.Log);

        // The guest answered truly, so the liar's machine finds nothing wrong with it.
        pair.Host.Use(_ => Assert.Equal("FLEETS VERIFIED", Object.FindObjectOfType<NetworkNotices>()!.verdict.text));

        // The caught match is counted apart: neither a win nor a loss, nor an accuracy, on the machine that was lied to.
        pair.RunUntil(() => pair.Guest.Read(_ => MatchRecords.Current.Revision > 0));
        pair.Guest.Use(_ =>
        {
            var records = MatchRecords.Current;
            Assert.Equal((1, 0), (records.RepliesMismatched, records.NotVerified));
            Assert.Equal((0, 0), (records.Wins(MatchRecords.Network, ""), records.Losses(MatchRecords.Network, "")));
            Assert.Empty(records.Accuracies);
        });
    }
}
