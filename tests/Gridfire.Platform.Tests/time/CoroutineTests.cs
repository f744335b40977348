/*
 * Pins down in which frame, and in which order, coroutines resume. Setup creates a host and a
 * Runner, the tests start sequences on the Runner and advance the host with Step, and the
 * sequences write to the Runner's Journal. Entries made by Steps carry the step number and the
 * frame count, so an expected list reads as a timeline. A Step before the first StartCoroutine
 * makes the opening entries fall in frame 1.
 */
namespace Gridfire.PlatformTests;

using System.Collections;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Time;

public sealed class CoroutineTests
{
    private sealed class Runner : MonoBehaviour
    {
        public List<string> Journal { get; } = new();

        /// <summary>
        /// Writes its entry before it waits, so the sequence still waits once after its last entry.
        /// With a null wait and a count of 3, started in frame 1, it writes in frames 1, 2 and 3
        /// and ends in frame 4. The default count keeps it going for the whole test.
        /// </summary>
        public IEnumerator Steps(string name, object? wait, int count = int.MaxValue)
        {
            for (int i = 0; i < count; i++)
            {
                Journal.Add($"{name}{i}@{Gridfire.Platform.Time.Time.frameCount}");
                yield return wait;
            }
        }

        public IEnumerator StopsEverything()
        {
            Journal.Add("stopper before");
            yield return null;
            // Stopping does not cut off the code that is running: "stopper after" is still
            // written, and the sequence ends at the next yield, so "stopper resumed" must not
            // appear.
            StopAllCoroutines();
            Journal.Add("stopper after");
            yield return null;
            Journal.Add("stopper resumed");
        }

        public IEnumerator Outer(IEnumerator inner)
        {
            Journal.Add("outer start");
            // Yields the bare routine, not a handle from StartCoroutine, so the engine itself has
            // to run it to its end before resuming here.
            yield return inner;
            Journal.Add($"outer end@{Gridfire.Platform.Time.Time.frameCount}");
        }
    }

    private sealed class FixedStarter : MonoBehaviour
    {
        public Runner? runner;
        /// <summary>
        /// Stays at −1 until the first fixed step, which makes later fixed steps start nothing
        /// more.
        /// </summary>
        public int fixedFrame = -1;

        protected override void FixedUpdate()
        {
            if (fixedFrame < 0)
            {
                fixedFrame = Gridfire.Platform.Time.Time.frameCount;
                runner!.StartCoroutine(runner.Steps("eof", new WaitForEndOfFrame(), 2));
            }
        }
    }

    private static (HeadlessHost host, Runner runner) Setup(float deltaTime = 1f / 60f)
    {
        var host = new HeadlessHost(deltaTime: deltaTime);
        var runner = new GameObject("runner").AddComponent<Runner>();
        return (host, runner);
    }

    [Fact]
    public void The_first_step_runs_inside_StartCoroutine_and_null_waits_one_frame()
    {
        var (host, runner) = Setup();
        host.Step();
        runner.StartCoroutine(runner.Steps("a", null, 3));
        Assert.Equal(["a0@1"], runner.Journal);

        host.Step(3);
        Assert.Equal(["a0@1", "a1@2", "a2@3"], runner.Journal);
    }

    [Fact]
    public void An_end_of_frame_wait_begun_in_a_fixed_step_resumes_in_the_same_frame()
    {
        var (host, runner) = Setup();
        var starter = runner.gameObject.AddComponent<FixedStarter>();
        starter.runner = runner;
        host.Step(4);

        int f = starter.fixedFrame;
        // The frame is read back from the starter, not assumed. Both entries must carry it: the
        // wait begun in the fixed step ends at that same frame's end. If no fixed step ran, the
        // journal is empty and this fails.
        Assert.Equal([$"eof0@{f}", $"eof1@{f}"], runner.Journal);
    }

    [Fact]
    public void WaitForSeconds_resumes_at_the_first_frame_whose_time_has_advanced_by_the_seconds()
    {
        var (host, runner) = Setup();
        host.Step();
        runner.StartCoroutine(runner.Steps("w", new WaitForSeconds(0.5f), 2));
        // Half a second is 30 frames of 1/60 s. Started in frame 1, the sequence has waited 29/60
        // s in frame 30 and must still sleep; the next step, frame 31, completes the time.
        host.Step(29);
        Assert.Single(runner.Journal);
        host.Step();
        Assert.Equal(["w0@1", "w1@31"], runner.Journal);
    }

    [Fact]
    public void Sequences_waking_at_the_same_step_resume_in_the_order_they_began_waiting()
    {
        var (host, runner) = Setup();
        host.Step();
        runner.StartCoroutine(runner.Steps("y", null, 5));
        // 0.05 s is three frames, so x wakes in frame 4. It has waited since frame 1 while y began
        // its latest wait in frame 3, hence x1 comes before y3.
        runner.StartCoroutine(runner.Steps("x", new WaitForSeconds(0.05f), 2));
        // Started between frames, so the first end of frame that this sequence and the next one
        // meet is that of frame 2.
        runner.StartCoroutine(runner.Steps("disarm", new WaitForEndOfFrame(), 2));
        runner.StartCoroutine(runner.Steps("check", new WaitForEndOfFrame(), 2));
        host.Step(3);

        Assert.Equal(
            ["y0@1", "x0@1", "disarm0@1", "check0@1", "y1@2", "disarm1@2", "check1@2", "y2@3", "x1@4", "y3@4"],
            runner.Journal);
    }

