/*
 * Drives iterators from wait to wait. Advance runs a sequence until it yields a wait, then parks
 * it in the frame, fixed-step or end-of-frame list, or among the waiters of another sequence. The
 * Run methods swap their list with an empty one before resuming its entries, so new waits land in
 * the next turn. Stopping only sets flags and leaves the entry listed; the next pass skips and
 * drops it.
 */
namespace Gridfire.Platform.Time;

using System.Collections;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Scene;

/// <summary>
/// Resumes timed sequences at their steps. Sequences that wake at the same step resume in the order in which they
/// began to wait; a wait that begins while a step is being processed is served at that step's next turn.
/// </summary>
internal sealed class CoroutineScheduler(Engine engine)
{
    private List<Coroutine> _frameWaiting = new();
    private List<Coroutine> _frameProcessing = new();
    private List<Coroutine> _frameKept = new();
    private List<Coroutine> _fixedWaiting = new();
    private List<Coroutine> _fixedProcessing = new();
    private List<Coroutine> _endWaiting = new();
    private List<Coroutine> _endProcessing = new();

    /// <summary>Sequences waiting to resume at a step (stopped ones are not counted).</summary>
    public int PendingCount => Live(_frameWaiting) + Live(_fixedWaiting) + Live(_endWaiting);

    public Coroutine Start(MonoBehaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner._removed || !owner.gameObject._activeInHierarchy)
        {
            engine.Log(Services.LogType.Error, $"Coroutine not started: the object \"{owner.gameObject.name}\" is inactive or removed.");
            // The handle is already finished, so a sequence that yields it goes straight on.
            return new Coroutine(owner, routine) { finished = true, stopped = true };
        }

        var co = new Coroutine(owner, routine);
        (owner._coroutines ??= new()).Add(co);
        // Runs the body up to its first wait before Start returns, so the handle may already be
        // done.
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (co.finished)
        {
            return;
        }

