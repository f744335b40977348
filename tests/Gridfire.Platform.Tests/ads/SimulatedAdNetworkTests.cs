/*
 * Checks simulated banners, interstitials and rewarded videos through the same calls a game makes.
 * A test starts an AdScreen, initialises the network, requests an ad and then steps the host,
 * because loads and videos advance with game time. Results are read from the ad's state, the
 * overlay, the events, or the click and press counts that show whether a touch got past the ad.
 * Most tests leave the load delay alone and count on an ad being ready after half a second.
 */
namespace Gridfire.PlatformTests;

using System.Numerics;
using Gridfire.Platform.Ads;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Time;

public sealed class SimulatedAdNetworkTests
{
    /// <summary>
    /// The delay runs from whichever comes later, request or initialisation: initialised at 0 s the
    /// ad is ready at 0.5 s, initialised at 1 s it is ready at 1.5 s. In the null row the network
    /// is never initialised and the ad stays in Loading.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1.5f)]
    [InlineData(null, null)]
    public void A_load_completes_its_delay_after_the_request_or_the_later_initialisation(float? initialiseAfter, float? loadedAfter)
    {
        var screen = AdScreen.Start();
        var network = screen.Network;
        network.loadDelay = 0.5f;
        var ad = new InterstitialAd("interstitial-unit");
        ad.LoadAd(AdRequest.Build());
        double requested = Time.time;
        double? seen = null;
        // The limit of 3 s ends the row in which the ad never loads.
        while (seen is null && Time.time - requested < 3.0)
        {
            // The small tolerance keeps rounding in the summed frame times from putting the
            // initialisation off by a frame.
            if (initialiseAfter is { } wait && !network.isInitialized && Time.time - requested >= wait - 1e-4)
            {
                AdNetwork.Initialize("app-one");
                // A second initialisation must change nothing: the identifier checked at the end
                // is still the first one.
                AdNetwork.Initialize("app-two");
            }

            screen.Host.Step();
            if (ad.isLoaded)
            {
                seen = Time.time - requested;
            }
        }

        // -1 marks "never loaded" on both sides, so the null row compares equal without a branch
        // of its own.
        Assert.Equal(loadedAfter ?? -1.0, seen ?? -1.0, 3);
        Assert.Equal(initialiseAfter is null ? null : "app-one", network.applicationId);
        Assert.Equal(loadedAfter is null ? AdLoadState.Loading : AdLoadState.Loaded, ad.loadState);
    }

    /// <summary>
    /// The overlay is 1080 high with its origin at the bottom, so a strip 90 high at the top edge
    /// starts at 990.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Bottom, 0f)]
    [InlineData(AdPosition.Top, 990f)]
    public void A_shown_banner_is_a_labelled_full_width_strip_on_its_edge_from_its_load_on_across_scene_loads(AdPosition position, float y)
    {
        var screen = AdScreen.Start();
        AdNetwork.Initialize("app");
        var banner = new BannerView("banner-unit", AdSize.FullWidthAdaptive, position);
        banner.LoadAd(AdRequest.Build());
        // Show comes before the load is done. Nothing is drawn yet, but the request is remembered
        // and the banner appears once loaded, without a second Show.
        banner.Show();
        screen.Host.Step();
        Assert.Empty(screen.OverlayImages());

        screen.Host.RunFor(0.5f);
        Assert.Contains(new Gridfire.Platform.Rendering.UiRect(0f, y, 1920f, 90f), screen.OverlayImages());
        Assert.Contains("banner-unit", screen.OverlayText(), StringComparison.Ordinal);

        // The banner belongs to the network and not to the scene, so it must still be drawn after
        // the scene that was active at its creation is gone.
        SceneManager.LoadScene(1);
        screen.Host.Step(2);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.True(banner.isOnScreen);
        Assert.NotEmpty(screen.OverlayImages());

        banner.Hide();
        screen.Host.Step();
        Assert.Empty(screen.OverlayImages());
        banner.Show();
        banner.Destroy();
        // Show brings back a hidden banner but must do nothing for a destroyed one.
        banner.Show();
        screen.Host.Step();
        Assert.Empty(screen.OverlayImages());
    }

    [Fact]
    public void A_banner_takes_the_touches_that_begin_on_it_and_lets_the_rest_through()
    {
        var screen = AdScreen.Start();
        AdNetwork.Initialize("app");
        var banner = new BannerView("banner-unit", AdSize.FullWidthAdaptive, AdPosition.Bottom);
        banner.LoadAd(AdRequest.Build());
        banner.Show();
        screen.Host.RunFor(0.5f);

        // A height of 50 lies inside the bottom strip, which reaches from 0 to 90, so neither the
        // button nor the fixed step may notice this tap. The next one, at 540, is clear of the
        // strip and must reach both.
        screen.Host.Tap(screen.Host.OverlayToScreen(new Vector2(960f, 50f)));
        Assert.Equal((0, 0), (screen.Clicks, screen.Counter.presses));
        screen.TapUi(new Vector2(960f, 540f));
        Assert.Equal((1, 1), (screen.Clicks, screen.Counter.presses));
    }

