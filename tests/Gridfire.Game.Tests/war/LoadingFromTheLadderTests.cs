/*
 * Taps a button on the real ladder twice, Continue or the defeat panel's menu button, and checks
 * that the loading spinner turns and that the next scene arrives a single time.
 */
namespace Gridfire.Game.Tests.War;

using Gridfire.Game.Frontend;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Loading;
using Object = Gridfire.Platform.Scene.Object;

public sealed class LoadingFromTheLadderTests
{
    [Theory]
    [InlineData(false, 3, "Juego en solitario")]
    [InlineData(true, 1, null)]
    public void The_loading_screen_turns_its_spinner_and_takes_a_second_press_so_the_next_scene_loads_once(bool defeat, int next, string? mode)
    {
        var war = new WarDriver();
        war.StartWar();
        if (defeat)
        {
            // Winer is not set here, and the reloaded ladder is expected to treat the fight as
            // lost.
            WarDriver.War.Fight = true;
            WarDriver.War.WarState = 2;
            SceneManager.LoadScene(WarScene.BuildIndex);
            war.Host.Step();
        }

        var control = defeat ? WarDriver.Ladder.PanelDerrota!.transform.Find("Menu button")!.gameObject : WarDriver.Ladder.ContinueButton!;
        war.Host.RunUntil(() => control.activeSelf, 10f);
        // Counted before the taps, so events sent while starting the war are left out.
        var events = war.Host.Analytics.Count;

        war.TapUi(control);
        var spinner = Object.FindObjectOfType<LoadingScene>()!.loadingPanel.GetComponentInChildren<rotateSimple>()!.transform;
        var turned = spinner.localRotation;
        war.TapUi(control);
        Assert.NotEqual(turned, spinner.localRotation);

        war.UntilScene(next);
        // A second load would destroy this object, so it is held for three more seconds and then
        // checked.
        var arrived = Object.FindObjectOfType<LoadingScene>()!;
        war.Host.RunFor(3f);

        Assert.False(arrived.destroyed, "the scene was loaded a second time");
        // A null mode means that no event starting with "Juego" may follow; otherwise exactly one
        // must.
        Assert.Equal(mode is null ? [] : [mode], war.Host.Analytics.Skip(events).Where(e => e.StartsWith("Juego", StringComparison.Ordinal)));
    }
}
