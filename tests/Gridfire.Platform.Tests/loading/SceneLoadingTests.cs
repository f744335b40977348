/*
 * Checks how scenes are swapped by a headless host, driving each frame by hand with Step. A test
 * registers scenes under build indices, starts scene 0, requests a load through SceneManager and
 * then reads what the following frames did. A load only takes effect while the host steps, so
 * nearly every assertion depends on how many frames have been run. Objects that must watch across
 * the swap are marked with DontDestroyOnLoad first.
 */
namespace Gridfire.PlatformTests;

using System.Numerics;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

public sealed class SceneLoadingTests
{
    /// <summary>
    /// Records one sample per Update, so the list index equals the frame number counted from the
    /// moment op is set. Frames before that leave no entry.
    /// </summary>
    private sealed class Sampler : MonoBehaviour
    {
        public AsyncOperation? op;
        public List<(float progress, bool done, int scene)> Samples { get; } = new();

        protected override void Update()
        {
            if (op is not null)
            {
                Samples.Add((op.progress, op.isDone, SceneManager.GetActiveScene().buildIndex));
            }
        }
    }

    private static Sprite Picture(string name) => Sprite.Create(name, 8, 8, 8f, Vector2.Zero, (w, h) => new byte[w * h * 4]);

    /// <summary>
    /// Scene 1 gets prepareSteps separate preparation actions, each adding one picture under its
    /// own key, while scene 0 has none. The built list shows which scene bodies ran and in what
    /// order.
    /// </summary>
    private static (HeadlessHost host, List<string> built) TwoScenes(int prepareSteps)
    {
        var host = new HeadlessHost();
        var built = new List<string>();
        host.RegisterScene(0, new DelegateScene("first", () =>
        {
            built.Add("first");
            new GameObject("first-object").AddComponent<Probe>();
        }));
        host.RegisterScene(1, new DelegateScene("second", () => built.Add("second"), assets =>
            Enumerable.Range(0, prepareSteps).Select(i => (Action)(() => assets.Add($"step{i}", Picture($"p{i}"))))));
        return (host, built);
    }

    /// <summary>
    /// One preparation step runs per frame and preparation fills 0.9 of the progress, so four steps
    /// give 0.9 / 4 = 0.225 more each frame. The fifth frame activates scene 1 and jumps to 1. Each
    /// sample already includes that frame's step, because loading runs before Update.
    /// </summary>
    [Fact]
    public void A_background_load_reports_honest_monotone_progress_up_to_activation()
    {
        var (host, built) = TwoScenes(prepareSteps: 4);
        host.Start(0);
        var keeper = new GameObject("keeper").AddComponent<Sampler>();
        Object.DontDestroyOnLoad(keeper.gameObject);
        keeper.op = SceneManager.LoadSceneAsync(1);
        host.Step(7);

        Assert.Equal(
            [(0.225f, false, 0), (0.45f, false, 0), (0.675f, false, 0), (0.9f, false, 0), (1f, true, 1), (1f, true, 1), (1f, true, 1)],
            keeper.Samples.Select(s => (MathF.Round(s.progress, 4), s.done, s.scene)));
        Assert.Equal(["first", "second"], built);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(19)]
    [InlineData(157)]
    public void A_load_whose_steps_are_all_done_reports_exactly_the_prepared_share(int steps)
    {
        var (host, _) = TwoScenes(prepareSteps: steps);
        host.Start(0);
        var keeper = new GameObject("keeper").AddComponent<Sampler>();
        Object.DontDestroyOnLoad(keeper.gameObject);
        keeper.op = SceneManager.LoadSceneAsync(1);
        // The steps take one frame each, the next activates the scene and one more follows. The
        // last sample that is not done therefore belongs to the final preparation step.
        host.Step(steps + 2);

        Assert.Equal(0.9f, keeper.Samples.Last(s => !s.done).progress);
    }

