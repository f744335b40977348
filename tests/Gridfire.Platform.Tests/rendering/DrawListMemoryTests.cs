/*
 * Checks how DrawListMemory compares the frame just drawn with the one it remembers, so that an
 * unchanged frame can be recognised. Still builds a scene that draws three items, and Apply makes
 * one named change to it. The tests step the host, let the memory take in the frame, apply a
 * change, step again and ask for the verdict. IsRepeat compares and remembers in one call, while
 * Remember only stores and is paired with SharedPrefix and IsSame, which tell how much of the
 * frame still matches.
 */
namespace Gridfire.PlatformTests;

using System.Numerics;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

public sealed class DrawListMemoryTests
{
    /// <summary>A small scene with one of everything a frame draws: a sprite in the world, an image and a label.</summary>
    private sealed class Still
    {
        /// <summary>
        /// The host is built before any object. The order in which the panel and the label are
        /// added matters too: the prefix tests count on the panel being drawn before the label.
        /// </summary>
        public Still()
        {
            Host = new HeadlessHost();
            Camera = World.Camera();
            Sprite = Sprite.Create("square", 10, 10, 10f, new Vector2(0.5f, 0.5f), (w, h) => new byte[w * h * 4]);
            Renderer = new GameObject("cell").AddComponent<SpriteRenderer>();
            Renderer.sprite = Sprite;
            var canvas = new GameObject("canvas").AddComponent<Canvas>();
            Image = Child(canvas, "panel").AddComponent<Image>();
            Image.rectTransform.sizeDelta = new Vector2(200f, 100f);
            Label = Child(canvas, "label").AddComponent<Text>();
            Label.rectTransform.sizeDelta = new Vector2(400f, 100f);
            Label.fontSize = 30;
            Label.text = "READY";
        }

        public HeadlessHost Host { get; }

        public Camera Camera { get; }

        public Sprite Sprite { get; }

        public SpriteRenderer Renderer { get; }

        public Image Image { get; }

        public Text Label { get; }

        private static GameObject Child(Canvas canvas, string name)
        {
            var go = new GameObject(name);
            go.transform.SetParent(canvas.transform, worldPositionStays: false);
            return go;
        }
    }

