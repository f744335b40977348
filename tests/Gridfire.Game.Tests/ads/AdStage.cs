namespace Gridfire.Game.Tests.Ads;

using Gridfire.Game.Ads;
using Gridfire.Platform.Ads;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;

/// <summary>
/// Small scenes around the ad components: 0 carries a manager with the given identifiers (on any platform, so the
/// components' own platform checks are what is tested), 1 is the menu's ads, 2 only displays an interstitial, 3
/// carries a second manager.
/// </summary>
public sealed class AdStage
{
    public const int ManagerScene = 0;
    public const int MenuScene = 1;
    public const int DisplayScene = 2;
    public const int CopyScene = 3;

    public static readonly AdSettings All = new()
    {
        appIDAndroid = "app-android",
        appIDIOS = "app-ios",
        BannerID = "banner-unit",
        IntersitialID = "interstitial-unit",
        RewardVideoID = "video-unit",
    };

    private AdStage(HeadlessHost host, ManagerAdo manager)
    {
        Host = host;
        Manager = manager;
    }

    public HeadlessHost Host { get; }

    /// <summary>The manager of scene 0 (registered or not).</summary>
    public ManagerAdo Manager { get; }

    public SimulatedAdNetwork Network => SimulatedAdNetwork.Of(Host.Engine);

    public ManagerAdo? Copy { get; private set; }

    /// <summary>Starts at scene 0; <paramref name="prepare"/> sees the network before any scene runs.</summary>
    public static AdStage Start(RuntimePlatform platform, AdSettings? settings = null, Action<SimulatedAdNetwork>? prepare = null)
    {
        var host = new HeadlessHost(new EngineOptions { Platform = platform, Seed = 1, RethrowExceptions = true });
        ManagerAdo? manager = null;
        AdStage? stage = null;
        host.RegisterScene(ManagerScene, new DelegateScene("manager", () =>
        {
            manager = new GameObject("Ad manager").AddComponent<ManagerAdo>();
            (settings ?? All).ApplyTo(manager);
        }));
        host.RegisterScene(MenuScene, new DelegateScene("menu", AdsPrefab.Menu));
        host.RegisterScene(DisplayScene, new DelegateScene("display", () => new GameObject("display").AddComponent<DisplayAd>().interticial = true));
        host.RegisterScene(CopyScene, new DelegateScene("copy", () =>
        {
            stage!.Copy = new GameObject("Second manager").AddComponent<ManagerAdo>();
            (settings ?? All).ApplyTo(stage.Copy);
        }));
        prepare?.Invoke(SimulatedAdNetwork.Of(host.Engine));
        host.Start(ManagerScene);
        stage = new AdStage(host, manager!);
        return stage;
    }

    /// <summary>Loads a scene and runs its first frame.</summary>
    public void Go(int scene)
    {
        Host.Engine.MakeCurrent();
        SceneManager.LoadScene(scene);
        Host.Step();
    }

    public int Count(AdOperation operation) => Network.calls.Count(c => c.operation == operation);

    /// <summary>The requests made so far: creations, loads and shows, in order.</summary>
    public List<AdOperation> Requests() =>
        Network.calls.Select(c => c.operation).Where(o => o is AdOperation.CreateBanner or AdOperation.LoadBanner or AdOperation.ShowBanner
            or AdOperation.CreateInterstitial or AdOperation.LoadInterstitial or AdOperation.ShowInterstitial
            or AdOperation.LoadRewardedVideo or AdOperation.ShowRewardedVideo).ToList();

    public void TapClose() => Host.Tap(Host.OverlayToScreen(Network.closeControl!.Value.center));
}
