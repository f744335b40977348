namespace Gridfire.Platform.Time;

using System.Collections;
using Gridfire.Platform.Scene;

/// <summary>Handle of a running timed sequence. Yield it from another sequence to wait until it ends.</summary>
public sealed class Coroutine
{
    internal Coroutine(MonoBehaviour? owner, IEnumerator? routine)
    {
        this.owner = owner;
        this.routine = routine;
    }

    internal MonoBehaviour? owner { get; }

    internal IEnumerator? routine { get; }

    internal bool stopped;
    internal bool finished;
    internal double wakeTime;
    internal int waitFrame;
    internal CustomYieldInstruction? custom;
    internal Coroutine? waitingOn;
    internal Coroutine? child;
    internal List<Coroutine>? waiters;

    /// <summary>True once the sequence has ended, by finishing or being stopped.</summary>
    public bool isDone => finished;
}
