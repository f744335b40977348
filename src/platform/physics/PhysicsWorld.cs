/*
 * Keeps the touching trigger pairs from step to step, reports the differences as enter and exit
 * callbacks, and answers ray casts. Step refreshes the world boxes, rebuilds the static grid if
 * needed, sorts the bodies on min x, collects pairs through FindPairs and Test, and compares them
 * with the previous step's. DropContacts may edit the stored pairs while callbacks run, so the new
 * pairs are stored before anything is dispatched. Raycast uses none of the pair or grid state: it
 * scans the engine's colliders and refreshes their boxes itself.
 */
namespace Gridfire.Platform.Physics;

using Gridfire.Platform.Hosting;
using Gridfire.Platform.Scene;

/// <summary>
/// Trigger contacts and ray casts. Colliders without a body sit in a grid rebuilt only when one of them changes;
/// each body queries it, and bodies meet each other through a sweep on x (kept sorted by insertion between steps).
/// </summary>
internal sealed class PhysicsWorld(Engine engine)
{
    private static readonly Comparison<ContactPair> ByOrder = (l, r) => l.order.CompareTo(r.order);

    private Collider[]? _source;
    private readonly List<Collider> _statics = new();
    private readonly List<Collider> _liveStatics = new();
    private Collider[] _bodies = [];
    private readonly StaticGrid _grid = new();
    private bool _gridDirty = true;
    private readonly List<Collider> _activeBodies = new();
    private List<ContactPair> _contacts = new();
    private HashSet<long> _contactSet = new();
    private List<ContactPair> _newPairs = new();
    private HashSet<long> _newSet = new();
    private readonly List<ContactPair> _exits = new();
    private readonly List<ContactPair> _enters = new();

    internal int ContactCount => _contacts.Count;

    /// <summary>Finds the step's contacts and dispatches exits, then enters, each in hierarchy order.</summary>
    public void Step()
    {
        var colliders = engine.Components.Colliders;
        // Compared by reference: the split into statics and bodies is redone only when Components
        // supplies a different array.
        if (!ReferenceEquals(colliders, _source))
        {
            _source = colliders;
            _statics.Clear();
            var bodies = new List<Collider>();
            foreach (var c in colliders)
            {
                (c._body is null ? _statics : bodies).Add(c);
            }

            _bodies = bodies.ToArray();
            _gridDirty = true;
        }

        foreach (var c in _statics)
        {
            bool live = IsLive(c);
            // No early exit once the grid is dirty: UpdateBox also refreshes the box that Rebuild
            // reads, so each live static must get its call. The second test catches colliders that
            // went live or stopped being live since the last rebuild.
            if ((live && c.UpdateBox()) || live != c._inGrid)
            {
                _gridDirty = true;
            }
        }

        if (_gridDirty)
        {
            _gridDirty = false;
            _liveStatics.Clear();
            foreach (var c in _statics)
            {
                c._inGrid = IsLive(c);
                if (c._inGrid)
                {
                    _liveStatics.Add(c);
                }
            }

            _grid.Rebuild(_liveStatics);
        }

        foreach (var c in _bodies)
        {
            if (IsLive(c))
            {
                c.UpdateBox();
            }
        }

        // Must follow the box updates and precede FindPairs, whose sweep relies on ascending min
        // x.
        InsertionSort(_bodies);
        FindPairs();

        _exits.Clear();
        foreach (var p in _contacts)
        {
            if (!_newSet.Contains(p.key))
            {
                _exits.Add(p);
            }
        }

        _enters.Clear();
        foreach (var p in _newPairs)
        {
            if (!_contactSet.Contains(p.key))
            {
                _enters.Add(p);
            }
        }

        (_contacts, _newPairs) = (_newPairs, _contacts);
        (_contactSet, _newSet) = (_newSet, _contactSet);
        // After the swap these hold the previous step's pairs; emptying them gives the next
        // FindPairs a clean start while reusing the memory.
        _newPairs.Clear();
        _newSet.Clear();

        if (_exits.Count > 1)
        {
            _exits.Sort(ByOrder);
        }

        if (_enters.Count > 1)
        {
            _enters.Sort(ByOrder);
        }

        // Dispatch walks separate lists, so a callback that disables a collider can change
        // _contacts through DropContacts without disturbing these loops.
        foreach (var p in _exits)
        {
            Dispatch(p, HookFlags.OnTriggerExit);
        }

        foreach (var p in _enters)
        {
            Dispatch(p, HookFlags.OnTriggerEnter);
        }
    }

    /// <summary>Silent removal: the collider's pairs vanish without OnTriggerExit.</summary>
    public void DropContacts(Collider c)
    {
        // Runs backwards so that RemoveAt does not shift an unvisited pair past the index.
        for (int i = _contacts.Count - 1; i >= 0; i--)
        {
            var p = _contacts[i];
            if (p.a == c || p.b == c)
            {
                _contacts.RemoveAt(i);
                // The key has to leave the set as well; otherwise a collider enabled again while
                // still overlapping would look like an old contact and get no OnTriggerEnter.
                _contactSet.Remove(p.key);
            }
        }
    }

    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float best = float.PositiveInfinity;
        Collider? bestCollider = null;
        foreach (var c in engine.Components.Colliders)
        {
            if (!IsLive(c) || c.gameObject.layer == Layers.IgnoreRaycast)
            {
                continue;
            }

            c.UpdateBox();
            // The strict comparison with best keeps the first collider found when two are equally
            // near.
            if (Slab(ray, c, out float t) && t <= maxDistance && t < best)
            {
                best = t;
                bestCollider = c;
            }
        }

        if (bestCollider is null)
        {
            return false;
        }