    [Fact]
    public void StopAllCoroutines_from_inside_a_sequence_ends_its_step_and_nothing_resumes()
    {
        var (host, runner) = Setup();
        host.Step();
        // Started before the stopper, so it resumes first in frame 2 and gets one more entry in
        // before everything is stopped.
        runner.StartCoroutine(runner.Steps("other", null));
        runner.StartCoroutine(runner.StopsEverything());
        host.Step(4);

        Assert.Equal(["other0@1", "stopper before", "other1@2", "stopper after"], runner.Journal);
    }

    [Fact]
    public void StopCoroutine_ends_one_sequence_only()
    {
        var (host, runner) = Setup();
        host.Step();
        var a = runner.StartCoroutine(runner.Steps("a", null));
        runner.StartCoroutine(runner.Steps("b", null, 3));
        runner.StopCoroutine(a);
        host.Step(3);

        Assert.True(a.isDone);
        Assert.Equal(["a0@1", "b0@1", "b1@2", "b2@3"], runner.Journal);
    }

    [Theory]
    [InlineData("disable", true)]
    [InlineData("deactivate", false)]
    [InlineData("deactivate parent", false)]
    [InlineData("destroy", false)]
    public void Sequences_end_with_removal_or_deactivation_but_not_with_disabling(string action, bool keepsRunning)
    {
        var (host, runner) = Setup();
        var parent = new GameObject("parent");
        runner.transform.SetParent(parent.transform);
        host.Step();
        runner.StartCoroutine(runner.Steps("s", null));
        host.Step();
        switch (action)
        {
            case "disable":
                runner.enabled = false;
                break;
            case "deactivate":
                // Activating the object again at once must not revive the sequence; the same goes
                // for the parent below.
                runner.gameObject.SetActive(false);
                runner.gameObject.SetActive(true);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                parent.SetActive(true);
                break;
            case "destroy":
                Object.Destroy(runner);
                break;
        }

        host.Step(3);
        // Two entries exist before the action, from frames 1 and 2. A sequence that lives on adds
        // one in each of the three further steps, giving five.
        Assert.Equal(keepsRunning ? 5 : 2, runner.Journal.Count);
    }

    [Fact]
    public void Yielding_a_routine_or_a_handle_waits_until_it_ends()
    {
        var (host, runner) = Setup();
        host.Step();
        // The inner sequence writes in frames 1 and 2 and ends in frame 3, and the outer one goes
        // on in that same frame. The handle's sequence writes until frame 3 and ends in frame 4,
        // where its waiter resumes.
        runner.StartCoroutine(runner.Outer(runner.Steps("in", null, 2)));
        var handle = runner.StartCoroutine(runner.Steps("h", null, 3));
        runner.StartCoroutine(WaitFor(handle, runner.Journal));
        host.Step(4);

        Assert.Equal(
            ["outer start", "in0@1", "h0@1", "in1@2", "h1@2", "outer end@3", "h2@3", "after handle@4"],
            runner.Journal);
        Assert.True(handle.isDone);
    }

    [Fact]
    public void Starting_a_sequence_on_an_inactive_object_is_refused_with_a_log_line()
    {
        var (host, runner) = Setup();
        runner.gameObject.SetActive(false);
        var handle = runner.StartCoroutine(runner.Steps("s", null));
        host.Step(2);

        // A refused start still returns a handle, one that is already done, and not even the first
        // step has run.
        Assert.True(handle.isDone);
        Assert.Empty(runner.Journal);
        Assert.Contains(host.Log, l => l.StartsWith("Coroutine not started", StringComparison.Ordinal));
    }

    [Fact]
    public void The_sequence_count_follows_waiting_sequences_and_drops_with_their_object()
    {
        var (host, runner) = Setup();
        var other = new GameObject("other").AddComponent<Runner>();
        runner.StartCoroutine(runner.Steps("frame", null));
        runner.StartCoroutine(runner.Steps("end", new WaitForEndOfFrame()));
        runner.StartCoroutine(runner.Steps("timed", new WaitForSeconds(5f), 2));
        other.StartCoroutine(other.Steps("other", null));
        Assert.Equal(4, host.Engine.SequenceCount);

        host.Step();
        var stopped = runner.StartCoroutine(runner.Steps("stopped", null));
        runner.StopCoroutine(stopped);
        Assert.Equal(4, host.Engine.SequenceCount);

        Object.Destroy(other.gameObject);
        // Destroying is checked after a step, whereas the deactivation below must drop its three
        // sequences at once.
        host.Step();
        Assert.Equal(3, host.Engine.SequenceCount);

        runner.gameObject.SetActive(false);
        Assert.Equal(0, host.Engine.SequenceCount);
    }

    /// <summary>
    /// Waits on a sequence that was started elsewhere, and takes the journal as an argument so that
    /// its entry lands in the same timeline.
    /// </summary>
    private static IEnumerator WaitFor(Coroutine handle, List<string> journal)
    {
        yield return handle;
        journal.Add($"after handle@{Gridfire.Platform.Time.Time.frameCount}");
    }
}
