using Gridfire.Platform.Effects;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;
using Gridfire.Platform.Ui;
using SceneObject = Gridfire.Platform.Scene.Object;

namespace Gridfire.Platform.Hosting;

/// <summary>Objects, hierarchy order and the component lifecycle.</summary>
public sealed partial class Engine
{
    private static readonly Action<MonoBehaviour> s_start = static b => b.CallStart();
    private static readonly Action<MonoBehaviour> s_fixedUpdate = static b => b.CallFixedUpdate();
    private static readonly Action<MonoBehaviour> s_update = static b => b.CallUpdate();
    private static readonly Action<MonoBehaviour> s_lateUpdate = static b => b.CallLateUpdate();

    private readonly List<GameObject> _persistentRoots = new();
    private readonly List<GameObject> _sceneRoots = new();
    private readonly List<Component> _foundScratch = new();
    private readonly List<GameObject> _taggedScratch = new();
    private List<SceneObject> _destroyQueue = new();
    private List<SceneObject> _destroyBatch = new();
    private List<Sprite> _sceneSprites = new();
    private SceneAssets? _preparing;
    private int _buildDepth;
    private bool _orderDirty = true;

    private MonoBehaviour[] _behaviours = [];
    private MonoBehaviour[] _fixedUpdate = [];
    private MonoBehaviour[] _update = [];
    private MonoBehaviour[] _lateUpdate = [];
    private Collider[] _colliders = [];
    private SpriteRenderer[] _spriteRenderers = [];
    private Graphic[] _graphics = [];
    private Camera[] _cameras = [];
    private VirtualCamera[] _virtualCameras = [];
    private ParticleSystem[] _particleSystems = [];

    internal MonoBehaviour[] OrderedBehaviours => Ordered(ref _behaviours);

    internal MonoBehaviour[] OrderedFixedUpdate => Ordered(ref _fixedUpdate);

    internal MonoBehaviour[] OrderedUpdate => Ordered(ref _update);

    internal MonoBehaviour[] OrderedLateUpdate => Ordered(ref _lateUpdate);

    internal Collider[] OrderedColliders => Ordered(ref _colliders);

    internal SpriteRenderer[] OrderedSpriteRenderers => Ordered(ref _spriteRenderers);

    internal Graphic[] OrderedGraphics => Ordered(ref _graphics);

    internal Camera[] OrderedCameras => Ordered(ref _cameras);

    internal VirtualCamera[] OrderedVirtualCameras => Ordered(ref _virtualCameras);

    internal ParticleSystem[] OrderedParticleSystems => Ordered(ref _particleSystems);

    /// <summary>Number of live objects (persistent and scene), for diagnostics and tests.</summary>
    public int ObjectCount
    {
        get
        {
            int n = 0;
            foreach (var r in _persistentRoots)
            {
                n += CountTree(r.transform);
            }

            foreach (var r in _sceneRoots)
            {
                n += CountTree(r.transform);
            }

            return n;
        }
    }

    /// <summary>Timed sequences waiting to resume (a sequence waiting for another counts through that one), for
    /// leak checks: sequences end with their component, so after a scene load this returns to its level.</summary>
    public int SequenceCount => Scheduler.PendingCount;

    internal void AddRoot(GameObject go)
    {
        go._activeInHierarchy = true;
        _sceneRoots.Add(go);
        _orderDirty = true;
    }

