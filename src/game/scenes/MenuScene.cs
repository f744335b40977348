namespace Gridfire.Game.Scenes;

using System.Numerics;
using Gridfire.Game.Ads;
using Gridfire.Game.Frontend;
using Gridfire.Game.Scenes.Frontend;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>
/// Build index 1: the menu. The main view starts a mode; the other views choose the commanders, set the volumes
/// and the damage panels, page through the tutorial and link to other games. The camera glides over a wide
/// backdrop from view to view.
/// </summary>
public sealed class MenuScene : SceneDefinition
{
    public const int BuildIndex = SceneIndex.Menu;

    /// <summary>World x of each view's camera, in view order; the backdrop spans about −39..65.</summary>
    public static readonly float[] ViewX = [1f, 6f, 11f, 16f, 21f, 26f];

    public const float PcHeight = 0f;
    public const float PhoneHeight = -0.4f;
    public const float PcSize = 5.4f;
    public const float PhoneSize = 6f;
    public const float Blend = 0.8f;

    private readonly StorePrefab _store = new();
    private readonly FrontendArt _art = new();
    private readonly FrontendSounds _sounds = new();
    private readonly MusicPrefab _music = new();

    public override string Name => "Menu";

    public override IEnumerable<Action> Prepare(SceneAssets assets) => [.. _store.Steps(), .. _art.Steps(assets), .. _sounds.Steps(assets), .. _music.Steps(assets)];

    public override void Build()
    {
        _store.Build();
        AdsPrefab.Manager();
        AdsPrefab.Menu();
        MainCamera();
        Backdrop();
        _music.Build();

        var views = new GameObject("Views").AddComponent<CameraControl>();
        views.click = MatchSounds.Source(views.gameObject, _sounds.Click);
        var hover = MatchSounds.Source(new GameObject("Hover sound"), _sounds.Hover);
        var loading = MenuLoadingPanel.Build(_art);
        var menu = new MenuContext(_art, hover, views, loading);

        var panels = MenuViews.All(menu);
        var cameras = new GameObject[panels.Length];
        for (var i = 0; i < panels.Length; i++)
        {
            cameras[i] = View(MenuViews.Names[i], ViewX[i], panels[i], i == MenuViews.MainView);
        }

        views.camaras = cameras;
        QuitPrompt.Build(menu, MenuViews.MainView);
        var language = views.gameObject.AddComponent<LanguageSwitch>();
        language.menu = menu;
        language.views = [.. cameras.Select(camera => camera.GetComponent<ViewPanel>()!)];
        language.buildViews = MenuViews.All;
    }

    private static void MainCamera()
    {
        var host = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        host.transform.position = new Vector3(ViewX[0], PcHeight, -10f);
        var camera = host.AddComponent<Camera>();
        camera.orthographicSize = PcSize;
        camera.backgroundColor = new Color(0.027f, 0.055f, 0.102f, 1f);
        host.AddComponent<CameraBrain>().defaultBlend = Blend;
    }

    /// <summary>A view's camera with its place per platform; its panel shows while the view is active.</summary>
    private static GameObject View(string name, float x, GameObject panel, bool active)
    {
        var host = new GameObject(name);
        host.transform.position = new Vector3(x, PcHeight, -10f);
        var lens = host.AddComponent<VirtualCamera>();
        lens.orthographicSize = PcSize;
        var place = host.AddComponent<MoveOnPlatform>();
        place.CelPosY = PhoneHeight;
        place.PCPosY = PcHeight;
        place.OrthSizeCel = PhoneSize;
        place.OrthSizePC = PcSize;
        host.AddComponent<ViewPanel>().panel = panel;
        panel.SetActive(active);
        host.SetActive(active);
        return host;
    }

    /// <summary>Two surfaces side by side, the second mirrored so that they meet without a seam.</summary>
    private void Backdrop()
    {
        var host = new GameObject("Backdrop");
        var width = Content.Pictures.Frontend.MenuBackdrops.Width / 100f;
        var ambience = host.AddComponent<AudioSource>();
        ambience.loop = true;
        ambience.volume = 0.6f;
        ambience.outputAudioMixerGroup = AudioMixer.main.SFX;
        var select = host.AddComponent<FondoSelect>();
        select.fondos = _art.Backdrops;
        select.sonidosFondo = _sounds.Ambient;
        select.mAudioSource = ambience;
        select.fondoA = Surface(host.transform, "Backdrop A", 0f, flip: false);
        select.fondoB = Surface(host.transform, "Backdrop B", width, flip: true);

        // A window far wider than 16:9 sees past both ends: a mirrored copy on each side keeps the seams hidden.
        Surface(host.transform, "Backdrop left", -width, flip: true).gameObject.AddComponent<SpriteCopy>().source = select.fondoB;
        Surface(host.transform, "Backdrop right", 2 * width, flip: false).gameObject.AddComponent<SpriteCopy>().source = select.fondoA;
    }

    private static SpriteRenderer Surface(Transform parent, string name, float x, bool flip)
    {
        var surface = new GameObject(name);
        surface.transform.SetParent(parent, false);
        surface.transform.localPosition = new Vector3(x, 0f, 0f);
        var renderer = surface.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = -10;
        renderer.flipX = flip;
        return renderer;
    }
}
