/*
 * Checks the opponent's settings and the records view through the real menu. The tests click
 * controls by name with MenuDriver, then compare the labels on screen with the shared state in
 * GameSettings.Current and MatchRecords.Current. That state is also written directly where playing
 * matches would take too long, and this is done before the view that shows it is opened, or is
 * followed by a call to Show.
 */
namespace Gridfire.Game.Tests.Scenes.Frontend;

using Gridfire.Game.Frontend;
using Gridfire.Game.Opponent;
using Gridfire.Game.Scenes;
using Gridfire.Game.Scenes.Frontend;
using Gridfire.Game.Settings;
using Gridfire.Game.Tests.Opponent;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

public sealed class LevelsAndRecordsMenuTests
{
    [Fact]
    public void The_settings_step_through_the_levels_and_the_war_choice_and_solo_plays_the_chosen_level()
    {
        var menu = MenuDriver.Open();
        menu.Open("SETTINGS");
        // The controls are fetched once and reread after each click, which works because a click
        // changes the label of the same control.
        var level = menu.Control(OpponentSettings.LevelControl);
        var war = menu.Control(OpponentSettings.WarControl);
        Assert.Equal(("NORMAL", "SAME LEVEL"), (Label(level), Label(war)));
        // The window's title no longer names the release: the settings do.
        Assert.Equal($"GRIDFIRE {GameRelease.Version}", GameObject.Find("release")!.GetComponent<Text>()!.text);
        // Three numbers separated by dots must come first; a suffix may follow.
        Assert.Matches(@"^\d+\.\d+\.\d+", GameRelease.Version);

        // Three clicks go once round the ring from normal: hard, easy and back to normal. Saved
        // value and label are taken together, so they cannot drift apart unnoticed.
        string[] seen = [.. Enumerable.Range(0, 3).Select(_ =>
        {
            menu.Click(OpponentSettings.LevelControl);
            return $"{GameSettings.Current.Level}:{Label(level)}";
        })];
        Assert.Equal(["hard:HARD", "easy:EASY", "normal:NORMAL"], seen);
        menu.Click(OpponentSettings.WarControl);
        Assert.Equal(("rising", "RISING"), (GameSettings.Current.WarLevels, Label(war)));
        menu.Click(OpponentSettings.WarControl);
        Assert.Equal("same", GameSettings.Current.WarLevels);

        // One more click moves from normal to hard, which the solo match must then turn into
        // HardSquares.
        menu.Click(OpponentSettings.LevelControl);
        menu.Open("BACK");
        menu.Click("SOLO");
        menu.Host.RunUntil(() => menu.ActiveScene == SoloScene.BuildIndex, 30f);
        menu.Host.Step(2);
        Assert.IsType<HardSquares>(menu.Find<IA>().squares);
    }

    [Fact]
    public void A_saved_level_that_is_no_level_shows_and_plays_as_normal()
    {
        var menu = MenuDriver.Open();
        // An unknown name, as a saved file might hold, counts as normal, so the next click steps
        // on to hard and replaces it.
        GameSettings.Current.Level = "impossible";
        menu.Open("SETTINGS");
        Assert.Equal("NORMAL", Label(menu.Control(OpponentSettings.LevelControl)));
        Assert.Equal(OpponentLevels.Normal, OpponentLevels.Chosen);
        menu.Click(OpponentSettings.LevelControl);
        Assert.Equal(OpponentLevels.Hard, GameSettings.Current.Level);
    }

