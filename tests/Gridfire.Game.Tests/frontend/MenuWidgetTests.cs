/*
 * Covers the small menu components, with a fresh fixture scene for each case: the view switcher,
 * the tutorial pager, the camera placed by platform, the spinner, the hover highlight and the
 * panel tied to a view. Tests either call the component directly or drive it through the host's
 * frames and pointer, then read the resulting state. Sounds are checked through the host's record
 * of plays.
 */
namespace Gridfire.Game.Tests.Frontend;

using System.Numerics;
using Gridfire.Game.Frontend;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;
using Gridfire.Platform.Ui;

public sealed class MenuWidgetTests
{
    private static readonly AudioClip _tick = AudioClip.Create("tick", new float[64], 1, 44100);

    /// <summary>
    /// The value is an index into three views. Both 3 and -1 fall outside, which turns every view
    /// off and records no event, yet the click sound is still expected.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { false, false, true }, "C")]
    [InlineData(0, new[] { true, false, false }, "A")]
    [InlineData(3, new[] { false, false, false }, null)]
    [InlineData(-1, new[] { false, false, false }, null)]
    public void Switching_views_keeps_only_the_chosen_one_and_records_its_name(int value, bool[] active, string? expectedEvent)
    {
        CameraControl control = null!;
        GameObject[] views = [];
        var host = FixtureScene.Start(_ =>
        {
            views = new[] { "A", "B", "C" }.Select(n => new GameObject(n)).ToArray();
            control = new GameObject("Views").AddComponent<CameraControl>();
            control.camaras = views;
            control.click = control.gameObject.AddComponent<AudioSource>();
            control.click.clip = _tick;
        });

        control.changeCamera(value);
        host.Step();

        Assert.Equal(active, views.Select(v => v.activeSelf).ToArray());
        Assert.Equal(expectedEvent is null ? [] : [expectedEvent], host.Analytics);
        Assert.Equal(["tick"], host.AudioPlays.Select(p => p.clip));
    }

    /// <summary>
    /// Four pages give indices 0 to 3, and the sum is held within them: 0 + 10 stops at 3, and 3 -
    /// 10 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(0, -1, 0)]
    [InlineData(0, 10, 3)]
    [InlineData(3, -10, 0)]
    [InlineData(1, 1, 2)]
    [InlineData(2, -1, 1)]
    public void Tutorial_pages_stop_at_both_ends(int from, int step, int expected)
    {
        TextManagerTutorial pages = null!;
        var sprites = Enumerable.Range(0, 4).Select(i => FixtureScene.Sprite($"page {i}")).ToArray();
        FixtureScene.Start(canvas =>
        {
            var page = FixtureScene.Element(canvas, "page", Vector2.Zero, new Vector2(400f, 300f));
            page.gameObject.AddComponent<Image>().sprite = sprites[0];
            pages = page.gameObject.AddComponent<TextManagerTutorial>();
            pages.Paneles = sprites;
        });

        // Sets the index without touching the image, which was given page 0. In the row that stays
        // on 3, change must therefore redraw even though the index does not move.
        pages.page = from;
        pages.change(step);

        Assert.Equal(expected, pages.page);
        Assert.Same(sprites[expected], pages.GetComponent<Image>()!.sprite);
    }

