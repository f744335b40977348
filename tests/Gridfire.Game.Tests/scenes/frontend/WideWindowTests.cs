/*
 * Checks the layout at window shapes from 16:9 up to very wide ones, using geometry read from the
 * live scene instead of rendered pixels. One test walks across each menu view and asks that a
 * backdrop sprite lies under every sampled point; the other compares the rectangles of the war
 * ladder's towers with the title bar. Both step a few frames before reading positions and make the
 * engine current before the static lookups.
 */
namespace Gridfire.Game.Tests.Scenes.Frontend;

using System.Numerics;
using Gridfire.Game.Scenes;
using Gridfire.Game.Tests.War;
using Gridfire.Game.War;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;
using Object = Gridfire.Platform.Scene.Object;

public sealed class WideWindowTests
{
    [Theory]
    [InlineData(960, 540)]
    [InlineData(2560, 540)]
    [InlineData(3840, 540)]
    public void The_menu_backdrop_covers_the_whole_width_of_every_view(int width, int height)
    {
        var host = new HeadlessHost(screenSize: new Vector2(width, height));
        GameScenes.Register(host.Engine);
        host.Start(MenuScene.BuildIndex);
        host.Step(3);
        host.Engine.MakeCurrent();
        var surfaces = GameObject.Find("Backdrop")!.GetComponentsInChildren<SpriteRenderer>();
        Assert.All(surfaces, s => Assert.NotNull(s.sprite));
        // An orthographic camera's size is half its height, so multiplying by the aspect gives
        // half the width: at 3840 by 540 the view reaches about 7.11 times the size to either
        // side.
        var halfWidth = Camera.main!.orthographicSize * width / height;
        foreach (var x in MenuScene.ViewX)
        {
            // Every point across the view lies on some surface.
            for (var at = x - halfWidth; at <= x + halfWidth; at += 0.25f)
            {
                Assert.Contains(surfaces, s =>
                {
                    // Takes the sprite to be centred on its transform and drawn at its own size; a
                    // surface with another pivot or scale would need different arithmetic here.
                    // The 0.01 margin keeps rounding at a seam from counting as a gap.
                    var left = s.transform.position.X - (s.sprite!.bounds.size.X / 2f);
                    return at >= left - 0.01f && at <= left + s.sprite.bounds.size.X + 0.01f;
                });
            }
        }
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 720)]
    public void No_tower_on_the_ladder_stands_under_the_title_bar(int width, int height)
    {
        var war = new WarDriver();
        war.StartWar();
        // The window is resized after the war has started, so the test also covers a layout that
        // has to follow a change of size.
        war.Host.Backend.ScreenSize = new Vector2(width, height);
        war.Host.Step(3);
        war.Host.Engine.MakeCurrent();
        var bar = ((RectTransform)GameObject.Find("Title bar")!.transform).GetWorldRect();
        var seen = 0;
        foreach (var tower in Object.FindObjectsOfType<TowerPosition>())
        {
            var box = ((RectTransform)tower.transform).GetWorldRect();
            // Counts a tower when any part of it lies between 0 and 1080, the visible height in
            // reference units.
            seen += box.y + box.height > 0f && box.y < 1080f ? 1 : 0;
            // The comparisons are strict, so a tower that only touches the bar's edge does not
            // count as overlapping.
            var overlaps = box.x < bar.x + bar.width && bar.x < box.x + box.width && box.y < bar.y + bar.height && bar.y < box.y + box.height;
            Assert.False(overlaps, $"tower {tower.towerPos} lies under the title bar");
        }

        // Without this the test would pass on a ladder with no towers, or with all of them off the
        // screen.
        Assert.True(seen >= 3, "the ladder shows at least three towers");
    }
}
