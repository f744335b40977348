namespace Gridfire.Platform.Ads;

using System.Globalization;
using System.Numerics;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Input;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Ui;

/// <summary>
/// The offline ad network of one engine run. Loads complete <see cref="loadDelay"/> seconds of game time after they
/// were asked for, or after <see cref="AdNetwork.Initialize"/> when that came later; until initialised nothing loads.
/// A shown banner is a labelled strip along its edge; an interstitial or a rewarded video covers the window with a
/// close control. While a full-window ad is up it takes every touch and the pointer; a touch that begins on a banner
/// is the banner's. Tests read <see cref="calls"/>, steer failures with <see cref="FailLoads"/>, and find the close
/// control at <see cref="closeControl"/>.
/// <para>Within a frame: touches are taken in the input step (a close takes effect there), loads complete and
/// rewarded-video events are raised after the frame's timed sequences, and the ads draw above every other overlay.</para>
/// </summary>
public sealed class SimulatedAdNetwork : IOverlay, IFrameService
{
    internal const string RewardType = "coins";
    internal const double RewardAmount = 10;

    private const float CloseSize = 96f;
    private const float CloseMargin = 24f;
    private static readonly Color Backdrop = new(0.03f, 0.04f, 0.07f, 0.97f);
    private static readonly Color Panel = new(0.11f, 0.15f, 0.24f, 1f);
    private static readonly Color Accent = new(1f, 0.54f, 0.24f, 1f);
    private static readonly Color Muted = new(0.72f, 0.77f, 0.86f, 1f);
    private static readonly Color Strip = new(0.98f, 0.87f, 0.42f, 1f);
    private static readonly Color StripInk = new(0.12f, 0.1f, 0.06f, 1f);
    private static readonly Color Track = new(0.2f, 0.25f, 0.36f, 1f);
    private static readonly Color CloseFace = new(0.82f, 0.24f, 0.2f, 1f);

    private readonly Engine _engine;
    private readonly List<AdCall> _calls = new();
    private readonly List<BannerView> _banners = new();
    private readonly List<(Ad ad, int ticket, double since)> _loads = new();
    private readonly List<(RewardedVideoEvent e, string? message)> _events = new();
    private readonly Dictionary<AdKind, string> _failures = new();
    private readonly List<int> _bannerFingers = new(2);
    private RewardedVideo? _rewardedVideo;
    private double _initializedAt = double.NaN;
    private double _shownAt;
    private bool _rewardEarned;
    private bool _closePressed;
    private string _fullWindowLabel = string.Empty;
    private int _countdownSecond = -1;
    private string _countdown = string.Empty;

    internal SimulatedAdNetwork(Engine engine)
    {
        _engine = engine;
        engine.AddOverlay(this);
        engine.AddService(this);
    }

    /// <summary>Seconds of game time a load takes.</summary>
    public float loadDelay { get; set; } = 0.5f;

    /// <summary>Seconds a rewarded video plays before it rewards and offers its close control.</summary>
    public float videoSeconds { get; set; } = 5f;

    /// <summary>The identifier of the first initialisation, or null before it.</summary>
    public string? applicationId { get; private set; }

    public bool isInitialized => applicationId is not null;

    /// <summary>Every call the game made, in order.</summary>
    public IReadOnlyList<AdCall> calls => _calls;

    /// <summary>Every banner view created and not destroyed, in order.</summary>
    public IReadOnlyList<BannerView> banners => _banners;

    /// <summary>The interstitial or rewarded video covering the window, if any.</summary>
    public Ad? fullWindowAd { get; private set; }

    /// <summary>The close control of the full-window ad in UI reference pixels, while it is offered.</summary>
    public UiRect? closeControl => fullWindowAd is { } ad && (ad.kind == AdKind.Interstitial || _rewardEarned)
        ? new UiRect(_engine.WindowReferenceWidth - CloseMargin - CloseSize, ScreenMapping.ReferenceHeight - CloseMargin - CloseSize, CloseSize, CloseSize)
        : null;

    internal static SimulatedAdNetwork Current => Of(Engine.RequireCurrent());

