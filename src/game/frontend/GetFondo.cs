/*
 * Chooses a card sprite once, on Start, from the characters held by AudioManager or the running
 * war.
 */
namespace Gridfire.Game.Frontend;

using Gridfire.Game.War;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>Shows a player's card, or the card of the current war opponent.</summary>
public sealed class GetFondo : MonoBehaviour
{
    public bool p1;
    public bool bot;

    protected override void Start()
    {
        var image = GetComponent<Image>()!;
        var store = AudioManager.audioManager!;
        if (bot)
        {
            image.sprite = store.spritesCard[store.P2];
        }

        // Runs after the bot case and can replace its card: p1 wins over bot, and during a war the
        // opponent's card replaces P2's.
        if (p1)
        {
            image.sprite = store.spritesCard[store.P1];
        }
        else if (WarManager.warManager is { } war)
        {
            image.sprite = war.CharactersCards[war.WarState];
        }
    }
}
