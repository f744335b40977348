namespace Gridfire.Platform.Hosting;

using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;
using Gridfire.Platform.Ui;
using SceneObject = Gridfire.Platform.Scene.Object;

/// <summary>The run's objects: their trees (<see cref="Tree"/>), components by kind with pending removals
/// (<see cref="Components"/>), hook dispatch (<see cref="Lifecycle"/>), lookups (<see cref="Queries"/>), and the
/// scene switch. Objects and transforms change their own hierarchy state; these are the parts they share.</summary>
public sealed partial class Engine
{
    private List<Sprite> _sceneSprites = new();
    private SceneAssets? _preparing;

    /// <summary>Number of live objects (persistent and scene), for diagnostics and tests.</summary>
    public int ObjectCount => Tree.Count;

    /// <summary>Timed sequences waiting to resume (a sequence waiting for another counts through that one), for
    /// leak checks: sequences end with their component, so after a scene load this returns to its level.</summary>
    public int SequenceCount => Scheduler.PendingCount;

    internal ObjectTree Tree { get; } = new();

    internal ComponentList Components { get; }

    internal Lifecycle Lifecycle { get; }

    internal ObjectQueries Queries { get; }

    /// <summary>Makes a component of this run (its constructor reaches the engine through the construction slot).</summary>
    internal T Construct<T>()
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

    internal void Destroy(SceneObject target)
    {
        switch (target)
        {
            case GameObject go when go.MarkPendingDestroy():
                Components.QueueRemoval(go);
                break;
            case Transform t:
                Log(LogType.Error, $"Destroying the Transform of \"{t.gameObject.name}\" is not allowed; destroy the object instead.");
                break;
            case Component c when c.MarkPendingDestroy():
                Components.QueueRemoval(c);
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

        Tree.Keep(go);
        go.SetPersistentRoot(true);
        Components.MarkChanged();
        foreach (var r in go.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            r.sprite?.KeepAcrossLoads();
        }

        foreach (var image in go.GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.sprite?.KeepAcrossLoads();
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
        foreach (var root in Tree.SceneRoots())
        {
            Lifecycle.Remove(root);
        }

        Tree.ClearScene();
        var released = _sceneSprites.Where(s => !s.persistent).ToList();
        foreach (var s in released)
        {
            s.ReleasePixels();
        }

        _sceneSprites = new List<Sprite>(assets.Sprites);
        if (released.Count > 0)
        {
            SpritesReleased?.Invoke(released);
        }

        ActiveScene = new SceneInfo(buildIndex, definition.Name);
        Lifecycle.BuildTogether(definition.Build);
    }

    /// <summary>Sprites made until <see cref="EndPreparing"/> belong to the scene being loaded.</summary>
    internal SceneAssets? BeginPreparing(SceneAssets assets)
    {
        var previous = _preparing;
        _preparing = assets;
        return previous;
    }

    internal void EndPreparing(SceneAssets? previous) => _preparing = previous;

    internal void TrackSprite(Sprite sprite) => (_preparing?.Sprites ?? _sceneSprites).Add(sprite);
}
