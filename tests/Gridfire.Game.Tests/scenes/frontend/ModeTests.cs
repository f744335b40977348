/*
 * Drives the route from the menu through the loading screen into a game scene on a headless host.
 * A table of modes supplies each button, target scene and analytics event, and the theory built
 * from it clicks the button and steps frames until the active scene changes. Two further tests
 * bypass the buttons and call startChange directly, one to pin the percentage label and bar at
 * chosen points of a load, the other to show that reloading the menu sends no event. Frames
 * advance only when a test steps its host, so what the loading screen shows can be read between
 * frames.
 */
namespace Gridfire.Game.Tests.Scenes.Frontend;

using System.Globalization;
using Gridfire.Game.Frontend;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Scene;
using Object = Gridfire.Platform.Scene.Object;

public sealed class ModeTests
{
    /// <summary>
    /// Event names are compared as exact strings, so a change to one of them in the game must be
    /// repeated here.
    /// </summary>
    private static readonly (string Button, int Scene, string Event)[] _modes =
    [
        ("TWO PLAYERS", TwoPlayerScene.BuildIndex, "Juego Multijugador"),
        ("SOLO", SoloScene.BuildIndex, "Juego en solitario"),
        ("WAR", 4, "Juego en Guerra"),
    ];

    /// <summary>The modes whose scenes the game registers.</summary>
    public static TheoryData<string, int, string> Modes()
    {
        // GameScenes.Has is asked only after a throwaway host has registered the scenes and been
        // made current, so that the lookup has an engine to answer from.
        var probe = new HeadlessHost();
        GameScenes.Register(probe.Engine);
        probe.Engine.MakeCurrent();
        var data = new TheoryData<string, int, string>();
        // Modes without a registered scene drop out here and would simply yield no theory row;
        // Every_mode_has_its_scene is what turns such a loss into a failure.
        foreach (var (button, scene, name) in _modes.Where(m => GameScenes.Has(m.Scene)))
        {
            data.Add(button, scene, name);
        }

        return data;
    }

    [Fact]
    public void Every_mode_has_its_scene()
    {
        Assert.Equal(["TWO PLAYERS", "SOLO", "WAR"], Modes().Select(row => (string)row[0]));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_mode_button_shows_the_loading_screen_sends_its_event_and_lands_in_its_scene(string button, int scene, string name)
    {
        var menu = MenuDriver.Open();
        var loading = menu.Loading;
        // Events sent while the menu opened are counted first, so that the later check sees only
        // what the click caused.
        var before = menu.Host.Analytics.Count;

        menu.Click(button);
        if (button == "TWO PLAYERS")
        {
            // Two players first choose one screen or the network; one screen is the match as it always was.
            Assert.False(loading.loadingPanel.activeSelf);
            menu.Click("SAME SCREEN");
        }

        Assert.True(loading.loadingPanel.activeSelf);
        Assert.EndsWith("%", loading.progressTx.text, StringComparison.Ordinal);
        // The background must fill the reference height of 1080 from the lower-left corner; the
        // width gets half a unit of tolerance because it comes from scaling the window.
        var cover = ((Platform.Ui.RectTransform)loading.loadingPanel.transform.Find("background")!).GetWorldRect();
        Assert.Equal((0f, 0f, 1080f), (cover.x, cover.y, cover.height));
        Assert.Equal(1920f, cover.width, 0.5f);
        Assert.Equal([name], menu.Host.Analytics.Skip(before));
        var shown = new List<int>();
        // Reads the label before each step, so the list holds what a player would have seen frame
        // by frame, and the cap of 2000 readings makes a stuck load fail instead of hanging the
        // run.
        while (menu.ActiveScene == MenuScene.BuildIndex)
        {
            shown.Add(int.Parse(loading.progressTx.text.TrimEnd('%'), CultureInfo.InvariantCulture));
            Assert.True(shown.Count < 2000, "the load never finished");
            menu.Host.Step();
        }

        Assert.Equal(scene, menu.ActiveScene);
        // Comparing the list with its sorted self proves that the percentage never goes backwards,
        // while repeated values are allowed.
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(100, shown[^1]);
        // Checked again over the whole run, since arriving in the scene must not send the event a
        // second time.
        Assert.Single(menu.Host.Analytics, name);
        Assert.DoesNotContain(menu.Host.LogEntries, e => e.type != Platform.Services.LogType.Log);
    }

    /// <summary>
    /// The bar is progress divided by 0.9, which comes to steps done / 90. After 60 steps it is
    /// 0.6667, and the label cuts 66.67 down to 66% where rounding would give 67%; 89 steps give
    /// 98.89 and so 98%.
    /// </summary>
    [Theory]
    [InlineData(45, "50%", 0.5f)]
    [InlineData(60, "66%", 0.6667f)]
    [InlineData(89, "98%", 0.9889f)]
    [InlineData(90, "100%", 1f)]
    public void The_label_truncates_the_share_of_the_load_done(int stepsDone, string label, float bar)
    {
        // A scene of 90 steps at one step a frame: progress is 0.9 × steps done / 90.
        var done = 0;
        var host = new HeadlessHost(new EngineOptions { Seed = 3, LoadStepsPerFrame = 1, RethrowExceptions = true }, screenSize: MenuDriver.Window);
        GameScenes.Register(host.Engine);
        // Replaces the two-player scene with one whose load is 90 counted steps, so that done
        // tells exactly how far the load has come.
        host.RegisterScene(TwoPlayerScene.BuildIndex, new DelegateScene("ninety steps", () => new GameObject("loaded"), _ => Enumerable.Range(0, 90).Select(_ => (Action)(() => done++))));
        host.Start(MenuScene.BuildIndex);
        var loading = Object.FindObjectOfType<LoadingScene>()!;

        loading.startChange(TwoPlayerScene.BuildIndex);
        var seen = new Dictionary<int, (string Label, float Bar)>();
        while (SceneManager.GetActiveScene().buildIndex == MenuScene.BuildIndex)
        {
            host.Step();
            // The step just taken may have switched scenes, and the loading screen held here
            // belongs to the menu, so its label is read only while the menu is still active.
            if (SceneManager.GetActiveScene().buildIndex == MenuScene.BuildIndex)
            {
                // Keyed by steps done: a later frame with the same count overwrites the earlier
                // one, so the entry for 90 holds the last frame before the switch.
                seen[done] = (loading.progressTx.text, loading.slider.value);
            }
        }

        Assert.Equal(label, seen[stepsDone].Label);
        Assert.Equal(bar, seen[stepsDone].Bar, 0.001f);
    }

    [Fact]
    public void Loading_the_menu_through_the_loading_screen_sends_no_event()
    {
        var menu = MenuDriver.Open();

        menu.Loading.startChange(MenuScene.BuildIndex);
        Assert.True(menu.Loading.loadingPanel.activeSelf);
        // The scene index is the same before and after this load, so the wait looks for a
        // LoadingScene whose panel is hidden, which the old one's is not once the load has begun.
        menu.Host.RunUntil(() => Object.FindObjectOfType<LoadingScene>() is { } fresh && !fresh.loadingPanel.activeSelf, 30f);

        Assert.Empty(menu.Host.Analytics);
    }
}
