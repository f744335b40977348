/*
 * Creates the menu's key handler and gives it a way to ask before quitting. The question is not
 * built up front: MenuKeys calls makePrompt when it wants one and passes itself, so QUIT and STAY
 * act on the instance that asked.
 */
namespace Gridfire.Game.Scenes.Frontend;

using System.Numerics;
using Gridfire.Game.Keyboard;
using Gridfire.Game.Localization;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>The menu's Esc keys and the question they ask before the game closes.</summary>
public static class QuitPrompt
{
    /// <summary>
    /// The main view's number comes in as a parameter, so this class does not depend on MenuViews.
    /// </summary>
    public static MenuKeys Build(MenuContext menu, int mainView)
    {
        var keys = new GameObject("Menu keys").AddComponent<MenuKeys>();
        keys.views = menu.Views;
        keys.mainView = mainView;
        keys.loading = menu.Loading;
        keys.makePrompt = asker => Question(menu, asker);
        return keys;
    }

    private static GameObject Question(MenuContext menu, MenuKeys keys)
    {
        // Order 40 lies above the views at 10 and the two-player choice at 30.
        var prompt = OverlayKit.Cover("Quit prompt", 40, new Color(0.02f, 0.04f, 0.08f, 0.8f));
        MenuUi.Picture(prompt.transform, "board", Vector2.Zero, new Vector2(900f, 460f), menu.Art.Panel).preserveAspect = false;
        MenuUi.Label(prompt.transform, "question", new Vector2(0f, 110f), new Vector2(800f, 90f), Catalogue.Get("quit.question"), 64, MenuUi.Accent);
        MenuUi.Button(prompt.transform, "QUIT", new Vector2(-190f, -70f), FrontendArt.NavButtonSize, menu.Art.NavButton, menu.Art.NavGlow, Catalogue.Get("quit.quit"), 40, menu.Hover, keys.Quit);
        MenuUi.Button(prompt.transform, "STAY", new Vector2(190f, -70f), FrontendArt.NavButtonSize, menu.Art.NavButton, menu.Art.NavGlow, Catalogue.Get("quit.stay"), 40, menu.Hover, keys.Stay);
        return prompt;
    }
}
