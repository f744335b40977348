/*
 * Follows the war ladder through its visits: the first one, the return from a won round, the win
 * of the last round and a loss. Each test builds a LadderFixture, returns from a match with a
 * written result where needed, and then runs the host until a visible change happens. Times are
 * measured from fallStart, taken just after the return. Panels and towers are fetched after
 * ReturnFromMatch because the reload replaces them, while the war manager fetched before it stays
 * valid.
 */
namespace Gridfire.Game.Tests.War;

using System.Numerics;
using Gridfire.Platform.Time;

public sealed class LadderVisitTests
{
    [Fact]
    public void First_visit_offers_continue_at_once_and_nothing_falls()
    {
        var fixture = new LadderFixture();
        var panel = LadderFixture.Panel;

        Assert.True(panel.ContinueButton!.activeSelf);
        fixture.Host.RunFor(5f);

        Assert.Equal(Vector3.Zero, LadderFixture.PanelOffset);
        Assert.False(LadderFixture.Marker.activeSelf);
        Assert.All(LadderFixture.Towers, t => Assert.Same(LadderFixture.War.Characters[t.towerPos], LadderFixture.Picture(t)));
        Assert.Same(LadderFixture.Store.spritesCharacter[LadderFixture.Store.P1], LadderFixture.Picture(LadderFixture.Fighter));
        Assert.False(panel.PanelVictoria!.activeSelf);
        Assert.False(panel.PanelDerrota!.activeSelf);
        Assert.Empty(fixture.Host.AudioPlays);
    }

    /// <summary>
    /// Rounds 0 and 5 are the first and the last after which the ladder still scrolls; the 1/30
    /// case repeats round 2 at half the frame rate.
    /// </summary>
    [Theory]
    [InlineData(0, 1f / 60f)]
    [InlineData(2, 1f / 60f)]
    [InlineData(5, 1f / 60f)]
    [InlineData(2, 1f / 30f)]
    public void After_a_won_round_its_tower_falls_and_the_ladder_scrolls_on(int round, float frameTime)
    {
        var fixture = new LadderFixture(frameTime: frameTime);
        var war = LadderFixture.War;
        fixture.ReturnFromMatch(won: true, round);
        var panel = LadderFixture.Panel;
        var towers = LadderFixture.Towers;
        var fallStart = Time.time;

        Step("back on the ladder, the won round's tower is aimed at", () =>
        {
            Assert.Equal(-263f * round, LadderFixture.PanelOffset.Y, 3);
            Assert.False(panel.ContinueButton!.activeSelf);
            for (var i = 0; i < towers.Length; i++)
            {
                // Towers below the round just won have fallen on earlier visits. The won one still
                // shows its living picture, as its fall is yet to come.
                var expected = i < round ? war.CharactersDead[i] : war.Characters[i];
                Assert.Same(expected, LadderFixture.Picture(towers[i]));
                Assert.Same(war.CharactersDead[i], towers[i].dead);
            }

            Assert.True(LadderFixture.Marker.activeSelf);
            Assert.Equal(towers[round].transform.position, LadderFixture.Marker.transform.position);
            Assert.Equal(["lazer"], fixture.Host.AudioPlays.Select(p => p.clip));
        });

        Step("the tower falls after two seconds with its shot", () =>
        {
            fixture.Host.RunUntil(() => !LadderFixture.Marker.activeSelf, 5f);
            // A timer is noticed only on a frame, so it may run one frame late; the extra 1e-4
            // absorbs float rounding in the summed time.
            Assert.InRange(Time.time - fallStart, 2f, 2f + frameTime + 1e-4f);
            Assert.Same(war.CharactersDead[round], LadderFixture.Picture(towers[round]));
            Assert.Equal(["lazer", "shot"], fixture.Host.AudioPlays.Select(p => p.clip));
        });

        Step("the fallen tower stays a second longer, then the ladder scrolls", () =>
        {
            fixture.Host.RunUntil(() => LadderFixture.PanelOffset.Y < -263f * round, 5f);
            // Two frames of slack, as the end of the wait and the first movement can fall on
            // separate frames.
            Assert.InRange(Time.time - fallStart, 3f, 3f + (2f * frameTime) + 1e-4f);
            Assert.Equal(round, war.WarState);
        });

        Step("the scroll runs 100 physics steps and 260 units at any frame rate, then stops", () =>
        {
            // Two seconds of 0.02 s physics steps, one per frame.
            var frames = fixture.Host.RunUntil(() => panel.ContinueButton!.activeSelf, 10f);
            Assert.Equal(100, frames);
            var scrolled = (-263f * round) - LadderFixture.PanelOffset.Y;
            // The scroll is 3 units short of the 263 between towers. After round 2 it runs from
            // -526 to -786, and the next visit sets the panel to -789.
            Assert.Equal(260f, scrolled, 2);
            Assert.Equal(round + 1, war.WarState);
            Assert.False(panel.PanelVictoria!.activeSelf);

            // Two more seconds show that the scroll has really ended and that the round is not
            // counted twice.
            fixture.Host.RunFor(2f);
            Assert.Equal(scrolled, (-263f * round) - LadderFixture.PanelOffset.Y, 3);
            Assert.Equal(round + 1, war.WarState);
        });
    }

    [Fact]
    public void Winning_round_six_opens_the_victory_panel()
    {
        var fixture = new LadderFixture();
        var war = LadderFixture.War;
        fixture.ReturnFromMatch(won: true, round: 6);
        var panel = LadderFixture.Panel;

        // Two seconds until the fall, one more with the fallen tower, and two frames of slack.
        fixture.Host.RunFor(3f + (2f / 60f));

        Assert.Same(war.CharactersDead[6], LadderFixture.Picture(LadderFixture.Towers[6]));
        Assert.Equal(7, war.WarState);
        Assert.True(panel.PanelVictoria!.activeSelf);
        Assert.False(panel.ContinueButton!.activeSelf);
        // No tower is left above, so the panel stays at -1578 and does not scroll.
        Assert.Equal(-263f * 6, LadderFixture.PanelOffset.Y, 3);
    }

    [Fact]
    public void After_a_lost_round_the_fighter_falls_and_the_defeat_panel_opens()
    {
        var fixture = new LadderFixture();
        var war = LadderFixture.War;
        fixture.ReturnFromMatch(won: false, round: 4);
        var panel = LadderFixture.Panel;
        var fighter = LadderFixture.Fighter;
        var fallStart = Time.time;

        // After a loss every tower shows its living picture, even those below round 4 that were
        // beaten before.
        Assert.All(LadderFixture.Towers, t => Assert.Same(war.Characters[t.towerPos], LadderFixture.Picture(t)));
        Assert.Equal(-263f * 4, LadderFixture.PanelOffset.Y, 3);
        Assert.True(LadderFixture.Marker.activeSelf);
        Assert.Equal(fighter.transform.position, LadderFixture.Marker.transform.position);

        fixture.Host.RunUntil(() => panel.PanelDerrota!.activeSelf, 5f);

        Assert.InRange(Time.time - fallStart, 2f, 2f + (1f / 60f) + 1e-4f);
        Assert.Same(LadderFixture.Store.spritesDeadCharacter[LadderFixture.Store.P1], LadderFixture.Picture(fighter));
        Assert.False(LadderFixture.Marker.activeSelf);
        Assert.Equal(["lazer", "shot"], fixture.Host.AudioPlays.Select(p => p.clip));
        Assert.False(panel.ContinueButton!.activeSelf);
        // The round counter moves on only after a win, so it still names the lost round.
        Assert.Equal(4, war.WarState);
    }
}
