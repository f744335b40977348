namespace Gridfire.Game.Attacks;

using System.Collections;
using Gridfire.Game.Board;
using Gridfire.Game.Core;
using Gridfire.Game.Frontend;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Time;
using Game = Gridfire.Game.Core.Game;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>The reticle: lights and arms the nine-slot pattern and resolves what the armed slots touch.</summary>
public sealed class TargetManager : MonoBehaviour
{
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    public Renderer[] allRenderes = [];
    public Collider[] allColliders = [];
    public GameObject[] alldetectores = [];
    public bool Ready;
    public Sprite _SpriteFail = null!;

    // The attack type of the volley whose slots are armed, for a cell whose answer must be asked of the other machine.
    private int _armedType;

    public void ActiveRenderer(int atackvalue, bool activevalue, int a3, int a4)
    {
        for (var slot = 0; slot < 9; slot++)
        {
            alldetectores[slot].SetActive(false);
            allRenderes[slot].enabled = false;
        }

        foreach (var slot in AttackPatterns.Lit(atackvalue, a3, a4))
        {
            alldetectores[slot].SetActive(activevalue);
            allRenderes[slot].enabled = activevalue;
        }

        Ready = activevalue;
    }

    public void ActiveColliders(int atackvalue, int a3, int a4) => StartCoroutine(aCollider(atackvalue, a3, a4));

    public IEnumerator aCollider(int atackvalue, int a3, int a4)
    {
        _armedType = atackvalue;
        var armed = AttackPatterns.Fired(atackvalue, a3, a4);
        foreach (var slot in armed)
        {
            allColliders[slot].enabled = true;
        }

        Ready = false;
        yield return EndOfFrame;
        foreach (var slot in armed)
        {
            allColliders[slot].enabled = false;
        }
    }

    /// <summary>Resolves one target cell touched by an armed slot: a hit or a miss, once.</summary>
    public void atack(Collider other)
    {
        var cell = other.gameObject;
        if (cell.tag != "EspacioFinal")
        {
            return;
        }

        // The other machine's fleet is not here: the cell stays unresolved until its answer arrives.
        var record = cell.GetComponent<FinalTile>()!;
        if (OtherSide.Current.Asks(record, _armedType))
        {
            other.enabled = false;
            return;
        }

        Resolve(other, record.Tile != null, record.rank);
    }

    /// <summary>Shows a target cell's known outcome: a miss marker, or a hit on unit <paramref name="rank"/> with its count and damage display.</summary>
    public void Resolve(Collider cell, bool hit, int rank)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var marker = cell.GetComponent<SpriteRenderer>()!;
        if (!hit)
        {
            marker.sprite = _SpriteFail;
            marker.enabled = true;
            cell.enabled = false;
            return;
        }

        var match = Game.game!;
        match.restUnit();
        marker.enabled = true;
        cell.enabled = false;
        match.targetCount = 1;
        if (!AudioManager.audioManager!.display)
        {
            return;
        }

        foreach (var display in Object.FindObjectsOfType<DisplayUnitsManager>())
        {
            if (display.Range == rank && BelongsToHitSide(display, match))
            {
                display.restUnit();
                return;
            }
        }
    }

    /// <summary>Whether a damage display belongs to the side that was just hit.</summary>
    internal static bool BelongsToHitSide(DisplayUnitsManager display, Game match) =>
        (match.P2Turn && display.P1 && !display.Bot)
        || (!match.P2Turn && !match.iATurn && display.Bot)
        || (!match.P2Turn && !display.P1 && !display.Bot);
}
