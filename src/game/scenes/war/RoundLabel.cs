namespace Gridfire.Game.Scenes.War;

using Gridfire.Game.Localization;
using Gridfire.Game.War;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>The war's progress in the title bar: the round being fought, or the war's end.</summary>
public sealed class RoundLabel : MonoBehaviour
{
    public Text? label;
    public int rounds = 7;

    private int _shown = -1;

    protected override void LateUpdate()
    {
        if (WarManager.warManager is not { } war || war.WarState == _shown)
        {
            return;
        }

        _shown = war.WarState;
        label!.text = war.WarState >= rounds
            ? Catalogue.Get("war.won")
            : Catalogue.Format("war.round_of", war.WarState + 1, rounds);
    }
}
