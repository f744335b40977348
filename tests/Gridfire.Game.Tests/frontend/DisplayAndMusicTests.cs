/*
 * Covers the switch that flips the store's display flag and the choice of music outside a war. The
 * first test presses the switch twice and compares its mark with the flag after each press. The
 * second builds a scene for each of thirty seeds and gathers the clip names the host reports as
 * played.
 */
namespace Gridfire.Game.Tests.Frontend;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Frontend;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

public sealed class DisplayAndMusicTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_damage_display_switch_shows_its_mark_exactly_while_the_displays_are_off(bool display)
    {
        AudioManager store = null!;
        DisplayUnits toggle = null!;
        FixtureScene.Start(canvas =>
        {
            store = StoreFixture.Build(2);
            store.display = display;
            var rect = FixtureScene.Element(canvas, "toggle", Vector2.Zero, new Vector2(90f, 90f));
            toggle = rect.gameObject.AddComponent<DisplayUnits>();
            toggle.item = FixtureScene.Element(rect, "off", Vector2.Zero, new Vector2(90f, 90f)).gameObject.AddComponent<Image>();
        });
        // The mark must be right before any press. Starting with display true, it goes hidden,
        // shown, hidden over the two presses.
        Assert.Equal(!display, toggle.item.enabled);

        toggle.displayUnitsHit();
        Assert.Equal(!display, store.display);
        Assert.Equal(display, toggle.item.enabled);

        toggle.displayUnitsHit();
        Assert.Equal(display, store.display);
        Assert.Equal(!display, toggle.item.enabled);
    }

    [Fact]
    public void Outside_a_war_the_music_is_one_of_the_first_two_tracks()
    {
        var tracks = Enumerable.Range(0, 6).Select(i => AudioClip.Create($"track {i}", new float[64], 1, 44100)).ToArray();
        var played = new HashSet<string>();
        for (var seed = 0; seed < 30; seed++)
        {
            var host = FixtureScene.Start(_ =>
            {
                var music = new GameObject("music");
                music.AddComponent<AudioSource>();
                music.AddComponent<SelectMusic>().Music = tracks;
            }, new EngineOptions { Seed = seed, RethrowExceptions = true });
            played.UnionWith(host.AudioPlays.Select(p => p.clip));
        }

        // Six tracks are on offer, so a pick past index 1 would add a name and fail. Equality also
        // needs both names to turn up across the seeds.
        Assert.Equal(["track 0", "track 1"], played.Order());
    }
}
