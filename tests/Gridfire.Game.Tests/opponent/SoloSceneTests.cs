/*
 * Inspects the solo scene without playing a match: its objects, its prepared pictures and its
 * damage displays. Each test opens the scene through SoloDriver and moves on to the firing phase
 * with StartFiringFrozen, which stops the computer's coroutines before it shoots. The buttons and
 * displays are therefore seen before any strike has changed them.
 */
namespace Gridfire.Game.Tests.Opponent;

using Gridfire.Game.Attacks;
using Gridfire.Game.Board;
using Gridfire.Game.Frontend;
using Gridfire.Game.Opponent;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;
using Object = Gridfire.Platform.Scene.Object;

public sealed class SoloSceneTests
{
    [Fact]
    public void The_scene_holds_one_computer_with_its_markers_buttons_and_displays()
    {
        var solo = SoloDriver.Open();
        Assert.True(solo.Game.IA);
        Assert.Equal(11, solo.Game._P2Count);
        Assert.Equal(11, solo.Game.SetTotalTeamSize);
        Assert.Single(Object.FindObjectsOfType<IA>());
        Assert.Single(Object.FindObjectsOfType<IASetUnits>());
        Assert.Single(Object.FindObjectsOfType<ShotAndSelectAudios>());
        Assert.NotNull(solo.IA.ShotAudio);
        Assert.NotNull(solo.IA.Lazer);

        var manager = Object.FindObjectOfType<ManagerIA>()!;
        Assert.NotNull(manager._SpriteFail);
        // A marker starts hidden and unarmed: SoloDriver reads the enabled picture as shown and
        // the enabled collider as armed. A box left enabled here would make ShotWatch count a
        // strike that the computer never aimed.
        Assert.All(solo.Markers, marker =>
        {
            Assert.Same(manager, marker.GetComponentInParent<ManagerIA>());
            Assert.NotNull(marker.GetComponent<AtactIA>());
            Assert.Equal(Layers.IgnoreRaycast, marker.layer);
            var box = marker.GetComponent<BoxCollider>()!;
            Assert.True(box.isTrigger);
            Assert.False(box.enabled);
            var picture = marker.GetComponent<SpriteRenderer>()!;
            Assert.NotNull(picture.sprite);
            Assert.False(picture.enabled);
        });
        // Catches one marker being assigned to two of S1 to S4, which the checks on each marker
        // alone would not notice.
        Assert.Equal(4, solo.Markers.Distinct().Count());

        // The computer's buttons, and its displays, which live until the firing phase shows them.
        solo.StartFiringFrozen();
        var buttons = Object.FindObjectsOfType<AniGrade>().Where(b => !b.P1).Select(b => b.mValue).Order();
        // The buttons of types 1 to 3 go away once their attack is spent, so the full set is found
        // only while the computer has not fired.
        Assert.Equal([0, 1, 2, 3], buttons);
        var displays = Object.FindObjectsOfType<DisplayUnitsManager>().Where(d => d.Bot).ToArray();
        Assert.All(displays, d => Assert.False(d.P1));
        // Range tells the units apart and life is the number of cells to hit: 1 + 2 + 3 + 4 + 1 =
        // 11, the same total as _P2Count.
        Assert.Equal([(1, 1), (2, 2), (3, 3), (4, 4), (5, 1)], displays.Select(d => (d.Range, d.life)).Order());
    }

    // Sprites shown by the scene's objects whose pixels were not made while the scene loaded (the headless host
    // never draws, so only the load's preparation can have made them).
    private static string[] Undrawn() =>
        [.. Object.FindObjectsOfType<SpriteRenderer>().Select(r => r.sprite)
            .Concat(Object.FindObjectsOfType<Image>().Select(i => i.sprite))
            .OfType<Sprite>()
            .Where(s => s.cachedPixels == null)
            .Select(s => s.name)
            .Distinct()
            .Order()];

    [Fact]
    public void Every_picture_of_the_scene_is_drawn_while_it_loads()
    {
        var solo = SoloDriver.Open();
        // Recorded before the phase changes, because a later search could find a different set of
        // sprites on show.
        var placing = Undrawn();
        solo.StartFiringFrozen();
        Assert.Empty(placing);
        // Pictures that first appear in the firing phase must come from the same load, as nothing
        // has been drawn since.
        Assert.Empty(Undrawn());
    }

    [Fact]
    public void The_firing_phase_shows_both_sides_damage_displays_on_screen()
    {
        var solo = SoloDriver.Open();
        solo.StartFiringFrozen();
        // One more frame lets the draw list take in the displays that the phase change has brought
        // up.
        solo.Host.Step();
        var list = solo.Host.DrawList;
        // The alpha limit leaves out icons that are in the list but faded to half or less.
        var icons = list.ui.ToArray().Where(i => i.sprite != null && i.sprite.name.Contains("icon", StringComparison.Ordinal) && i.color.a > 0.5f).ToArray();
        // Five units on each of the two sides give ten icons.
        Assert.Equal(10, icons.Length);
        Assert.All(icons, icon =>
        {
            Assert.InRange(icon.center.X, 0f, list.referenceWidth);
            Assert.InRange(icon.center.Y, 0f, 1080f);
        });
    }
}