    /// <summary>
    /// Names understood by Apply, one test run for each. A new name needs a case there as well, or
    /// Apply throws.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "sprite moves", "sprite turns", "sprite scales", "sprite fades", "sprite hidden", "other sprite",
        "sprite's pixels made again", "sorting order", "camera moves", "camera zooms", "camera background",
        "image moves", "image colour", "image sprite", "image region", "text changes", "text colour", "text size",
        "window resized", "object added", "particle",
    };

    [Fact]
    public void Frames_of_a_scene_where_nothing_changes_are_repeats_of_the_first()
    {
        var still = new Still();
        var memory = new DrawListMemory();
        still.Host.Step();

        // The first call has nothing to compare with, so it must answer false; it also stores the
        // frame that the loop below is measured against.
        Assert.False(memory.IsRepeat(still.Host.DrawList));
        for (var frame = 0; frame < 5; frame++)
        {
            still.Host.Step();
            Assert.True(memory.IsRepeat(still.Host.DrawList), $"frame {frame}");
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_what_is_drawn_is_a_new_frame_and_the_frame_after_it_a_repeat_again(string change)
    {
        var still = new Still();
        var memory = new DrawListMemory();
        still.Host.Step();
        // The result is dropped on purpose: the call is made to store the frame before the change.
        memory.IsRepeat(still.Host.DrawList);

        Apply(still, change);
        still.Host.Step();

        Assert.False(memory.IsRepeat(still.Host.DrawList));
        still.Host.Step();
        // A particle effect goes on changing after it was started, so the frame after it differs
        // again; the other changes settle in one frame.
        Assert.Equal(change != "particle", memory.IsRepeat(still.Host.DrawList));
    }

    /// <summary>The scene draws its sprite, then the panel, then the label: what a change leaves of the frame's start.</summary>
    [Theory]
    [InlineData("text changes", 2)]
    [InlineData("text colour", 2)]
    [InlineData("image moves", 1)]
    [InlineData("image sprite", 1)]
    [InlineData("sprite moves", 0)]
    [InlineData("sprite's pixels made again", 0)]
    [InlineData("camera moves", 0)]
    [InlineData("camera background", 0)]
    [InlineData("window resized", 0)]
    public void The_shared_prefix_ends_at_the_first_item_drawn_differently(string change, int unchanged)
    {
        var still = new Still();
        var memory = new DrawListMemory();
        still.Host.Step();
        memory.Remember(still.Host.DrawList);
        // Sprite, panel and label make three items. Checking that the full prefix matches first
        // shows that a smaller number later comes from the change alone.
        Assert.Equal(3, DrawListMemory.CountOf(still.Host.DrawList));
        Assert.Equal(3, memory.SharedPrefix(still.Host.DrawList));

        Apply(still, change);
        still.Host.Step();

        // A changed label leaves sprite and panel, so 2; a changed panel leaves the sprite, so 1.
        // The camera background is not an item of its own, yet changing it brings the prefix down
        // to 0.
        Assert.Equal(unchanged, memory.SharedPrefix(still.Host.DrawList));
        Assert.False(memory.IsSame(still.Host.DrawList, unchanged));
    }

    [Fact]
    public void An_item_added_at_the_end_leaves_every_item_before_it_shared_but_is_not_the_same_frame()
    {
        var still = new Still();
        var memory = new DrawListMemory();
        still.Host.Step();
        memory.Remember(still.Host.DrawList);

        // Joining the label's canvas as its last child makes the new image draw after the label,
        // at the end of the list.
        var canvas = still.Label.GetComponentInParent<Canvas>()!;
        var extra = new GameObject("note");
        extra.transform.SetParent(canvas.transform, worldPositionStays: false);
        extra.AddComponent<Image>().rectTransform.sizeDelta = new Vector2(10f, 10f);
        still.Host.Step();

        Assert.Equal(4, DrawListMemory.CountOf(still.Host.DrawList));
        Assert.Equal(3, memory.SharedPrefix(still.Host.DrawList));
        // All 3 remembered items match, but the new list holds 4. Matching the remembered items is
        // therefore not enough; the lengths have to agree too.
        Assert.False(memory.IsSame(still.Host.DrawList, 3));
    }

    [Fact]
    public void After_a_frame_that_could_not_be_shown_the_same_list_counts_as_new()
    {
        var still = new Still();
        var memory = new DrawListMemory();
        still.Host.Step();
        memory.IsRepeat(still.Host.DrawList);

        memory.Forget();

        Assert.False(memory.IsRepeat(still.Host.DrawList));
        // No step lies between these two calls, so the list is the same one; the call above stored
        // it again after Forget, which turns the answer to true.
        Assert.True(memory.IsRepeat(still.Host.DrawList));
    }

    /// <summary>
    /// Makes one change and leaves drawing to the caller, who must step the host before the draw
    /// list can show it.
    /// </summary>
    private static void Apply(Still s, string change)
    {
        var cell = s.Renderer.transform;
        switch (change)
        {
            case "sprite moves": cell.position += new Vector3(0.01f, 0f, 0f); break;
            case "sprite turns": cell.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f); break;
            case "sprite scales": cell.localScale = new Vector3(1.5f, 1f, 1f); break;
            case "sprite fades": s.Renderer.color = new Color(1f, 1f, 1f, 0.5f); break;
            case "sprite hidden": s.Renderer.enabled = false; break;
            // Same size, settings and fill as the first sprite, so only its name and identity tell
            // the two apart.
            case "other sprite": s.Renderer.sprite = Sprite.Create("other", 10, 10, 10f, new Vector2(0.5f, 0.5f), (w, h) => new byte[w * h * 4]); break;
            // Sets nothing on the renderer or its transform, so the difference has to come from
            // the sprite itself.
            case "sprite's pixels made again": s.Sprite.GetPixels(3, 3); break;
            // With a single sprite in the world this reorders nothing, yet it still has to count
            // as a new frame.
            case "sorting order": s.Renderer.sortingOrder = 4; break;
            case "camera moves": s.Camera.transform.position += new Vector3(0f, 0.5f, 0f); break;
            case "camera zooms": s.Camera.orthographicSize = 6f; break;
            case "camera background": s.Camera.backgroundColor = Color.red; break;
            case "image moves": s.Image.rectTransform.anchoredPosition = new Vector2(3f, 0f); break;
            case "image colour": s.Image.color = Color.yellow; break;
            case "image sprite": s.Image.sprite = s.Sprite; break;
            // One unit wider than the 200 set in Still, so a small difference in size must be
            // noticed.
            case "image region": s.Image.rectTransform.sizeDelta = new Vector2(201f, 100f); break;
            case "text changes": s.Label.text = "READY!"; break;
            case "text colour": s.Label.color = Color.cyan; break;
            case "text size": s.Label.fontSize = 31; break;
            case "window resized": s.Host.Resize(new Vector2(1280f, 720f)); break;
            // The new object shares the first one's sprite and keeps the default position, so it
            // is noticed as a further item rather than by a new picture.
            case "object added": new GameObject("more").AddComponent<SpriteRenderer>().sprite = s.Sprite; break;
            case "particle": Burst(); break;
            // A misspelt name stops here instead of running the test on an unchanged scene.
            default: throw new ArgumentException(change, nameof(change));
        }
    }

    private static void Burst()
    {
        var particles = new GameObject("sparks").AddComponent<Gridfire.Platform.Effects.ParticleSystem>();
        particles.Play();
    }
}
