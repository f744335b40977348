/*
 * Maps build indices to scene definitions and turns load requests into activations, which happen
 * only inside FrameStart. LoadImmediate just notes an index, which the next FrameStart prepares
 * and activates in one go. LoadAsync collects the steps at once and queues an operation;
 * FrameStart works on the head of that queue, running steps within a frame budget, and activates
 * it on a later call. Both paths prepare between BeginPreparing and EndPreparing, with a
 * SceneAssets made for that load.
 */
namespace Gridfire.Platform.Loading;

using System.Diagnostics;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Services;

/// <summary>Registered scenes and pending loads, applied in frame step 1.</summary>
internal sealed class SceneLoader(Engine engine)
{
    private readonly Dictionary<int, SceneDefinition> _scenes = new();
    private readonly List<AsyncOperation> _queue = new();
    /// <summary>
    /// A second request before the next FrameStart overwrites the first.
    /// </summary>
    private int? _pendingImmediate;

    public void Register(int buildIndex, SceneDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        _scenes[buildIndex] = definition;
    }

    public void LoadImmediate(int buildIndex)
    {
        if (!_scenes.ContainsKey(buildIndex))
        {
            Refuse(buildIndex);
            return;
        }

        _pendingImmediate = buildIndex;
    }

    public AsyncOperation LoadAsync(int buildIndex)
    {
        if (!_scenes.TryGetValue(buildIndex, out var definition))
        {
            Refuse(buildIndex);
            // A refused operation carries no definition or assets and is never queued, so
            // FrameStart can rely on both being set.
            return new AsyncOperation(buildIndex, null, null, new List<Action>());
        }

        var assets = new SceneAssets(engine);
        definition.UseAssets(assets);
        List<Action> steps;
        var previous = engine.BeginPreparing(assets);
        try
        {
            // Enumerating here keeps a lazy Prepare inside the preparing bracket and fixes the
            // step count that progress divides by.
            steps = definition.Prepare(assets).ToList();
        }
        finally
        {
            engine.EndPreparing(previous);
        }

        var op = new AsyncOperation(buildIndex, definition, assets, steps);
        _queue.Add(op);
        return op;
    }

    /// <summary>Frame step 1: an immediate load, then the next background load's steps or activation.</summary>
    public void FrameStart()
    {
        if (_pendingImmediate is int index)
        {
            // Cleared first, so a throwing Prepare is not retried every frame and a load requested
            // by a step waits for the next one.
            _pendingImmediate = null;
            var definition = _scenes[index];
            var assets = new SceneAssets(engine);
            definition.UseAssets(assets);
            var previous = engine.BeginPreparing(assets);
            try
            {
                foreach (var step in definition.Prepare(assets))
                {
                    RunStep(step);
                }
            }
            finally
            {
                engine.EndPreparing(previous);
            }

            engine.ActivateScene(index, definition, assets);
        }

        if (_queue.Count == 0)
        {
            return;
        }

        var op = _queue[0];
        if (op.prepared)
        {
            _queue.RemoveAt(0);
            // Another load of the same definition may have given it different assets since
            // LoadAsync.
            op.definition!.UseAssets(op.assets!);
            engine.ActivateScene(op.buildIndex, op.definition, op.assets!);
            op.progress = 1f;
            op.isDone = true;
            return;
        }

        RunSteps(op);
    }

    private void RunSteps(AsyncOperation op)
    {
        int budgetSteps = engine.Options.LoadStepsPerFrame;
        double budgetMs = engine.Options.LoadBudgetMilliseconds;
        long start = Stopwatch.GetTimestamp();
        int ran = 0;
        var previous = engine.BeginPreparing(op.assets!);
        try
        {
            while (op.stepsDone < op.steps.Count)
            {
                RunStep(op.steps[op.stepsDone]);
                op.stepsDone++;
                ran++;
                // Checked after a step, so each frame runs at least one. With a step budget of 2,
                // five steps take three frames (progress 0.36, 0.72, 0.9) and the fourth
                // activates.
                if (budgetSteps > 0 ? ran >= budgetSteps : Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs)
                {
                    break;
                }
            }
        }
        finally
        {
            engine.EndPreparing(previous);
        }

        op.prepared = op.stepsDone >= op.steps.Count;
        // Exactly 0.9 once every step ran: 0.9f * n / n can round below it and show 99%.
        op.progress = op.prepared ? 0.9f : 0.9f * op.stepsDone / op.steps.Count;
    }

    /// <summary>
    /// An exception that ReportException accepts is swallowed and the step counts as done;
    /// otherwise it propagates.
    /// </summary>
    private void RunStep(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e) when (engine.ReportException(e, null))
        {
        }
    }

    private void Refuse(int buildIndex) =>
        engine.Log(LogType.Error, $"Scene load refused: no scene is registered with build index {buildIndex}.");
}
