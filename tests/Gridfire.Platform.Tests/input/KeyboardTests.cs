/*
 * Drives the platform's input through a headless host, frame by frame, and checks what presses and
 * taps do to scripts, UI controls and the focus ring. A test makes its host first, then its
 * objects, and runs a frame before sending input, so the scene is already live when the first
 * press arrives. Recorder watches from the script side and Controls logs button clicks by name.
 * Play puts both in one fresh scene, so that two kinds of tap can be compared on equal terms.
 */
namespace Gridfire.PlatformTests;

using System.Numerics;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Input;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

public sealed class KeyboardTests
{
    /// <summary>
    /// Touches are read in FixedUpdate and actions in Update, so one component shows what reaches
    /// either phase. Only touches in the Began phase are kept; moves and releases add nothing to
    /// the list.
    /// </summary>
    private sealed class Recorder : MonoBehaviour
    {
        public List<Vector2> FixedPresses { get; } = new();

        public List<string> Keys { get; } = new();

        protected override void FixedUpdate()
        {
            for (int i = 0; i < Gridfire.Platform.Input.Input.touchCount; i++)
            {
                var t = Gridfire.Platform.Input.Input.GetTouch(i);
                if (t.phase == TouchPhase.Began)
                {
                    FixedPresses.Add(t.position);
                }
            }
        }

        protected override void Update()
        {
            foreach (var key in Enum.GetValues<InputAction>())
            {
                if (Gridfire.Platform.Input.Input.GetActionDown(key))
                {
                    // The frame number is part of the entry, so an expected string pins down when
                    // the key was seen as well as which key it was.
                    Keys.Add($"{Gridfire.Platform.Time.Time.frameCount}:{key}");
                }
            }
        }
    }

    private sealed class Controls
    {
        public Controls()
        {
            Canvas = new GameObject("canvas").AddComponent<Canvas>();
        }

        public Canvas Canvas { get; }

        public List<string> Clicks { get; } = new();

        /// <summary>
        /// With anchors and pivot at zero, x and y give the lower left corner, and sizeDelta is the
        /// full size because the anchors coincide. A button at (100, 100) covers 100 to 300 across
        /// and 100 to 200 up, so a tap at (150, 150) hits it. Without a parent it goes on the
        /// shared canvas; its clicks land in Clicks either way.
        /// </summary>
        public Button Button(string name, float x, float y, Transform? parent = null)
        {
            var go = new GameObject(name);
            go.transform.SetParent(parent ?? Canvas.transform, worldPositionStays: false);
            var image = go.AddComponent<Image>();
            var rt = image.rectTransform;
            rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
            rt.anchoredPosition = new Vector2(x, y);
            rt.sizeDelta = new Vector2(200f, 100f);
            var button = go.AddComponent<Button>();
            button.onClick.AddListener(() => Clicks.Add(name));
            return button;
        }
    }

    [Fact]
    public void A_key_is_down_for_the_one_frame_after_it_was_pressed()
    {
        var host = new HeadlessHost();
        var recorder = new GameObject("recorder").AddComponent<Recorder>();
        host.Step();

        // Press runs a frame of its own: the step above is frame 1, this press is seen in frame 2,
        // Step(2) takes frames 3 and 4, and the next press falls in frame 5.
        host.Press(InputAction.Pause);
        host.Step(2);
        host.Press(InputAction.Attack3);

        Assert.Equal(["2:Pause", "5:Attack3"], recorder.Keys);
    }

    [Fact]
    public void A_keyboard_tap_reaches_the_UI_and_the_fixed_steps_exactly_as_a_mouse_tap()
    {
        var (mouseClicks, mousePresses) = Play(host => host.Tap(host.UiToScreen(new Vector2(150f, 150f))));
        var (keyClicks, keyPresses) = Play(host =>
        {
            Gridfire.Platform.Input.Input.Tap(host.UiToScreen(new Vector2(150f, 150f)));
            host.Step(3);
        });

        Assert.Equal(["one"], mouseClicks);
        Assert.Equal(mouseClicks, keyClicks);
        // Comparing the lists checks the positions as well as the number of presses, and the
        // assertion after it rules out two empty lists passing as equal.
        Assert.Equal(mousePresses, keyPresses);
        Assert.Single(keyPresses);
    }

