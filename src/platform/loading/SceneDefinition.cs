namespace Gridfire.Platform.Loading;

/// <summary>
/// A scene built in code. <see cref="Prepare"/> lists the real work of loading (drawing pictures, making sounds),
/// one step per action; <see cref="Build"/> creates the scene's objects when the scene is activated. While Build
/// runs, Awake and OnEnable wait; they run in hierarchy order once it returns, so a builder can set fields after
/// AddComponent the way an editor would.
/// </summary>
public abstract class SceneDefinition
{
    private SceneAssets? _assets;

    public abstract string Name { get; }

    /// <summary>The assets of the load in progress (set before <see cref="Prepare"/>, kept for <see cref="Build"/>).</summary>
    protected SceneAssets Assets => _assets ?? throw new InvalidOperationException($"Scene \"{Name}\" has no load in progress.");

    /// <summary>Steps of preparation. The iterator itself should only yield; do the work inside the actions, so the
    /// engine can spread them over frames and report progress.</summary>
    public virtual IEnumerable<Action> Prepare(SceneAssets assets) => [];

    public abstract void Build();

    internal void UseAssets(SceneAssets assets) => _assets = assets;
}
