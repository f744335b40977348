/*
 * Runs the game's ad manager against a simulated ad network and checks which requests, shown ads
 * and log lines come out. Tests start an AdStage for a platform, walk it through the menu, display
 * and copy scenes with Go, and let frames pass so that pending loads can finish. The network keeps
 * its calls in order, and the host's log collects what the rewarded-video handlers write. Time
 * matters throughout: an ad asked for in one scene becomes showable after the host has run for a
 * while, so the Step and RunFor calls between visits are part of what is tested.
 */
namespace Gridfire.Game.Tests.Ads;

using Gridfire.Game.Ads;
using Gridfire.Platform.Ads;
using Gridfire.Platform.Services;

public sealed class ManagerAdoTests
{
    /// <summary>
    /// These texts are compared with whole log lines, so a changed word or space in a handler's
    /// message fails the tests that expect it.
    /// </summary>
    private const string Loaded = "HandleRewardBasedVideoLoaded event received";
    private const string Opened = "HandleRewardBasedVideoOpened event received";
    private const string Started = "HandleRewardBasedVideoStarted event received";
    private const string Closed = "HandleRewardBasedVideoClosed event received";
    private const string Left = "HandleRewardBasedVideoLeftApplication event received";

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer)]
    [InlineData(RuntimePlatform.WindowsPlayer)]
    [InlineData(RuntimePlatform.OSXPlayer)]
    public void Off_the_phones_the_manager_never_registers_and_the_menu_requests_and_shows_nothing(RuntimePlatform platform)
    {
        // The menu is entered twice with a second between, so an ad requested on the first visit
        // would have had time to load and be shown by the second visit or by the display scene.
        var stage = AdStage.Start(platform);
        stage.Go(AdStage.MenuScene);
        stage.Host.RunFor(1f);
        stage.Go(AdStage.MenuScene);
        stage.Go(AdStage.DisplayScene);
        stage.Host.RunFor(1f);

        // The static stays null and the manager is destroyed, so code that reaches for
        // ManagerAdo.AdManager on a desktop platform must be ready for null.
        Assert.Null(ManagerAdo.AdManager);
        Assert.True(stage.Manager.destroyed);
        // The rewarded-video set-up is the one thing the manager does on any platform; the game's scenes place no
        // manager off the phones, so a real desktop run does not even get this far.
        Assert.Equal([new AdCall(AdOperation.GetRewardedVideo, "")], stage.Network.calls);
        Assert.Empty(stage.Network.banners);
        Assert.Null(stage.Network.fullWindowAd);
        Assert.Empty(stage.Host.Log);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "app-android", "app-ios", "app-android")]
    [InlineData(RuntimePlatform.IPhonePlayer, "app-android", "app-ios", "app-ios")]
    [InlineData(RuntimePlatform.Android, "", "app-ios", null)]
    [InlineData(RuntimePlatform.IPhonePlayer, "app-android", "", null)]
    public void On_a_phone_the_first_manager_registers_persists_and_initialises_with_its_platforms_identifier(
        RuntimePlatform platform, string android, string ios, string? initialised)
    {
        // Both identifiers are set apart from the defaults, so picking the wrong platform's one
        // shows up as a wrong value. An empty identifier for the running platform must not fall
        // back to the other: Android with "" and "app-ios" expects no initialisation.
        var stage = AdStage.Start(platform, AdStage.All with { appIDAndroid = android, appIDIOS = ios });
        stage.Go(AdStage.MenuScene);
        stage.Go(AdStage.CopyScene);
        stage.Host.Step();

        // After the copy scene the static still refers to the first manager, and the second one is
        // left alive instead of being destroyed as a duplicate.
        Assert.Same(stage.Manager, ManagerAdo.AdManager);
        Assert.False(stage.Manager.destroyed);
        Assert.False(stage.Copy!.destroyed);
        // With an identifier, two Initialize calls are expected by the time the copy scene has
        // been visited, both carrying the same value. With an empty one the expected list is
        // empty, and the application id checked below stays null.
        Assert.Equal(initialised is null ? [] : [initialised, initialised],
            stage.Network.calls.Where(c => c.operation == AdOperation.Initialize).Select(c => c.identifier));
        Assert.Equal(initialised, stage.Network.applicationId);
    }

    [Fact]
    public void The_menu_requests_the_banner_then_the_interstitial_then_the_rewarded_video_and_shows_the_banner_at_once()
    {
        var stage = AdStage.Start(RuntimePlatform.Android);
        stage.Go(AdStage.MenuScene);
        // Kept before the next menu visit so that the old banner can be compared with its
        // replacement after the manager's field has moved on.
        var first = stage.Manager.bannerAD!;

        Assert.Equal(
            [AdOperation.CreateBanner, AdOperation.LoadBanner, AdOperation.ShowBanner, AdOperation.CreateInterstitial,
                AdOperation.LoadInterstitial, AdOperation.LoadRewardedVideo],
            stage.Requests());
        Assert.Equal(["banner-unit", "interstitial-unit", "video-unit"],
            stage.Network.calls.Where(c => c.operation is AdOperation.LoadBanner or AdOperation.LoadInterstitial or AdOperation.LoadRewardedVideo).Select(c => c.identifier));
        // ShowBanner follows LoadBanner without waiting, so the banner is already marked visible
        // while its load is pending. It reaches the screen by itself once loaded, which the half
        // second below allows for.
        Assert.True(first.isVisible);
        Assert.False(first.isLoaded);

        stage.Host.RunFor(0.5f);
        Assert.True(first.isOnScreen);
        stage.Go(AdStage.MenuScene);
        stage.Host.RunFor(0.5f);
        Assert.NotSame(first, stage.Manager.bannerAD);
        Assert.True(first.isDestroyed);
        // Comparing with a one-element list checks two things together: a single banner remains in
        // the network after the second visit, and it is on screen. A replaced banner that was not
        // destroyed would add a second element.
        Assert.Equal([true], stage.Network.banners.Select(b => b.isOnScreen));
    }

    [Fact]
    public void An_interstitial_shows_only_once_loaded_and_showing_it_requests_no_other()
    {
        var stage = AdStage.Start(RuntimePlatform.Android);
        // The display scene comes first, before a menu visit has requested anything, so the
        // manager has to cope with having no interstitial at all.
        stage.Go(AdStage.DisplayScene);
        stage.Go(AdStage.MenuScene);
        var early = stage.Manager.interstitialAd!;
        // Three frames are too few for the load to finish, so the next menu visit meets an
        // interstitial that is still loading and must leave the window empty.
        stage.Host.Step(3);
        stage.Go(AdStage.MenuScene);
        Assert.Null(stage.Network.fullWindowAd);
        Assert.Equal(AdLoadState.Loading, early.loadState);

        var ready = stage.Manager.interstitialAd!;
        stage.Host.RunFor(0.5f);
        stage.Go(AdStage.MenuScene);
        // The third menu visit shows the interstitial that had loaded and stores a fresh one in
        // the manager, so the shown ad and the stored ad are different objects.
        Assert.Same(ready, stage.Network.fullWindowAd);
        Assert.NotSame(ready, stage.Manager.interstitialAd);

        stage.TapClose();
        stage.Host.RunFor(0.5f);
        // Counted after the menu's own request and before the display scene, so an unchanged count
        // at the end proves that showing from the display scene creates no replacement. That is
        // also why the second display visit finds nothing to show: the stored ad has been used up.
        int created = stage.Count(AdOperation.CreateInterstitial);
        stage.Go(AdStage.DisplayScene);
        Assert.Same(stage.Manager.interstitialAd, stage.Network.fullWindowAd);
        stage.TapClose();
        stage.Go(AdStage.DisplayScene);
        Assert.Null(stage.Network.fullWindowAd);
        Assert.Equal(created, stage.Count(AdOperation.CreateInterstitial));
        // The interstitial writes nothing to the log; the lines that may appear come from rewarded
        // videos finishing their loads in the background.
        Assert.All(stage.Host.Log, l => Assert.Equal(Loaded, l));
    }

    [Fact]
    public void A_rewarded_video_logs_each_event_and_its_close_starts_loading_the_next()
    {
        var stage = AdStage.Start(RuntimePlatform.Android);
        // The first call comes before a video has been requested and the second, after the menu,
        // before it has loaded. Neither is remembered: once the load completes the window is still
        // empty, and a third call is needed.
        stage.Manager.Display_Reward_Video();
        stage.Go(AdStage.MenuScene);
        stage.Manager.Display_Reward_Video();
        stage.Host.RunFor(0.5f);
        Assert.Null(stage.Network.fullWindowAd);
        Assert.Equal([Loaded], stage.Host.Log);

        stage.Manager.Display_Reward_Video();
        stage.Host.Step();
        Assert.Same(stage.Manager.rewardVideoAd, stage.Network.fullWindowAd);
        stage.Network.LeaveFromRewardedVideo();
        // Running for the video's whole length does not close it. Closed is missing from the log
        // and the load count stays at 1 until the player taps close.
        stage.Host.RunFor(stage.Network.videoSeconds);
        Assert.Equal([Loaded, Opened, Started, Left], stage.Host.Log);
        Assert.Equal(1, stage.Count(AdOperation.LoadRewardedVideo));

        stage.TapClose();
        Assert.Equal([Loaded, Opened, Started, Left, Closed], stage.Host.Log);
        // The count rises from 1 to 2 directly after the tap, with no frame in between, so the new
        // load is requested while the close is being handled. Its Loaded line follows once time
        // has passed.
        Assert.Equal(2, stage.Count(AdOperation.LoadRewardedVideo));
        stage.Host.RunFor(0.5f);
        Assert.Equal([Loaded, Opened, Started, Left, Closed, Loaded], stage.Host.Log);
        Assert.True(stage.Manager.rewardVideoAd!.isLoaded);
    }

    [Theory]
    [InlineData("No fill")]
    [InlineData("Request failed: network unreachable.")]
    [InlineData("")]
    public void A_failed_rewarded_video_load_logs_the_message_right_after_the_text_and_is_not_retried(string message)
    {
        // The failure is arranged through prepare, so it is in place before the menu makes its
        // first request.
        var stage = AdStage.Start(RuntimePlatform.IPhonePlayer, prepare: network => network.FailLoads(AdKind.RewardedVideo, message));
        stage.Go(AdStage.MenuScene);
        stage.Host.RunFor(3f);
        stage.Manager.Display_Reward_Video();
        stage.Host.Step();

        // The message is appended as it comes: "No fill" ends the line with "message: No fill",
        // and an empty message leaves the text ending in a colon and a space.
        Assert.Equal(["HandleRewardBasedVideoFailedToLoad event received with message: " + message], stage.Host.Log);
        // Three seconds is far longer than loads take in the other tests, so a count of 1 means
        // the failure did not trigger another request.
        Assert.Equal(1, stage.Count(AdOperation.LoadRewardedVideo));
        Assert.Null(stage.Network.fullWindowAd);
    }

    [Theory]
    [InlineData(AdKind.Banner)]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.RewardedVideo)]
    public void An_empty_ad_unit_identifier_turns_its_requests_into_no_ops_and_an_empty_video_unit_subscribes_no_handler(AdKind off)
    {
        // Blanks one unit identifier and leaves the others, so the checks below can show that the
        // remaining two kinds keep working.
        var settings = off switch
        {
            AdKind.Banner => AdStage.All with { BannerID = "" },
            AdKind.Interstitial => AdStage.All with { IntersitialID = "" },
            _ => AdStage.All with { RewardVideoID = "" },
        };
        var stage = AdStage.Start(RuntimePlatform.Android, settings);
        stage.Go(AdStage.MenuScene);
        stage.Host.RunFor(1f);
        // The second visit comes after the interstitial has had a second to load, so it is the
        // visit that puts it in the window. With the interstitial unit blank the window is
        // expected to stay empty, even though a rewarded video is asked for right afterwards.
        stage.Go(AdStage.MenuScene);
        stage.Manager.Display_Reward_Video();
        stage.Host.RunFor(1f);

        var kinds = stage.Requests().Select(o => o.ToString()).ToList();
        Assert.Equal(off != AdKind.Banner, kinds.Contains("CreateBanner"));
        Assert.Equal(off != AdKind.Interstitial, kinds.Contains("CreateInterstitial"));
        Assert.Equal(off != AdKind.RewardedVideo, kinds.Contains("LoadRewardedVideo"));
        Assert.Equal(off == AdKind.Interstitial ? null : AdKind.Interstitial, stage.Network.fullWindowAd?.kind);
        if (off == AdKind.RewardedVideo)
        {
            Assert.Null(stage.Manager.rewardVideoAd);
            Assert.DoesNotContain(stage.Network.calls, c => c.operation == AdOperation.GetRewardedVideo);
            // Loads a video through the shared instance, bypassing the manager. Had the manager
            // subscribed its handlers despite the empty unit, this load would write the Loaded
            // line, so an empty log proves that it did not.
            RewardedVideo.instance.LoadAd(AdRequest.Build(), "someone-elses-unit");
            stage.Host.RunFor(1f);
            Assert.Empty(stage.Host.Log);
        }
    }
}
