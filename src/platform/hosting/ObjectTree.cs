namespace Gridfire.Platform.Hosting;

using Gridfire.Platform.Scene;

/// <summary>
/// The root objects of a run, persistent ones (kept across scene loads) before the scene's, and the one walk over
/// their trees in hierarchy order: depth first, children after their parent, siblings in attach order.
/// </summary>
internal sealed class ObjectTree
{
    private readonly List<GameObject> _persistentRoots = new();
    private readonly List<GameObject> _sceneRoots = new();

    /// <summary>Number of objects in every tree, active or not.</summary>
    public int Count
    {
        get
        {
            var counter = new Counter();
            Walk(activeOnly: false, ref counter);
            return counter.count;
        }
    }

    /// <summary>The root list that holds <paramref name="go"/> (or would, as a root).</summary>
    public List<GameObject> RootsOf(GameObject go) => go._persistentRoot ? _persistentRoots : _sceneRoots;

    public void AddSceneRoot(GameObject go) => _sceneRoots.Add(go);

    /// <summary>Moves a scene root to the persistent roots.</summary>
    public void Keep(GameObject go)
    {
        _sceneRoots.Remove(go);
        _persistentRoots.Add(go);
    }

    public GameObject[] SceneRoots() => _sceneRoots.ToArray();

    public void ClearScene() => _sceneRoots.Clear();

    /// <summary>Invalidates every world pose (the screen changed size).</summary>
    public void MarkAllDirty()
    {
        foreach (var root in _persistentRoots)
        {
            root.transform.MarkDirtyForced();
        }

        foreach (var root in _sceneRoots)
        {
            root.transform.MarkDirtyForced();
        }
    }

    /// <summary>Every object, active or not, in hierarchy order, in a new list (safe to run game code over).</summary>
    public List<GameObject> All()
    {
        var gather = new Gather(new List<GameObject>());
        Walk(activeOnly: false, ref gather);
        return gather.into;
    }

    /// <summary>Visits every tree in hierarchy order; false when the visitor stopped the walk.</summary>
    public bool Walk<TVisitor>(bool activeOnly, ref TVisitor visitor)
        where TVisitor : struct, IObjectVisitor
    {
        foreach (var r in _persistentRoots)
        {
            if (!Walk(r, activeOnly, ref visitor))
            {
                return false;
            }
        }

        foreach (var r in _sceneRoots)
        {
            if (!Walk(r, activeOnly, ref visitor))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Visits <paramref name="go"/> and its descendants in hierarchy order; with
    /// <paramref name="activeOnly"/> an inactive object is skipped with its children.</summary>
    public static bool Walk<TVisitor>(GameObject go, bool activeOnly, ref TVisitor visitor)
        where TVisitor : struct, IObjectVisitor
    {
        if (activeOnly && !go._activeInHierarchy)
        {
            return true;
        }

        if (!visitor.Visit(go))
        {
            return false;
        }

        var children = go.transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!Walk(children[i].gameObject, activeOnly, ref visitor))
            {
                return false;
            }
        }

        return true;
    }

    private struct Counter : IObjectVisitor
    {
        public int count;

        public bool Visit(GameObject go)
        {
            count++;
            return true;
        }
    }

    private readonly struct Gather(List<GameObject> list) : IObjectVisitor
    {
        public List<GameObject> into => list;

        public bool Visit(GameObject go)
        {
            list.Add(go);
            return true;
        }
    }
}
