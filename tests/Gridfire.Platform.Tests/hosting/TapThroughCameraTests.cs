/*
 * Checks that a tap on the window becomes the right ray into the world when a fixed step reads it.
 * One test presses while the camera glides between two virtual cameras, the other taps on and
 * beside a collider in a still view. Small components in the scene do the reading in FixedUpdate,
 * as game code would, and keep lists that the tests compare after stepping the host.
 */
namespace Gridfire.PlatformTests;

using System.Numerics;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Input;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

public sealed class TapThroughCameraTests
{
    /// <summary>
    /// Logs its lifecycle hooks and its raycasts in one list, so their order can be checked as
    /// well.
    /// </summary>
    private sealed class Picker : MonoBehaviour
    {
        public List<string> Calls { get; } = new();

        protected override void Awake() => Calls.Add("Awake");

        protected override void OnEnable() => Calls.Add("OnEnable");

        protected override void Start() => Calls.Add("Start");

        protected override void FixedUpdate()
        {
            // Only the step that sees the touch begin casts a ray; a held or released finger adds
            // no entry.
            if (Input.touchCount == 0 || Input.GetTouch(0).phase != TouchPhase.Began)
            {
                return;
            }

            var ray = Camera.main!.ScreenPointToRay(Input.GetTouch(0).position);
            Calls.Add(Gridfire.Platform.Physics.Physics.Raycast(ray, out var hit) ? $"hit {hit.collider.gameObject.name}" : "miss");
        }
    }

    /// <summary>Where each press's ray, made in the fixed step that sees the press, starts in the world.</summary>
    private sealed class RayRecorder : MonoBehaviour
    {
        public List<Vector3> Origins { get; } = new();

        protected override void FixedUpdate()
        {
            if (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began)
            {
                Origins.Add(Camera.main!.ScreenPointToRay(Input.GetTouch(0).position).origin);
            }
        }
    }

    [Fact]
    public void A_press_during_a_glide_aims_with_the_view_seen_at_the_press_also_when_its_fixed_step_comes_a_frame_later()
    {
        // Frames of half a fixed step: every other frame has no fixed step, and its press waits for the next frame's,
        // by which time the camera has glided on.
        Camera main = null!;
        VirtualCamera right = null!;
        RayRecorder recorder = null!;
        var host = World.Start(
            () =>
            {
                main = World.Camera();
                main.gameObject.AddComponent<CameraBrain>().defaultBlend = 2f;
                var left = new GameObject("left").AddComponent<VirtualCamera>();
                left.transform.position = new Vector3(0f, 0f, -10f);
                left.Priority = 10;
                right = new GameObject("right").AddComponent<VirtualCamera>();
                right.transform.position = new Vector3(20f, 0f, -10f);
                right.Priority = 5;
                recorder = new GameObject("recorder").AddComponent<RayRecorder>();
            },
            deltaTime: 0.01f);
        // Priority 20 beats the left camera's 10, so the brain starts a glide from x 0 to x 20
        // lasting 2 s.
        right.Priority = 20;
        // 60 frames of 0.01 s put the view 0.6 s into the glide. The presses add 15 frames, so the
        // last still falls well before its end.
        host.Step(60);

        var seen = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            // The player presses on what the last drawn frame showed one unit right of its centre.
            var aimed = new Vector3(main.transform.position.X + 1f, 0.5f, 0f);
            seen.Add(aimed.X);
            host.PointerDown(host.WorldToWindow(aimed));
            host.Step();
            host.PointerUp();
            // Gives two frames per press for even i and three for odd, so presses start at frames
            // 0, 2, 5, 7, 10 and 12. That covers frames with a fixed step and frames without one.
            host.Step(1 + (i % 2));
        }

        // Without this check the test could pass on a still camera, where a late ray hits the same
        // point anyway.
        Assert.True(main.GetComponent<CameraBrain>()!.isBlending, "the view stopped gliding before the last press");
        Assert.Equal(6, recorder.Origins.Count);
        for (int i = 0; i < seen.Count; i++)
        {
            Assert.Equal(seen[i], recorder.Origins[i].X, 3);
        }
    }

    [Fact]
    public void A_tap_through_the_camera_reaches_the_collider_under_it_after_the_lifecycle_hooks()
    {
        var host = new HeadlessHost();
        Picker? picker = null;
        host.RegisterScene(0, new DelegateScene("test", () =>
        {
            var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            cam.transform.position = new Vector3(0f, 0f, -10f);
            cam.AddComponent<Camera>().orthographicSize = 5f;
            var cell = new GameObject("cell");
            cell.transform.position = new Vector3(3f, 2f, 0f);
            cell.AddComponent<BoxCollider>().isTrigger = true;
            picker = new GameObject("picker").AddComponent<Picker>();
            // Adding the component while the scene is being built runs none of its hooks yet.
            Assert.Empty(picker.Calls);
        }));

        host.Start(0);
        host.TapWorld(new Vector3(3f, 2f, 0f));
        // Mirrored to the far side of the centre, away from the cell, so the ray must hit nothing.
        host.TapWorld(new Vector3(-3f, -2f, 0f));
        host.RunFor(0.1f);

        // Two taps leave exactly two ray entries, so each press is seen as begun in one fixed step
        // only.
        Assert.Equal(["Awake", "OnEnable", "Start", "hit cell", "miss"], picker!.Calls);
    }
}
