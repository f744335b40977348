/*
 * Checks, at several frame times, that a firing tap resolves its square within the fixed step that
 * first sees the press. StepWatch logs one entry per fixed step, pairing the press noted in
 * FixedUpdate with the state of the cell's collider after physics. The test aims first, starts the
 * watcher, presses the reticle and then searches the log for the step of the press.
 */
namespace Gridfire.Game.Tests.Scenes;

using System.Collections;
using System.Numerics;
using Gridfire.Platform.Input;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Time;

/// <summary>The step of the frame in which a firing tap's volley resolves its squares.</summary>
public sealed class TapJourneyTests
{
    /// <summary>Notes, at the end of each fixed step (after its physics), whether that step saw a press begin and
    /// whether the watched cell was resolved by then.</summary>
    private sealed class StepWatch : MonoBehaviour
    {
        public Collider cell = null!;

        public List<(bool Began, bool Resolved)> Steps { get; } = new();

        private bool _began;

        protected override void Start() => StartCoroutine(Watch());

        /// <summary>
        /// Runs before the step's physics and the coroutine resumes after it, so the field carries
        /// the press over to the entry of the same step.
        /// </summary>
        protected override void FixedUpdate() =>
            _began = Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began;

        private IEnumerator Watch()
        {
            while (true)
            {
                yield return new WaitForFixedUpdate();
                Steps.Add((_began, !cell.enabled));
            }
        }
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.02f)]
    [InlineData(0.05f)]
    public void The_hit_lands_in_the_same_fixed_step_as_the_firing_tap(float frameTime)
    {
        var match = MatchDriver.Open(frameTime: frameTime);
        match.PlaceBoth();
        match.Settle();
        var (column, row) = MatchDriver.UprightCells[0];
        match.TapTarget(targetIsPlayer1: true, column, row);
        Assert.True(match.Reticle.Ready);

        match.Host.Engine.MakeCurrent();
        var watch = new GameObject("step watch").AddComponent<StepWatch>();
        watch.cell = match.Target(player1: true, column, row).GetComponent<Collider>()!;
        // Gives the watcher a frame to start its coroutine before the press.
        match.Host.Step();
        var screen = Camera.main!.WorldToScreenPoint(match.Reticle.alldetectores[4].transform.position);
        match.Host.PointerDown(new Vector2(screen.X, screen.Y));
        match.Host.Step(4);
        match.Host.PointerUp();
        match.Host.Step(2);

        var tap = watch.Steps.FindIndex(s => s.Began);
        Assert.True(tap >= 0, "no fixed step saw the press");
        // Rules out a square that was already resolved before the tap, which would satisfy the
        // next assertion too.
        Assert.All(watch.Steps.Take(tap), s => Assert.False(s.Resolved));
        Assert.True(watch.Steps[tap].Resolved, "the square was not resolved in the step of the tap");
        Assert.Equal(10, match.Game._P1Count);
    }
}