        hit = new RaycastHit { collider = bestCollider, distance = best, point = ray.GetPoint(best) };
        return true;
    }

    private static bool IsLive(Collider c) => c._live && !c._removed;

    /// <summary>Bodies against bodies by a sweep on x; bodies against statics through the grid.</summary>
    private void FindPairs()
    {
        _activeBodies.Clear();
        foreach (var k in _bodies)
        {
            if (!IsLive(k))
            {
                continue;
            }

            // Bodies arrive in ascending min x, so one that ends at or before this min x can
            // overlap neither this body nor a later one.
            Prune(_activeBodies, k._min.X);
            foreach (var o in _activeBodies)
            {
                Test(k, o);
            }

            _activeBodies.Add(k);
            var visitor = new PairVisitor(this, k);
            _grid.Query(k, ref visitor);
            // Oversize statics are in no grid cell, so each body tests them directly.
            foreach (var o in _grid.Oversize)
            {
                Test(k, o);
            }
        }
    }

    private static void Prune(List<Collider> active, float minX)
    {
        for (int i = active.Count - 1; i >= 0; i--)
        {
            if (active[i]._max.X <= minX)
            {
                // Overwrites the entry with the last one instead of shifting the list. Going
                // backwards, the entry moved here has already been checked, and the order of the
                // active list does not matter.
                active[i] = active[^1];
                active.RemoveAt(active.Count - 1);
            }
        }
    }

    internal void Test(Collider k, Collider o)
    {
        // Two colliders of one body meet like any others: cells of one unit that overlap must reset it.
        if (!k.isTrigger && !o.isTrigger)
        {
            return;
        }

        if (!(k._min.X < o._max.X && o._min.X < k._max.X && k._min.Y < o._max.Y && o._min.Y < k._max.Y
              && k._min.Z < o._max.Z && o._min.Z < k._max.Z))
        {
            return;
        }

        // The collider with the lower order goes first, so the pair gets the same key whichever
        // side found it.
        var pair = k._order < o._order ? new ContactPair(k, o) : new ContactPair(o, k);
        // A static spanning several cells can be visited repeatedly for one body; the set lets
        // only its first visit add a pair.
        if (_newSet.Add(pair.key))
        {
            _newPairs.Add(pair);
        }
    }

    private void Dispatch(ContactPair p, HookFlags hook)
    {
        // The second object hears of the contact only if the first one's callbacks left both
        // colliders live.
        if (Deliver(p, p.a, p.b, hook))
        {
            Deliver(p, p.b, p.a, hook);
        }
    }

    /// <summary>Calls the hook on every behaviour of <paramref name="self"/>'s object; stops as soon as a callback
    /// breaks the pair (disables a collider, deactivates or removes an object). Returns whether the pair is still live.</summary>
    private bool Deliver(ContactPair p, Collider self, Collider other, HookFlags hook)
    {
        // Checked before the first callback too, since a callback for an earlier pair in this step
        // may have disabled one of these colliders.
        if (!IsLive(p.a) || !IsLive(p.b))
        {
            return false;
        }

        var components = self.gameObject._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MonoBehaviour mb || mb._removed || !mb._awoken || (mb._hooks & hook) == 0)
            {
                continue;
            }

            // An exception is swallowed only when ReportException returns true, and the loop then
            // moves on to the next behaviour. Otherwise it leaves Step.
            try
            {
                if (hook == HookFlags.OnTriggerEnter)
                {
                    mb.CallTriggerEnter(other);
                }
                else
                {
                    mb.CallTriggerExit(other);
                }
            }
            catch (Exception e) when (engine.ReportException(e, mb))
            {
            }

            if (!IsLive(p.a) || !IsLive(p.b))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Close to linear when the order has barely changed since the last step, the usual case for
    /// bodies that move a little at a time.
    /// </summary>
    private static void InsertionSort(Collider[] a)
    {
        for (int i = 1; i < a.Length; i++)
        {
            var item = a[i];
            float key = item._min.X;
            int j = i - 1;
            while (j >= 0 && a[j]._min.X > key)
            {
                a[j + 1] = a[j];
                j--;
            }

            a[j + 1] = item;
        }
    }

    /// <summary>
    /// Intersects the ray's distance intervals on the three axes. Along +x from 0, a box from 2 to
    /// 4 is entered at 2. One from -1 to 1 gives an entry of -1 and is rejected, which is how boxes
    /// around or behind the origin are skipped.
    /// </summary>
    private static bool Slab(Ray ray, Collider c, out float tEnter)
    {
        tEnter = float.NegativeInfinity;
        float tExit = float.PositiveInfinity;
        var o = ray.origin;
        var d = ray.direction;
        if (!Axis(o.X, d.X, c._min.X, c._max.X, ref tEnter, ref tExit)
            || !Axis(o.Y, d.Y, c._min.Y, c._max.Y, ref tEnter, ref tExit)
            || !Axis(o.Z, d.Z, c._min.Z, c._max.Z, ref tEnter, ref tExit))
        {
            return false;
        }

        return tEnter >= 0f && tEnter <= tExit;
    }

    private static bool Axis(float o, float d, float min, float max, ref float tEnter, ref float tExit)
    {
        // A ray parallel to these faces never crosses them, and dividing by d would blow up. It
        // can hit only if its origin lies between them, and the interval stays as it is.
        if (MathF.Abs(d) < 1e-12f)
        {
            return o >= min && o <= max;
        }

        float t0 = (min - o) / d;
        float t1 = (max - o) / d;
        // A negative direction meets the max face first: from 5 with d = -1, faces 2 and 4 give 3
        // and 1, swapped to enter at 1 and leave at 3.
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }

        tEnter = MathF.Max(tEnter, t0);
        tExit = MathF.Min(tExit, t1);
        return tEnter <= tExit;
    }
}
