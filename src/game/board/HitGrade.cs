/*
 * Picks a portrait's sprite once, on Awake, from the side flags and the stored choices. P1 wins
 * over BOT, and a computer side uses the war's characters only while a WarManager exists. Each
 * branch except the computer outside a war also sends an event naming the index shown.
 */
namespace Gridfire.Game.Board;

using System.Globalization;
using Gridfire.Game.Frontend;
using Gridfire.Game.War;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>A side's portrait, showing the chosen character and reporting the choice.</summary>
public sealed class HitGrade : MonoBehaviour
{
    public bool P1;
    public bool BOT;

    protected override void Awake()
    {
        var picture = GetComponent<SpriteRenderer>()!;
        var store = AudioManager.audioManager!;
        var war = WarManager.warManager;
        if (P1)
        {
            picture.sprite = store.spritesCharacter[store.P1];
            Events.MakeCustomEvent(store.P1.ToString(CultureInfo.InvariantCulture));
        }
        else if (BOT && war != null)
        {
            // WarState is both index and round label: 2 shows Characters[2] and reports "War Round
            // 2".
            picture.sprite = war.Characters[war.WarState];
            Events.MakeCustomEvent("War Round " + war.WarState.ToString(CultureInfo.InvariantCulture));
        }
        else if (BOT)
        {
            picture.sprite = store.spritesCharacter[store.P2];
        }
        else
        {
            picture.sprite = store.spritesCharacter[store.P2];
            Events.MakeCustomEvent(store.P2.ToString(CultureInfo.InvariantCulture));
        }
    }
}
