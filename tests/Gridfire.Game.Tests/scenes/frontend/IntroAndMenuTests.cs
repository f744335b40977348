/*
 * Runs the intro and the main menu on a headless host and checks how they start, what the main
 * view offers, how controls light up under the pointer, and which picture, sound and camera
 * placing the menu picks. The intro test builds its own host to watch the scene from its first
 * frame; the others begin with MenuDriver.Open, which returns once the camera has settled. Results
 * are read from live scene objects and from the host's analytics, audio and log lists.
 */
namespace Gridfire.Game.Tests.Scenes.Frontend;

using Gridfire.Game.Frontend;
using Gridfire.Game.Scenes;
using Gridfire.Game.Tests.Frontend;
using Gridfire.Platform.Scene;
using Object = Gridfire.Platform.Scene.Object;

public sealed class IntroAndMenuTests
{
    [Fact]
    public void The_intro_starts_the_store_fades_its_logo_for_about_two_seconds_and_opens_the_menu_by_itself()
    {
        // Built by hand because MenuDriver.Open would run past the intro before its objects could
        // be looked at or its frames counted.
        var host = new Platform.Hosting.HeadlessHost(new Platform.Hosting.EngineOptions { Seed = 5, RethrowExceptions = true }, screenSize: MenuDriver.Window);
        GameScenes.Register(host.Engine);
        host.Start(IntroScene.BuildIndex);
        var store = AudioManager.audioManager;
        Assert.NotNull(store);
        // Taken while the intro is still up; the reference is kept so that the logo's destroyed
        // flag can be read after the scene has gone.
        var logo = Object.FindObjectOfType<IntroScript>()!.mImage;

        var frames = host.RunUntil(() => Platform.Loading.SceneManager.GetActiveScene().buildIndex == MenuScene.BuildIndex, 5f);

        // At 60 frames a second this is about 1.97 to 2.07 seconds.
        Assert.InRange(frames, 118, 124);
        // The store made in the intro has to survive the scene change, and the menu must not add a
        // second one beside it.
        Assert.Same(store, AudioManager.audioManager);
        Assert.Single(Object.FindObjectsOfType<AudioManager>());
        Assert.True(logo.destroyed);
        Assert.NotNull(GameObject.Find("TWO PLAYERS"));
        Assert.Empty(host.Log);
    }

    [Fact]
    public void The_menu_shows_the_modes_and_the_sections_and_records_each_section_it_opens()
    {
        var menu = MenuDriver.Open();
        foreach (var name in new[] { "TWO PLAYERS", "SOLO", "WAR", "COMMANDERS", "SETTINGS", "HOW TO PLAY", "MORE GAMES" })
        {
            // The lookup is itself the check: Control fails the test when no active control has
            // the name.
            menu.Control(name);
        }

        (string Button, string View, string Inside)[] sections =
        [
            ("COMMANDERS", "Characters", "Player 1 next"),
            ("SETTINGS", "Settings", "MUSIC mute"),
            ("HOW TO PLAY", "Tutorial", "Next page"),
            ("MORE GAMES", "Games", "Visit website"),
        ];
        foreach (var (button, view, inside) in sections)
        {
            menu.Open(button);
            menu.Control(inside);
            // Find passes over controls of inactive views, so null here means the main view was
            // switched off.
            Assert.Null(GameObject.Find("TWO PLAYERS"));
            Assert.Equal(view, menu.Host.Analytics[^1]);
            // Single also proves that exactly one view is active at a time.
            Assert.Equal(menu.Views.camaras.Single(c => c.activeSelf).name, view);

            menu.Open("BACK");
            Assert.Equal("Menu", menu.Host.Analytics[^1]);
            menu.Control("TWO PLAYERS");
        }

        // Four sections give eight entries, one on opening and one on the way back; starting in
        // the menu adds none of its own.
        Assert.Equal(["Characters", "Menu", "Settings", "Menu", "Tutorial", "Menu", "Games", "Menu"], menu.Host.Analytics);
        Assert.Empty(menu.Host.Log);
    }

