using Gridfire.Game.Frontend;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Scene;
using Gridfire.Game.Tests.Frontend;
using Object = Gridfire.Platform.Scene.Object;

namespace Gridfire.Game.Tests.Scenes.Frontend;

public sealed class IntroAndMenuTests
{
    [Fact]
    public void The_intro_starts_the_store_fades_its_logo_for_about_two_seconds_and_opens_the_menu_by_itself()
    {
        var host = new Platform.Hosting.HeadlessHost(new Platform.Hosting.EngineOptions { Seed = 5, RethrowExceptions = true }, screenSize: MenuDriver.Window);
        GameScenes.Register(host.Engine);
        host.Start(IntroScene.BuildIndex);
        var store = AudioManager.audioManager;
        Assert.NotNull(store);
        var logo = Object.FindObjectOfType<IntroScript>()!.mImage;

        var frames = host.RunUntil(() => Platform.Loading.SceneManager.GetActiveScene().buildIndex == MenuScene.BuildIndex, 5f);

        Assert.InRange(frames, 118, 124);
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
            Assert.Null(GameObject.Find("TWO PLAYERS"));
            Assert.Equal(view, menu.Host.Analytics[^1]);
            Assert.Equal(menu.Views.camaras.Single(c => c.activeSelf).name, view);

            menu.Open("BACK");
            Assert.Equal("Menu", menu.Host.Analytics[^1]);
            menu.Control("TWO PLAYERS");
        }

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
}