    [Fact]
    public void Once_every_step_has_run_the_progress_is_exactly_nine_tenths_whatever_the_number_of_steps()
    {
        var shortOf = new List<int>();
        for (var steps = 1; steps <= 120; steps++)
        {
            var (host, _) = TwoScenes(steps);
            host.Start(0);
            var op = SceneManager.LoadSceneAsync(1);
            host.Step(steps);
            // Compared without tolerance on purpose: a sum of rounded shares could end just beside
            // 0.9f for some step counts, and those counts are collected so that a failure lists
            // them all.
            if (op.isDone || op.progress != 0.9f)
            {
                shortOf.Add(steps);
            }
        }

        Assert.Empty(shortOf);
    }

    [Fact]
    public void Persistent_objects_survive_a_load_while_the_old_scene_goes_with_OnDestroy()
    {
        var (host, _) = TwoScenes(prepareSteps: 0);
        host.Start(0);
        var journal = new List<string>();
        var sceneProbe = Object.FindObjectOfType<Probe>()!;
        (sceneProbe.Journal, sceneProbe.Label) = (journal, "scene");
        var keeper = new GameObject("keeper").AddComponent<Probe>();
        (keeper.Journal, keeper.Label) = (journal, "keeper");
        Object.DontDestroyOnLoad(keeper.gameObject);
        // This frame gets the start-up callbacks out of the way, so that after the clear the
        // journal holds only what the load causes.
        host.Step();
        journal.Clear();

        SceneManager.LoadScene(1);
        // LoadScene merely queues the change; the old scene stays active until the next step.
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        host.Step();

        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal("second", SceneManager.GetActiveScene().name);
        Assert.True(sceneProbe.destroyed);
        Assert.False(keeper.destroyed);
        // The old scene is torn down before the frame's updates, hence no scene:Update entry.
        // FixedUpdate entries are filtered out because they are not part of the order under test.
        Assert.Equal(["scene:OnDisable", "scene:OnDestroy", "keeper:Update", "keeper:LateUpdate"], journal.Where(j => !j.EndsWith("FixedUpdate", StringComparison.Ordinal)));
        Assert.Same(keeper, Object.FindObjectOfType<Probe>());
    }

    [Fact]
    public void Loading_an_unknown_index_is_refused_with_one_log_line_and_changes_nothing()
    {
        var (host, built) = TwoScenes(prepareSteps: 0);
        host.Start(0);
        SceneManager.LoadScene(9);
        // A refused asynchronous load still returns an operation, but it stays at progress 0 and
        // never completes during the five frames. Code waiting on isDone would keep waiting.
        var op = SceneManager.LoadSceneAsync(7);
        host.Step(5);

        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        Assert.False(op.isDone);
        Assert.Equal(0f, op.progress);
        Assert.Equal(["first"], built);
        Assert.Equal(2, host.Log.Count(l => l.StartsWith("Scene load refused: no scene is registered with build index", StringComparison.Ordinal)));
    }

    [Fact]
    public void Sprites_of_a_scene_that_goes_are_released_unless_kept()
    {
        var host = new HeadlessHost();
        var released = new List<string>();
        host.Engine.SpritesReleased += list => released.AddRange(list.Select(s => s.name));
        Sprite? kept = null;
        Sprite? prepared = null;
        // Four sprites cover the ways to live or go: one made while building, one marked to be
        // kept, one held by a persistent renderer, and one made and rasterised during preparation.
        host.RegisterScene(0, new DelegateScene("a", () =>
        {
            Picture("built");
            kept = Picture("kept");
            kept.KeepAcrossLoads();
            var r = new GameObject("holder").AddComponent<SpriteRenderer>();
            r.sprite = Picture("held by persistent");
            Object.DontDestroyOnLoad(r.gameObject);
        }, assets => [() => { prepared = Picture("prepared"); assets.Rasterise(prepared); }]));
        host.RegisterScene(1, new DelegateScene("b", () => { }));

        host.Start(0);
        Assert.NotNull(prepared!.cachedPixels);
        SceneManager.LoadScene(1);
        host.Step();

        // Release order is not promised here, so the names are sorted first. Release also drops
        // the cached pixels, which the next assertion checks.
        Assert.Equal(["built", "prepared"], released.Order());
        Assert.Null(prepared.cachedPixels);
        Assert.True(kept!.persistent);
    }
}
