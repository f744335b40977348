/*
 * Pins the order of everything that happens in a frame by letting scripts, coroutines, an overlay
 * and a frame service write to one shared journal. The scene builder hands the journal to its
 * probes before their Awake runs, and the overlay and service get it before the scene starts. Two
 * frames are recorded with "--" between them, and the whole list is compared, so a missing, extra
 * or misplaced step fails the test.
 */
namespace Gridfire.PlatformTests;

using System.Collections;
using System.Numerics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Time;

public sealed class FrameOrderTests
{
    private sealed class Sequenced : Probe
    {
        protected override void Start()
        {
            base.Start();
            // A null wait resumes after Update in a later frame, so "seq:frame" is absent from the
            // first frame. The fixed wait still catches that frame's fixed step, because Start
            // runs ahead of it.
            StartCoroutine(Loop(null, "seq:frame"));
            StartCoroutine(Loop(new WaitForEndOfFrame(), "seq:end"));
            StartCoroutine(Loop(new WaitForFixedUpdate(), "seq:fixed"));
        }

        private IEnumerator Loop(object? wait, string what)
        {
            while (true)
            {
                yield return wait;
                // Written only after the wait is over, so starting the coroutine leaves no entry.
                Journal.Add(what);
            }
        }
    }

    private sealed class RenderMark(List<string> journal) : IOverlay
    {
        public void Draw(DrawList list) => journal.Add("render");
    }

    // A service from outside the platform joins every hook of the frame, as the audio and the ad network do.
    private sealed class ServiceMark(List<string> journal) : Gridfire.Platform.Hosting.IFrameService
    {
        public float ReservedBottom(float windowReferenceWidth)
        {
            journal.Add("svc:reserve");
            return 0f;
        }

        public void FilterInput(Gridfire.Platform.Input.InputFrame frame) => journal.Add("svc:input");

        public void AfterSequences() => journal.Add("svc:after");

        public void BeforeRender() => journal.Add("svc:before");
    }

    [Fact]
    public void One_frame_runs_its_steps_in_the_documented_order()
    {
        var journal = new List<string>();
        Probe? doomed = null;
        var host = new Gridfire.Platform.Hosting.HeadlessHost(deltaTime: 0.02f);
        host.Engine.AddOverlay(new RenderMark(journal));
        host.Engine.AddService(new ServiceMark(journal));
        host.RegisterScene(0, new Gridfire.Platform.Loading.DelegateScene("order", () =>
        {
            var s = World.Box("mover", Vector3.Zero, body: true).gameObject.AddComponent<Sequenced>();
            s.Journal = journal;
            World.Box("wall", new Vector3(0.5f, 0f, 0f));
            doomed = new GameObject("doomed").AddComponent<Probe>();
            doomed.Journal = journal;
            doomed.Label = "d";
        }));

        host.Start(0);
        journal.Add("--");
        // Destroyed between frames, the probe gets no FixedUpdate in the next one; its OnDisable
        // and OnDestroy follow the fixed phase, ahead of Update.
        Object.Destroy(doomed);
        host.Step();

        Assert.Equal(
        [
            "svc:reserve",
            "p:Awake", "p:OnEnable", "d:Awake", "d:OnEnable",
            "svc:input",
            "p:Start", "d:Start",
            "p:FixedUpdate", "d:FixedUpdate", "p:Enter wall", "seq:fixed",
            "p:Update", "d:Update",
            "svc:after",
            "p:LateUpdate", "d:LateUpdate",
            "svc:before",
            "render", "seq:end",
            "--",
            "svc:reserve",
            "svc:input",
            "p:FixedUpdate", "seq:fixed", "d:OnDisable", "d:OnDestroy",
            "p:Update", "seq:frame",
            "svc:after",
            "p:LateUpdate",
            "svc:before",
            "render", "seq:end",
        ], journal);
    }
}
