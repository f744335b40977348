namespace Gridfire.Game.Tests.Scenes.Frontend;

using System.Numerics;
using Gridfire.Game.Frontend;
using Gridfire.Game.Scenes;
using Gridfire.Game.Settings;
using Gridfire.Game.Tests.Frontend;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>Plays the real menu through the pointer: finds its controls by name and clicks them.</summary>
public sealed class MenuDriver
{
    private MenuDriver(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public AudioManager Store => AudioManager.audioManager!;

    public CameraControl Views => Object.FindObjectOfType<CameraControl>()!;

    public LoadingScene Loading => Object.FindObjectOfType<LoadingScene>()!;

    public int ActiveScene
    {
        get
        {
            Host.Engine.MakeCurrent();
            return SceneManager.GetActiveScene().buildIndex;
        }
    }

    /// <summary>A small window: the pictures are drawn for real, and small ones draw quickly.</summary>
    public static readonly Vector2 Window = new(640f, 360f);

    /// <summary>
    /// A host with the game's scenes, started at the menu (or at the intro, which fades into it), with the
    /// defaults or the given <paramref name="settings"/> as a saved run would have them.
    /// </summary>
    public static MenuDriver Open(bool fromIntro = false, EngineOptions? options = null, GameSettings? settings = null)
    {
        var host = new HeadlessHost(options ?? new EngineOptions { Seed = 3, RethrowExceptions = true }, screenSize: Window);
        if (settings != null)
        {
            host.Engine.MakeCurrent();
            GameSettings.Current = settings;
        }

        GameScenes.Register(host.Engine);
        host.Start(fromIntro ? IntroScene.BuildIndex : MenuScene.BuildIndex);
        var driver = new MenuDriver(host);
        if (fromIntro)
        {
            host.RunUntil(() => driver.ActiveScene == MenuScene.BuildIndex, 5f);
        }

        driver.Settle();
        return driver;
    }

    /// <summary>Lets the camera glide to its view.</summary>
    public void Settle() => CameraGlide.Settle(Host, after: 1);

    /// <summary>The active control called <paramref name="name"/>; controls of inactive views are not found.</summary>
    public RectTransform Control(string name)
    {
        Host.Engine.MakeCurrent();
        var found = GameObject.Find(name);
        Assert.True(found != null, $"no active control named \"{name}\"");
        return (RectTransform)found!.transform;
    }

    public void Click(string name)
    {
        UiPointer.Tap(Host, Control(name));
        Host.Step();
    }

    /// <summary>Opens a view from the main view's buttons and waits for the camera.</summary>
    public void Open(string section)
    {
        Click(section);
        Settle();
    }

    public T Find<T>()
        where T : Component
    {
        Host.Engine.MakeCurrent();
        return Object.FindObjectOfType<T>()!;
    }
}
