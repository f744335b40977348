namespace Gridfire.Game.Tests.Network;

using Gridfire.Game.Core;
using Gridfire.Game.Settings;
using Gridfire.Game.Stats;
using Object = Gridfire.Platform.Scene.Object;

public sealed class NetworkStatsTests
{
    /// <summary>
    /// Over UDP on loopback: the guest opens with a block and misses once, the host hits once and misses, and the
    /// guest sinks the rest square by square. The other machine's board holds no units here, so every figure of a
    /// player's own volleys must come from the answers.
    /// </summary>
    [Fact]
    public void Both_panels_show_the_shots_and_hits_played_and_the_verified_result_is_recorded()
    {
        var port = Loopback.FreePort();
        var pair = NetworkPair.Open(Loopback.Host(port), Loopback.Join(port), pauseMilliseconds: 1);
        pair.PlaceBoth();
        var (host, guest) = (pair.Host, pair.Guest);
        var guestVolleys = 0;
        var seen = new Dictionary<NetworkPair.Side, List<ResolvedVolley>> { [host] = [], [guest] = [] };
        foreach (var side in seen.Keys)
        {
            side.Remote.VolleyResolved += seen[side].Add;
        }

        pair.Fire(guest, 3, 0, 0, corner: 3);
        pair.Fire(guest, 0, 5, 5);
        guestVolleys += 2;
        pair.Fire(host, 0, 0, 0);
        pair.Fire(host, 0, 7, 5);
        foreach (var (column, row) in MatchDriver.UprightCells.Where(c => !host.Read(d => d.Resolved(player1: true, c.Column, c.Row))))
        {
            pair.Fire(guest, 0, column, row);
            guestVolleys++;
        }

        pair.RunUntil(() => host.Read(_ => MatchRecords.Current.Revision > 0) && guest.Read(_ => MatchRecords.Current.Revision > 0));

        // What the guest fired, as the host's board shows it: the figures both machines must agree on.
        var struck = host.Read(d => d.ResolvedCells(player1: true));
        var hits = struck.Count(MatchDriver.UprightCells.Contains);
        Assert.Equal(MatchDriver.UprightCells.Length, hits);
        Assert.True(struck.Count > hits, "the guest missed at least once");
        var expected = (Shots: struck.Count, Hits: hits, Volleys: guestVolleys, Destroyed: 5);
        Assert.Equal(expected, Figures(guest, first: true));
        Assert.Equal(expected, Figures(host, first: false));
        Assert.Equal((2, 1, 2, 0), Figures(host, first: true));
        Assert.Equal((2, 1, 2, 0), Figures(guest, first: false));

        // Both machines told the same volleys, square by square, each from its own side.
        Assert.Equal(
            seen[guest].Select(v => (!v.ByThisScreen, v.AttackType, string.Join(" ", v.Squares))),
            seen[host].Select(v => (v.ByThisScreen, v.AttackType, string.Join(" ", v.Squares))));
        var told = seen[guest].Where(v => v.ByThisScreen).ToList();
        Assert.Equal(guestVolleys, told.Count);
        Assert.Equal(3, told[0].AttackType);
        Assert.Equal(struck, told.SelectMany(v => v.Squares).Select(q => (q.Column, q.Row)).ToHashSet());
        Assert.Equal(5, told.SelectMany(v => v.Squares).Count(q => q.Sank));

        guest.Use(_ =>
        {
            var shown = Object.FindObjectsOfType<StatsBlock>().Single(b => b.gameObject.activeInHierarchy).first.text;
            Assert.Contains($"SHOTS {expected.Shots}   HITS {hits}   ", shown, StringComparison.Ordinal);
            Assert.EndsWith("UNITS DESTROYED 5", shown, StringComparison.Ordinal);
            var records = MatchRecords.Current;
            Assert.Equal((1, 0), (records.Wins(MatchRecords.Network, ""), records.Losses(MatchRecords.Network, "")));
            Assert.Equal(hits / (double)expected.Shots, Assert.Single(records.Accuracies), 6);
        });
        host.Use(_ =>
        {
            var records = MatchRecords.Current;
            Assert.Equal((0, 1), (records.Wins(MatchRecords.Network, ""), records.Losses(MatchRecords.Network, "")));
            Assert.Equal(0.5, Assert.Single(records.Accuracies), 6);
            Assert.Equal((0, 0), (records.Wins(MatchRecords.TwoPlayers, ""), records.Losses(MatchRecords.TwoPlayers, "")));
        });
    }

    private static (int Shots, int Hits, int Volleys, int Destroyed) Figures(NetworkPair.Side side, bool first) => side.Read(_ =>
    {
        var stats = Object.FindObjectOfType<MatchStats>()!;
        var figures = first ? stats.First : stats.Second;
        return (figures.Shots, figures.Hits, figures.Volleys, figures.UnitsDestroyed);
    });
}
