using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Scene;

namespace Gridfire.Bench;

/// <summary>Cost of one physics step in a match-like layout: boards, detectors and target cells on two planes
/// (static), a few dozen resting bodies (unit cells, reticle slots, strike markers).</summary>
internal sealed class PhysicsBenchmark : IBenchmark
{
    public string Name => "physics";

    public string Description => "one physics step over ~400 static triggers and 30 resting bodies";

    public int Run(string[] args)
    {
        int steps = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20000;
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

        var world = engine.PhysicsWorld;
        for (int i = 0; i < 1000; i++)
        {
            world.Step();
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++)
        {
            world.Step();
        }

        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine(FormattableString.Invariant($"step_us={watch.Elapsed.TotalMicroseconds / steps:0.00}"));
        Console.WriteLine(FormattableString.Invariant($"alloc_bytes_per_step={(double)allocated / steps:0.##}"));
        Console.WriteLine(FormattableString.Invariant($"colliders={engine.Components.Colliders.Length} contacts={world.ContactCount}"));
        return 0;
    }
}
