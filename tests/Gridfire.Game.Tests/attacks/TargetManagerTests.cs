/*
 * Exercises the targeting reticle as the firing prefab builds it: its pictures, detectors,
 * colliders and Ready flag. ActiveRenderer switches a pattern's pictures on or off and sets Ready
 * to match, while ActiveColliders arms slots for a shot, clears Ready, and has them disarmed again
 * a frame later.
 */
namespace Gridfire.Game.Tests.Attacks;

using Gridfire.Game.Attacks;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Game.Tests.Frontend;
using Gridfire.Platform.Scene;

public sealed class TargetManagerTests
{
    /// <summary>
    /// The art's loading steps run to the end before the prefab is built from it. The reticle is
    /// created inside the fixture's callback, so that it belongs to the started scene.
    /// </summary>
    private static TargetManager Reticle()
    {
        TargetManager? reticle = null;
        FixtureScene.Start(_ =>
        {
            var art = new MatchArt();
            foreach (var step in art.Steps())
            {
                step();
            }

            reticle = FiringPrefab.Reticle(art, 2.11f, new GameObject("rest"));
        });
        return reticle!;
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 1, 5)]
    [InlineData(3, 2, 0)]
    [InlineData(7, 0, 0)]
    public void Putting_the_pattern_out_leaves_every_slot_out_whatever_the_arguments(int type, int a3, int a4)
    {
        var reticle = Reticle();
        // Switches a pattern on first, so that the call under test has something to put out, even
        // when its own arguments name a different pattern or an unknown type.
        reticle.ActiveRenderer(3, true, 0, 0);
        reticle.ActiveRenderer(type, false, a3, a4);
        Assert.False(reticle.Ready);
        Assert.All(reticle.allRenderes, r => Assert.False(r.enabled));
        Assert.All(reticle.alldetectores, d => Assert.False(d.activeSelf));
    }

    [Fact]
    public void An_unknown_type_lights_nothing_but_still_sets_Ready()
    {
        var reticle = Reticle();
        reticle.ActiveRenderer(5, true, 0, 0);
        // Ready follows the on/off argument and not the outcome, so it does not prove that a slot
        // is lit.
        Assert.True(reticle.Ready);
        Assert.All(reticle.allRenderes, r => Assert.False(r.enabled));
    }

    [Fact]
    public void Armed_slots_stay_armed_for_the_frame_and_the_disarm_uses_the_arguments_given_at_firing()
    {
        var reticle = Reticle();
        var host = Platform.Hosting.Engine.Current!;
        reticle.Ready = true;
        reticle.ActiveColliders(3, 2, 0);
        Assert.False(reticle.Ready);
        // Read before a frame passes: the colliders must still be enabled at this point for the
        // shot to be able to touch anything. One Frame call then turns them off.
        var armed = Enumerable.Range(0, 9).Where(s => reticle.allColliders[s].enabled).ToArray();
        Assert.Equal([1, 2, 4, 5], armed);
        host.Frame();
        Assert.All(reticle.allColliders, c => Assert.False(c.enabled));
    }
}
