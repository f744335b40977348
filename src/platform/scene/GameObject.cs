using Gridfire.Platform.Hosting;

namespace Gridfire.Platform.Scene;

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
        engine.AddRoot(this);
    }

    public Transform transform { get; internal set; }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; } = Layers.Default;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeInHierarchy;

    public override bool destroyed => _destroyed;

    public GameObject gameObject => this;

    public bool CompareTag(string value) => tag == value;

    /// <summary>Activation runs Awake (first time) and OnEnable; deactivation runs OnDisable and ends the timed
    /// sequences of the object's components and of its children's.</summary>
    public void SetActive(bool value) => engine.SetActive(this, value);

    public T AddComponent<T>()
        where T : Component, new() => engine.AddComponent<T>(this);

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
        where T : class
    {
        var found = new List<T>();
        Collect(this, found, includeInactive);
        return found.ToArray();
    }

    /// <summary>Active objects with this tag, in hierarchy order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.RequireCurrent().FindGameObjectsWithTag(tag);

    /// <summary>First active object with this name, in hierarchy order.</summary>
    public static GameObject? Find(string name) => Engine.RequireCurrent().FindGameObject(name);

    private static void Collect<T>(GameObject go, List<T> into, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !go._activeInHierarchy)
        {
            return;
        }

        foreach (var c in go._components)
        {
            if (c is T t && !c._removed)
            {
                into.Add(t);
            }
        }

        foreach (var child in go.transform._children)
        {
            Collect(child.gameObject, into, includeInactive);
        }
    }
}
