/*
 * Runs the game's scenes headless from the intro and checks which ads appear on which platform.
 * The desktop test visits several scenes and then looks for any trace of a network, a manager or
 * an ad log line. The phone test is one continuous run against the simulated network: banner,
 * rewarded video, interstitial, then closing it. Each of its steps starts from the state the
 * previous one left, so they cannot be reordered or run alone.
 */
namespace Gridfire.Game.Tests.Ads;

using Gridfire.Game.Ads;
using Gridfire.Game.Scenes;
using Gridfire.Game.Scenes.Frontend;
using Gridfire.Game.Tests.Scenes.Frontend;
using Gridfire.Platform.Ads;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;
using Object = Gridfire.Platform.Scene.Object;

public sealed class AdScenesTests
{
    [Fact]
    public void A_desktop_run_reaches_no_ad_network_from_any_scene()
    {
        var menu = MenuDriver.Open(fromIntro: true, new EngineOptions { Platform = RuntimePlatform.LinuxPlayer, Seed = 3, RethrowExceptions = true });
        var host = menu.Host;
        Assert.Null(GameObject.Find(MenuViews.WatchVideo));
        // The menu carries its ad component on desktop too, so the missing network below comes
        // from how that component behaves there, not from its absence.
        Assert.NotNull(Object.FindObjectOfType<LoadAds>());
        foreach (var scene in new[] { 2, 3, 4, MenuScene.BuildIndex })
        {
            SceneManager.LoadScene(scene);
            host.RunFor(1f);
            // Confirms that the scene really became active; otherwise the checks after the loop
            // could pass without the scene having run.
            Assert.Equal(scene, SceneManager.GetActiveScene().buildIndex);
        }

        Assert.Null(host.Engine.GetService<SimulatedAdNetwork>());
        Assert.Null(ManagerAdo.AdManager);
        Assert.Empty(Object.FindObjectsOfType<ManagerAdo>());
        Assert.DoesNotContain(host.Log, l => l.Contains("HandleRewardBasedVideo", StringComparison.Ordinal) || l.StartsWith("ads:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android)]
    [InlineData(RuntimePlatform.IPhonePlayer)]
    public void A_phone_run_shows_the_banner_in_the_menu_plays_the_video_from_its_button_and_an_interstitial_on_the_next_visit(RuntimePlatform platform)
    {
        // Expected identifiers come from the shipped settings themselves, so changing those does
        // not require editing this test.
        var shipped = AdSettings.Read(AdSettings.ShippedPath, out _);
        var menu = MenuDriver.Open(fromIntro: true, new EngineOptions { Platform = platform, Seed = 3, RethrowExceptions = true });
        var host = menu.Host;
        var network = SimulatedAdNetwork.Of(host.Engine);
        // Held from the first visit so that a later step can tell whether reloading the menu
        // replaced it.
        var manager = ManagerAdo.AdManager!;

        Step("one ad manager with the shipped ids shows the banner in the menu", () =>
        {
            Assert.Single(Object.FindObjectsOfType<ManagerAdo>());
            Assert.Equal(shipped.BannerID, manager.BannerID);
            Assert.Equal(platform == RuntimePlatform.Android ? shipped.appIDAndroid : shipped.appIDIOS, network.applicationId);
            host.RunFor(0.5f);
            Assert.True(network.banners.Single().isOnScreen);
        });

        Step("the video button plays the rewarded video to its end and closes it", () =>
        {
            menu.Click(MenuViews.WatchVideo);
            Assert.IsType<RewardedVideo>(network.fullWindowAd);
            // The close control is tapped only after the video's full length has run; its centre
            // is in overlay coordinates and has to be converted before the tap.
            host.RunFor(network.videoSeconds);
            host.Tap(host.OverlayToScreen(network.closeControl!.Value.center));
            // Comparing the whole log, not just searching it, makes an extra, missing or reordered
            // event fail, including anything logged earlier in the run.
            Assert.Equal(
                ["HandleRewardBasedVideoLoaded event received", "HandleRewardBasedVideoOpened event received",
                    "HandleRewardBasedVideoStarted event received", "HandleRewardBasedVideoClosed event received"],
                host.Log);
        });

        Step("the next visit of the menu shows an interstitial, with the same manager", () =>
        {
            SceneManager.LoadScene(MenuScene.BuildIndex);
            menu.Settle();
            Assert.IsType<InterstitialAd>(network.fullWindowAd);
            Assert.Same(manager, ManagerAdo.AdManager);
        });

        Step("the interstitial holds the menu's buttons until it is closed, then the menu works", () =>
        {
            menu.Click("SOLO");
            host.RunFor(1f);
            // The click on SOLO must have no effect while the interstitial is up: a second later
            // the menu is still the active scene.
            Assert.Equal(MenuScene.BuildIndex, menu.ActiveScene);
            Assert.True(network.banners.Single().isOnScreen);
            host.Tap(host.OverlayToScreen(network.closeControl!.Value.center));
            Assert.Null(network.fullWindowAd);
            menu.Click("SETTINGS");
            menu.Settle();
            // Finding this control shows that the SETTINGS click got through once the interstitial
            // was closed.
            Assert.NotNull(GameObject.Find("MUSIC mute"));
        });
    }
}
