/*
 * Resolves one strike of the computer per atack call, from the collider that was struck and the
 * board position of the shot. A cell without a unit only gets the miss picture; a cell with one
 * also updates the game, the unit displays and the two hit lists on IA. The level's ISquareChooser
 * then reads hitList, so what is stored here decides whether the next shot is a follow-up.
 */
namespace Gridfire.Game.Opponent;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Core;
using Gridfire.Game.Frontend;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>Resolves the computer's strikes on player 1's target cells and keeps its hit lists.</summary>
public sealed class ManagerIA : MonoBehaviour
{
    /// <summary>Miss picture put on a struck cell that holds no unit.</summary>
    public Sprite _SpriteFail = null!;

    public void atack(Collider other, Vector2 hit)
    {
        var cell = other.gameObject;
        if (cell.tag != "EspacioFinal")
        {
            return;
        }
        var finalTile = cell.GetComponent<FinalTile>()!;
        var look = cell.GetComponent<SpriteRenderer>()!;
        // A cell without a Tile is a miss: it returns before the game or the hit lists are
        // touched, so a pending hit stays pending.
        if (finalTile.Tile == null)
        {
            look.sprite = _SpriteFail;
            look.enabled = true;
            other.enabled = false;
            return;
        }

        var game = Game.game!;
        game.restUnit();
        other.enabled = false;
        game.targetCount = 1;
        var ia = FindObjectOfType<IA>()!;
        ia.hitList.Add(hit);
        look.enabled = true;
        bool display = AudioManager.audioManager!.display;
        if (display)
        {
            foreach (var shown in FindObjectsOfType<DisplayUnitsManager>())
            {
                if (shown.Range == finalTile.rank && PassesSideTest(game, shown))
                {
                    shown.restUnit();
                    break;
                }
            }
        }
        // Moves the new hit, just added at the end, to the front that follow-ups start from. With
        // [a, b] pending and h struck, [a, b, h] becomes [h, a, b]; the loop runs backwards so no
        // entry is overwritten before it is copied.
        var list = ia.hitList;
        if (list.Count >= 2)
        {
            for (int i = list.Count - 1; i >= 1; i--)
            {
                list[i] = list[i - 1];
            }
            list[0] = hit;
        }
        if (display)
        {
            // With P2Turn false the pass above skips player 1's displays while the computer fires,
            // so this one updates the first of the matching rank.
            foreach (var shown in FindObjectsOfType<DisplayUnitsManager>())
            {
                if (shown.Range == finalTile.rank && game.iATurn && shown.P1 && !shown.Bot)
                {
                    shown.restUnit();
                    break;
                }
            }
        }
        ia.hitListPermanent.Add(hit);
    }

    // The side tests the human's resolution uses; during the computer's turn only a display of neither side passes.
    private static bool PassesSideTest(Game game, DisplayUnitsManager shown) =>
        (game.P2Turn && shown.P1 && !shown.Bot)
        || (!game.iATurn && shown.Bot && !game.P2Turn)
        || (!game.P2Turn && !shown.P1 && !shown.Bot);
}
