/*
 * Checks that the volume sliders, the levels saved in the store and the mixer agree. Start builds
 * a store with the given levels and a slider for each of three groups, in the order Master, Music,
 * SFX, and returns them as Settings. Tests then act through the pointer, a slider's silence method
 * or the store's changeSilence, and compare the three places where a level can be seen.
 */
namespace Gridfire.Game.Tests.Frontend;

using System.Numerics;
using Gridfire.Game.Frontend;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Ui;

public sealed class VolumeTests
{
    private sealed record Settings(HeadlessHost Host, AudioManager Store, GetAndUpdateSlider[] Sliders)
    {
        public float Mixer(string name)
        {
            // AudioMixer.main is static, so this host's engine is made current before it is read.
            Host.Engine.MakeCurrent();
            Assert.True(AudioMixer.main.GetFloat(name, out var db));
            return db;
        }
    }

    private static Settings Start(params float[] stored)
    {
        AudioManager store = null!;
        var sliders = new GetAndUpdateSlider[3];
        var host = FixtureScene.Start(canvas =>
        {
            store = StoreFixture.Build(2);
            // The levels go in before any slider exists, because the sliders take their starting
            // values from the store.
            stored.CopyTo(store.sliderRenge, 0);
            for (var group = 0; group < 3; group++)
            {
                var rect = FixtureScene.Element(canvas, $"slider {group}", new Vector2(0f, 200f - (group * 200f)), new Vector2(600f, 40f));
                rect.gameObject.AddComponent<Image>();
                var slider = rect.gameObject.AddComponent<Slider>();
                // The range is set before the volume component is added, so stored levels from -80
                // to 0 fit the slider when they are loaded.
                slider.minValue = -80f;
                slider.maxValue = 0f;
                var volume = rect.gameObject.AddComponent<GetAndUpdateSlider>();
                volume.group = group;
                volume.Nworking = FixtureScene.Element(rect, "muted", new Vector2(340f, 0f), new Vector2(60f, 60f)).gameObject.AddComponent<Image>();
                volume.Nworking.enabled = false;
                // Connects the slider's event by hand, so both a drag and a value set in code
                // reach ChangeValue.
                slider.onValueChanged += _ => volume.ChangeValue();
                sliders[group] = volume;
            }
        });
        return new Settings(host, store, sliders);
    }

    [Fact]
    public void Each_slider_starts_at_its_stored_level_and_applies_it()
    {
        var settings = Start(-10f, -20f, -30f);

        Assert.Equal([-10f, -20f, -30f], settings.Sliders.Select(s => s.slider.value));
        Assert.Equal([-10f, -20f, -30f], new[] { "Master", "Music", "SFX" }.Select(settings.Mixer));
    }

    [Fact]
    public void Dragging_a_slider_stores_and_applies_the_level_under_the_pointer()
    {
        var settings = Start(0f, 0f, 0f);
        var music = (RectTransform)settings.Sliders[1].transform;
        var rect = music.GetWorldRect();

        // A quarter of the way along a range from -80 to 0 is -80 + 0.25 * 80 = -60. The later
        // tolerance of 0.5 allows for a slightly inexact pointer position.
        settings.Host.Tap(settings.Host.UiToScreen(new Vector2(rect.x + (rect.width * 0.25f), rect.center.Y)));

        Assert.Equal(-60f, settings.Store.sliderRenge[1], 0.5f);
        Assert.Equal(-60f, settings.Mixer("Music"), 0.5f);
        Assert.Equal(0f, settings.Mixer("Master"));
    }

    [Fact]
    public void Muting_stores_the_floor_and_holds_it_until_unmuting_brings_full_volume()
    {
        var settings = Start(0f, -20f, 0f);
        var music = settings.Sliders[1];

        music.silence();
        Assert.True(music.silencio);
        Assert.True(music.Nworking.enabled);
        Assert.Equal(-80f, music.slider.value);
        Assert.Equal(-80f, settings.Store.sliderRenge[1]);
        Assert.Equal(-80f, settings.Mixer("Music"));

        // While muted, moving the slider must reach neither the store nor the mixer, which both
        // stay at -80.
        music.slider.value = -30f;
        Assert.Equal(-80f, settings.Store.sliderRenge[1]);
        Assert.Equal(-80f, settings.Mixer("Music"));

        music.silence();
        Assert.False(music.silencio);
        Assert.False(music.Nworking.enabled);
        // Unmuting gives full volume, 0, and not the -20 the slider had before it was muted.
        Assert.Equal(0f, music.slider.value);
        Assert.Equal(0f, settings.Store.sliderRenge[1]);
        Assert.Equal(0f, settings.Mixer("Music"));
    }

    [Fact]
    public void The_store_silences_a_group_and_restores_it_through_its_sliders_unless_they_are_muted()
    {
        var settings = Start(-12f, -20f, -5f);

        // Passing false silences a group and true restores it. The quiet level differs by group,
        // -60 for Master and -50 for Music, and the stored level stays untouched so that it can be
        // brought back.
        settings.Store.changeSilence(0, false);
        settings.Store.changeSilence(1, false);
        Assert.Equal(-60f, settings.Mixer("Master"));
        Assert.Equal(-50f, settings.Mixer("Music"));
        Assert.Equal(-12f, settings.Store.sliderRenge[0]);

        settings.Sliders[1].silence();
        settings.Store.changeSilence(1, false);
        settings.Store.changeSilence(0, true);
        settings.Store.changeSilence(1, true);
        Assert.Equal(-12f, settings.Mixer("Master"));
        // Music was muted at its own slider, so restoring leaves it at the store's quiet level of
        // -50, while the unmuted Master returns to its stored -12.
        Assert.Equal(-50f, settings.Mixer("Music"));
    }
}
