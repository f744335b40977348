/*
 * Moves the character index of one player, P1 or P2, held in the shared AudioManager store, then
 * has the tagged displays redraw from it. No index is kept here, so Restar can run at any time, as
 * Start does to show the stored choices.
 */
namespace Gridfire.Game.Frontend;

using Gridfire.Platform.Scene;

/// <summary>Steps a player's character forwards or backwards and redraws every display of the choices.</summary>
public sealed class ChangeCharacer : MonoBehaviour
{
    protected override void Start() => Restar();

    public void changerMas(bool p1)
    {
        var store = AudioManager.audioManager!;
        var count = store.spritesCharacter.Length;
        if (p1)
        {
            store.P1 += 1;
            // Wraps past the end: with 5 characters, index 4 steps to 5 and becomes 0.
            if (store.P1 >= count)
            {
                store.P1 = 0;
            }
        }
        else
        {
            store.P2 += 1;
            if (store.P2 >= count)
            {
                store.P2 = 0;
            }
        }

        Restar();
    }

    public void changerMenos(bool p1)
    {
        var store = AudioManager.audioManager!;
        var count = store.spritesCharacter.Length;
        if (p1)
        {
            store.P1 -= 1;
            // Wraps below the start: index 0 steps to -1 and becomes 4 of 5.
            if (store.P1 < 0)
            {
                store.P1 = count - 1;
            }
        }
        else
        {
            store.P2 -= 1;
            if (store.P2 < 0)
            {
                store.P2 = count - 1;
            }
        }

        Restar();
    }

    public void Restar()
    {
        // An object tagged "Sprite" must carry a ChangeSprite, or the loop fails there.
        foreach (var display in GameObject.FindGameObjectsWithTag("Sprite"))
        {
            display.GetComponent<ChangeSprite>()!.change();
        }
    }
}
