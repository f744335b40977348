namespace Gridfire.Game.HandOver;

using Gridfire.Game.Localization;
using Gridfire.Game.Settings;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>The settings' switch for the hand-over screen: it flips the saved choice and shows it as ON or OFF.</summary>
public sealed class HandOverSwitch : MonoBehaviour
{
    public Text label = null!;

    public void Flip()
    {
        GameSettings.Current.HandOver = !GameSettings.Current.HandOver;
        Show();
    }

    protected override void Start() => Show();

    private void Show() => label.text = Catalogue.Get(GameSettings.Current.HandOver ? "settings.on" : "settings.off");
}
