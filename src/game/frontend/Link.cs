namespace Gridfire.Game.Frontend;

using Gridfire.Game.Localization;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;
using Gridfire.Platform.Ui;

/// <summary>Opens a button's link; the desktop link serves every platform.</summary>
public sealed class Link : MonoBehaviour
{
    public LinkClass linkClass = new();

    /// <summary>Where a link that could not be opened gives its address instead; none leaves it to the log.</summary>
    public Text? failure;

    public void OpenLink()
    {
        var opened = Application.OpenURL(linkClass.PcLink);
        if (failure != null)
        {
            failure.enabled = !opened;
            failure.text = opened ? "" : Catalogue.Format("games.visit_failed", linkClass.PcLink);
        }
    }
}
