/*
 * Builds a small war ladder in code, so that tests can drive the war components on a headless
 * host. The constructor registers three scenes and starts on the ladder, whose content BuildLadder
 * creates anew at each load. The static properties look up the live objects on each call, while
 * the audio store and war manager carry the state that outlasts a load. ReturnFromMatch writes a
 * result into the war manager and reloads the ladder, after which panels, towers and fighter
 * fetched earlier are out of date.
 */
namespace Gridfire.Game.Tests.War;

using System.Numerics;
using Gridfire.Game.Frontend;
using Gridfire.Game.Scenes;
using Gridfire.Game.Tests.Frontend;
using Gridfire.Game.War;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>
/// A bare war ladder of our own, so the war components can be driven without the real pictures: the store with
/// eight one-pixel characters, seven towers on a panel, the fighter, the shot marker and sounds, the panels and a
/// loading screen. Scene 4 is the ladder; scenes 1 and 3 are empty stand-ins for the menu and a war match.
/// </summary>
internal sealed class LadderFixture
{
    public const int CharacterCount = 8;
    public static readonly Vector3 PanelStart = new(400f, 300f, 0f);

    public LadderFixture(int p1 = 3, int seed = 1, float frameTime = 1f / 60f)
    {
        // One load step per frame keeps loading times the same from run to run, and rethrown
        // exceptions make a failing component fail the test.
        Host = new HeadlessHost(new EngineOptions { Seed = seed, LoadStepsPerFrame = 1, RethrowExceptions = true }, frameTime);
        Host.RegisterScene(1, new DelegateScene("menu stand-in", () => new GameObject("menu")));
        Host.RegisterScene(3, new DelegateScene("match stand-in", () => new GameObject("match")));
        Host.RegisterScene(4, new DelegateScene("ladder", () => BuildLadder(p1)));
        Host.Start(SceneIndex.War);
    }

    public HeadlessHost Host { get; }

    public static WarManager War => WarManager.warManager!;

    public static AudioManager Store => AudioManager.audioManager!;

    public static SetSprites Panel => Object.FindObjectOfType<SetSprites>()!;

    public static TowerPosition[] Towers => Panel.GetComponentsInChildren<TowerPosition>();

    public static PlayerManagerInWar Fighter => Object.FindObjectOfType<PlayerManagerInWar>()!;

    public static GameObject Marker => Fighter.target!;

    /// <summary>
    /// Zero on a first visit. Y goes down as the ladder scrolls, so returning for round 2 gives
    /// -526.
    /// </summary>
    public static Vector3 PanelOffset => Panel.transform.position - PanelStart;

    public static Sprite? Picture(Component component) => component.GetComponent<Image>()!.sprite;

    /// <summary>Comes back to the ladder the way a finished war match does: result written, scene 4 loaded.</summary>
    public void ReturnFromMatch(bool won, int round)
    {
        // The result has to be written before the load, because the new ladder's components read
        // it as they start.
        War.Fight = true;
        War.Winer = won;
        War.WarState = round;
        SceneManager.LoadScene(SceneIndex.War);
        // The requested load is carried out as the host steps, so the new ladder can be looked up
        // once this returns.
        Host.Step();
    }

    private static void BuildLadder(int p1)
    {
        // The store outlives scene loads and is built only when none exists, so p1 counts on the
        // first build alone.
        if (AudioManager.audioManager == null)
        {
            var store = new GameObject("AudioManager").AddComponent<AudioManager>();
            store.audioMixer = AudioMixer.main;
            store.spritesCharacter = Sprites("portrait");
            store.spritesDeadCharacter = Sprites("fallen");
            store.spritesCard = Sprites("card");
            store.P1 = p1;
        }

        // Added on every build, yet tests keep using the manager they fetched before a reload, so
        // the earlier one has to remain the live warManager.
        new GameObject("WarManager").AddComponent<WarManager>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();

        // Towers and fighter share this one marker, which starts hidden and is shown over
        // whichever of them is about to fall.
        var marker = FixtureScene.Placed("Marker", canvas.transform, Vector3.Zero);
        marker.SetActive(false);
        var sounds = new GameObject("Sounds");
        var shot = Source(sounds, "shot");
        var lazer = Source(sounds, "lazer");

        var panel = FixtureScene.Placed("Ladder", canvas.transform, PanelStart).transform;
        // Seven towers for eight characters: the player's own character is not among the
        // opponents.
        for (var i = 0; i < CharacterCount - 1; i++)
        {
            // Towers stand 263 apart, the same step as the panel's offset per round. Tower 2 sits
            // at 526 and an offset of -526 brings it to where tower 0 began.
            var tower = FixtureScene.Placed($"Tower {i}", panel, new Vector3(0f, 263f * i, 0f)).AddComponent<TowerPosition>();
            tower.gameObject.AddComponent<Image>();
            tower.towerPos = i;
            tower.target = marker;
            tower.shot = shot;
            tower.lazer = lazer;
        }

        var fighter = FixtureScene.Placed("Fighter", canvas.transform, new Vector3(100f, 300f, 0f)).AddComponent<PlayerManagerInWar>();
        fighter.gameObject.AddComponent<Image>();
        fighter.target = marker;
        fighter.shot = shot;
        fighter.lazer = lazer;

        var loading = new GameObject("Loading").AddComponent<LoadingScene>();
        loading.loadingPanel = FixtureScene.Placed("LoadingPanel", canvas.transform, Vector3.Zero);
        loading.loadingPanel.SetActive(false);
        loading.slider = loading.loadingPanel.AddComponent<Slider>();
        loading.progressTx = loading.loadingPanel.AddComponent<Text>();

        // Added after the towers, which it can then find as children of its own object.
        var ladder = panel.gameObject.AddComponent<SetSprites>();
        ladder.ContinueButton = Hidden("Continue", canvas.transform);
        // The button starts inactive, but its Continue component can still be fetched and called
        // directly.
        ladder.ContinueButton.AddComponent<Continue>();
        ladder.PanelVictoria = Hidden("Victory", canvas.transform);
        ladder.PanelDerrota = Hidden("Defeat", canvas.transform);
    }

    private static Sprite[] Sprites(string kind)
    {
        var sprites = new Sprite[CharacterCount];
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i] = FixtureScene.Sprite($"{kind}-{i}");
            // The store holds these sprites across scene loads, so they must not be released with
            // the ladder that created them.
            sprites[i].KeepAcrossLoads();
        }

        return sprites;
    }

    private static GameObject Hidden(string name, Transform parent)
    {
        var element = FixtureScene.Placed(name, parent, Vector3.Zero);
        element.SetActive(false);
        return element;
    }

    private static AudioSource Source(GameObject host, string clip)
    {
        var source = host.AddComponent<AudioSource>();
        // 4410 samples at 44100 Hz make a tenth of a second of silence; tests look only at the
        // clip's name in the list of plays.
        source.clip = AudioClip.Create(clip, new float[4410], 1, 44100);
        return source;
    }
}
