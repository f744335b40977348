namespace Gridfire.Platform.Scene;

using Gridfire.Platform.Hosting;
using Gridfire.Platform.Ui;

/// <summary>
/// A scene object: name, tag, layer, active flag and a <see cref="Transform"/>. A new object joins the root of the
/// scene being built or shown. Components added to an active object get Awake and OnEnable at once, except while a
/// scene builder runs: then they wait until the builder returns and run in hierarchy order.
/// </summary>
public sealed class GameObject : Object
{
    internal readonly List<Component> _components = new(4);
    internal bool _activeSelf = true;
    internal bool _activeInHierarchy;
    internal bool _destroyed;
    internal bool _pendingDestroy;

    /// <summary>This object or an ancestor is marked for removal: its behaviours run no more frame hooks.</summary>
    internal bool _dying;

    /// <summary>True for a root object kept across scene loads.</summary>
    internal bool _persistentRoot;

    public GameObject(string name = "GameObject")
        : base(name)
    {
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        _activeInHierarchy = true;
        engine.Tree.AddSceneRoot(this);
        engine.Components.MarkChanged();
    }

    public Transform transform { get; internal set; }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; } = Layers.Default;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeInHierarchy;

    public override bool destroyed => _destroyed;

    public GameObject gameObject => this;

    /// <summary>Activation runs Awake (first time) and OnEnable; deactivation runs OnDisable and ends the timed
    /// sequences of the object's components and of its children's.</summary>
    public void SetActive(bool value)
    {
        if (_destroyed || _activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        RefreshActive(transform.parent?.gameObject._activeInHierarchy ?? true);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        if (_destroyed)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to the removed object \"{name}\".");
        }

        if (typeof(T) == typeof(Transform))
        {
            throw new InvalidOperationException("An object has exactly one Transform.");
        }

        if (typeof(T) == typeof(RectTransform))
        {
            return (T)(object)EnsureRectTransform(stretch: false);
        }

        var c = engine.Construct<T>();
        c.Attach(this);
        _components.Add(c);
        engine.Components.MarkChanged();
        engine.Lifecycle.Added(c);
        return c;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c._removed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c._removed)
            {
                found.Add(t);
            }
        }

        return found.ToArray();
    }

    /// <summary>This object's component of type T, else the nearest ancestor's (active or not).</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var all = GetComponentsInChildren<T>(includeInactive);
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>Components of type T on this object and its descendants, in hierarchy order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => ObjectQueries.InTree<T>(this, includeInactive);

    /// <summary>Active objects with this tag, in hierarchy order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.RequireCurrent().Queries.WithTag(tag);

    /// <summary>First active object with this name, in hierarchy order.</summary>
    public static GameObject? Find(string name) => Engine.RequireCurrent().Queries.Named(name);

    /// <summary>Gives the object a RectTransform in place of its Transform (children, parent, rotation, scale and
    /// wake state carry over); with <paramref name="stretch"/> it fills its parent, else it keeps its position.</summary>
    internal RectTransform EnsureRectTransform(bool stretch)
    {
        if (transform is RectTransform existing)
        {
            return existing;
        }

        var old = transform;
        var rt = engine.Construct<RectTransform>();
        rt.Attach(this);
        old.HandOverTo(rt, keepPosition: !stretch);
        if (stretch)
        {
            rt.Stretch();
        }

        _components[0] = rt;
        transform = rt;
        rt.MarkDirtyForced();
        engine.Components.MarkChanged();
        return rt;
    }

    /// <summary>Brings activeInHierarchy in line with the parent's: Awake and OnEnable, or OnDisable, for the
    /// components, then the same for the children.</summary>
    internal void RefreshActive(bool parentActive)
    {
        bool now = parentActive && _activeSelf && !_destroyed;
        if (now == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = now;
        var lifecycle = engine.Lifecycle;
        for (int i = 0; i < _components.Count; i++)
        {
            if (now)
            {
                lifecycle.Wake(_components[i]);
            }
            else
            {
                lifecycle.Deactivated(_components[i]);
            }
        }

        var children = transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].gameObject.RefreshActive(now);
        }
    }

    /// <summary>Marks the object and its descendants for removal; false when it is already marked or gone.</summary>
    internal bool MarkPendingDestroy()
    {
        if (_destroyed || _pendingDestroy)
        {
            return false;
        }

        _pendingDestroy = true;
        MarkDying();
        return true;
    }

    internal void MarkRemoved()
    {
        _destroyed = true;
        _activeInHierarchy = false;
    }

    internal void SetPersistentRoot(bool value) => _persistentRoot = value;

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    private void MarkDying()
    {
        _dying = true;
        foreach (var child in transform._children)
        {
            child.gameObject.MarkDying();
        }
    }
}
