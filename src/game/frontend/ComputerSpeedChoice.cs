namespace Gridfire.Game.Frontend;

using Gridfire.Game.Localization;
using Gridfire.Game.Opponent;
using Gridfire.Game.Settings;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>The SETTINGS switch between the computer's normal and fast pace; its label shows the current one.</summary>
public sealed class ComputerSpeedChoice : MonoBehaviour
{
    public Text label = null!;

    protected override void Start() => Show();

    public void Toggle()
    {
        var settings = GameSettings.Current;
        settings.ComputerSpeed = settings.ComputerSpeed == ComputerPace.Fast ? ComputerPace.Normal : ComputerPace.Fast;
        Show();
    }

    private void Show() => label.text = Catalogue.Get(GameSettings.Current.ComputerSpeed == ComputerPace.Fast ? "settings.speed_fast" : "settings.speed_normal");
}
