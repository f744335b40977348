/*
 * Checks the UI from layout to input by building canvases and boxes in a headless host, stepping
 * frames, and reading back world rectangles, the draw list or recorded pointer events. Positions
 * are in reference pixels, with the origin at the bottom-left and a height of 1080. Pointer calls
 * take screen positions instead, so the tests convert through Screen first. A frame is stepped
 * after building and after a pointer move, so that layout and hover are up to date before the next
 * check or tap.
 */
namespace Gridfire.PlatformTests;

using System.Numerics;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Input;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

public sealed class UiTests
{
    /// <summary>
    /// Writes each pointer event with the object's name into a journal that several probes can
    /// share, so one list shows the order of events across elements.
    /// </summary>
    private sealed class PointerProbe : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Journal { get; set; } = new();

        public void OnPointerEnter(PointerEventData eventData) => Journal.Add($"{name} enter");

        public void OnPointerExit(PointerEventData eventData) => Journal.Add($"{name} exit");

        public void OnPointerDown(PointerEventData eventData) => Journal.Add($"{name} down");

        public void OnPointerUp(PointerEventData eventData) => Journal.Add($"{name} up");

        public void OnPointerClick(PointerEventData eventData) => Journal.Add($"{name} click");
    }

    private static Canvas MakeCanvas(int order = 0)
    {
        var canvas = new GameObject($"canvas{order}").AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }

    /// <summary>An image with a fixed size, its pivot at the bottom-left, anchored at the parent's bottom-left.</summary>
    private static Image Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        var image = go.AddComponent<Image>();
        var rt = image.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return image;
    }

    private static Vector2 Screen(HeadlessHost host, float x, float y) => host.UiToScreen(new Vector2(x, y));

    [Theory]
    [InlineData(1920f, 1080f, 1920f)]
    [InlineData(1280f, 720f, 1920f)]
    [InlineData(2560f, 1080f, 2560f)]
    [InlineData(1080f, 1080f, 1080f)]
    public void Layout_is_in_reference_pixels_1080_high_with_the_width_following_the_aspect(float w, float h, float referenceWidth)
    {
        // The reference width is w × 1080 / h: 1280 × 720 gives 1920, and a square screen gives
        // 1080.
        var host = new HeadlessHost(screenSize: new Vector2(w, h));
        var canvas = MakeCanvas();
        var fixedBox = Box("fixed", canvas.transform, 100f, 50f, 200f, 100f);
        // Anchor and pivot are both moved to the middle of the right edge, so the box ends 10
        // short of it: x is the width − 10 − 100, and y is 540 − 50 = 490.
        var right = Box("right", canvas.transform, -10f, 0f, 100f, 100f);
        right.rectTransform.anchorMin = right.rectTransform.anchorMax = new Vector2(1f, 0.5f);
        right.rectTransform.pivot = new Vector2(1f, 0.5f);
        // Stretched over the whole canvas, a size of −40 leaves a margin of 20 on each side,
        // because the pivot is in the middle.
        var inset = Box("inset", canvas.transform, 0f, 0f, -40f, -40f);
        inset.rectTransform.anchorMin = Vector2.Zero;
        inset.rectTransform.anchorMax = Vector2.One;
        inset.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        host.Step();

        Assert.Equal(new UiRect(100f, 50f, 200f, 100f), fixedBox.rectTransform.GetWorldRect());
        Assert.Equal(new UiRect(referenceWidth - 110f, 490f, 100f, 100f), right.rectTransform.GetWorldRect());
        Assert.Equal(new UiRect(20f, 20f, referenceWidth - 40f, 1040f), inset.rectTransform.GetWorldRect());
        Assert.Equal(h / 1080f, host.DrawList.uiScale, 5);
        Assert.Equal(referenceWidth, host.DrawList.referenceWidth, 3);
    }

    [Fact]
    public void A_resize_lays_anchored_elements_out_again()
    {
        var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var right = Box("right", canvas.transform, 0f, 0f, 100f, 100f);
        right.rectTransform.anchorMin = right.rectTransform.anchorMax = new Vector2(1f, 0f);
        right.rectTransform.pivot = new Vector2(1f, 0f);
        host.Step();
        host.Resize(new Vector2(2560f, 1080f));
        host.Step();

        // The right edge moves to 2560, so the left edge is at 2560 − 100 = 2460 and the centre at
        // 2510.
        Assert.Equal(2460f, right.rectTransform.GetWorldRect().x, 3);
        Assert.Equal(2510f, host.DrawList.ui[0].center.X, 3);
    }

    [Fact]
    public void Images_draw_in_canvas_order_then_hierarchy_order_scaled_about_their_pivot()
    {
        var host = new HeadlessHost();
        // The canvas that must draw last is created first, so creation order alone would fail the
        // check.
        var top = MakeCanvas(5);
        var bottom = MakeCanvas(0);
        Box("upper", top.transform, 0f, 0f, 10f, 10f).color = Color.red;
        var a = Box("a", bottom.transform, 100f, 100f, 200f, 100f);
        a.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        a.transform.localScale = new Vector3(2f, 2f, 1f);
        Box("b", bottom.transform, 0f, 0f, 10f, 10f).color = Color.blue;
        // An image with no canvas above it is not drawn, so green is missing from the expected
        // colours.
        var orphan = new GameObject("orphan").AddComponent<Image>();
        orphan.color = Color.green;
        host.Step();

        var ui = host.DrawList.ui.ToArray();
        Assert.Equal([Color.white, Color.blue, Color.red], ui.Select(i => i.color));
        // The position places the pivot, here the middle of the box, so doubling the scale grows
        // it to 400 × 200 around (100, 100).
        Assert.Equal(new Vector2(100f, 100f), ui[0].center);
        Assert.Equal(new Vector2(400f, 200f), ui[0].size);
    }

    [Fact]
    public void The_topmost_element_that_takes_rays_receives_the_click_through_its_handler_ancestor()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var low = MakeCanvas(0);
        var high = MakeCanvas(1);
        var under = Box("under", low.transform, 0f, 0f, 400f, 400f);
        var over = Box("over", low.transform, 0f, 0f, 200f, 200f);
        // It lies over everything at the first tap but takes no rays, so the tap must pass through
        // to the canvas below.
        var glass = Box("glass", high.transform, 0f, 0f, 100f, 100f);
        glass.raycastTarget = false;
        var part = Box("part", over.transform, 10f, 10f, 20f, 20f);
        // The part gets no probe, so a tap on it has to climb to its parent, whose name is the one
        // in the journal.
        foreach (var g in new Graphic[] { under, over })
        {
            g.gameObject.AddComponent<PointerProbe>().Journal = journal;
        }

        var button = under.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Step();

        // The point (15, 15) is inside the part, which spans 10 to 30, while (300, 300) is outside
        // the 200 wide box and hits only the one under it. Only that second tap reaches the
        // button, hence one click.
        host.Tap(Screen(host, 15f, 15f));
        host.PointerMove(Screen(host, 300f, 300f));
        host.Step();
        host.Tap(Screen(host, 300f, 300f));
        host.PointerMove(Screen(host, 900f, 900f));
        host.Step();

        Assert.NotNull(part);
        Assert.Equal(
            ["over enter", "over down", "over up", "over click", "over exit",
             "under enter", "under down", "under up", "under click", "under exit"],
            journal);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_released_over_another_element_is_no_click()
    {
        var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var a = Box("a", canvas.transform, 0f, 0f, 100f, 100f).gameObject.AddComponent<Button>();
        var b = Box("b", canvas.transform, 200f, 0f, 100f, 100f).gameObject.AddComponent<Button>();
        int clicks = 0;
        a.onClick.AddListener(() => clicks++);
        b.onClick.AddListener(() => clicks++);
        host.Step();

        host.PointerDown(Screen(host, 50f, 50f));
        host.Step();
        host.PointerUp(Screen(host, 250f, 50f));
        host.Step();
        b.interactable = false;
        // A full tap on the button that is no longer interactable must not count either, so the
        // total stays 0.
        host.Tap(Screen(host, 250f, 50f));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_slider_follows_the_press_and_the_drag_and_reports_each_change()
    {
        var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var back = Box("slider", canvas.transform, 100f, 100f, 400f, 40f);
        var slider = back.gameObject.AddComponent<Slider>();
        // With zero size and its lower anchor at zero, the fill's width comes entirely from
        // anchorMax.X, which the slider sets to the value's share of the range.
        var fill = Box("fill", back.transform, 0f, 0f, 0f, 0f).rectTransform;
        fill.anchorMax = new Vector2(0f, 1f);
        slider.fillRect = fill;
        slider.minValue = -80f;
        slider.maxValue = 0f;
        var seen = new List<float>();
        // Subscribed after the range is set, so the list holds only changes made by the pointer or
        // by later assignments.
        slider.onValueChanged += seen.Add;
        host.Step();

        host.PointerDown(Screen(host, 200f, 120f));
        host.Step();
        host.PointerMove(Screen(host, 400f, 120f));
        host.Step();
        host.PointerMove(Screen(host, 900f, 120f));
        host.Step();
        host.PointerUp();
        host.Step();
        slider.value = 5f;

        // The track runs from 100 to 500, so a press at 200 is a quarter of the way: −80 + 0.25 ×
        // 80 = −60. At 400 it is −20, and 900 is held at the maximum 0. Assigning 5 is also held
        // at 0, which is no change and so reports nothing.
        Assert.Equal([-60f, -20f, 0f], seen);
        Assert.Equal(0f, slider.value);
        Assert.Equal(1f, fill.anchorMax.X);
        // Moves the fill to (−40 + 80) / 80 = 0.5 without adding a fourth report.
        slider.SetValueWithoutNotify(-40f);
        Assert.Equal(3, seen.Count);
        Assert.Equal(0.5f, fill.anchorMax.X);
    }

    [Fact]
    public void Text_wraps_between_words_and_aligns_each_line()
    {
        var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var go = new GameObject("label");
        go.transform.SetParent(canvas.transform, worldPositionStays: false);
        var text = go.AddComponent<Text>();
        text.rectTransform.anchorMin = text.rectTransform.anchorMax = text.rectTransform.pivot = Vector2.Zero;
        text.rectTransform.sizeDelta = new Vector2(100f, 200f);
        text.fontSize = 20;
        text.alignment = TextAnchor.UpperCenter;
        text.text = "aaaa bbbb cccc\nd";
        host.Step();

        var lines = host.DrawList.LinesOf(host.DrawList.ui[0]).ToArray();
        Assert.Equal(["aaaa bbbb", "cccc", "d"], lines.Select(l => l.text));
        // At size 20 a character is 11 wide. Nine characters take 99 of the 100, leaving 0.5 on
        // either side, while adding the third word would need 154. The next line is 44 wide, so it
        // starts at 28, and sits 24 lower.
        Assert.Equal(new Vector2(0.5f, 200f), lines[0].topLeft);
        Assert.Equal(new Vector2(28f, 176f), lines[1].topLeft);
        Assert.Equal(44f, lines[1].width, 3);

        text.wrap = false;
        host.Step();
        // Without wrapping, only the newline in the text still breaks it.
        Assert.Equal(["aaaa bbbb cccc", "d"], host.DrawList.LinesOf(host.DrawList.ui[0]).ToArray().Select(l => l.text));
    }

    [Fact]
    public void A_detached_element_with_its_own_canvas_keeps_its_place_and_size()
    {
        var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var panel = Box("panel", canvas.transform, 300f, 200f, 800f, 600f);
        var display = Box("display", panel.transform, 50f, 40f, 120f, 60f);
        display.rectTransform.anchorMin = Vector2.Zero;
        display.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        display.rectTransform.sizeDelta = Vector2.Zero;
        // Its own canvas lets the element go on being drawn once it has left the panel.
        display.gameObject.AddComponent<Canvas>();
        host.Step();
        var before = display.rectTransform.GetWorldRect();

        display.transform.SetParent(null);
        panel.gameObject.SetActive(false);
        host.Step();

        // Half of the 800 × 600 panel is 400 × 300, and the offset (50, 40) is added to the
        // panel's corner at (300, 200). After detaching there is no parent to take half of, so the
        // size has to be carried over.
        Assert.Equal(new UiRect(350f, 240f, 400f, 300f), before);
        Assert.Equal(before, display.rectTransform.GetWorldRect());
        // The panel is inactive, so the detached element is the only image left to draw.
        Assert.Equal(before.center, Assert.Single(host.DrawList.ui.ToArray()).center);
    }

    [Fact]
    public void Setting_the_world_position_of_an_element_moves_it_in_reference_pixels()
    {
        var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var a = Box("a", canvas.transform, 10f, 10f, 50f, 50f);
        var target = Box("target", canvas.transform, 700f, 300f, 50f, 50f);
        // Both positions are used before any frame has been stepped, so they must resolve without
        // a layout pass.
        a.transform.position = target.transform.position;
        host.Step();

        // With anchors and pivot at the canvas's bottom-left, the anchored position equals the
        // world position.
        Assert.Equal(new Vector2(700f, 300f), a.rectTransform.anchoredPosition);
        Assert.Equal(new Vector3(700f, 300f, 0f), a.transform.position);
    }
}
