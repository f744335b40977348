/*
 * Builds a bare menu in code: a title and a column of buttons, one for each entry of Modes that
 * GameScenes.Has finds on the current engine. Scenes must therefore be registered through
 * GameScenes.Add before Build runs, or their buttons are left out. Each button starts its scene
 * through the shared loading panel.
 */
namespace Gridfire.Game.Scenes;

using System.Numerics;
using Gridfire.Game.Frontend;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>Build index 1 until the real menu lands: one button per match scene that exists, each through the loading screen.</summary>
public sealed class PlainMenuScene : SceneDefinition
{
    /// <summary>
    /// PauseMenu quits to build index 1, so this value must stay in step with it.
    /// </summary>
    public const int BuildIndex = 1;

    /// <summary>
    /// Each Index must equal the BuildIndex of its scene, as 3 does for SoloScene; an index that is
    /// not registered just drops its button.
    /// </summary>
    private static readonly (int Index, string Label)[] Modes = [(2, "TWO PLAYERS"), (3, "SOLO"), (4, "WAR")];

    private readonly StorePrefab _store = new();

    public override string Name => "Menu";

    public override IEnumerable<Action> Prepare(SceneAssets assets) => _store.Steps(assets);

    public override void Build()
    {
        _store.Build();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.backgroundColor = new Color(0.027f, 0.055f, 0.102f, 1f);
        // Built before the buttons because their listeners capture it.
        var loading = PanelsPrefab.Loading();
        var canvas = UiKit.Canvas("Menu", 0);
        UiKit.Text(UiKit.Rect(canvas.transform, "title", UiKit.Centre, new Vector2(0f, 300f), new Vector2(1200f, 140f)), "GRIDFIRE", 120, new Color(1f, 0.54f, 0.24f, 1f));
        var y = 80f;
        foreach (var (index, label) in Modes)
        {
            if (!GameScenes.Has(index))
            {
                continue;
            }

            var rect = UiKit.Rect(canvas.transform, label, UiKit.Centre, new Vector2(0f, y), new Vector2(560f, 110f));
            var face = UiKit.Image(rect, null, new Color(0.14f, 0.23f, 0.36f, 1f));
            face.raycastTarget = true;
            UiKit.Text(UiKit.Rect(rect.transform, "label", UiKit.Centre, Vector2.Zero, new Vector2(540f, 100f)), label, 52, Color.white);
            var button = rect.gameObject.AddComponent<Button>();
            var mode = index;
            button.onClick.AddListener(() => loading.startChange(mode));
            // Moves down only after a button is built, so a skipped mode leaves no gap: three
            // buttons sit at 80, -70 and -220.
            y -= 150f;
        }
    }
}
