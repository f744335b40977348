namespace Gridfire.Game.Scenes;

using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Localization;
using Gridfire.Game.Scenes.Frontend;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Game.Scenes.War;
using Gridfire.Game.War;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>
/// Build index 4: the war ladder between war matches. The first visit draws the ladder and offers the first match;
/// later visits shoot the tower just beaten and scroll on, or shoot player 1's fighter after a loss, and end with
/// the victory or defeat panel.
/// </summary>
public sealed class WarScene : SceneDefinition
{
    public const int BuildIndex = SceneIndex.War;

    private readonly StorePrefab _store = new();
    private readonly WarArt _art = new();
    private readonly WarSounds _sounds = new();
    private readonly MusicPrefab _music = new();

    public override string Name => "War";

    public override IEnumerable<Action> Prepare(SceneAssets assets) =>
        [.. _store.Steps(), .. _art.Steps(assets), .. _sounds.Steps(assets), .. _music.Steps(assets)];

    public override void Build()
    {
        _store.Build();
        // Before everything that reads it: its set-up registers the war on the first visit.
        new GameObject("WarManager").AddComponent<WarManager>();

        var camera = new GameObject("Main Camera");
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var lens = camera.AddComponent<Camera>();
        lens.orthographicSize = 5.4f;
        lens.backgroundColor = Palette.InkDeep.ToColor();
        var backdrop = new GameObject("Battlefield").AddComponent<SpriteRenderer>();
        backdrop.sprite = _art.Backdrop;
        backdrop.sortingOrder = -10;

        var sounds = new GameObject("War sounds");
        var lazer = Source(sounds, _sounds.Shot);
        var towerFalls = Source(sounds, _sounds.TowerFall);
        var fighterFalls = Source(sounds, _sounds.FighterShot);

        var canvas = UiBuilder.Canvas("War", 0).transform;
        var marker = LadderPrefab.Marker(canvas, _art);
        var ladder = LadderPrefab.Ladder(canvas, _art, marker, towerFalls, lazer);
        var fighter = LadderPrefab.Fighter(canvas, _art, marker, fighterFalls, lazer);
        // The marker draws over the figures it lands on.
        marker.transform.SetAsLastSibling();
        TitleBar(canvas);
        ladder.ContinueButton = LadderPrefab.GoForwardButton(canvas, _art, "Continue button", Catalogue.Get("war.continue"), WarLayout.ContinueButton);

        ladder.PanelVictoria = ResultPrefab.Panel(victory: true, _art, _sounds, fighter, 20);
        ladder.PanelDerrota = ResultPrefab.Panel(victory: false, _art, _sounds, fighter, 20);

        _music.Build();

        var loading = PanelsPrefab.Loading();
        PausePrefab.Build(war: true, canRestart: false, ladder.PanelVictoria, ladder.PanelDerrota, loading.loadingPanel);
    }

    // The bar reaches from beyond the left edge of the widest window to just left of the towers' column.
    private const float TitleBarRight = 150f;
    private const float TitleBarWidth = 4000f;

    // The title stands over the fighter.
    private const float TitleX = -360f;

    private static void TitleBar(Transform canvas)
    {
        // Left of the ladder's column, so the topmost tower in view is never under it.
        var bar = UiBuilder.Rect(canvas, "Title bar", UiBuilder.TopCentre, new Vector2(TitleBarRight - (TitleBarWidth / 2f), -80f), new Vector2(TitleBarWidth, 160f));
        var title = new Vector2(TitleX - (TitleBarRight - (TitleBarWidth / 2f)), 0f);
        UiBuilder.Image(bar, null, Palette.InkDeep.WithAlpha(0.88f).ToColor());
        UiBuilder.Text(UiBuilder.Rect(bar, "Title", UiBuilder.Centre, title + new Vector2(0f, 26f), new Vector2(900f, 90f)), Catalogue.Get("menu.war"), 76, Palette.Accent.ToColor());
        var round = UiBuilder.Text(UiBuilder.Rect(bar, "Round", UiBuilder.Centre, title + new Vector2(0f, -40f), new Vector2(900f, 50f)), string.Empty, 38, Palette.Gold.ToColor());
        var label = bar.gameObject.AddComponent<RoundLabel>();
        label.label = round;
        label.rounds = WarLayout.Rounds;
    }

    private static AudioSource Source(GameObject host, AudioClip clip)
    {
        var source = host.AddComponent<AudioSource>();
        source.clip = clip;
        source.outputAudioMixerGroup = AudioMixer.main.SFX;
        return source;
    }
}