    /// <summary>The offline ad network of <paramref name="engine"/>'s run, made on first use (the game's first ad
    /// call, or a test's set-up). From then on it takes its touches in step 2, runs after step 6's sequences and
    /// draws as the top overlay.</summary>
    public static SimulatedAdNetwork Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetService<SimulatedAdNetwork>() ?? new SimulatedAdNetwork(engine);
    }


    internal RewardedVideo rewardedVideo => _rewardedVideo ??= new RewardedVideo(this);

    /// <summary>Loads of this kind that complete from now on fail with <paramref name="message"/>.</summary>
    public void FailLoads(AdKind kind, string message) => _failures[kind] = message ?? string.Empty;

    /// <summary>Loads of this kind succeed again.</summary>
    public void SucceedLoads(AdKind kind) => _failures.Remove(kind);

    /// <summary>Acts as a tap on the showing rewarded video that leaves for the advertiser: raises the
    /// leaving-application event (nothing is opened, there is no advertiser).</summary>
    public void LeaveFromRewardedVideo()
    {
        if (fullWindowAd is RewardedVideo)
        {
            Queue(RewardedVideoEvent.LeavingApplication, null);
        }
    }

    void IOverlay.Draw(DrawList list)
    {
        float width = list.windowReferenceWidth;
        foreach (var banner in _banners)
        {
            if (banner.isOnScreen)
            {
                DrawBanner(list, banner, width);
            }
        }

        if (fullWindowAd is { } ad)
        {
            DrawFullWindow(list, ad, width);
        }
    }

    internal void Record(AdOperation operation, string identifier) => _calls.Add(new AdCall(operation, identifier));

    internal void Initialize(string id)
    {
        Record(AdOperation.Initialize, id);
        if (applicationId is null)
        {
            applicationId = id;
            _initializedAt = _engine.GameTime;
        }
    }

    internal void AddBanner(BannerView banner) => _banners.Add(banner);

    internal void RemoveBanner(BannerView banner) => _banners.Remove(banner);

    /// <summary>The height, in the window's reference pixels, of the bottom banners on screen: the game keeps it free.</summary>
    float IFrameService.ReservedBottom(float windowReferenceWidth)
    {
        float height = 0f;
        foreach (var banner in _banners)
        {
            if (banner.holdsStrip && banner.position == AdPosition.Bottom)
            {
                height = MathF.Max(height, banner.size.Height(windowReferenceWidth));
            }
        }

        return height;
    }

    internal void QueueLoad(Ad ad) => _loads.Add((ad, ad.ticket, _engine.GameTime));

    internal void Queue(RewardedVideoEvent e, string? message) => _events.Add((e, message));

    internal void ShowFullWindow(Ad ad)
    {
        if (fullWindowAd is not null)
        {
            return;
        }

        ad.Consume();
        fullWindowAd = ad;
        _shownAt = _engine.GameTime;
        _rewardEarned = false;
        _closePressed = false;
        _countdownSecond = -1;
        _fullWindowLabel = (ad is RewardedVideo ? "Rewarded video" : "Interstitial") + "\nad unit " + ad.adUnitId;
        if (ad is RewardedVideo)
        {
            Queue(RewardedVideoEvent.Opening, null);
            Queue(RewardedVideoEvent.Started, null);
        }
    }

    /// <summary>The network's step of the frame: due loads complete, the video plays, events are raised.</summary>
    void IFrameService.AfterSequences()
    {
        double now = _engine.GameTime;
        if (isInitialized)
        {
            for (int i = 0; i < _loads.Count; i++)
            {
                var (ad, ticket, since) = _loads[i];
                if (ticket != ad.ticket)
                {
                    _loads.RemoveAt(i--);
                }
                else if (now - Math.Max(since, _initializedAt) >= loadDelay - 1e-6)
                {
                    _loads.RemoveAt(i--);
                    ad.FinishLoad(Failure(ad));
                }
            }
        }

        if (fullWindowAd is RewardedVideo && !_rewardEarned && now - _shownAt >= videoSeconds - 1e-6)
        {
            _rewardEarned = true;
            Queue(RewardedVideoEvent.Rewarded, null);
        }

        // A handler may queue more events; they are raised in this same pass.
        try
        {
            for (int i = 0; i < _events.Count; i++)
            {
                var (e, message) = _events[i];
                try
                {
                    rewardedVideo.Raise(e, message);
                }
                catch (Exception ex) when (_engine.ReportException(ex, null))
                {
                }
            }
        }
        finally
        {
            _events.Clear();
        }
    }

    private string? Failure(Ad ad)
    {
        if (string.IsNullOrWhiteSpace(ad.adUnitId))
        {
            return "No ad unit identifier was given.";
        }

        return _failures.TryGetValue(ad.kind, out var message) ? message : null;
    }

    void IFrameService.FilterInput(InputFrame frame)
    {
        if (fullWindowAd is not null)
        {
            TakeForFullWindow(frame);
            return;
        }

        UiRect? strip = null;
        foreach (var banner in _banners)
        {
            if (banner.holdsStrip)
            {
                strip = BannerRect(banner, _engine.WindowReferenceWidth);
            }
        }

        var touches = frame.touches;
        for (int i = touches.Count - 1; i >= 0; i--)
        {
            var t = touches[i];
            if (t.phase == TouchPhase.Began && strip is { } r && r.Contains(_engine.WindowToUi(t.position)))
            {
                _bannerFingers.Add(t.fingerId);
            }

            if (_bannerFingers.Contains(t.fingerId))
            {
                touches.RemoveAt(i);
                if (t.phase is TouchPhase.Ended or TouchPhase.Canceled)
                {
                    _bannerFingers.Remove(t.fingerId);
                }
            }
        }

        if (frame.mousePresent && strip is { } s && s.Contains(_engine.WindowToUi(frame.mousePosition)))
        {
            frame.mousePresent = false;
        }
    }

    /// <summary>A close needs the press and the release on the close control.</summary>
    private void TakeForFullWindow(InputFrame frame)
    {
        Touch? first = null;
        foreach (var t in frame.touches)
        {
            if (first is null || t.fingerId == 0)
            {
                first = t;
            }
        }

        if (first is { } touch && closeControl is { } close)
        {
            bool over = close.Contains(_engine.WindowToUi(touch.position));
            if (touch.phase == TouchPhase.Began)
            {
                _closePressed = over;
            }
            else if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                if (_closePressed && over && touch.phase == TouchPhase.Ended)
                {
                    Close();
                }

                _closePressed = false;
            }
        }

        frame.touches.Clear();
        frame.mousePresent = false;
    }

    private void Close()
    {
        var ad = fullWindowAd;
        fullWindowAd = null;
        if (ad is RewardedVideo)
        {
            Queue(RewardedVideoEvent.Closed, null);
        }
    }

    private static UiRect BannerRect(BannerView banner, float width)
    {
        float height = banner.size.Height(width);
        float y = banner.position == AdPosition.Top ? ScreenMapping.ReferenceHeight - height : 0f;
        return new UiRect(0f, y, width, height);
    }

    private static void DrawBanner(DrawList list, BannerView banner, float width)
    {
        var strip = BannerRect(banner, width);
        list.AddOverlayImage(strip, Strip);
        float h = strip.height;
        var tag = new UiRect(h * 0.3f, strip.y + (h * 0.2f), h * 1.1f, h * 0.6f);
        list.AddOverlayImage(tag, StripInk);
        list.AddOverlayText(tag, "AD", h * 0.36f, Strip, TextAnchor.MiddleCenter, bold: true);
        var label = new UiRect(tag.xMax + (h * 0.4f), strip.y, width - tag.xMax - (h * 0.8f), h);
        list.AddOverlayText(label, banner.label, h * 0.34f, StripInk, TextAnchor.MiddleLeft);
    }

    private void DrawFullWindow(DrawList list, Ad ad, float width)
    {
        const float height = ScreenMapping.ReferenceHeight;
        list.AddOverlayImage(new UiRect(0f, 0f, width, height), Backdrop);
        var panel = UiRect.FromCenter(new Vector2(width * 0.5f, height * 0.5f), new Vector2(MathF.Min(1100f, width - 80f), 560f));
        list.AddOverlayImage(panel, Panel);
        list.AddOverlayImage(new UiRect(panel.x, panel.yMax - 14f, panel.width, 14f), Accent);
        list.AddOverlayText(new UiRect(panel.x, panel.yMax - 170f, panel.width, 120f), "SIMULATED AD", 76f, Color.white, TextAnchor.MiddleCenter, bold: true);
        list.AddOverlayText(new UiRect(panel.x, panel.yMax - 300f, panel.width, 110f), _fullWindowLabel, 38f, Muted, TextAnchor.MiddleCenter);

        string hint = "Close to return to the game";
        if (ad is RewardedVideo)
        {
            float played = Math.Clamp((float)((_engine.GameTime - _shownAt) / Math.Max(videoSeconds, 1e-3f)), 0f, 1f);
            var track = new UiRect(panel.x + 120f, panel.y + 150f, panel.width - 240f, 30f);
            list.AddOverlayImage(track, Track);
            list.AddOverlayImage(track with { width = track.width * played }, Accent);
            hint = _rewardEarned ? "Reward earned  ·  close to return to the game" : Countdown(played);
        }

        list.AddOverlayText(new UiRect(panel.x, panel.y + 40f, panel.width, 90f), hint, 40f, Color.white, TextAnchor.MiddleCenter);
        if (closeControl is { } close)
        {
            list.AddOverlayImage(close, CloseFace);
            list.AddOverlayText(close, "X", 60f, Color.white, TextAnchor.MiddleCenter, bold: true);
        }
    }

    /// <summary>The seconds left, remade only when the whole second changes.</summary>
    private string Countdown(float played)
    {
        int left = (int)MathF.Ceiling((1f - played) * videoSeconds);
        if (left != _countdownSecond)
        {
            _countdownSecond = left;
            _countdown = "Reward in " + left.ToString(CultureInfo.InvariantCulture) + " s";
        }

        return _countdown;
    }
}
