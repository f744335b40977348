/*
 * Drives the menu, a two-player match and a solo match on a simulated Android phone while a banner
 * occupies the bottom of the window. The menu test measures the strip and compares taps on either
 * side of it. The match tests start from PhoneMatch, which first proves that the banner is up and
 * the picture shortened, and then play to the winning panel, so a control that did not answer its
 * tap would stop them from finishing.
 */
namespace Gridfire.Game.Tests.Ads;

using System.Numerics;
using Gridfire.Game.Scenes;
using Gridfire.Game.Tests.Opponent;
using Gridfire.Game.Tests.Scenes.Frontend;
using Gridfire.Platform.Ads;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Services;

/// <summary>On a phone the banner's strip is kept free: every control of a scene stands above it and answers taps.</summary>
public sealed class PhoneLayoutTests
{
    private static EngineOptions Phone(int seed) => new() { Platform = RuntimePlatform.Android, Seed = seed, RethrowExceptions = true };

    [Fact]
    public void Ten_menu_visits_leave_one_banner_whose_strip_the_menu_keeps_free_and_whose_taps_are_its_own()
    {
        var menu = MenuDriver.Open(fromIntro: true, Phone(3));
        var host = menu.Host;
        var network = SimulatedAdNetwork.Of(host.Engine);
        // These visits come on top of the opening one; a banner created per visit would show up as
        // a second entry in the network's list.
        for (var visit = 0; visit < 10; visit++)
        {
            SceneManager.LoadScene(MenuScene.BuildIndex);
            menu.Settle();
        }

        host.RunFor(1f);

        var banner = Assert.Single(network.banners);
        Assert.True(banner.isOnScreen);
        var drawn = host.DrawList;
        // The banner's height is in reference units, and the UI scale turns it into window pixels.
        // The picture gives up whole rows, hence the ceiling below: a strip of 99.2 pixels would
        // cost 100.
        var strip = banner.size.Height(drawn.windowReferenceWidth) * drawn.windowUiScale;
        Assert.Equal(MenuDriver.Window, drawn.windowSize);
        Assert.Equal(MenuDriver.Window.Y - MathF.Ceiling(strip), drawn.screenSize.Y);

        // A tap on the strip is the banner's; the same tap just above it is the menu's.
        var events = host.Analytics.Count;
        menu.Click("SETTINGS");
        // A menu click adds exactly one analytics event, which gives meaning to the unchanged
        // count after the tap on the strip.
        Assert.Equal(events + 1, host.Analytics.Count);
        // Screen y counts up from the bottom edge, so half the strip's height is its middle.
        host.Tap(new Vector2(MenuDriver.Window.X / 2f, strip / 2f));
        Assert.Equal(events + 1, host.Analytics.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_two_player_match_is_played_to_the_end_by_taps_above_the_banner(bool lowest)
    {
        var match = PhoneMatch(TwoPlayerScene.BuildIndex, lowest);
        match.PlaceBoth();
        foreach (var (column, row) in MatchDriver.UprightCells)
        {
            // Checked before every shot: if the previous one had given the turn away, the loop
            // would fail here instead of firing out of turn.
            Assert.True(match.Game.P2Turn);
            match.Fire(0, column, row, useButton: false);
        }

        Assert.True(match.Game.panelW2.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_solo_match_is_played_to_the_end_by_taps_above_the_banner(bool lowest)
    {
        var solo = SoloDriver.Of(PhoneMatch(SoloScene.BuildIndex, lowest));
        solo.StartFiring();
        solo.UntilPlayerTurn();
        // The match must still be open when player 1 gets to fire, or the loop below would be
        // shooting in a finished game.
        Assert.False(solo.Game.panelW2.activeSelf);
        for (var x = 0; x < 8; x++)
        {
            for (var y = 0; y < 6; y++)
            {
                // Fires only at occupied squares of the 8 by 6 board. Each shot is then a hit and
                // keeps the turn, so the opponent gets no shot in between.
                if (solo.Placement.matrix[x, y])
                {
                    Assert.True(solo.Game.canShot, "a hit should keep player 1's turn");
                    solo.Fire(0, x, y, useButton: false);
                }
            }
        }

        Assert.Equal(0, solo.Game._P2Count);
        Assert.True(solo.Game.panelW1.activeSelf);
    }

    /// <summary>A match started from a phone's menu, with the menu's banner loaded and on screen.</summary>
    private static MatchDriver PhoneMatch(int scene, bool lowest)
    {
        var match = MatchDriver.FromMenu(_ => { }, scene, Phone(5));
        match.Host.RunFor(1f);
        var banner = Assert.Single(SimulatedAdNetwork.Of(match.Host.Engine).banners);
        Assert.True(banner.isOnScreen);
        // The picture must be shorter than the window; without this a match could pass with no
        // room actually reserved for the banner.
        Assert.True(match.Host.DrawList.screenSize.Y < match.Host.DrawList.windowSize.Y);
        match.TapsLowest = lowest;
        return match;
    }
}
