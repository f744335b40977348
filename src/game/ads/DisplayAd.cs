namespace Gridfire.Game.Ads;

using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;

/// <summary>Shows the loaded interstitial, on the phones, when its scene starts.</summary>
public sealed class DisplayAd : MonoBehaviour
{
    public bool interticial;

    protected override void Start()
    {
        if (Application.isMobilePlatform && interticial)
        {
            ManagerAdo.AdManager!.Display_InterstitialAD();
        }
    }
}
