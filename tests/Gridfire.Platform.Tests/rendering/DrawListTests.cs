/*
 * Checks what reaches the renderer: the order and content of world items, the geometry of sprite
 * quads, camera mapping, pixel caching and particles. Most tests build a scene, step the host once
 * and read its DrawList, which reflects the latest frame. The mapping and pixel tests call
 * ScreenMapping and Sprite directly and need no host.
 */
namespace Gridfire.PlatformTests;

using System.Numerics;
using Gridfire.Platform.Effects;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

public sealed class DrawListTests
{
    private static Sprite Square(string name = "square", int size = 10) =>
        Sprite.Create(name, size, size, 10f, new Vector2(0.5f, 0.5f), (w, h) => new byte[w * h * 4]);

    private static SpriteRenderer Renderer(string name, Sprite sprite, int order, float z)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0f, 0f, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return r;
    }

    [Fact]
    public void World_items_are_sorted_by_order_then_farther_z_then_hierarchy_and_hidden_ones_are_left_out()
    {
        var host = new HeadlessHost();
        World.Camera();
        var sprite = Square();
        Renderer("front-late", sprite, 1, 0f);
        Renderer("back", sprite, 0, 5f);
        Renderer("front-early", sprite, 1, 0f);
        Renderer("near", sprite, 0, -1f);
        Renderer("far-top", sprite, 2, 30f);
        // The four renderers from here on sit at order 0 and z = 0, a pair no visible item has, so
        // any of them slipping into the list would show up as an extra (0, 0) entry.
        Renderer("off", sprite, 0, 0f).enabled = false;
        Renderer("clear", sprite, 0, 0f).color = Color.clear;
        Renderer("inactive", sprite, 0, 0f).gameObject.SetActive(false);
        Renderer("empty", sprite, 0, 0f).sprite = null;
        host.Step();

        var z = new List<(int, float)>();
        foreach (var item in host.DrawList.world)
        {
            z.Add((item.sortingOrder, item.position.Z));
        }

        // Lower order is drawn first, and within one order the greater z comes first: 5 before -1.
        // Order outranks depth, so the item at z = 30 with order 2 still comes last.
        Assert.Equal([(0, 5f), (0, -1f), (1, 0f), (1, 0f), (2, 30f)], z);
        Assert.True(host.DrawList.hasCamera);
        Assert.Equal(5f, host.DrawList.camera.orthographicSize);
    }

    /// <summary>
    /// Runs the same seeded scene with and without drawing and demands equal journals, so skipping
    /// the draw list must not alter the simulation.
    /// </summary>
    [Fact]
    public void A_run_that_does_not_draw_builds_no_draw_list_and_plays_on_the_same()
    {
        var drawn = Run(draw: true);
        var undrawn = Run(draw: false);

        // Four renders are one for Start and three for the steps.
        Assert.Equal((1, 4), (drawn.Items, drawn.Renders));
        Assert.Equal((0, 0), (undrawn.Items, undrawn.Renders));
        // Makes sure the journals compared below include a physics contact and not just update
        // calls.
        Assert.Contains("p:Enter still", drawn.Journal);
        Assert.Equal(drawn.Journal, undrawn.Journal);

        static (int Items, int Renders, List<string> Journal) Run(bool draw)
        {
            var host = new HeadlessHost(new EngineOptions { Seed = 1, Draw = draw });
            var journal = new List<string>();
            host.RegisterScene(0, new DelegateScene("s", () =>
            {
                World.Camera();
                Renderer("shown", Square(), 0, 0f);
                World.Box("mover", new Vector3(3f, 0f, 0f), body: true).gameObject.AddComponent<Probe>().Journal = journal;
                World.Box("still", Vector3.Zero);
            }));
            host.Start(0);
            // Moved only after Start, so the contact begins during the counted steps.
            GameObject.Find("mover")!.transform.position = Vector3.Zero;
            host.Step(3);
            return (host.DrawList.world.Length, host.Backend.RenderCount, journal);
        }
    }

    /// <summary>
    /// At 20 pixels per unit, 40 by 10 pixels make 2 by 0.5 units. The pivot is the bottom-left
    /// corner, so that corner stays at (1, 1). The quarter turn sends the width upwards, to (1, 3),
    /// and the height to the left, to (0.5, 3).
    /// </summary>
    [Fact]
    public void A_sprite_quad_spans_its_size_in_world_units_around_its_pivot_and_follows_its_transform()
    {
        var host = new HeadlessHost();
        World.Camera();
        var sprite = Sprite.Create("bar", 40, 10, 20f, new Vector2(0f, 0f), (w, h) => new byte[w * h * 4]);
        var r = Renderer("bar", sprite, 0, 0f);
        r.transform.position = new Vector3(1f, 1f, 0f);
        r.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        host.Step();

        var item = host.DrawList.world[0];
        item.GetCorners(out var bl, out var br, out var tr, out _);
        Assert.Equal(90f, item.rotation, 3);
        Assert.True(Vector2.Distance(new Vector2(1f, 1f), bl) < 1e-4f);
        Assert.True(Vector2.Distance(new Vector2(1f, 3f), br) < 1e-4f);
        Assert.True(Vector2.Distance(new Vector2(0.5f, 3f), tr) < 1e-4f);
    }

    /// <summary>
    /// An orthographic size of 5 is half the view height, so 10 units cover 1080 pixels, or 108
    /// pixels per unit. The point (4.444444, 2.5) lands 480 right of and 270 above the centre, at
    /// (1440, 810).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 960f, 540f)]
    [InlineData(0f, 5f, 960f, 1080f)]
    [InlineData(-8.888889f, -5f, 0f, 0f)]
    [InlineData(4.444444f, 2.5f, 1440f, 810f)]
    public void World_and_screen_points_map_through_the_orthographic_camera(float wx, float wy, float sx, float sy)
    {
        var view = new CameraView(new Vector3(0f, 0f, -10f), 5f, Color.black);
        var screen = new Vector2(1920f, 1080f);
        var s = ScreenMapping.WorldToScreen(view, screen, new Vector3(wx, wy, 0f));
        var back = ScreenMapping.ScreenToWorld(view, screen, new Vector3(sx, sy, 10f));

        Assert.Equal(sx, s.X, 2);
        Assert.Equal(sy, s.Y, 2);
        // Screen z is the distance from the camera: the point at 0 seen from -10 gives 10, and
        // passing 10 back returns to z = 0.
        Assert.Equal(10f, s.Z);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
        Assert.Equal(0f, back.Z);
    }

    [Fact]
    public void Sprites_draw_their_pixels_at_the_asked_size_once_and_refuse_a_wrong_byte_count()
    {
        var calls = new List<(int, int)>();
        var sprite = Sprite.Create("s", 20, 10, 100f, new Vector2(0.5f, 0.5f), (w, h) =>
        {
            calls.Add((w, h));
            return new byte[w * h * 4];
        });
        // A wrong length is not noticed here, since the drawing function runs only when pixels are
        // asked for; GetPixels then throws.
        var bad = Sprite.Create("bad", 4, 4, 100f, Vector2.Zero, (w, h) => new byte[3]);

        sprite.GetPixels(40, 20);
        sprite.GetPixels(40, 20);
        sprite.GetPixels(20, 10);

        // Only a size that differs from the cached one calls the drawing function, so the repeated
        // 40 by 20 request is absent. The version counts these drawings.
        Assert.Equal([(40, 20), (20, 10)], calls);
        Assert.Equal(2, sprite.version);
        // Matches 20 by 10 scaled by 4/3 and rounded up: 26.67 becomes 27 and 13.33 becomes 14.
        Assert.Equal((27, 14), sprite.PreferredRasterSize(new Vector2(2400f, 1440f)));
        Assert.Throws<InvalidOperationException>(() => bad.GetPixels(4, 4));
    }

    [Fact]
    public void Fixed_pixels_resample_to_other_sizes()
    {
        // All four channels of a pixel hold the same number, so every fourth byte is enough to
        // tell which source pixel was taken.
        byte[] rgba = [1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4];
        var sprite = Sprite.FromPixels("p", 2, 2, 100f, Vector2.Zero, rgba);

        // At its own size the sprite hands out the given array itself, not a copy, so a caller
        // that writes to it changes the sprite.
        Assert.Same(rgba, sprite.GetPixels(2, 2));
        // Each source pixel becomes a 2 by 2 block with no blending in between.
        Assert.Equal([1, 1, 2, 2, 1, 1, 2, 2, 3, 3, 4, 4, 3, 3, 4, 4], sprite.GetPixels(4, 4).Where((_, i) => i % 4 == 0));
        // Fixed pixels are checked on creation: 2 by 2 needs 16 bytes, so 15 are refused at once.
        Assert.Throws<ArgumentException>(() => Sprite.FromPixels("short", 2, 2, 100f, Vector2.Zero, new byte[15]));
    }

    [Fact]
    public void A_particle_burst_draws_its_count_fades_over_its_life_and_ends()
    {
        var host = new HeadlessHost(deltaTime: 0.1f);
        World.Camera();
        var go = new GameObject("puff");
        go.transform.position = new Vector3(2f, 1f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.burstCount = 12;
        ps.startLifetime = 1f;
        ps.startColor = new Color(1f, 0f, 0f, 1f);
        ps.endColor = new Color(1f, 0f, 0f, 0f);
        ps.Play();
        host.Step();

        Assert.True(ps.isPlaying);
        Assert.Equal(12, host.DrawList.world.Length);
        foreach (var p in host.DrawList.world)
        {
            Assert.Equal(WorldItemKind.Particle, p.kind);
            // After one frame of 0.1 seconds in a life of 1 second, alpha has gone from 1 towards
            // 0 by a tenth, to about 0.9.
            Assert.True(p.color.a is > 0.85f and <= 0.9f, $"alpha {p.color.a}");
            Assert.True(Vector3.Distance(p.position, go.transform.position) > 0.1f);
        }

        // Ten more frames bring the age to 1.1 seconds, past the lifetime, so the last particle is
        // gone and the system has stopped.
        host.Step(10);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, host.DrawList.world.Length);
    }
}