    [Fact]
    public void Hovering_a_control_lights_its_ring_with_the_hover_sound()
    {
        var menu = MenuDriver.Open();
        var solo = menu.Control("SOLO");
        var ring = solo.Find("highlight")!.gameObject;
        Assert.False(ring.activeSelf);

        UiPointer.Hover(menu.Host, solo);
        Assert.True(ring.activeSelf);
        Assert.Equal("hover", menu.Host.AudioPlays[^1].clip);

        UiPointer.Away(menu.Host);
        Assert.False(ring.activeSelf);
    }

    /// <summary>
    /// Pressing such a control hides it while the pointer is still on it, so its ring has to go out
    /// without the pointer moving away first.
    /// </summary>
    [Fact]
    public void A_control_pressed_to_leave_its_view_is_not_lit_when_the_view_comes_back()
    {
        var menu = MenuDriver.Open();
        menu.Open("COMMANDERS");
        menu.Open("BACK");
        Assert.False(menu.Control("COMMANDERS").Find("highlight")!.gameObject.activeSelf);

        menu.Open("SETTINGS");
        // BACK was last pressed to leave the commanders; it must be unlit when another section
        // shows it.
        Assert.False(menu.Control("BACK").Find("highlight")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_menu_backdrop_always_plays_its_own_ambience_and_the_music_is_one_of_the_first_two_tracks()
    {
        var ambienceOf = new Dictionary<string, string>
        {
            ["backdrop-sea"] = "ambient-sea-wind",
            ["backdrop-night"] = "ambient-night-insects",
            ["backdrop-hangar"] = "ambient-engine-hum",
        };
        var backdrops = new HashSet<string>();
        // Each seed gets a fresh host and menu, so the draws are independent of one another and
        // repeat from run to run.
        for (var seed = 1; seed <= 8; seed++)
        {
            var menu = MenuDriver.Open(options: new Platform.Hosting.EngineOptions { Seed = seed, RethrowExceptions = true });
            var select = menu.Find<FondoSelect>();
            var shown = select.fondoA.sprite!.name;

            // Both backdrop images must carry the one chosen sprite, or two different pictures
            // would show side by side or in turn.
            Assert.Same(select.fondoA.sprite, select.fondoB.sprite);
            // The expected clip is looked up by the sprite's name, so a backdrop missing from the
            // table fails here too.
            Assert.Equal(ambienceOf[shown], select.mAudioSource.clip!.name);
            Assert.True(select.mAudioSource.isPlaying);
            var music = menu.Find<SelectMusic>().GetComponent<Platform.Audio.AudioSource>()!;
            Assert.True(music.isPlaying);
            Assert.Contains(music.clip!.name, Gridfire.Game.Content.Music.MusicTracks.Names.Take(2));
            backdrops.Add(shown);
        }

        // Without this the loop would also pass if every seed gave the same backdrop.
        Assert.True(backdrops.Count >= 2, "the backdrop is drawn at random");
    }

    /// <summary>
    /// Height and size depend on the platform, while the horizontal place is that of the first view
    /// on both.
    /// </summary>
    [Theory]
    [InlineData(Platform.Services.RuntimePlatform.Android, MenuScene.PhoneHeight, MenuScene.PhoneSize)]
    [InlineData(Platform.Services.RuntimePlatform.LinuxPlayer, MenuScene.PcHeight, MenuScene.PcSize)]
    public void The_menu_camera_takes_its_place_for_the_platform(Platform.Services.RuntimePlatform platform, float height, float size)
    {
        var menu = MenuDriver.Open(options: new Platform.Hosting.EngineOptions { Seed = 1, Platform = platform, RethrowExceptions = true });
        var camera = Platform.Rendering.Camera.main!;

        Assert.Equal(height, camera.transform.position.Y, 0.001f);
        Assert.Equal(size, camera.orthographicSize, 0.001f);
        Assert.Equal(MenuScene.ViewX[0], camera.transform.position.X, 0.001f);
    }
}
