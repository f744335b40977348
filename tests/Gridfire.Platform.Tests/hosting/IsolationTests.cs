/*
 * Checks that each headless host is a world of its own, although game code reaches it through
 * static members. Those statics resolve to the engine that is current on the calling thread;
 * constructing a host or stepping it makes its engine current. The Singleton probe keeps its
 * instance in an EngineLocal slot, so a value leaking between runs would show in its ticks or
 * identity.
 */
namespace Gridfire.PlatformTests;

using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Scene;

public sealed class IsolationTests
{
    private sealed class Singleton : MonoBehaviour
    {
        private static readonly EngineLocal<Singleton?> s_instance = new();

        public static Singleton? instance
        {
            get => s_instance.Value;
            set => s_instance.Value = value;
        }

        public int ticks;

        /// <summary>
        /// The first copy to wake keeps the slot, so later copies do not replace it.
        /// </summary>
        protected override void Awake() => instance ??= this;

        protected override void Update() => ticks++;
    }

    private static (int objects, int ticks, int draw) Run(int frames, int copies)
    {
        // The seed follows from the frame count, so repeating a run with the same arguments
        // repeats its random draw.
        var host = new HeadlessHost(new EngineOptions { Seed = frames });
        host.RegisterScene(0, new DelegateScene("s", () =>
        {
            for (int i = 0; i < copies; i++)
            {
                new GameObject($"s{i}").AddComponent<Singleton>();
            }
        }));
        host.Start(0);
        // Start already runs one frame, which is why frames - 1 more give ticks equal to frames.
        host.Step(frames - 1);
        return (Object.FindObjectsOfType<Singleton>().Length, Singleton.instance!.ticks, Random.Range(0, 1_000_000));
    }

    [Fact]
    public void Two_runs_on_parallel_threads_share_no_objects_singletons_or_random_numbers()
    {
        var results = new (int objects, int ticks, int draw)[2];
        var threads = new[]
        {
            new Thread(() => results[0] = Run(frames: 300, copies: 3)),
            new Thread(() => results[1] = Run(frames: 120, copies: 5)),
        };
        foreach (var t in threads)
        {
            t.Start();
        }

        foreach (var t in threads)
        {
            t.Join();
        }

        Assert.Equal((3, 300), (results[0].objects, results[0].ticks));
        Assert.Equal((5, 120), (results[1].objects, results[1].ticks));
        // Repeating the first run alone must give the same tuple, draw included, so the parallel
        // run cannot have disturbed it.
        Assert.Equal(Run(frames: 300, copies: 3), results[0]);
    }

    [Fact]
    public void An_engine_local_slot_holds_one_value_per_run_on_the_same_thread()
    {
        var a = new HeadlessHost();
        var inA = new GameObject("a").AddComponent<Singleton>();
        var b = new HeadlessHost();
        // Constructing b made it current, and its slot is still empty even though a has an
        // instance.
        Assert.Null(Singleton.instance);
        var inB = new GameObject("b").AddComponent<Singleton>();

        a.Engine.MakeCurrent();
        Assert.Same(inA, Singleton.instance);
        b.Step();
        Assert.Same(inB, Singleton.instance);
    }

    [Fact]
    public void Facades_without_a_current_engine_say_so()
    {
        Exception? error = null;
        // A fresh thread is needed because this one may still have a current engine from an
        // earlier host. Record.Exception catches the error, which would otherwise end the process.
        var t = new Thread(() => error = Record.Exception(() => new GameObject("x")));
        t.Start();
        t.Join();

        Assert.IsType<InvalidOperationException>(error);
        Assert.Contains("No engine is current", error!.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void RunUntil_counts_frames_and_times_out_in_game_time()
    {
        var host = new HeadlessHost(deltaTime: 0.1f);
        Assert.Equal(5, host.RunUntil(() => Gridfire.Platform.Time.Time.frameCount >= 5, 10f));

        // At 0.1 s a frame, the 1 s limit is reached after 10 frames, as the message must say.
        var timeout = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, 1f));
        Assert.Contains("within 1 s of game time (10 frames)", timeout.Message, StringComparison.Ordinal);
    }
}