    internal T AddComponent<T>(GameObject go)
        where T : Component, new()
    {
        if (go._destroyed)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to the removed object \"{go.name}\".");
        }

        if (typeof(T) == typeof(Transform))
        {
            throw new InvalidOperationException("An object has exactly one Transform.");
        }

        if (typeof(T) == typeof(RectTransform))
        {
            return (T)(object)EnsureRectTransform(go, stretch: false);
        }

        var c = Construct<T>();
        c.Attach(go);
        go._components.Add(c);
        _orderDirty = true;
        Call(c, static x => x.EngineAdded());
        if (go._activeInHierarchy && _buildDepth == 0)
        {
            EnsureAwake(c);
            if (c is Behaviour b)
            {
                RefreshLive(b);
            }
        }

        return c;
    }

    internal RectTransform EnsureRectTransform(GameObject go, bool stretch)
    {
        if (go.transform is RectTransform existing)
        {
            return existing;
        }

        var old = go.transform;
        var rt = Construct<RectTransform>();
        rt.Attach(go);
        rt._parent = old._parent;
        if (old._parent is not null)
        {
            int i = old._parent._children.IndexOf(old);
            old._parent._children[i] = rt;
        }

        foreach (var child in old._children)
        {
            child._parent = rt;
            rt._children.Add(child);
        }

        old._children.Clear();
        rt._localRotation = old._localRotation;
        rt._localScale = old._localScale;
        if (stretch)
        {
            rt.Stretch();
        }
        else
        {
            rt.SetLocalPosition(old._localPosition);
        }

        rt._awoken = old._awoken;
        old._removed = true;
        go._components[0] = rt;
        go.transform = rt;
        rt.MarkDirtyForced();
        _orderDirty = true;
        return rt;
    }

    internal void SetActive(GameObject go, bool value)
    {
        if (go._destroyed || go._activeSelf == value)
        {
            return;
        }

        go._activeSelf = value;
        Propagate(go, go.transform.parent?.gameObject._activeInHierarchy ?? true);
    }

    /// <summary>Brings a behaviour's live state in line with enabled, awake and active: OnEnable or OnDisable.</summary>
    internal void RefreshLive(Behaviour b)
    {
        bool live = b.enabled && b._awoken && !b._removed && b.gameObject._activeInHierarchy;
        if (live == b._live)
        {
            return;
        }

        b._live = live;
        if (live)
        {
            Call(b, static x => ((Behaviour)x).EngineEnable());
        }
        else
        {
            Call(b, static x => ((Behaviour)x).EngineDisable());
        }
    }

    internal void SetParent(Transform t, Transform? newParent, bool worldPositionStays)
    {
        if (newParent == t._parent)
        {
            return;
        }

        if (newParent is not null && newParent.engine != this)
        {
            throw new InvalidOperationException("Objects of two engine runs cannot be parented to each other.");
        }

        if (newParent is not null && newParent.IsChildOf(t))
        {
            Log(LogType.Error, $"SetParent refused: \"{newParent.gameObject.name}\" is \"{t.gameObject.name}\" or one of its children.");
            return;
        }

        var go = t.gameObject;
        var worldPosition = t.position;
        var worldRotation = t.rotation;
        var worldScale = t.lossyScale;
        var rectSize = (t as RectTransform)?.RectSize() * new System.Numerics.Vector2(worldScale.X, worldScale.Y);
        bool persistent = IsPersistent(go);

        if (t._parent is not null)
        {
            t._parent._children.Remove(t);
        }
        else
        {
            (go._persistentRoot ? _persistentRoots : _sceneRoots).Remove(go);
        }

        t._parent = newParent;
        if (newParent is not null)
        {
            newParent._children.Add(t);
            go._persistentRoot = false;
        }
        else
        {
            go._persistentRoot = persistent;
            (persistent ? _persistentRoots : _sceneRoots).Add(go);
        }

        if (worldPositionStays)
        {
            var parentRotation = newParent?.rotation ?? System.Numerics.Quaternion.Identity;
            var parentScale = newParent?.lossyScale ?? System.Numerics.Vector3.One;
            t._localRotation = System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Inverse(parentRotation) * worldRotation);
            t._localScale = new System.Numerics.Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
            if (t is RectTransform rt && rectSize is { } size)
            {
                rt.KeepSizeUnder(new System.Numerics.Vector2(Divide(size.X, worldScale.X), Divide(size.Y, worldScale.Y)));
            }

            var local = worldPosition;
            bool placeable = true;
            if (newParent is not null)
            {
                placeable = System.Numerics.Matrix4x4.Invert(newParent.localToWorldMatrix, out var inverse);
                local = System.Numerics.Vector3.Transform(worldPosition, inverse);
            }

            if (placeable)
            {
                t.SetLocalPosition(local);
            }
        }

        t.MarkDirtyForced();
        _orderDirty = true;
        Propagate(go, newParent?.gameObject._activeInHierarchy ?? true);
    }

    internal int RootIndex(GameObject go) => (go._persistentRoot ? _persistentRoots : _sceneRoots).IndexOf(go);

    internal void SetSiblingIndex(Transform t, int index)
    {
        var go = t.gameObject;
        if (t._parent is not null)
        {
            var list = t._parent._children;
            list.Remove(t);
            list.Insert(Math.Clamp(index, 0, list.Count), t);
        }
        else
        {
            var list = go._persistentRoot ? _persistentRoots : _sceneRoots;
            list.Remove(go);
            list.Insert(Math.Clamp(index, 0, list.Count), go);
        }

        _orderDirty = true;
    }

    internal void Destroy(SceneObject target)
    {
        switch (target)
        {
            case GameObject go when !go._destroyed && !go._pendingDestroy:
                go._pendingDestroy = true;
                MarkDying(go.transform);
                _destroyQueue.Add(go);
                break;
            case Transform t:
                Log(LogType.Error, $"Destroying the Transform of \"{t.gameObject.name}\" is not allowed; destroy the object instead.");
                break;
            case Component c when !c._removed && !c._pendingDestroy:
                c._pendingDestroy = true;
                _destroyQueue.Add(c);
                break;
        }
    }

    internal void DontDestroyOnLoad(GameObject go)
    {
        if (go._destroyed || go._persistentRoot)
        {
            return;
        }

        if (go.transform.parent is not null)
        {
            Log(LogType.Warning, $"DontDestroyOnLoad ignored for \"{go.name}\": it only works for root objects.");
            return;
        }

        _sceneRoots.Remove(go);
        _persistentRoots.Add(go);
        go._persistentRoot = true;
        _orderDirty = true;
        foreach (var r in go.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            r.sprite?.KeepAcrossLoads();
        }

        foreach (var image in go.GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.sprite?.KeepAcrossLoads();
        }
    }

    internal T? FindObjectOfType<T>()
        where T : class
    {
        foreach (var r in _persistentRoots)
        {
            var found = FindFirst<T>(r);
            if (found is not null)
            {
                return found;
            }
        }

        foreach (var r in _sceneRoots)
        {
            var found = FindFirst<T>(r);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal T[] FindObjectsOfType<T>()
        where T : class
    {
        // Game code searches on every volley and tap: gather into a reused list so only the answer is allocated.
        var found = _foundScratch;
        found.Clear();
        foreach (var r in _persistentRoots)
        {
            CollectComponents<T>(r, found);
        }

        foreach (var r in _sceneRoots)
        {
            CollectComponents<T>(r, found);
        }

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

    internal GameObject[] FindGameObjectsWithTag(string tag)
    {
        var found = _taggedScratch;
        found.Clear();
        foreach (var r in _persistentRoots)
        {
            CollectTagged(r, tag, found);
        }

        foreach (var r in _sceneRoots)
        {
            CollectTagged(r, tag, found);
        }

        var all = found.Count == 0 ? [] : found.ToArray();
        found.Clear();
        return all;
    }

    internal GameObject? FindGameObject(string name)
    {
        foreach (var r in _persistentRoots)
        {
            if (FindNamed(r, name) is { } found)
            {
                return found;
            }
        }

        foreach (var r in _sceneRoots)
        {
            if (FindNamed(r, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Removes what Destroy marked, until nothing is left (OnDestroy may destroy more).</summary>
    internal void ProcessRemovals()
    {
        while (_destroyQueue.Count > 0)
        {
            (_destroyQueue, _destroyBatch) = (_destroyBatch, _destroyQueue);
            foreach (var target in _destroyBatch)
            {
                if (target is GameObject go)
                {
                    RemoveNow(go);
                }
                else
                {
                    RemoveNow((Component)target);
                }
            }

            _destroyBatch.Clear();
        }
    }

    /// <summary>
    /// Lets go of the pixels that the shown scene's preparation drew and no backend has taken yet (a hidden panel,
    /// another section's pictures). For a backend that gets them back cheaply: <see cref="Sprite.GetPixels"/> makes
    /// them again when they are first drawn, from the <see cref="Services.ContentCache"/> when it holds them.
    /// </summary>
    public void ReleaseUndrawnPixels()
    {
        foreach (var sprite in _sceneSprites)
        {
            sprite.ReleasePixels();
        }
    }

    /// <summary>Replaces the scene: the old scene's objects are removed (OnDisable, OnDestroy), its sprites
    /// released, then the new scene is built and its Awake/OnEnable run in hierarchy order.</summary>
    internal void ActivateScene(int buildIndex, SceneDefinition definition, SceneAssets assets)
    {
        foreach (var root in _sceneRoots.ToArray())
        {
            RemoveNow(root);
        }

        _sceneRoots.Clear();
        var released = _sceneSprites.Where(s => !s.persistent).ToList();
        foreach (var s in released)
        {
            s.ReleasePixels();
        }

        _sceneSprites = new List<Sprite>(assets._sprites);
        if (released.Count > 0)
        {
            SpritesReleased?.Invoke(released);
        }

        ActiveScene = new SceneInfo(buildIndex, definition.Name);
        BuildTogether(definition.Build);
    }

    /// <summary>Runs <paramref name="build"/> with Awake and OnEnable held back until it returns, as a scene's build
    /// does, so that objects made together can be wired to each other before any of them wakes.</summary>
    internal void BuildTogether(Action build)
    {
        _buildDepth++;
        try
        {
            build();
        }
        catch (Exception e) when (ReportException(e, null))
        {
        }
        finally
        {
            _buildDepth--;
        }

        if (_buildDepth == 0)
        {
            foreach (var go in AllObjects())
            {
                if (!go._activeInHierarchy || go._destroyed)
                {
                    continue;
                }

                for (int i = 0; i < go._components.Count; i++)
                {
                    var c = go._components[i];
                    EnsureAwake(c);
                    if (c is Behaviour b)
                    {
                        RefreshLive(b);
                    }
                }
            }
        }

        CameraSystem.MarkDirty();
    }

    private static void MarkDying(Transform t)
    {
        t.gameObject._dying = true;
        foreach (var child in t._children)
        {
            MarkDying(child);
        }
    }

    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private static int CountTree(Transform t)
    {
        int n = 1;
        foreach (var c in t._children)
        {
            n += CountTree(c);
        }

        return n;
    }

    private static bool IsPersistent(GameObject go) => go.transform.root.gameObject._persistentRoot;

    private T Construct<T>()
        where T : Component, new()
    {
        var previous = t_construction;
        t_construction = this;
        try
        {
            return new T();
        }
        finally
        {
            t_construction = previous;
        }
    }

    private void EnsureAwake(Component c)
    {
        if (c._awoken || c._removed || _buildDepth > 0 || !c.gameObject._activeInHierarchy)
        {
            return;
        }

        c._awoken = true;
        Call(c, static x => x.EngineAwake());
    }

    private void Propagate(GameObject go, bool parentActive)
    {
        bool now = parentActive && go._activeSelf && !go._destroyed;
        if (now == go._activeInHierarchy)
        {
            return;
        }

        go._activeInHierarchy = now;
        var components = go._components;
        if (now)
        {
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                EnsureAwake(c);
                if (c is Behaviour b)
                {
                    RefreshLive(b);
                }
            }
        }
        else
        {
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is Behaviour b)
                {
                    RefreshLive(b);
                }

                Call(c, static x => x.EngineDeactivated());
            }
        }

        var children = go.transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            Propagate(children[i].gameObject, go._activeInHierarchy);
        }
    }

    private void RemoveNow(GameObject go)
    {
        if (go._destroyed)
        {
            return;
        }

        DisableTree(go);
        DestroyTree(go);
        var t = go.transform;
        if (t._parent is not null)
        {
            t._parent._children.Remove(t);
            t._parent = null;
        }
        else
        {
            (go._persistentRoot ? _persistentRoots : _sceneRoots).Remove(go);
        }

        _orderDirty = true;
        CameraSystem.MarkDirty();
    }

    private void RemoveNow(Component c)
    {
        if (c._removed)
        {
            return;
        }

        if (c is Behaviour { _live: true } b)
        {
            b._live = false;
            Call(b, static x => ((Behaviour)x).EngineDisable());
        }

        if (c._awoken)
        {
            Call(c, static x => x.EngineDestroy());
        }

        if (c is MonoBehaviour mb)
        {
            Scheduler.StopAll(mb);
        }

        c._removed = true;
        c.gameObject._components.Remove(c);
        _orderDirty = true;
        CameraSystem.MarkDirty();
    }

    private void DisableTree(GameObject go)
    {
        foreach (var c in go._components.ToArray())
        {
            if (c is Behaviour { _live: true } b)
            {
                b._live = false;
                Call(b, static x => ((Behaviour)x).EngineDisable());
            }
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
            if (c._awoken && !c._removed)
            {
                Call(c, static x => x.EngineDestroy());
            }

            if (c is MonoBehaviour mb)
            {
                Scheduler.StopAll(mb);
            }

            c._removed = true;
        }

        go._destroyed = true;
        go._activeInHierarchy = false;
        foreach (var child in go.transform._children.ToArray())
        {
            DestroyTree(child.gameObject);
        }
    }

    private void Call(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e) when (ReportException(e, c))
        {
        }
    }

    private void Call(MonoBehaviour b, Action<MonoBehaviour> hook)
    {
        try
        {
            hook(b);
        }
        catch (Exception e) when (ReportException(e, b))
        {
        }
    }

    private static T? FindFirst<T>(GameObject go)
        where T : class
    {
        if (!go._activeInHierarchy)
        {
            return null;
        }

        foreach (var c in go._components)
        {
            if (c is T t && !c._removed)
            {
                return t;
            }
        }

        foreach (var child in go.transform._children)
        {
            var found = FindFirst<T>(child.gameObject);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectComponents<T>(GameObject go, List<Component> into)
        where T : class
    {
        if (!go._activeInHierarchy)
        {
            return;
        }

        foreach (var c in go._components)
        {
            if (c is T && !c._removed)
            {
                into.Add(c);
            }
        }

        foreach (var child in go.transform._children)
        {
            CollectComponents<T>(child.gameObject, into);
        }
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> into)
    {
        if (!go._activeInHierarchy)
        {
            return;
        }

        if (go.tag == tag)
        {
            into.Add(go);
        }

        foreach (var child in go.transform._children)
        {
            CollectTagged(child.gameObject, tag, into);
        }
    }

    private static GameObject? FindNamed(GameObject go, string name)
    {
        if (!go._activeInHierarchy)
        {
            return null;
        }

        if (go.name == name)
        {
            return go;
        }

        foreach (var child in go.transform._children)
        {
            if (FindNamed(child.gameObject, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    internal T[] FindAllObjectsOfType<T>()
        where T : class =>
        [.. AllObjects().Where(go => !go._destroyed).SelectMany(go => go._components).Where(c => !c._removed).OfType<T>()];

    private List<GameObject> AllObjects()
    {
        var list = new List<GameObject>();
        foreach (var r in _persistentRoots)
        {
            Collect(r, list, activeOnly: false);
        }

        foreach (var r in _sceneRoots)
        {
            Collect(r, list, activeOnly: false);
        }

        return list;
    }

    private static void Collect(GameObject go, List<GameObject> into, bool activeOnly)
    {
        if (activeOnly && !go._activeInHierarchy)
        {
            return;
        }

        into.Add(go);
        foreach (var child in go.transform._children)
        {
            Collect(child.gameObject, into, activeOnly);
        }
    }

    private T[] Ordered<T>(ref T[] field)
    {
        if (_orderDirty)
        {
            RebuildOrder();
        }

        return field;
    }

    /// <summary>Walks the hierarchy (persistent first) and rebuilds the per-kind arrays; old arrays stay valid for
    /// loops already iterating them.</summary>
    private void RebuildOrder()
    {
        _orderDirty = false;
        var behaviours = new List<MonoBehaviour>();
        var fixedUpdate = new List<MonoBehaviour>();
        var update = new List<MonoBehaviour>();
        var lateUpdate = new List<MonoBehaviour>();
        var colliders = new List<Collider>();
        var renderers = new List<SpriteRenderer>();
        var graphics = new List<Graphic>();
        var cameras = new List<Camera>();
        var virtualCameras = new List<VirtualCamera>();
        var particles = new List<ParticleSystem>();
        int order = 0;
        foreach (var go in AllObjects())
        {
            foreach (var c in go._components)
            {
                if (c._removed)
                {
                    continue;
                }

                c._order = order++;
                switch (c)
                {
                    case MonoBehaviour mb:
                        behaviours.Add(mb);
                        if ((mb._hooks & HookFlags.FixedUpdate) != 0)
                        {
                            fixedUpdate.Add(mb);
                        }

                        if ((mb._hooks & HookFlags.Update) != 0)
                        {
                            update.Add(mb);
                        }

                        if ((mb._hooks & HookFlags.LateUpdate) != 0)
                        {
                            lateUpdate.Add(mb);
                        }

                        break;
                    case Collider col:
                        col._body = go.GetComponentInParent<Rigidbody>();
                        colliders.Add(col);
                        break;
                    case SpriteRenderer sr:
                        renderers.Add(sr);
                        break;
                    case Graphic g:
                        graphics.Add(g);
                        break;
                    case Camera cam:
                        cameras.Add(cam);
                        break;
                    case VirtualCamera vc:
                        virtualCameras.Add(vc);
                        break;
                    case ParticleSystem ps:
                        particles.Add(ps);
                        break;
                }
            }
        }

        _behaviours = behaviours.ToArray();
        _fixedUpdate = fixedUpdate.ToArray();
        _update = update.ToArray();
        _lateUpdate = lateUpdate.ToArray();
        _colliders = colliders.ToArray();
        _spriteRenderers = renderers.ToArray();
        _graphics = graphics.ToArray();
        _cameras = cameras.ToArray();
        _virtualCameras = virtualCameras.ToArray();
        _particleSystems = particles.ToArray();
        CameraSystem.MarkDirty();
    }
}
