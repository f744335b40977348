namespace Gridfire.Game.Scenes.Frontend;

using Gridfire.Game.Frontend;
using Gridfire.Game.Localization;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Game.Settings;
using Gridfire.Platform.Scene;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>
/// The menu's language control. A new language takes effect at once: the views are built again in it (their
/// labels are read from the catalogue as they are built), the pictures that carry words are drawn again, and the
/// view the player is on stays open.
/// </summary>
public sealed class LanguageSwitch : MonoBehaviour
{
    public MenuContext menu = null!;
    public ViewPanel[] views = [];
    public Func<MenuContext, GameObject[]> buildViews = null!;

    /// <summary>Steps to the next (+1) or previous (-1) language of the shipped ones.</summary>
    public void Step(int direction)
    {
        var all = Language.All;
        var index = Math.Max(0, all.ToList().IndexOf(Catalogue.CurrentLanguage));
        Choose(all[(index + direction + all.Count) % all.Count]);
    }

    public void Choose(string code)
    {
        if (!Language.IsKnown(code) || code == Catalogue.CurrentLanguage)
        {
            return;
        }

        GameSettings.Current.Language = code;
        menu.Art.RedrawWords();
        StorePrefab.Relabel(AudioManager.audioManager);
        MenuLoadingPanel.Relabel(menu.Loading);
        GameObject[] panels = [];
        Object.BuildTogether(() => panels = buildViews(menu));
        for (var i = 0; i < views.Length; i++)
        {
            Object.Destroy(views[i].panel);
            views[i].panel = panels[i];
            panels[i].SetActive(views[i].gameObject.activeInHierarchy);
        }
    }
}