    [Fact]
    public void The_records_view_shows_the_tallies_the_best_war_and_a_bar_per_match_and_reset_clears_them()
    {
        var menu = MenuDriver.Open();
        // Five matches with known accuracies are entered in a fixed order, since the chart draws
        // its bars in that order.
        var records = MatchRecords.Current;
        records.Add(MatchRecords.Solo, OpponentLevels.Hard, won: true, accuracy: 0.5);
        records.Add(MatchRecords.Solo, OpponentLevels.Hard, won: false, accuracy: 0.25);
        records.Add(MatchRecords.War, OpponentLevels.Easy, won: true, accuracy: 1);
        records.Add(MatchRecords.TwoPlayers, "", won: false, accuracy: 0);
        records.Add(MatchRecords.Network, "", won: true, accuracy: 0.5);
        records.Unverified();
        records.Unverified();
        records.Mismatched();
        records.WarRoundWon(3);
        records.AddFleet(PlacementHabitsTests.Favourite);
        menu.Open("RECORDS");

        var board = menu.Find<RecordsBoard>();
        // The rows run easy, normal, hard: the solo win and loss on hard land in the last row, the
        // war won on easy in the first.
        Assert.Equal(["0 - 0", "0 - 0", "1 - 1"], board.solo.Select(t => t.text));
        Assert.Equal(["1 - 0", "0 - 0", "0 - 0"], board.war.Select(t => t.text));
        // A two-player match that is not won counts for player 2.
        Assert.Equal("PLAYER 1 0 - 1 PLAYER 2", board.twoPlayers.text);
        Assert.Equal("NETWORK 1 - 0, NOT VERIFIED 2, REPLIES DID NOT MATCH 1", board.network.text);
        Assert.Equal("BEST WAR: 3 OF 7 ROUNDS WON", board.bestWar.text);
        var bars = board.bars.Where(b => b.gameObject.activeSelf).Select(b => b.sizeDelta.Y).ToArray();
        // A bar's height is the accuracy times chartHeight: 0.5, 0.25, 1, 0 and 0.5. The match
        // with accuracy 0 still gets a bar 4 units high, so it stays visible.
        Assert.Equal([board.chartHeight / 2, board.chartHeight / 4, board.chartHeight, 4f, board.chartHeight / 2], bars);
        // The average of the five matches: (0.5 + 0.25 + 1 + 0 + 0.5) / 5 = 0.45.
        Assert.Contains("45%", board.chartCaption.text, StringComparison.Ordinal);
        Assert.Equal("HARD STARTS LEARNING AT 5 OF YOUR FLEETS: 1 SO FAR", board.habits.text);

        // RESET asks first; NO keeps everything.
        menu.Click(RecordsPanel.ResetControl);
        Assert.True(board.question.activeSelf);
        Assert.NotEmpty(records.Tallies);
        menu.Click(RecordsPanel.ResetNo);
        Assert.False(board.question.activeSelf);
        Assert.Equal(["0 - 0", "0 - 0", "1 - 1"], board.solo.Select(t => t.text));

        menu.Click(RecordsPanel.ResetControl);
        menu.Click(RecordsPanel.ResetYes);
        // Answering YES closes the question and redraws the open board at once, with no call to
        // Show from here.
        Assert.False(board.question.activeSelf);
        Assert.Empty(records.Tallies);
        Assert.Empty(records.Fleets);
        Assert.Equal(["0 - 0", "0 - 0", "0 - 0"], board.solo.Select(t => t.text));
        Assert.Equal("BEST WAR: 0 OF 7 ROUNDS WON", board.bestWar.text);
        Assert.Equal("NETWORK 0 - 0, NOT VERIFIED 0, REPLIES DID NOT MATCH 0", board.network.text);
        Assert.DoesNotContain(board.bars, b => b.gameObject.activeSelf);
        Assert.Equal("NO MATCHES YET", board.chartCaption.text);
        Assert.Equal("HARD STARTS LEARNING AT 5 OF YOUR FLEETS: 0 SO FAR", board.habits.text);

        // The match is added behind the open board's back, so Show has to redraw it. With a single
        // match the caption speaks of the last match instead of an average.
        records.Add(MatchRecords.Solo, OpponentLevels.Easy, won: true, accuracy: 0.5);
        board.Show();
        Assert.Equal("YOUR ACCURACY IN THE LAST MATCH: 50%", board.chartCaption.text);
    }

    [Fact]
    public void The_learning_switch_starts_on_and_off_the_hard_computer_learns_nothing()
    {
        var menu = MenuDriver.Open();
        // Adds exactly as many fleets as learning needs, so from here on the switch alone decides
        // whether ForMatch returns habits or null.
        for (var i = 0; i < PlacementHabits.FewestFleets; i++)
        {
            MatchRecords.Current.AddFleet(PlacementHabitsTests.Favourite);
        }

        menu.Open("SETTINGS");
        var learns = menu.Control(OpponentSettings.LearnsControl);
        Assert.Equal(("ON", true), (Label(learns), GameSettings.Current.HardLearns));
        Assert.NotNull(PlacementHabits.ForMatch());
        menu.Click(OpponentSettings.LearnsControl);
        Assert.Equal(("OFF", false), (Label(learns), GameSettings.Current.HardLearns));
        Assert.Null(PlacementHabits.ForMatch());
        menu.Open("BACK");
        menu.Open("RECORDS");
        Assert.Equal("HARD LEARNS NOTHING: SWITCHED OFF IN SETTINGS", menu.Find<RecordsBoard>().habits.text);
        menu.Open("BACK");
        menu.Open("SETTINGS");
        // Switching off did not discard the fleets: once learning is on again, the records view
        // still counts all five.
        menu.Click(OpponentSettings.LearnsControl);
        Assert.Equal(("ON", true), (Label(learns), GameSettings.Current.HardLearns));
        menu.Open("BACK");
        menu.Open("RECORDS");
        Assert.Equal("HARD HAS LEARNT FROM 5 OF YOUR FLEETS", menu.Find<RecordsBoard>().habits.text);
    }

    /// <summary>
    /// The caption of a settings control sits in a child named "label"; a control without one fails
    /// here with a null reference.
    /// </summary>
    private static string Label(RectTransform control) => control.transform.Find("label")!.GetComponent<Text>()!.text;
}
