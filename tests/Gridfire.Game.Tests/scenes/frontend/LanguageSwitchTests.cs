/*
 * Switches the language in the running menu and checks that the views, the quit question, the
 * loading screen and a match started afterwards follow. The tests drive the menu through
 * MenuDriver, click the arrows in the settings view, let a few frames pass and then read the texts
 * in the scene. The languages form a ring of English, Spanish and German, with English as the
 * start, so one step back from English gives German.
 */
namespace Gridfire.Game.Tests.Scenes.Frontend;

using Gridfire.Game.Localization;
using Gridfire.Game.Scenes;
using Gridfire.Game.Scenes.Frontend;
using Gridfire.Game.Settings;
using Gridfire.Platform.Input;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Ui;
using Object = Gridfire.Platform.Scene.Object;

public sealed class LanguageSwitchTests
{
    private static string[] Labels(MenuDriver menu)
    {
        // Object's static searches work on the current engine, so the menu's own engine is
        // selected before they run.
        menu.Host.Engine.MakeCurrent();
        return [.. Object.FindObjectsOfType<Text>().Where(t => t.text.Length > 0).Select(t => t.text)];
    }

    [Fact]
    public void The_arrows_step_through_the_languages_and_relabel_the_menu_in_place()
    {
        var menu = MenuDriver.Open();
        menu.Open("SETTINGS");
        // Both are fetched before the switch: the old array is kept so that its first page can be
        // compared by reference with the one drawn afterwards.
        var art = menu.Find<LanguageSwitch>().menu.Art;
        var tutorialBefore = art.Tutorial;

        menu.Click("Next language");
        menu.Host.Step(2);

        menu.Host.Engine.MakeCurrent();
        Assert.Equal(Language.Spanish, GameSettings.Current.Language);
        Assert.Contains("AJUSTES", Labels(menu));
        Assert.Contains("ESPAÑOL", Labels(menu));
        Assert.DoesNotContain("SETTINGS", Labels(menu));
        // Rebuilding the views must leave the player in the settings, with one switch rather than
        // an old and a new one.
        Assert.Equal(MenuViews.SettingsView, Array.FindIndex(menu.Views.camaras, c => c.activeInHierarchy));
        Assert.Single(Object.FindObjectsOfType<LanguageSwitch>());

        // The other views were built again too, and the tutorial's pages were drawn in the new language.
        menu.Open("BACK");
        Assert.Contains("DOS JUGADORES", Labels(menu));
        Assert.NotSame(tutorialBefore[0], art.Tutorial[0]);
        Assert.Contains(menu.Store.spritesNameS, n => n.StartsWith("Capitana", StringComparison.Ordinal));

        menu.Open("SETTINGS");
        // Two steps back from Spanish pass English and wrap round to German.
        menu.Click("Previous language");
        menu.Click("Previous language");
        menu.Host.Step(2);
        menu.Host.Engine.MakeCurrent();
        Assert.Equal(Language.German, GameSettings.Current.Language);
        Assert.Contains("EINSTELLUNGEN", Labels(menu));
    }

    [Fact]
    public void The_loading_screen_and_the_quit_question_follow_the_switch()
    {
        var menu = MenuDriver.Open();
        menu.Open("SETTINGS");
        menu.Click("Next language");
        menu.Host.Step(2);
        menu.Open("BACK");

        menu.Host.Press(InputAction.Back);
        menu.Host.Step();
        menu.Host.Engine.MakeCurrent();
        // The catalogue answers in the current language, so this check would also pass had nothing
        // changed; ruling out the English text below proves the switch.
        Assert.Contains(Catalogue.Get("quit.question"), Labels(menu));
        Assert.DoesNotContain("QUIT GRIDFIRE?", Labels(menu));
        menu.Host.Press(InputAction.Back);
        menu.Host.Step();

        menu.Click("SOLO");
        menu.Host.Step();
        menu.Host.Engine.MakeCurrent();
        // Read a frame after the click on SOLO, while the loading panel is still up.
        var loading = menu.Loading.loadingPanel.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.Contains(Catalogue.Get("loading.get_ready"), loading);
        Assert.DoesNotContain("GET READY", loading);
    }

    [Fact]
    public void A_match_started_after_the_switch_reads_its_pictures_and_labels_in_the_new_language()
    {
        var menu = MenuDriver.Open();
        menu.Open("SETTINGS");
        // Two steps forward from English reach German, before the match scene is loaded.
        menu.Click("Next language");
        menu.Click("Next language");
        menu.Host.Step(2);
        menu.Open("BACK");
        menu.Click("SOLO");
        menu.Host.RunUntil(() => menu.ActiveScene == SoloScene.BuildIndex, 30f);
        menu.Host.Step(2);

        menu.Host.Engine.MakeCurrent();
        // Inactive texts are included, so the label is found even if its part of the HUD is hidden
        // at this moment.
        var hud = Object.FindObjectOfType<Game.Core.Game>()!.panelHUD.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.text);
        Assert.Contains("SPIELER 1 - FEUER!", hud);
        Assert.Contains(Object.FindObjectsOfType<SpriteRenderer>(), r => r.sprite?.name == "p1-rotate");
    }
}
