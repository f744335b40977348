/*
 * Follows a unit's damage icon from its first hit to its destruction. Start builds a
 * DisplayUnitsManager with a coloured and a grey picture, smoke, and three hit markers, all wired
 * to player 1. The tests call restUnit for hits, and when life runs out they expect smoke, one
 * revealed marker and a timed fade from colour to grey. With the store's display setting off, the
 * icon should deactivate itself.
 */
namespace Gridfire.Game.Tests.Board;

using Gridfire.Game.Board;
using Gridfire.Game.Tests.Frontend;
using Gridfire.Platform.Effects;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

public sealed class DamageDisplayTests
{
    private static (HeadlessHost Host, DisplayUnitsManager Display, hitDisplay[] Markers) Start(bool display, int life)
    {
        DisplayUnitsManager? icon = null;
        var markers = new hitDisplay[3];
        var host = FixtureScene.Start(canvas =>
        {
            // The setting is put in the store before the icon exists, so the icon finds it when it
            // starts.
            StoreFixture.Build(2).display = display;
            var rect = FixtureScene.Element(canvas, "icon", default, new(100f, 40f));
            icon = rect.gameObject.AddComponent<DisplayUnitsManager>();
            (icon.P1, icon.Bot, icon.Range, icon.life) = (true, false, 3, life);
            icon.Color = FixtureScene.Element(rect, "Color", default, new(100f, 40f)).gameObject.AddComponent<Image>();
            icon.Gris = FixtureScene.Element(rect, "Gris", default, new(100f, 40f)).gameObject.AddComponent<Image>();
            icon.Gris.color = new Color(1f, 1f, 1f, 0f);
            icon.Smoke = new GameObject("smoke").AddComponent<ParticleSystem>();
            for (var i = 0; i < 3; i++)
            {
                var marker = new GameObject($"marker {i}");
                marker.AddComponent<SpriteRenderer>().enabled = false;
                // Markers 0 and 2 get grade 3 like the icon's Range, and marker 1 gets grade 2.
                // That leaves two candidates and one mismatch, enough to tell the first match from
                // all matches.
                markers[i] = marker.AddComponent<hitDisplay>();
                (markers[i].P1, markers[i].BOT, markers[i].grade) = (true, false, i == 1 ? 2 : 3);
                var burst = new GameObject("burst");
                burst.transform.SetParent(marker.transform, false);
                markers[i].destroyed = burst.AddComponent<ParticleSystem>();
                burst.SetActive(false);
            }
        });
        return (host, icon!, markers);
    }

    [Fact]
    public void An_icon_of_3_turns_grey_with_smoke_on_the_third_hit_and_shows_only_the_first_matching_marker()
    {
        var (host, icon, markers) = Start(display: true, life: 3);
        // Two of three hits leave one life, and the frames that follow give a fade that began too
        // early time to show.
        icon.restUnit();
        icon.restUnit();
        host.Step(5);
        Assert.Equal(1f, icon.Color.color.a);
        Assert.False(icon.Smoke.isPlaying);

        icon.restUnit();
        Assert.True(icon.Smoke.isPlaying);
        Assert.True(markers[0].GetComponent<SpriteRenderer>()!.enabled);
        Assert.Equal(4, markers[0].GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.True(markers[0].destroyed.gameObject.activeSelf);
        // Marker 1 stays hidden because its grade differs, marker 2 although its grade matches:
        // one destroyed unit uses up one marker.
        Assert.All(markers[1..], m => Assert.False(m.GetComponent<SpriteRenderer>()!.enabled));

        host.RunFor(0.5f);
        // Half a second in, the fade is about halfway, so it takes roughly one second. The two
        // alphas add up to 1 because one picture gains what the other loses.
        Assert.InRange(icon.Gris.color.a, 0.4f, 0.6f);
        Assert.Equal(1f, icon.Gris.color.a + icon.Color.color.a, 4);
        host.RunFor(0.6f);
        // After 1.1 seconds in total the fade is over and the component has removed itself, while
        // its game object remains. The alphas are compared with >= and <= because the last frame's
        // step may overshoot 1 or 0.
        Assert.Null(icon.gameObject.GetComponent<DisplayUnitsManager>());
        Assert.True(icon.Gris.color.a >= 1f);
        Assert.True(icon.Color.color.a <= 0f);
    }

    [Fact]
    public void With_the_setting_off_the_icon_takes_no_part_in_the_match()
    {
        var (host, icon, _) = Start(display: false, life: 1);
        host.Step();
        Assert.False(icon.gameObject.activeSelf);
        // Looks through the scene as the match would: a deactivated icon is not found, so hits
        // cannot reach it.
        Assert.Empty(Object.FindObjectsOfType<DisplayUnitsManager>());
    }
}
