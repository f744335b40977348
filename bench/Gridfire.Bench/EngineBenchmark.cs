/*
 * Builds one synthetic scene in an engine without a window, warms it up, then measures single
 * calls of Engine.Frame. Setup makes the engine current, Build fills it, and each measured frame
 * continues from the state the last one left. Mover drives the bodies across the cells while
 * Counter adds the resulting trigger events to one shared Tally, which Report prints at the end as
 * a check that the scene really did work.
 */
namespace Gridfire.Bench;

using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Time;
using Gridfire.Platform.Ui;

/// <summary>Frame cost and managed allocation of the engine loop over a synthetic scene: 500 static trigger boxes,
/// 100 moving bodies sweeping over them, 20 running sequences, sprites on all of them and a small UI.</summary>
[MemoryDiagnoser]
public class EngineBenchmark
{
    /// <summary>
    /// At the backend's 1/60 s per frame this is 10 s, longer than one full sweep of a Mover (2π /
    /// 0.7, about 9 s).
    /// </summary>
    private const int WarmupFrames = 600;

    private Engine _engine = null!;
    private Tally _tally = null!;

    [GlobalSetup]
    public void Setup()
    {
        var backend = new HeadlessBackend(1f / 60f, new Vector2(1920f, 1080f));
        _engine = new Engine(backend, new EngineOptions { Seed = 7 });
        // Must come before Build, whose GameObject constructors take no engine and so rely on the
        // current one.
        _engine.MakeCurrent();
        _tally = Build();
        for (int i = 0; i < WarmupFrames; i++)
        {
            _engine.Frame();
        }
    }

    /// <summary>One frame of the loop: input, hooks, fixed steps with physics, sequences, camera, render list.</summary>
    [Benchmark]
    public bool Frame() => _engine.Frame();

    /// <summary>What the frames did: the objects and the trigger events they raised.</summary>
    [GlobalCleanup]
    public void Report() =>
        Console.WriteLine(FormattableString.Invariant($"objects={_engine.ObjectCount} contact_events={_tally.events}"));

    private static Tally Build()
    {
        var tally = new Tally();
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(10f, 5f, -10f);
        camera.AddComponent<Camera>().orthographicSize = 8f;
        var picture = Sprite.Create("cell", 64, 64, 64f, new Vector2(0.5f, 0.5f), (w, h) => new byte[w * h * 4]);

        for (int i = 0; i < 500; i++)
        {
            var cell = new GameObject($"cell{i}") { tag = "Espacio" };
            // A grid of 25 columns by 20 rows, alternating between two depths: i = 27 gives column
            // 2, row 1, so (2.2, 1.1, 29.2). Units move at depth 0 and can only meet the
            // even-numbered cells, which lie 2.2 apart in a row. The 1.2 gap between them is wider
            // than a 0.9 unit, so a unit leaves one cell before it enters the next.
            cell.transform.position = new Vector3(i % 25 * 1.1f, i / 25 * 1.1f, i % 2 == 0 ? 0f : 29.2f);
            var box = cell.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(1f, 1f, 1f);
            cell.AddComponent<SpriteRenderer>().sprite = picture;
        }

        for (int i = 0; i < 100; i++)
        {
            var unit = new GameObject($"unit{i}") { tag = "Pieza" };
            unit.AddComponent<Rigidbody>();
            var box = unit.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(0.9f, 0.9f, 1f);
            unit.AddComponent<SpriteRenderer>().sprite = picture;
            unit.AddComponent<Counter>().tally = tally;
            var mover = unit.AddComponent<Mover>();
            mover.phase = i * 0.37f;
            // Five units share each row (3, 23, 43, 63 and 83 are in row 3), kept apart by their
            // phases.
            mover.row = i % 20;
            if (i < 20)
            {
                mover.StartCoroutine(mover.Pulse(i % 2 == 0));
            }
        }

        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        for (int i = 0; i < 10; i++)
        {
            var label = new GameObject($"label{i}");
            label.transform.SetParent(canvas.transform, worldPositionStays: false);
            var text = label.AddComponent<Text>();
            text.text = $"Label number {i}";
            text.rectTransform.anchoredPosition = new Vector2(0f, i * 40f);
            var icon = new GameObject($"icon{i}");
            icon.transform.SetParent(canvas.transform, worldPositionStays: false);
            icon.AddComponent<Image>().sprite = picture;
        }

        return tally;
    }

    private sealed class Mover : MonoBehaviour
    {
        /// <summary>
        /// Shared instances, so that yielding them adds no allocation to the measured frames.
        /// </summary>
        private static readonly WaitForSeconds Beat = new(0.25f);
        private static readonly WaitForEndOfFrame EndOfFrame = new();

        public float phase;
        public int row;
        public int pulses;

        public IEnumerator Pulse(bool timed)
        {
            while (true)
            {
                pulses++;
                // A timed sequence waits a quarter of a second each round; an untimed one
                // alternates, with EndOfFrame on odd pulses and null on even ones.
                yield return timed ? Beat : (pulses % 2 == 0 ? null : EndOfFrame);
            }
        }

        protected override void Update()
        {
            // The position is computed from the time, not accumulated, so x stays within 1 to 25,
            // inside the grid's width.
            float t = Gridfire.Platform.Time.Time.time + phase;
            transform.position = new Vector3(13f + (12f * MathF.Sin(t * 0.7f)), row * 1.1f, 0f);
        }
    }

    private sealed class Tally
    {
        public int events;
    }

    private sealed class Counter : MonoBehaviour
    {
        public Tally? tally;

        protected override void OnTriggerEnter(Collider other) => tally!.events++;

        protected override void OnTriggerExit(Collider other) => tally!.events++;
    }
}
