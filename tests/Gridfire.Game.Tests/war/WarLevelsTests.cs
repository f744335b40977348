/*
 * Checks which computer level a war uses in each round under the two war settings, rising and
 * same. The first two tests set GameSettings before StartWar and then play through WarDriver,
 * reading the ladder's labels and the type of the opponent's squares. The last asks
 * OpponentLevels.InWar directly for single rounds.
 */
namespace Gridfire.Game.Tests.War;

using Gridfire.Game.Opponent;
using Gridfire.Game.Settings;
using Gridfire.Platform.Ui;
using Object = Gridfire.Platform.Scene.Object;

public sealed class WarLevelsTests
{
    [Fact]
    public void A_rising_war_names_each_towers_level_and_plays_its_rounds_at_them()
    {
        var war = new WarDriver(seed: 5);
        war.Host.Engine.MakeCurrent();
        // Hard is chosen as the ordinary level so that the easy first rounds can only come from
        // the rising setting.
        GameSettings.Current.Level = OpponentLevels.Hard;
        GameSettings.Current.WarLevels = OpponentLevels.RisingInWar;
        war.StartWar();
        war.Host.Step(2);
        var labels = Object.FindObjectsOfType<Text>().Where(t => t.gameObject.name == "Level").Select(t => t.text);
        Assert.Equal(["EASY", "EASY", "NORMAL", "NORMAL", "NORMAL", "HARD", "HARD"], labels);

        foreach (var expected in new[] { typeof(EasySquares), typeof(EasySquares), typeof(NormalSquares) })
        {
            war.ContinueToMatch();
            Assert.IsType(expected, Object.FindObjectOfType<IA>()!.squares);
            // The third match is only opened to see its level, so two matches are won in all.
            if (expected == typeof(NormalSquares))
            {
                break;
            }

            war.WinMatch();
            war.BackToLadder();
        }

        // Both wins were at easy, and two rounds is the furthest this war got.
        Assert.Equal((2, 2), (MatchRecords.Current.Wins(MatchRecords.War, OpponentLevels.Easy), MatchRecords.Current.BestWarRounds));
    }

    [Fact]
    public void A_war_at_the_same_level_plays_the_chosen_level_and_names_no_levels()
    {
        var war = new WarDriver(seed: 6);
        war.Host.Engine.MakeCurrent();
        GameSettings.Current.Level = OpponentLevels.Hard;
        war.StartWar();
        war.Host.Step(2);
        // The rising war finds its labels by this same object name, so none may exist here.
        Assert.DoesNotContain(Object.FindObjectsOfType<Text>(), t => t.gameObject.name == "Level");
        war.ContinueToMatch();
        Assert.IsType<HardSquares>(Object.FindObjectOfType<IA>()!.squares);
    }

    /// <summary>
    /// Rounds count from 0: 0 and 1 are easy, 2 to 4 normal, 5 and 6 hard, matching the seven
    /// labels above. Under the same-level setting, the chosen level comes back whatever the round.
    /// </summary>
    [Theory]
    [InlineData(0, "easy")]
    [InlineData(1, "easy")]
    [InlineData(2, "normal")]
    [InlineData(4, "normal")]
    [InlineData(5, "hard")]
    [InlineData(6, "hard")]
    public void Rising_rounds_climb_from_easy_to_hard(int round, string level)
    {
        _ = new Gridfire.Platform.Hosting.HeadlessHost();
        GameSettings.Current.WarLevels = OpponentLevels.RisingInWar;
        Assert.Equal(level, OpponentLevels.InWar(round));
        GameSettings.Current.WarLevels = OpponentLevels.SameInWar;
        GameSettings.Current.Level = OpponentLevels.Easy;
        Assert.Equal(OpponentLevels.Easy, OpponentLevels.InWar(round));
    }
}
