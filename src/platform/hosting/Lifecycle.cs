namespace Gridfire.Platform.Hosting;

using Gridfire.Platform.Scene;

/// <summary>
/// Dispatches the component hooks: Awake, OnEnable and OnDisable as objects are added, activated and deactivated,
/// OnDestroy on removal, Start and the frame hooks. Every hook runs guarded, so a throwing component is logged and
/// the others still run. While a build runs (<see cref="BuildTogether"/>) Awake and OnEnable wait for it to return.
/// </summary>
internal sealed class Lifecycle(Engine engine)
{
    private int _buildDepth;

    /// <summary>A component was just attached to an object (active or not).</summary>
    public void Added(Component c)
    {
        Call(c, static x => x.EngineAdded());
        if (c.gameObject._activeInHierarchy && _buildDepth == 0)
        {
            Wake(c);
        }
    }

    /// <summary>Runs <paramref name="build"/> with Awake and OnEnable held back until it returns.</summary>
    public void BuildTogether(Action build)
    {
        _buildDepth++;
        try
        {
            build();
        }
        catch (Exception e) when (engine.ReportException(e, null))
        {
        }
        finally
        {
            _buildDepth--;
        }

        if (_buildDepth == 0)
        {
            foreach (var go in engine.Tree.All())
            {
                if (!go._activeInHierarchy || go._destroyed)
                {
                    continue;
                }

                for (int i = 0; i < go._components.Count; i++)
                {
                    Wake(go._components[i]);
                }
            }
        }

        engine.CameraSystem.MarkDirty();
    }

    /// <summary>The component's object is (now) active: Awake the first time, then OnEnable if it is live.</summary>
    public void Wake(Component c)
    {
        if (!c._removed && _buildDepth == 0 && c.gameObject._activeInHierarchy && c.MarkAwake())
        {
            Call(c, static x => x.EngineAwake());
        }

        if (c is Behaviour b)
        {
            RefreshLive(b);
        }
    }

    /// <summary>The component's object left the active hierarchy: OnDisable, then its timed sequences end.</summary>
    public void Deactivated(Component c)
    {
        if (c is Behaviour b)
        {
            RefreshLive(b);
        }

        Call(c, static x => x.EngineDeactivated());
    }

    /// <summary>Brings a behaviour's live state in line with enabled, awake and active: OnEnable or OnDisable.</summary>
    public void RefreshLive(Behaviour b)
    {
        bool live = b.enabled && b._awoken && !b._removed && b.gameObject._activeInHierarchy;
        if (!b.SetLive(live))
        {
            return;
        }

        if (live)
        {
            Call(b, static x => ((Behaviour)x).EngineEnable());
        }
        else
        {
            Call(b, static x => ((Behaviour)x).EngineDisable());
        }
    }

    /// <summary>Removes an object with its children: OnDisable for the whole tree first, then OnDestroy.</summary>
    public void Remove(GameObject go)
    {
        if (go._destroyed)
        {
            return;
        }

        DisableTree(go);
        DestroyTree(go);
        go.transform.Detach();
        Changed();
    }

    /// <summary>Removes one component: OnDisable if it is live, OnDestroy if it woke.</summary>
    public void Remove(Component c)
    {
        if (c._removed)
        {
            return;
        }

        Disable(c);
        Destroy(c);
        c.gameObject.RemoveComponentEntry(c);
        Changed();
    }

    /// <summary>Start of live behaviours not yet started and not marked for removal.</summary>
    public void RunStarts(MonoBehaviour[] behaviours)
    {
        foreach (var b in behaviours)
        {
            if (b._live && !b._started && Runs(b))
            {
                Call(b, static x => x.StartOnce());
            }
        }
    }

    /// <summary>One frame hook (FixedUpdate, Update, LateUpdate) of the started behaviours, in hierarchy order.</summary>
    public void Run(MonoBehaviour[] behaviours, Action<MonoBehaviour> hook)
    {
        foreach (var b in behaviours)
        {
            if (b._live && b._started && Runs(b))
            {
                Call(b, hook);
            }
        }
    }

    public void Call(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e) when (engine.ReportException(e, c))
        {
        }
    }

    private static bool Runs(MonoBehaviour b) => !b._removed && !b._pendingDestroy && !b.gameObject._dying;

    private void Call(MonoBehaviour b, Action<MonoBehaviour> hook)
    {
        try
        {
            hook(b);
        }
        catch (Exception e) when (engine.ReportException(e, b))
        {
        }
    }

    private void Disable(Component c)
    {
        if (c is Behaviour { _live: true } b)
        {
            b.SetLive(false);
            Call(b, static x => ((Behaviour)x).EngineDisable());
        }
    }

    private void Destroy(Component c)
    {
        if (c._awoken && !c._removed)
        {
            Call(c, static x => x.EngineDestroy());
        }

        if (c is MonoBehaviour mb)
        {
            engine.Scheduler.StopAll(mb);
        }

        c.MarkRemoved();
    }

    private void Changed()
    {
        engine.Components.MarkChanged();
        engine.CameraSystem.MarkDirty();
    }

    private void DisableTree(GameObject go)
    {
        foreach (var c in go._components.ToArray())
        {
            Disable(c);
        }

        foreach (var child in go.transform._children.ToArray())
        {
            DisableTree(child.gameObject);
        }
    }

    private void DestroyTree(GameObject go)
    {
        foreach (var c in go._components.ToArray())
        {
            Destroy(c);
        }

        go.MarkRemoved();
        foreach (var child in go.transform._children.ToArray())
        {
            DestroyTree(child.gameObject);
        }
    }
}
