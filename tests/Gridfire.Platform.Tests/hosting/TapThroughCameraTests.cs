/*
 * Follows a tap from the screen to a collider. TapWorld turns a world point into a pointer tap,
 * and Picker, in the fixed step, casts a ray back through the main camera and logs what it hits.
 * One shared list records lifecycle hooks and hits, so a single comparison proves both their order
 * and the picking result.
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
    private sealed class Picker : MonoBehaviour
    {
        public List<string> Calls { get; } = new();

        protected override void Awake() => Calls.Add("Awake");

        protected override void OnEnable() => Calls.Add("OnEnable");

        protected override void Start() => Calls.Add("Start");

        protected override void FixedUpdate()
        {
            // Ignoring other phases gives one entry per tap, however many steps the touch lasts.
            if (Input.touchCount == 0 || Input.GetTouch(0).phase != TouchPhase.Began)
            {
                return;
            }

            var ray = Camera.main!.ScreenPointToRay(Input.GetTouch(0).position);
            Calls.Add(Gridfire.Platform.Physics.Physics.Raycast(ray, out var hit) ? $"hit {hit.collider.gameObject.name}" : "miss");
        }
    }

    [Fact]
    public void A_tap_through_the_camera_reaches_the_collider_under_it_after_the_lifecycle_hooks()
    {
        var host = new HeadlessHost();
        Picker? picker = null;
        host.RegisterScene(0, new DelegateScene("test", () =>
        {
            // The tag is what lets Camera.main find this camera.
            var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            cam.transform.position = new Vector3(0f, 0f, -10f);
            cam.AddComponent<Camera>().orthographicSize = 5f;
            var cell = new GameObject("cell");
            cell.transform.position = new Vector3(3f, 2f, 0f);
            // The ray must find trigger colliders too.
            cell.AddComponent<BoxCollider>().isTrigger = true;
            picker = new GameObject("picker").AddComponent<Picker>();
            // Components added while a scene is being built do not wake at once; Awake waits until
            // the scene body has finished.
            Assert.Empty(picker.Calls);
        }));

        host.Start(0);
        host.TapWorld(new Vector3(3f, 2f, 0f));
        // The mirrored point is in view but has no collider, so it must log a miss.
        host.TapWorld(new Vector3(-3f, -2f, 0f));
        host.RunFor(0.1f);

        Assert.Equal(["Awake", "OnEnable", "Start", "hit cell", "miss"], picker!.Calls);
    }
}
