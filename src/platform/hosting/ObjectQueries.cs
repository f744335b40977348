namespace Gridfire.Platform.Hosting;

using Gridfire.Platform.Scene;

/// <summary>The lookups over a run's objects (by component type, tag or name), all in hierarchy order, persistent
/// objects first. Game code searches on every volley and tap, so the walks gather into reused lists and only the
/// answer is allocated.</summary>
internal sealed class ObjectQueries(ObjectTree tree)
{
    private readonly List<Component> _foundScratch = new();
    private readonly List<GameObject> _taggedScratch = new();

    /// <summary>First component of type T on an active object.</summary>
    public T? FirstOfType<T>()
        where T : class
    {
        var first = new FirstComponent<T>();
        tree.Walk(activeOnly: true, ref first);
        return first.found;
    }

    /// <summary>Components of type T on active objects, or on every object when <paramref name="includeInactive"/>.</summary>
    public T[] AllOfType<T>(bool includeInactive)
        where T : class
    {
        var found = _foundScratch;
        found.Clear();
        var gather = new Components<T>(found);
        tree.Walk(activeOnly: !includeInactive, ref gather);
        return ToArray<T>(found);
    }

    /// <summary>Components of type T on <paramref name="root"/> and its descendants.</summary>
    public static T[] InTree<T>(GameObject root, bool includeInactive)
        where T : class
    {
        var found = new List<Component>();
        var gather = new Components<T>(found);
        ObjectTree.Walk(root, activeOnly: !includeInactive, ref gather);
        return ToArray<T>(found);
    }

    /// <summary>Active objects with this tag.</summary>
    public GameObject[] WithTag(string tag)
    {
        var found = _taggedScratch;
        found.Clear();
        var tagged = new Tagged(tag, found);
        tree.Walk(activeOnly: true, ref tagged);
        var all = found.Count == 0 ? [] : found.ToArray();
        found.Clear();
        return all;
    }

    /// <summary>First active object with this name.</summary>
    public GameObject? Named(string name)
    {
        var named = new NamedObject(name);
        tree.Walk(activeOnly: true, ref named);
        return named.found;
    }

    private static T[] ToArray<T>(List<Component> found)
        where T : class
    {
        if (found.Count == 0)
        {
            return [];
        }

        var all = new T[found.Count];
        for (int i = 0; i < all.Length; i++)
        {
            all[i] = (T)(object)found[i];
        }

        found.Clear();
        return all;
    }

    private struct FirstComponent<T> : IObjectVisitor
        where T : class
    {
        public T? found;

        public bool Visit(GameObject go)
        {
            foreach (var c in go._components)
            {
                if (c is T t && !c._removed)
                {
                    found = t;
                    return false;
                }
            }

            return true;
        }
    }

    private readonly struct Components<T>(List<Component> into) : IObjectVisitor
        where T : class
    {
        public bool Visit(GameObject go)
        {
            if (go._destroyed)
            {
                return true;
            }

            foreach (var c in go._components)
            {
                if (c is T && !c._removed)
                {
                    into.Add(c);
                }
            }

            return true;
        }
    }

    private readonly struct Tagged(string tag, List<GameObject> into) : IObjectVisitor
    {
        public bool Visit(GameObject go)
        {
            if (go.tag == tag)
            {
                into.Add(go);
            }

            return true;
        }
    }

    private struct NamedObject(string name) : IObjectVisitor
    {
        public GameObject? found;

        public bool Visit(GameObject go)
        {
            if (go.name == name)
            {
                found = go;
                return false;
            }

            return true;
        }
    }
}
