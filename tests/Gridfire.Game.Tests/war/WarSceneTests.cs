namespace Gridfire.Game.Tests.War;

using Gridfire.Game.Scenes.War;
using Gridfire.Platform.Rendering;
using Object = Gridfire.Platform.Scene.Object;

public sealed class WarSceneTests
{
    [Fact]
    public void The_ladder_shows_its_rounds_only_once_the_towers_are_dressed()
    {
        var war = new WarDriver();
        war.StartWar();
        var tower = Object.FindObjectsOfType<TowerLook>()[0].standing;

        // The first frame is drawn before the ladder dresses its towers: neither a tower nor a blank portrait shows.
        var first = war.Host.DrawList.ui.ToArray();
        Assert.DoesNotContain(first, item => item.kind == UiItemKind.Image && item.sprite == null && item.color == Color.white);
        Assert.DoesNotContain(first, item => item.sprite == tower);

        war.Host.Step();
        var next = war.Host.DrawList.ui.ToArray();
        Assert.Contains(next, item => item.sprite == tower);
        Assert.DoesNotContain(next, item => item.kind == UiItemKind.Image && item.sprite == null && item.color == Color.white);
    }
}
