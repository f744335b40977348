namespace Gridfire.Game.Frontend;

using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;

/// <summary>Opens a button's link; the desktop link serves every platform.</summary>
public sealed class Link : MonoBehaviour
{
    public LinkClass linkClass = new();

    public void OpenLink() => Application.OpenURL(linkClass.PcLink);
}
