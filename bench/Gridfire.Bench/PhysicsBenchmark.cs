namespace Gridfire.Bench;

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Scene;

/// <summary>Cost of one physics step in a match-like layout: boards, detectors and target cells on two planes
/// (static), a few dozen resting bodies (unit cells, reticle slots, strike markers).</summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        var engine = new Engine(new HeadlessBackend(1f / 60f, new Vector2(1920f, 1080f)), new EngineOptions { Seed = 3 });
        engine.MakeCurrent();
        foreach (float z in new[] { 0f, 29.2f })
        {
            foreach (float originX in new[] { -7f, 15f })
            {
                for (int i = 0; i < 8; i++)
                {
                    for (int j = 0; j < 6; j++)
                    {
                        for (int layer = 0; layer < 2; layer++)
                        {
                            var cell = new GameObject($"cell{i}{j}");
                            cell.transform.position = new Vector3(originX + (2.11f * i), 5.4f - (2.11f * j), z + (layer * 0.1f));
                            cell.AddComponent<BoxCollider>().isTrigger = true;
                        }
                    }
                }
            }
        }

        for (int b = 0; b < 30; b++)
        {
            var body = new GameObject($"body{b}");
            body.AddComponent<Rigidbody>();
            body.transform.position = new Vector3(-7f + (2.11f * (b % 8)), 5.4f - (2.11f * (b / 8)), b < 17 ? 0f : 29.2f);
            body.AddComponent<BoxCollider>().isTrigger = true;
        }

        _engine = engine;
        for (int i = 0; i < 1000; i++)
        {
            engine.PhysicsWorld.Step();
        }
    }

    /// <summary>One step: moved bodies against the static grid, then the contacts' enter and exit callbacks.</summary>
    [Benchmark]
    public void Step() => _engine.PhysicsWorld.Step();

    [GlobalCleanup]
    public void Report() =>
        Console.WriteLine(FormattableString.Invariant($"colliders={_engine.Components.Colliders.Length} contacts={_engine.PhysicsWorld.ContactCount}"));
}