    [Fact]
    public void An_interstitial_shows_once_per_load_covers_the_window_and_closes_on_a_tap_of_its_close_control()
    {
        var screen = AdScreen.Start();
        AdNetwork.Initialize("app");
        var ad = new InterstitialAd("interstitial-unit");
        // Showing before any load is ignored, not queued: the ad does not open by itself when its
        // load completes below.
        ad.Show();
        Assert.Null(screen.Network.fullWindowAd);
        ad.LoadAd(AdRequest.Build());
        screen.Host.RunFor(0.5f);
        Assert.True(ad.IsLoaded());

        ad.Show();
        screen.Host.Step();
        Assert.Same(ad, screen.Network.fullWindowAd);
        // Showing uses up the load at once, while the ad is still on screen.
        Assert.False(ad.IsLoaded());
        Assert.Contains(new Gridfire.Platform.Rendering.UiRect(0f, 0f, 1920f, 1080f), screen.OverlayImages());
        Assert.Contains("interstitial-unit", screen.OverlayText(), StringComparison.Ordinal);

        screen.TapUi(new Vector2(960f, 540f));
        var close = screen.Network.closeControl!.Value;
        // The press lands on the close control but is released in the middle of the window.
        // Closing takes both on the control, so the ad stays, and the game sees nothing of the
        // touch.
        screen.Host.PointerDown(screen.Host.OverlayToScreen(close.center));
        screen.Host.Step();
        screen.Host.PointerUp(screen.Host.UiToScreen(new Vector2(960f, 540f)));
        screen.Host.Step();
        Assert.Same(ad, screen.Network.fullWindowAd);
        Assert.Equal((0, 0), (screen.Clicks, screen.Counter.presses));

        screen.TapClose();
        Assert.Null(screen.Network.fullWindowAd);
        // The one load is spent, so another Show without a new LoadAd opens nothing.
        ad.Show();
        Assert.Null(screen.Network.fullWindowAd);
        screen.TapUi(new Vector2(960f, 540f));
        Assert.Equal((1, 1), (screen.Clicks, screen.Counter.presses));
    }

    [Fact]
    public void A_rewarded_video_raises_opening_started_rewarded_and_closed_and_offers_its_close_only_once_played()
    {
        var screen = AdScreen.Start();
        var network = screen.Network;
        network.videoSeconds = 2f;
        AdNetwork.Initialize("app");
        var video = RewardedVideo.instance;
        Assert.Same(video, RewardedVideo.instance);
        var journal = new List<string>();
        video.OnAdLoaded += (s, _) => journal.Add(s == video ? "loaded" : "wrong sender");
        video.OnAdFailedToLoad += (_, e) => journal.Add("failed " + e.Message);
        video.OnAdOpening += (_, _) => journal.Add("opening");
        video.OnAdStarted += (_, _) => journal.Add("started");
        video.OnAdRewarded += (_, e) => journal.Add($"rewarded {e.Amount} {e.Type}");
        video.OnAdClosed += (_, _) => journal.Add("closed");
        video.OnAdLeavingApplication += (_, _) => journal.Add("leaving");

        video.LoadAd(AdRequest.Build(), "video-unit");
        screen.Host.RunFor(0.25f);
        // A second request restarts the delay. It comes at 0.25 s, so the video is ready at 0.75
        // s: still nothing at 0.65 s, loaded by the last 0.1 s.
        video.LoadAd(AdRequest.Build(), "video-unit");
        screen.Host.RunFor(0.4f);
        Assert.Empty(journal);
        screen.Host.RunFor(0.1f);
        Assert.Equal(["loaded"], journal);

        video.Show();
        screen.Host.Step();
        Assert.Equal(["loaded", "opening", "started"], journal);
        Assert.Null(network.closeControl);
        // A tap near the top right corner while the video plays: there is no close control yet, so
        // it must neither close the ad nor reach the game.
        screen.TapUi(new Vector2(1850f, 1010f));
        // Leaving for the advertiser raises its event but does not end the video.
        network.LeaveFromRewardedVideo();
        screen.Host.RunFor(1.5f);
        Assert.Same(video, network.fullWindowAd);
        Assert.Equal(["loaded", "opening", "started", "leaving"], journal);

        // Together with the 1.5 s before, this completes the 2 s video, and only then is the close
        // control offered.
        screen.Host.RunFor(0.5f);
        Assert.NotNull(network.closeControl);
        screen.TapClose();
        // The reward must be reported before the closing, so a game can rely on having it when the
        // ad is gone.
        Assert.Equal(["loaded", "opening", "started", "leaving", "rewarded 10 coins", "closed"], journal);
        Assert.Null(network.fullWindowAd);
        Assert.False(video.IsLoaded());
        Assert.Equal((0, 0), (screen.Clicks, screen.Counter.presses));
    }