    [Fact]
    public void Tab_goes_through_the_controls_in_reading_order_and_the_arrows_to_the_nearest_one_ahead()
    {
        var host = new HeadlessHost();
        var ui = new Controls();
        ui.Button("bottom", 100f, 100f);
        ui.Button("top right", 700f, 800f);
        ui.Button("top left", 100f, 800f);
        ui.Button("middle", 400f, 500f);
        ui.Button("skipped", 1000f, 500f).navigable = false;
        host.Step();

        List<string?> seen = [];
        void Press(InputAction action)
        {
            host.Press(action);
            // Focus is read after Press has run its frame; null is recorded while nothing has
            // focus.
            seen.Add(KeyboardFocus.current?.name);
        }

        Press(InputAction.NextPage);
        Press(InputAction.NextPage);
        Press(InputAction.NextPage);
        Press(InputAction.NextPage);
        // The fifth press wraps from "bottom" to "top left", and PreviousPage then wraps back the
        // other way.
        Press(InputAction.NextPage);
        Press(InputAction.PreviousPage);
        Press(InputAction.Right);
        Press(InputAction.Right);
        // From "top right", "middle" is closer in a straight line (about 424 against 600), yet the
        // level "top left" wins, so distance off the axis counts against a control. The second
        // Left finds nothing further left and keeps the focus.
        Press(InputAction.Left);
        Press(InputAction.Left);
        // "bottom" lies straight below but 700 away; "middle" is 300 down and 300 aside, and wins.
        Press(InputAction.Down);

        Assert.Equal(["top left", "top right", "middle", "bottom", "top left", "bottom", "middle", "top right", "top left", "top left", "middle"], seen);
    }

    [Fact]
    public void Enter_and_Space_press_the_focused_control_and_controls_under_a_covering_panel_are_not_reached()
    {
        var host = new HeadlessHost();
        var ui = new Controls();
        ui.Button("under", 100f, 100f);
        var cover = new GameObject("cover").AddComponent<Canvas>();
        cover.sortingOrder = 5;
        var dim = new GameObject("dim");
        dim.transform.SetParent(cover.transform, false);
        dim.AddComponent<Image>().rectTransform.Stretch();
        // These buttons log into the same Clicks as "under", so a press that got through the cover
        // would show up in the final list.
        ui.Button("yes", 600f, 400f, cover.transform);
        ui.Button("no", 900f, 400f, cover.transform);
        host.Step();

        host.Press(InputAction.Confirm);
        // The two Confirms account for a single "yes" in the expected clicks.
        host.Press(InputAction.Confirm);
        host.Step(2);
        host.Press(InputAction.Right);
        host.Press(InputAction.Confirm);
        host.Step(2);

        Assert.Equal(["yes", "no"], ui.Clicks);
    }

    [Fact]
    public void Left_and_Right_move_a_focused_slider_by_a_tenth_of_its_range()
    {
        var host = new HeadlessHost();
        var ui = new Controls();
        var slider = ui.Button("volume", 100f, 100f).gameObject.AddComponent<Slider>();
        Object.Destroy(slider.GetComponent<Button>()!);
        slider.minValue = -80f;
        slider.maxValue = 0f;
        host.Step();

        host.Press(InputAction.NextPage);
        host.Press(InputAction.Left);
        host.Press(InputAction.Left);
        host.Press(InputAction.Right);

        // A tenth of the range from -80 to 0 is 8, so the value goes 0, -8, -16 and back to -8.
        Assert.Equal(-8f, slider.value, 4);
    }

    [Fact]
    public void The_ring_shows_once_a_key_was_used_and_goes_when_the_mouse_presses_again()
    {
        var host = new HeadlessHost();
        var ui = new Controls();
        ui.Button("one", 100f, 100f);
        ui.Button("two", 600f, 100f);
        host.Step();
        // Lengths are copied out at once, since later frames change what the draw list holds.
        int before = host.DrawList.overlay.Length;

        host.Press(InputAction.NextPage);
        int withRing = host.DrawList.overlay.Length;
        // This point lies outside both buttons, so the ring goes because of the mouse press
        // itself, not because a control was clicked.
        host.Tap(host.UiToScreen(new Vector2(1500f, 900f)));

        Assert.Equal(0, before);
        Assert.Equal(4, withRing);
        Assert.Equal(0, host.DrawList.overlay.Length);
        Assert.False(Gridfire.Platform.Input.Input.usingButtons);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_press_on_a_canvas_that_blocks_world_touches_never_reaches_the_fixed_steps(bool blocks, int expected)
    {
        var host = new HeadlessHost();
        var recorder = new GameObject("recorder").AddComponent<Recorder>();
        var ui = new Controls();
        ui.Canvas.blocksWorldTouches = blocks;
        ui.Button("one", 100f, 100f);
        host.Step();

        host.Tap(host.UiToScreen(new Vector2(150f, 150f)));
        host.Step(2);

        // The click is expected in both cases: blocking keeps the press from the fixed steps, not
        // from the UI.
        Assert.Equal(["one"], ui.Clicks);
        Assert.Equal(expected, recorder.FixedPresses.Count);
    }

    private static (List<string> Clicks, List<Vector2> Presses) Play(Action<HeadlessHost> tap)
    {
        var host = new HeadlessHost();
        var recorder = new GameObject("recorder").AddComponent<Recorder>();
        var ui = new Controls();
        ui.Button("one", 100f, 100f);
        host.Step();
        tap(host);
        host.Step(2);
        return (ui.Clicks, recorder.FixedPresses);
    }
}
