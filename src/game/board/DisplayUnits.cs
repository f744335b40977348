namespace Gridfire.Game.Board;

using Gridfire.Game.Frontend;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>The toggle of the damage-display setting; its item shows while the displays are off.</summary>
public sealed class DisplayUnits : MonoBehaviour
{
    public Image item = null!;

    protected override void Start() => item.enabled = !AudioManager.audioManager!.display;

    public void displayUnitsHit()
    {
        var store = AudioManager.audioManager!;
        if (store.display)
        {
            store.display = false;
            item.enabled = true;
        }
        else
        {
            store.display = true;
            item.enabled = false;
        }
    }
}