    /// <summary>
    /// The two phone platforms take the Cel pair of height and size, and the three desktop ones
    /// take the PC pair.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, -0.4f, 6f)]
    [InlineData(RuntimePlatform.IPhonePlayer, -0.4f, 6f)]
    [InlineData(RuntimePlatform.LinuxPlayer, 0.5f, 5.4f)]
    [InlineData(RuntimePlatform.WindowsPlayer, 0.5f, 5.4f)]
    [InlineData(RuntimePlatform.OSXPlayer, 0.5f, 5.4f)]
    public void A_view_camera_takes_the_phone_or_the_desktop_place(RuntimePlatform platform, float height, float size)
    {
        VirtualCamera lens = null!;
        FixtureScene.Start(_ =>
        {
            var view = new GameObject("view");
            // Height 3 matches neither expected value, so it has to be replaced on every platform,
            // while X and Z must come through unchanged.
            view.transform.position = new Vector3(7f, 3f, -10f);
            lens = view.AddComponent<VirtualCamera>();
            var place = view.AddComponent<MoveOnPlatform>();
            place.CelPosY = -0.4f;
            place.OrthSizeCel = 6f;
            place.PCPosY = 0.5f;
            place.OrthSizePC = 5.4f;
        }, new EngineOptions { Platform = platform, RethrowExceptions = true });

        Assert.Equal(new Vector3(7f, height, -10f), lens.transform.position);
        Assert.Equal(size, lens.orthographicSize);
    }

    /// <summary>
    /// The turn is counted per frame, not per second: 30 frames of 5 degrees make 150, and 60 make
    /// 300.
    /// </summary>
    [Theory]
    [InlineData(30, 150f)]
    [InlineData(60, 300f)]
    public void A_spinner_turns_five_degrees_a_frame_whatever_the_frame_rate(int framesPerSecond, float degreesPerSecond)
    {
        Transform spinner = null!;
        var host = FixtureScene.Start(_ => spinner = new GameObject("spinner").AddComponent<rotateSimple>().transform, deltaTime: 1f / framesPerSecond);
        var before = spinner.localRotation;

        host.RunFor(1f);

        // Undoing the starting rotation first leaves only the turn made during the run.
        var turned = Quaternion.Concatenate(Quaternion.Inverse(before), spinner.localRotation);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degreesPerSecond * MathF.PI / 180f);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped; a size near 1 means the two rotations agree.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, expected)) > 0.9999f, $"turned {turned}, expected {expected}");
    }

    [Fact]
    public void The_highlight_shows_with_a_sound_on_entering_and_hides_silently_on_leaving()
    {
        RectTransform widget = null!;
        GameObject ring = null!;
        var host = FixtureScene.Start(canvas =>
        {
            widget = FixtureScene.Element(canvas, "widget", Vector2.Zero, new Vector2(300f, 100f));
            widget.gameObject.AddComponent<Image>();
            ring = FixtureScene.Element(widget, "ring", Vector2.Zero, new Vector2(320f, 120f)).gameObject;
            // The ring is larger than the widget and lies over it, so it is kept from catching the
            // pointer once it appears.
            ring.AddComponent<Image>().raycastTarget = false;
            ring.SetActive(false);
            var highlight = widget.gameObject.AddComponent<IsHighLighted>();
            highlight.other = ring;
            highlight.select = widget.gameObject.AddComponent<AudioSource>();
            highlight.select.clip = _tick;
        });

        UiPointer.Hover(host, widget);
        Assert.True(ring.activeSelf);
        Assert.Single(host.AudioPlays);

        UiPointer.Away(host);
        Assert.False(ring.activeSelf);
        // Still one play in total, so leaving added no sound to the one made on entering.
        Assert.Single(host.AudioPlays);
    }

    [Fact]
    public void A_view_panel_follows_its_view()
    {
        GameObject view = null!;
        GameObject panel = null!;
        var host = FixtureScene.Start(_ =>
        {
            panel = new GameObject("panel");
            view = new GameObject("view");
            view.AddComponent<ViewPanel>().panel = panel;
            // Switched off after the component was added, so the panel is known to be hidden
            // before the view is first shown.
            panel.SetActive(false);
            view.SetActive(false);
        });
        Assert.False(panel.activeSelf);

        view.SetActive(true);
        // The panel is read after a full frame, so this does not require it to change within the
        // SetActive call itself.
        host.Step();
        Assert.True(panel.activeSelf);

        view.SetActive(false);
        host.Step();
        Assert.False(panel.activeSelf);
    }
}
