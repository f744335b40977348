/*
 * Tests the store that keeps chosen characters and volume levels between scenes and drives the
 * mixer. One test loads a real match to see which store survives; the rest build a small scene
 * with StoreFixture and read the result back from the static store and the main mixer. Group
 * numbers 0, 1 and 2 stand for Master, Music and SFX throughout, both as method arguments and as
 * indices into the stored levels.
 */
namespace Gridfire.Game.Tests.Frontend;

using Gridfire.Game.Frontend;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Scene;

public sealed class AudioManagerTests
{
    [Fact]
    public void The_first_store_of_a_run_survives_a_load_and_the_new_scenes_copy_removes_itself()
    {
        AudioManager? first = null;
        var match = MatchDriver.FromMenu(store =>
        {
            first = store;
            store.P1 = 3;
            store.P2 = 1;
            store.display = false;
            store.sliderRenge[1] = -12f;
        });

        // Finding a single store proves that the loaded scene's copy is gone; the next check shows
        // that the survivor is the one captured in the menu.
        var live = Assert.Single(Object.FindObjectsOfType<AudioManager>());
        Assert.Same(first, live);
        Assert.Same(first, AudioManager.audioManager);
        Assert.Equal((3, 1, false, -12f), (live.P1, live.P2, live.display, live.sliderRenge[1]));
        Assert.Equal(2, Platform.Loading.SceneManager.GetActiveScene().buildIndex);
        Assert.NotNull(match.Game);
    }

    [Theory]
    [InlineData(0, -10f, "Master")]
    [InlineData(1, -20f, "Music")]
    [InlineData(2, -5f, "SFX")]
    public void changeValue_stores_the_level_and_sets_the_groups_mixer_parameter(int group, float db, string parameter)
    {
        FixtureScene.Start(_ => StoreFixture.Build(2));
        var store = AudioManager.audioManager!;
        store.changeValue(group, db);
        Assert.Equal(db, store.sliderRenge[group]);
        Assert.True(AudioMixer.main.GetFloat(parameter, out var level));
        Assert.Equal(db, level);
    }

    [Theory]
    [InlineData(0, "Master", -60f)]
    [InlineData(1, "Music", -50f)]
    [InlineData(2, "SFX", -50f)]
    public void changeSilence_false_silences_the_group_without_touching_the_stored_level(int group, string parameter, float silenced)
    {
        FixtureScene.Start(_ => StoreFixture.Build(2));
        var store = AudioManager.audioManager!;
        // A known level is stored first, one unlike any silenced value, so the last check can tell
        // that silencing wrote to the mixer alone.
        store.changeValue(group, -7f);
        store.changeSilence(group, false);
        Assert.True(AudioMixer.main.GetFloat(parameter, out var level));
        Assert.Equal(silenced, level);
        Assert.Equal(-7f, store.sliderRenge[group]);
    }

    [Fact]
    public void changeSilence_true_restores_the_group_through_its_sliders_unless_they_are_muted()
    {
        GetAndUpdateSlider? music = null;
        FixtureScene.Start(canvas =>
        {
            // The stored music level is set before its slider exists; -20 is what the Music group
            // must return to.
            StoreFixture.Build(2).sliderRenge[1] = -20f;
            foreach (var group in new[] { 1, 2 })
            {
                var rect = FixtureScene.Element(canvas, $"slider {group}", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(300f, 40f));
                var slider = rect.gameObject.AddComponent<Platform.Ui.Slider>();
                slider.minValue = -80f;
                slider.maxValue = 0f;
                var volume = rect.gameObject.AddComponent<GetAndUpdateSlider>();
                volume.group = group;
                volume.Nworking = FixtureScene.Element(canvas, "mute", System.Numerics.Vector2.Zero, System.Numerics.Vector2.One).gameObject.AddComponent<Platform.Ui.Image>();
                // Passes slider movements on to the component, which does the wiring itself
                // nowhere in this test.
                slider.onValueChanged += _ => volume.ChangeValue();
                music = group == 1 ? volume : music;
            }
        });

        var store = AudioManager.audioManager!;
        store.changeSilence(1, false);
        store.changeSilence(2, false);
        // Only Music is turned back on. SFX staying at -50 shows that a restore reaches the
        // sliders of its own group and no others.
        store.changeSilence(1, true);
        Assert.True(AudioMixer.main.GetFloat("Music", out var level));
        Assert.Equal(-20f, level);
        Assert.True(AudioMixer.main.GetFloat("SFX", out level));
        Assert.Equal(-50f, level);

        // Now the slider itself is muted, so turning the group off and on again has to leave the
        // mixer at -50 instead of going back to -20.
        music!.silence();
        store.changeSilence(1, false);
        store.changeSilence(1, true);
        Assert.True(AudioMixer.main.GetFloat("Music", out level));
        Assert.Equal(-50f, level);
    }

    [Fact]
    public void P2random_never_draws_player_1s_character()
    {
        FixtureScene.Start(_ => StoreFixture.Build(2));
        var store = AudioManager.audioManager!;
        // With two characters and player 1 on number 1, only 0 is left; the draw is repeated
        // because it is random.
        store.P1 = 1;
        for (var i = 0; i < 20; i++)
        {
            store.P2random();
            Assert.Equal(0, store.P2);
        }

        var eight = FixtureScene.Start(_ => StoreFixture.Build(8));
        // The second scene has a store of its own, so the reference is read again; the old
        // variable would still point at the store with two characters.
        store = AudioManager.audioManager!;
        store.P1 = 3;
        var seen = new HashSet<int>();
        // Seven characters remain, and with even odds 300 draws leave practically no chance of
        // missing one. The set check then proves both that 3 is never seen and that the others can
        // all come up.
        for (var i = 0; i < 300; i++)
        {
            store.P2random();
            seen.Add(store.P2);
        }

        Assert.Equal(new HashSet<int> { 0, 1, 2, 4, 5, 6, 7 }, seen);
        Assert.NotNull(eight);
    }
}
