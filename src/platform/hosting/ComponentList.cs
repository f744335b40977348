/*
 * Sorts the run's components into one array per kind, and holds destroyed objects until their
 * removal is processed. A change in the hierarchy calls MarkChanged; the next property read goes
 * through Fresh, which rebuilds all the arrays in a single walk of the tree. Removal is separate:
 * QueueRemoval collects targets and ProcessRemovals hands them to Lifecycle in batches. Both parts
 * work without disturbing a loop in progress, the arrays by being replaced rather than edited, the
 * queue by being swapped before it is walked.
 */
namespace Gridfire.Platform.Hosting;

using Gridfire.Platform.Effects;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;
using SceneObject = Gridfire.Platform.Scene.Object;

/// <summary>
/// The run's components by kind, in hierarchy order (persistent objects first), and the removals waiting for the end
/// of the phase. Adds, removals and moves in the hierarchy only mark the arrays stale; they are rebuilt on the next
/// read, and an old array stays valid for a loop already iterating it.
/// </summary>
internal sealed class ComponentList(Engine engine)
{
    private List<SceneObject> _destroyQueue = new();
    private List<SceneObject> _destroyBatch = new();
    /// <summary>
    /// Starts true so that the first read builds the arrays.
    /// </summary>
    private bool _stale = true;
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

    public MonoBehaviour[] Behaviours => Fresh(ref _behaviours);

    public MonoBehaviour[] FixedUpdate => Fresh(ref _fixedUpdate);

    public MonoBehaviour[] Update => Fresh(ref _update);

    public MonoBehaviour[] LateUpdate => Fresh(ref _lateUpdate);

    public Collider[] Colliders => Fresh(ref _colliders);

    public SpriteRenderer[] SpriteRenderers => Fresh(ref _spriteRenderers);

    public Graphic[] Graphics => Fresh(ref _graphics);

    public Camera[] Cameras => Fresh(ref _cameras);

    public VirtualCamera[] VirtualCameras => Fresh(ref _virtualCameras);

    public ParticleSystem[] ParticleSystems => Fresh(ref _particleSystems);

    /// <summary>Something was added, removed or moved: the arrays are rebuilt on the next read.</summary>
    public void MarkChanged() => _stale = true;

    /// <summary>Queues an object or component marked for removal.</summary>
    public void QueueRemoval(SceneObject target) => _destroyQueue.Add(target);

    /// <summary>Removes what was queued, until nothing is left (OnDestroy may destroy more).</summary>
    public void ProcessRemovals()
    {
        // The two lists swap roles on each pass. If removing A destroys B, B lands in the other
        // list, so the loop below is not disturbed and B goes in the next pass.
        while (_destroyQueue.Count > 0)
        {
            (_destroyQueue, _destroyBatch) = (_destroyBatch, _destroyQueue);
            foreach (var target in _destroyBatch)
            {
                if (target is GameObject go)
                {
                    engine.Lifecycle.Remove(go);
                }
                else
                {
                    // Engine.Destroy queues either a GameObject or a Component, which is what this
                    // cast relies on.
                    engine.Lifecycle.Remove((Component)target);
                }
            }

            // Must be emptied before the next swap makes it the queue again, or the same targets
            // would be removed twice.
            _destroyBatch.Clear();
        }
    }

    /// <summary>
    /// Taken by reference because Rebuild puts a new array in the field; a plain argument would
    /// still hold the old one.
    /// </summary>
    private T[] Fresh<T>(ref T[] field)
    {
        if (_stale)
        {
            Rebuild();
        }

        return field;
    }

    private void Rebuild()
    {
        // Cleared before the walk, not after. A MarkChanged during the walk then survives and
        // causes another rebuild, and a read during it returns the old array instead of recursing.
        _stale = false;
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
        foreach (var go in engine.Tree.All())
        {
            foreach (var c in go._components)
            {
                // Only removed components are skipped; whether a component is live is not tested
                // here, so code reading the arrays has to check that itself.
                if (c._removed)
                {
                    continue;
                }

                // Numbers run on across objects: with 3 components on the first and 2 on the
                // second, they get 0 to 2 and 3 to 4. Kinds without an array below are numbered
                // too.
                c.PlaceInOrder(order++);
                switch (c)
                {
                    case MonoBehaviour mb:
                        behaviours.Add(mb);
                        AddIf(fixedUpdate, mb, HookFlags.FixedUpdate);
                        AddIf(update, mb, HookFlags.Update);
                        AddIf(lateUpdate, mb, HookFlags.LateUpdate);
                        break;
                    case Collider col:
                        // Repeated at each rebuild, so it also runs after a collider's place in
                        // the hierarchy has changed.
                        col.FindBody();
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

        // New arrays are assigned instead of refilling the old ones, which a caller may still be
        // iterating.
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
        // Comes last, when the new arrays are already in place for whatever reads them next.
        engine.CameraSystem.MarkDirty();
    }

    private static void AddIf(List<MonoBehaviour> list, MonoBehaviour mb, HookFlags hook)
    {
        // The flags are tested separately, so one behaviour can be in several hook arrays or in
        // none.
        if ((mb._hooks & hook) != 0)
        {
            list.Add(mb);
        }
    }
}
