namespace Gridfire.Game.Tests.War;

using Gridfire.Platform.Rendering;

public sealed class WarSceneTests
{
    [Fact]
    public void The_ladder_draws_no_blank_portrait_in_its_first_frame()
    {
        var war = new WarDriver();
        war.StartWar();

        // A portrait whose picture the ladder has not set yet would draw as a plain white square.
        var blank = 0;
        foreach (var item in war.Host.DrawList.ui)
        {
            if (item.kind == UiItemKind.Image && item.sprite == null && item.color == Color.white)
            {
                blank++;
            }
        }

        Assert.Equal(0, blank);
        Assert.Contains(war.Host.DrawList.ui.ToArray(), item => item.kind == UiItemKind.Image && item.sprite != null);
    }
}
