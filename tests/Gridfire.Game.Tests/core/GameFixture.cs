/*
 * Builds the smallest scene in which a match state can run, without boards or real prefabs. Start
 * creates the settings store, the Game component and the objects the match switches on and off,
 * and returns the match with its host. The starting states are chosen so that a change shows: what
 * a phase should open begins hidden or disabled, and what it should close begins active.
 */
namespace Gridfire.Game.Tests.Core;

using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Game.Tests.Frontend;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Game = Gridfire.Game.Core.Game;

/// <summary>A match state with bare cameras, panels, units and markers, and a loading screen, for the match-state rules.</summary>
public static class GameFixture
{
    /// <summary>
    /// With the default teamSize of 11, a side's placement can end once its count is 11; tests pass
    /// 0, 1 or 2 to get there quickly. The display value goes into the store, and the match reports
    /// it as its first analytics line.
    /// </summary>
    public static (HeadlessHost Host, Game Game) Start(bool ia = false, int teamSize = 11, bool display = true)
    {
        Game? game = null;
        var host = FixtureScene.Start(_ =>
        {
            StoreFixture.Build(2).display = display;
            game = new GameObject("Game").AddComponent<Game>();
            game.IA = ia;
            game.SetTotalTeamSize = teamSize;
            // Creates a camera in a given state. Cam1 alone starts enabled, which is the view of
            // the first placement.
            VirtualCamera View(string name, bool enabled)
            {
                var view = new GameObject(name).AddComponent<VirtualCamera>();
                view.enabled = enabled;
                return view;
            }

            game.Cam1 = View("Cam1", true);
            game.Cam2 = View("Cam2", false);
            game.Cam3 = View("Cam3", false);
            game.Cam4 = View("Cam4", false);
            game.panelA1 = new GameObject("panelA1");
            game.panelA2 = new GameObject("panelA2");
            game.panelHUD = new GameObject("panelHUD");
            game.panelHUD.SetActive(false);
            game.panelB1 = Buttons("panelB1");
            game.panelB2 = Buttons("panelB2");
            game.panelW1 = FixtureScene.Hidden("panelW1");
            game.panelW2 = FixtureScene.Hidden("panelW2");
            game.piezas1 = [new GameObject("unit 1a"), new GameObject("unit 1b")];
            game.piezas2 = [new GameObject("unit 2a")];
            game.p1Turn = FixtureScene.Hidden("p1Turn");
            game.p2Turn = new GameObject("p2Turn");
            // The markers begin under a parent, so a test can tell that a placement has ended by
            // the parent having become null.
            var holder = new GameObject("holder");
            var marker = new GameObject("marker") { tag = "Displayer" };
            marker.transform.SetParent(holder.transform, false);
            var marker2 = new GameObject("marker2") { tag = "Displayer2" };
            marker2.transform.SetParent(holder.transform, false);
            // Needed by tests that outlast a win, which look up the LoadingScene and watch its
            // panel.
            PanelsPrefab.Loading();
        });
        // The callback has assigned game by the time Start returns, hence the null-forgiving mark.
        return (host, game!);
    }

    /// <summary>
    /// Makes a panel with two child buttons whose colliders are off, so that opening the firing
    /// phase can be seen to enable them.
    /// </summary>
    private static GameObject Buttons(string name)
    {
        var panel = new GameObject(name);
        for (var i = 0; i < 2; i++)
        {
            var button = new GameObject($"{name} button {i}");
            button.transform.SetParent(panel.transform, false);
            button.AddComponent<BoxCollider>().enabled = false;
        }

        return panel;
    }
}
