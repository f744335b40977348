/*
 * Opens the menu by way of the intro and expects scene 1 with an empty log.
 */
namespace Gridfire.Game.Tests.Scenes.Frontend;

public sealed class MenuSmokeTests
{
    [Fact]
    public void Smoke()
    {
        var menu = MenuDriver.Open(fromIntro: true);
        Assert.Equal(1, menu.ActiveScene);
        Assert.Equal([], menu.Host.Log);
    }
}
