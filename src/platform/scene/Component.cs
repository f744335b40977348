namespace Gridfire.Platform.Scene;

/// <summary>Something attached to a <see cref="GameObject"/>. Create components with <c>AddComponent</c>.</summary>
public abstract class Component : Object
{
    private GameObject? _gameObject;
    internal bool _removed;
    internal bool _awoken;
    internal bool _pendingDestroy;

    /// <summary>Position of the component in the engine's hierarchy-order arrays.</summary>
    internal int _order;

    protected Component()
        : base(string.Empty)
    {
    }

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached; create it with AddComponent.");

    public Transform transform => gameObject.transform;

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public override string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public override bool destroyed => _removed;

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T? component)
        where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>()
        where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInParent<T>()
        where T : class => gameObject.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    internal void Attach(GameObject go) => _gameObject = go;

    /// <summary>Marks the component awake; false when it already was.</summary>
    internal bool MarkAwake()
    {
        if (_awoken)
        {
            return false;
        }

        _awoken = true;
        return true;
    }

    /// <summary>Marks the component for removal at the end of the phase; false when it is already marked or gone.</summary>
    internal bool MarkPendingDestroy()
    {
        if (_removed || _pendingDestroy)
        {
            return false;
        }

        _pendingDestroy = true;
        return true;
    }

    internal void MarkRemoved() => _removed = true;

    internal void PlaceInOrder(int order) => _order = order;

    /// <summary>A component that replaces <paramref name="old"/> (a Transform becoming a RectTransform) keeps its wake state.</summary>
    internal void ReplaceInLifecycle(Component old)
    {
        _awoken = old._awoken;
        old._removed = true;
    }

    /// <summary>Called right after AddComponent attached the component, before any lifecycle hook.</summary>
    internal virtual void EngineAdded()
    {
    }

    /// <summary>Called once when the component first runs on an active object (before OnEnable).</summary>
    internal virtual void EngineAwake()
    {
    }

    /// <summary>Called when the component is removed, after any OnDisable.</summary>
    internal virtual void EngineDestroy()
    {
    }

    /// <summary>Called when the component's object leaves the active hierarchy (after OnDisable).</summary>
    internal virtual void EngineDeactivated()
    {
    }
}
