namespace Gridfire.Game.Scenes;

using System.Numerics;
using Gridfire.Game.Ads;
using Gridfire.Game.Flow;
using Gridfire.Game.Frontend;
using Gridfire.Game.Scenes.Frontend;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>Build index 0, the first scene: the store comes to life and the logo fades in and out, then the menu.</summary>
public sealed class IntroScene : SceneDefinition
{
    public const int BuildIndex = SceneIndex.Intro;

    /// <summary>The logo's size at scale 1; it grows by about 4 during the fade.</summary>
    public static readonly Vector2 LogoSize = new(240f, 160f);

    private readonly StorePrefab _store = new();
    private Sprite _logo = null!;

    public override string Name => "Intro";

    public override IEnumerable<Action> Prepare(SceneAssets assets) =>
        [MusicPrefab.MakeAheadOfTime, .. _store.Steps(), .. FrontendArt.LogoStep(assets, logo => _logo = logo)];

    public override void Build()
    {
        _store.Build();
        AdsPrefab.Manager();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -10f);
        camera.backgroundColor = new Color(0.027f, 0.055f, 0.102f, 1f);

        var canvas = UiBuilder.Canvas("Intro", 0);
        var logo = UiBuilder.Image(UiBuilder.Rect(canvas.transform, "Logo", UiBuilder.Centre, Vector2.Zero, LogoSize), _logo, new Color(1f, 1f, 1f, 0f));
        logo.preserveAspect = true;
        logo.gameObject.AddComponent<IntroScript>().mImage = logo;
        new GameObject("Skip").AddComponent<IntroSkip>().menuScene = MenuScene.BuildIndex;
    }
}