    /// <summary>
    /// An injected failure passes its own message on, and a load without a unit identifier fails
    /// with a fixed one. The last row injects nothing and must load.
    /// </summary>
    [Theory]
    [InlineData(AdKind.RewardedVideo, "video-unit", "No fill", "No fill")]
    [InlineData(AdKind.RewardedVideo, "", null, "No ad unit identifier was given.")]
    [InlineData(AdKind.Interstitial, "interstitial-unit", "Network error", "Network error")]
    [InlineData(AdKind.Banner, "banner-unit", "No fill", "No fill")]
    [InlineData(AdKind.Banner, "banner-unit", null, null)]
    public void Injected_failures_and_missing_units_fail_loads_with_their_message(AdKind kind, string unit, string? injected, string? expected)
    {
        var screen = AdScreen.Start();
        AdNetwork.Initialize("app");
        if (injected is not null)
        {
            screen.Network.FailLoads(kind, injected);
            // Also fails a different kind with another message, to show that injected failures are
            // kept apart by kind.
            screen.Network.FailLoads(kind == AdKind.Banner ? AdKind.Interstitial : AdKind.Banner, "other kind");
        }

        var messages = new List<string>();
        Ad ad = kind switch
        {
            AdKind.Banner => new BannerView(unit, AdSize.FullWidthAdaptive, AdPosition.Bottom),
            AdKind.Interstitial => new InterstitialAd(unit),
            _ => RewardedVideo.instance,
        };
        // LoadAd takes different arguments by kind, the video getting its unit here and not at
        // construction. Wrapping the call lets the same load be repeated below.
        Action load = ad switch
        {
            BannerView b => () => b.LoadAd(AdRequest.Build()),
            InterstitialAd i => () => i.LoadAd(AdRequest.Build()),
            RewardedVideo v => () => v.LoadAd(AdRequest.Build(), unit),
            _ => throw new InvalidOperationException(),
        };
        if (ad is RewardedVideo video)
        {
            video.OnAdFailedToLoad += (_, e) => messages.Add(e.Message);
        }

        load();
        screen.Host.RunFor(0.5f);
        Assert.Equal(expected, ad.failureMessage);
        Assert.Equal(expected is null, ad.isLoaded);
        // Only the video is subscribed to, so the list stays empty for the other kinds. Both video
        // rows expect a failure, so their message is not null.
        Assert.Equal(kind == AdKind.RewardedVideo ? [expected!] : [], messages);

        // Lifts the injected failure for this kind. The repeated load then works, except where the
        // unit identifier is missing, since that was never an injected failure.
        screen.Network.SucceedLoads(kind);
        load();
        screen.Host.RunFor(0.5f);
        Assert.Equal(unit != "", ad.isLoaded);
    }

    [Fact]
    public void Every_call_is_recorded_in_order_and_a_run_without_calls_has_no_network()
    {
        // A host that only steps never gets the ad service.
        var quiet = new Gridfire.Platform.Hosting.HeadlessHost();
        quiet.Step(3);
        Assert.Null(quiet.Engine.GetService<SimulatedAdNetwork>());

        var screen = AdScreen.Start();
        AdNetwork.Initialize("app");
        var banner = new BannerView("b", AdSize.FullWidthAdaptive, AdPosition.Bottom);
        banner.LoadAd(AdRequest.Build());
        banner.Show();
        var video = RewardedVideo.instance;
        video.LoadAd(AdRequest.Build(), "v");
        // The answer is of no interest; the call is made because asking is recorded too.
        _ = video.IsLoaded();

        // Each BuildRequest stands before its load because C# evaluates the argument before making
        // the call.
        Assert.Equal(
            [
                new AdCall(AdOperation.Initialize, "app"),
                new AdCall(AdOperation.CreateBanner, "b"),
                new AdCall(AdOperation.BuildRequest, ""),
                new AdCall(AdOperation.LoadBanner, "b"),
                new AdCall(AdOperation.ShowBanner, "b"),
                new AdCall(AdOperation.GetRewardedVideo, ""),
                new AdCall(AdOperation.BuildRequest, ""),
                new AdCall(AdOperation.LoadRewardedVideo, "v"),
                new AdCall(AdOperation.RewardedVideoIsLoaded, "v"),
            ],
            screen.Network.calls);
    }
}
