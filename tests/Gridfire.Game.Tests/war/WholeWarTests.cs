/*
 * Plays entire wars through the real scenes, one won in all seven rounds and others lost at once
 * or after three wins, and follows each back to the menu. WarDriver does the tapping and waiting,
 * while the tests check the round counter, the opponent's portrait, the round label and the
 * closing panels between matches. Both end by checking that no war stays registered, since a
 * leftover manager would make the next match behave as part of a war.
 */
namespace Gridfire.Game.Tests.War;

using Gridfire.Game.Board;
using Gridfire.Game.Frontend;
using Gridfire.Game.Scenes;
using Gridfire.Game.Scenes.War;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Rendering;
using Object = Gridfire.Platform.Scene.Object;

public sealed class WholeWarTests
{
    [Fact]
    public void A_whole_war_of_seven_won_matches_ends_in_victory_and_back_at_the_menu()
    {
        var war = new WarDriver();
        war.StartWar();
        Assert.Contains("Juego en Guerra", war.Host.Analytics);
        // On the first visit the continue control is there on arrival, with no wait.
        Assert.True(WarDriver.Ladder.ContinueButton!.activeSelf);
        Assert.Equal("ROUND 1 OF 7", RoundShown());
        var ladder = WarDriver.War.Characters.ToArray();

        // The counter runs from 0 to 6, and the opponent of each round is the ladder entry at the
        // same index.
        for (var round = 0; round < 7; round++)
        {
            war.ContinueToMatch();
            Assert.Equal(round, WarDriver.War.WarState);
            Assert.Equal(ladder[round], ComputerPortrait());
            Assert.Contains($"War Round {round}", war.Host.Analytics);

            war.WinMatch();
            war.BackToLadder();
            // The result is still set on arrival at the ladder.
            Assert.True(WarDriver.War.Fight);
            Assert.True(WarDriver.War.Winer);
        }

        war.Host.RunUntil(() => WarDriver.Ladder.PanelVictoria!.activeSelf, 10f);
        // Seven wins take the counter one past the last ladder index, 6.
        Assert.Equal(7, WarDriver.War.WarState);
        Assert.Equal(ladder, WarDriver.War.Characters);
        // One more frame lets the label catch up with the finished war before it is read.
        war.Host.Step();
        Assert.Equal("WAR WON!", RoundShown());
        var menuButton = WarDriver.Ladder.PanelVictoria!.transform.Find("Menu button")!.gameObject;
        // The button appears later than its panel, so it needs a wait of its own before the tap.
        war.Host.RunUntil(() => menuButton.activeSelf, 10f);
        war.TapUi(menuButton);
        war.UntilScene(MenuScene.BuildIndex);

        Assert.Null(Gridfire.Game.War.WarManager.warManager);
        // Clearing the static reference is not enough: the manager object must be gone from the
        // scenes too.
        Assert.Empty(Object.FindObjectsOfType<Gridfire.Game.War.WarManager>());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_lost_war_ends_in_defeat_and_back_at_the_menu_with_its_own_music(int roundsWon)
    {
        var war = new WarDriver(seed: 5);
        war.StartWar();
        for (var round = 0; round < roundsWon; round++)
        {
            war.ContinueToMatch();
            war.WinMatch();
            war.BackToLadder();
        }

        war.ContinueToMatch();
        war.LoseMatch();
        war.BackToLadder();
        Assert.True(WarDriver.War.Fight);
        Assert.False(WarDriver.War.Winer);

        war.Host.RunUntil(() => WarDriver.Ladder.PanelDerrota!.activeSelf, 10f);
        // A defeat leaves the counter alone: after three wins it stays at 3 and the label reads
        // "ROUND 4 OF 7". The continue control stays hidden, so the only way on is the menu.
        Assert.Equal(roundsWon, WarDriver.War.WarState);
        Assert.Equal($"ROUND {roundsWon + 1} OF 7", RoundShown());
        Assert.False(WarDriver.Ladder.ContinueButton!.activeSelf);
        var menuButton = WarDriver.Ladder.PanelDerrota!.transform.Find("Menu button")!.gameObject;
        war.Host.RunUntil(() => menuButton.activeSelf, 10f);
        war.TapUi(menuButton);
        war.UntilScene(MenuScene.BuildIndex);
        war.Host.Step();

        Assert.Null(Gridfire.Game.War.WarManager.warManager);
        // Outside a war the menu's picker may choose either of the first two tracks.
        var music = Object.FindObjectOfType<SelectMusic>()!;
        Assert.Equal(2, music.Music.Length);
        Assert.True(music.GetComponent<AudioSource>()!.isPlaying);
    }

    private static string RoundShown() => Object.FindObjectOfType<RoundLabel>()!.label!.text;

    /// <summary>
    /// Single throws unless exactly one HitGrade belongs to the computer, so a missing or doubled
    /// portrait fails the test here.
    /// </summary>
    private static Sprite? ComputerPortrait() =>
        Object.FindObjectsOfType<HitGrade>().Single(h => h.BOT).GetComponent<SpriteRenderer>()!.sprite;
}