        MarkStopped(co);
        ResumeWaiters(co);
    }

    public void StopAll(MonoBehaviour owner)
    {
        var list = owner._coroutines;
        if (list is null || list.Count == 0)
        {
            return;
        }

        // MarkStopped removes entries from the owner's list, so the loops need a copy.
        var snapshot = list.ToArray();
        foreach (var co in snapshot)
        {
            MarkStopped(co);
        }

        // A second pass, once all are marked: a sequence of this owner that waited on another is
        // already stopped and is not resumed here.
        foreach (var co in snapshot)
        {
            ResumeWaiters(co);
        }
    }

    /// <summary>Step 6: one-frame waits, timed waits and custom waits.</summary>
    public void RunFrame()
    {
        (_frameWaiting, _frameProcessing) = (_frameProcessing, _frameWaiting);
        _frameKept.Clear();
        int frame = engine.FrameCount;
        // The margin absorbs rounding in summed time: a wait until 2.5 is due at 2.4999999999.
        double now = engine.GameTime + 1e-9;
        for (int i = 0; i < _frameProcessing.Count; i++)
        {
            var co = _frameProcessing[i];
            if (co.stopped)
            {
                continue;
            }

            // A wait begun in frame 7 is first tested in frame 8, even for 0 seconds; custom waits
            // are not polled before then either.
            bool due = frame > co.waitFrame && (co.custom is null ? now >= co.wakeTime : !PollKeepWaiting(co));
            if (due)
            {
                // Cleared before Advance, which may set a new custom wait.
                co.custom = null;
                Advance(co);
            }
            else
            {
                _frameKept.Add(co);
            }
        }

        _frameProcessing.Clear();
        // Kept entries began waiting earlier than those added during this pass, so they go first.
        _frameKept.AddRange(_frameWaiting);
        _frameWaiting.Clear();
        (_frameWaiting, _frameKept) = (_frameKept, _frameWaiting);
    }

    /// <summary>After each physics step: sequences waiting for the fixed step.</summary>
    public void RunFixed() => RunAll(ref _fixedWaiting, ref _fixedProcessing);

    /// <summary>Step 10: sequences waiting for the end of the frame.</summary>
    public void RunEndOfFrame() => RunAll(ref _endWaiting, ref _endProcessing);

    private void RunAll(ref List<Coroutine> waiting, ref List<Coroutine> processing)
    {
        (waiting, processing) = (processing, waiting);
        for (int i = 0; i < processing.Count; i++)
        {
            var co = processing[i];
            // Tested at its turn, since a sequence resumed earlier in this pass may have stopped
            // it.
            if (!co.stopped)
            {
                Advance(co);
            }
        }

        processing.Clear();
    }

    /// <summary>
    /// Sequences waiting on another sequence are in none of the counted lists.
    /// </summary>
    private static int Live(List<Coroutine> list)
    {
        int n = 0;
        foreach (var co in list)
        {
            n += co.stopped ? 0 : 1;
        }

        return n;
    }

    private bool PollKeepWaiting(Coroutine co)
    {
        try
        {
            return co.custom!.keepWaiting;
        }
        catch (Exception e) when (engine.ReportException(e, co.owner))
        {
            // A poll that throws, once reported, ends the wait.
            return false;
        }
    }

    private void Advance(Coroutine co)
    {
        while (true)
        {
            if (co.stopped)
            {
                return;
            }

            bool more;
            try
            {
                more = co.routine!.MoveNext();
            }
            catch (Exception e) when (engine.ReportException(e, co.owner))
            {
                // A body that throws, once reported, counts as ended, so its waiters still resume.
                more = false;
            }

            // The body may have stopped itself; it is then already marked finished and must not be
            // parked again.
            if (co.stopped)
            {
                return;
            }

            if (!more)
            {
                Finish(co);
                return;
            }

            switch (co.routine!.Current)
            {
                case null:
                    WaitFrames(co, 0);
                    return;
                case WaitForSeconds w:
                    WaitFrames(co, w.seconds);
                    return;
                case WaitForEndOfFrame:
                    _endWaiting.Add(co);
                    return;
                case WaitForFixedUpdate:
                    _fixedWaiting.Add(co);
                    return;
                case Coroutine other:
                    if (other.finished)
                    {
                        continue;
                    }

                    WaitOn(co, other);
                    return;
                case IEnumerator nested:
                    var child = new Coroutine(co.owner, nested);
                    co.owner!._coroutines!.Add(child);
                    // Linked before the child runs, so stopping the parent from inside the child
                    // reaches both.
                    co.child = child;
                    Advance(child);
                    if (child.finished)
                    {
                        co.child = null;
                        continue;
                    }

                    // Registered only after the child's first run; otherwise a child ending at
                    // once would resume the parent from within this call, and the loop would
                    // advance it again.
                    WaitOn(co, child);
                    return;
                case CustomYieldInstruction custom:
                    co.custom = custom;
                    WaitFrames(co, 0);
                    return;
                default:
                    WaitFrames(co, 0);
                    return;
            }
        }
    }

    private void WaitFrames(Coroutine co, float seconds)
    {
        // At game time 10, a 2.5 second wait gets wake time 12.5.
        co.waitFrame = engine.FrameCount;
        co.wakeTime = engine.GameTime + seconds;
        _frameWaiting.Add(co);
    }

    private static void WaitOn(Coroutine co, Coroutine other)
    {
        co.waitingOn = other;
        (other.waiters ??= new(1)).Add(co);
    }

    private void Finish(Coroutine co)
    {
        // Set before waiters resume, so one that yields this handle again does not wait on it
        // forever.
        co.finished = true;
        co.owner?._coroutines?.Remove(co);
        ResumeWaiters(co);
    }

    private static void MarkStopped(Coroutine co)
    {
        // Follows nested iterators only; a sequence waited on through its Coroutine handle is not
        // a child and keeps running.
        for (var c = co; c is not null && !c.finished; c = c.child)
        {
            c.stopped = true;
            c.finished = true;
            c.owner?._coroutines?.Remove(c);
        }
    }

    private void ResumeWaiters(Coroutine co)
    {
        var waiters = co.waiters;
        if (waiters is null)
        {
            return;
        }

        co.waiters = null;
        foreach (var w in waiters)
        {
            // Waiters resume immediately, inside the call that ended this sequence, unless stopped
            // meanwhile.
            if (!w.stopped && w.waitingOn == co)
            {
                w.waitingOn = null;
                if (w.child == co)
                {
                    w.child = null;
                }

                Advance(w);
            }
        }
    }
}
