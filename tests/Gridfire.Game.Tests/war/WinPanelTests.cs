namespace Gridfire.Game.Tests.War;

using Gridfire.Game.Tests.Opponent;
using Gridfire.Platform.Ui;
using Game = Gridfire.Game.Core.Game;

/// <summary>The winner's panel says where the game goes next: a war match back to the ladder, any other to the menu.</summary>
public sealed class WinPanelTests
{
    [Fact]
    public void A_war_match_promises_the_ladder_and_a_solo_match_the_menu()
    {
        var war = new WarDriver();
        war.StartWar();
        war.ContinueToMatch();
        Assert.All(Panels(Game.game!), name => Assert.EndsWith("-war", name, StringComparison.Ordinal));

        SoloDriver.Open(screen: SoloDriver.TinyScreen);
        Assert.All(Panels(Game.game!), name => Assert.DoesNotContain("-war", name, StringComparison.Ordinal));
    }

    private static string[] Panels(Game match) =>
        [.. new[] { match.panelW1, match.panelW2 }.Select(p => p.transform.Find("panel")!.gameObject.GetComponent<Image>()!.sprite!.name)];
}
