namespace Gridfire.Platform.Scene;

using Gridfire.Platform.Hosting;

/// <summary>
/// Base of scene objects and components. Removal is deferred: <see cref="Destroy"/> marks the target and the engine
/// removes it at the end of the current phase (after a fixed step's trigger dispatch, after LateUpdate, after the
/// end-of-frame sequences). A marked behaviour gets no more Start, FixedUpdate, Update or LateUpdate; lookups still
/// see it until removal. Once removed, <see cref="destroyed"/> is true and the target no longer shows in lookups.
/// </summary>
public abstract class Object
{
    private string _name;

    private protected Object(string name)
    {
        _name = name;
        engine = Engine.ConstructionEngine ?? Engine.RequireCurrent();
        id = engine.NextObjectId();
    }

    internal Engine engine { get; }

    /// <summary>Unique per engine run, in creation order.</summary>
    internal int id { get; }

    public virtual string name
    {
        get => _name;
        set => _name = value;
    }

    /// <summary>True once the engine has removed the object (not merely marked it).</summary>
    public abstract bool destroyed { get; }

    /// <summary>Marks a game object (with its children) or a component for removal at the end of the current phase.</summary>
    public static void Destroy(Object? target)
    {
        if (target is null)
        {
            return;
        }

        target.engine.Destroy(target);
    }

    /// <summary>Keeps a root game object (or the root object of a component) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var go = target as GameObject ?? ((Component)target).gameObject;
        go.engine.DontDestroyOnLoad(go);
    }

    /// <summary>Makes objects while the scene runs as a scene's build makes them: the new objects' Awake and
    /// OnEnable run, in hierarchy order, after <paramref name="build"/> returns, so their fields can be set first.</summary>
    public static void BuildTogether(Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Engine.RequireCurrent().Lifecycle.BuildTogether(build);
    }

    /// <summary>First component of type T on an active object, in hierarchy order, persistent objects first.</summary>
    public static T? FindObjectOfType<T>()
        where T : class => Engine.RequireCurrent().Queries.FirstOfType<T>();

    /// <summary>All components of type T on active objects, in hierarchy order, persistent objects first.</summary>
    public static T[] FindObjectsOfType<T>()
        where T : class => Engine.RequireCurrent().Queries.AllOfType<T>(includeInactive: false);

    /// <summary>All components of type T, on inactive objects too when <paramref name="includeInactive"/>, in
    /// hierarchy order, persistent objects first (for tools and checks that look at a whole scene).</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive)
        where T : class => Engine.RequireCurrent().Queries.AllOfType<T>(includeInactive);

    public override string ToString() => $"{name} ({GetType().Name})";
}
