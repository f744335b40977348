namespace Gridfire.Platform.Scene;

using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Time;

/// <summary>
/// Base of the game's components. Every hook is optional; within a scene hooks run in hierarchy order (depth first,
/// children after their parent, siblings in creation order), persistent objects first, at the steps of
/// <see cref="Hosting.Engine.Frame"/>.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class MonoBehaviour : Behaviour
{
    internal readonly HookFlags _hooks;
    internal List<Coroutine>? _coroutines;
    internal bool _started;

    protected MonoBehaviour()
    {
        _hooks = HookInfo.For(GetType());
    }

    /// <summary>Once, when the object is created active or first activated (deferred to the end of a scene build).</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Each time the behaviour becomes enabled on an active object.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, in the frame step after Awake, before the first FixedUpdate or Update; only while enabled.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Each fixed step (0.02 s of game time), before the physics step of that fixed step.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Once per frame, after the fixed steps.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Once per frame, after Update and the frame's timed sequences.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>When the behaviour stops being live: disabled, its object deactivated, or removed.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>When the engine removes the behaviour (only if Awake ran).</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>In the physics step, when another collider begins to overlap a collider on this object. Delivered to
    /// every behaviour of the object, enabled or not.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>In the physics step, when an overlap ends; not sent when the pair ends by disabling, deactivation
    /// or removal.</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Runs the routine up to its first yield inside this call, then resumes it as its waits say. The
    /// sequence ends with this component's removal or its object's deactivation, not with disabling.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => engine.Scheduler.Start(this, routine);

    /// <summary>The stopped sequence never resumes; one that stops itself finishes its current step.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && routine.owner == this)
        {
            engine.Scheduler.Stop(routine);
        }
    }

    public void StopAllCoroutines() => engine.Scheduler.StopAll(this);

    /// <summary>Runs Start the first time it is asked for.</summary>
    internal void StartOnce()
    {
        if (!_started)
        {
            _started = true;
            Start();
        }
    }

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);

    internal override void EngineAwake() => Awake();

    internal override void EngineEnable() => OnEnable();

    internal override void EngineDisable() => OnDisable();

    internal override void EngineDestroy() => OnDestroy();

    internal override void EngineDeactivated() => StopAllCoroutines();
}
