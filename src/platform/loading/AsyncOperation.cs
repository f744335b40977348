namespace Gridfire.Platform.Loading;

using Gridfire.Platform.Time;

/// <summary>
/// A background scene load. Its preparation steps run at the start of each frame under the engine's budget;
/// <see cref="progress"/> is the share of steps done × 0.9. The frame after the last step the scene is activated at
/// the start of the frame (the old scene goes, the new one is built): then <see cref="isDone"/> is true and progress
/// is 1. A load of an index with no scene is refused: it never progresses.
/// </summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    internal AsyncOperation(int buildIndex, SceneDefinition? definition, SceneAssets? assets, List<Action> steps)
    {
        this.buildIndex = buildIndex;
        this.definition = definition;
        this.assets = assets;
        this.steps = steps;
    }

    public int buildIndex { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public override bool keepWaiting => !isDone;

    internal SceneDefinition? definition { get; }

    internal SceneAssets? assets { get; }

    internal List<Action> steps { get; }

    internal int stepsDone;

    internal bool prepared;
}
