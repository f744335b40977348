/*
 * Runs one match from placement to the result. Units report through Counter, and changeValue tries
 * to close the placement of the first side, then of the second. Closing the second opens the
 * firing phase and decides who may shoot. After that changeArena starts timer, which swaps turn
 * flags, markers and cameras, while restUnit takes losses off the same counts that placement built
 * up. The side whose count runs out loses, and Delay then leaves the scene.
 */
namespace Gridfire.Game.Core;

using System.Collections;
using Gridfire.Game.Frontend;
using Gridfire.Game.Opponent;
using Gridfire.Game.Scenes;
using Gridfire.Game.War;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;
using Gridfire.Platform.Time;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>The match state: phases, turns, counts, views and the winner.</summary>
public sealed class Game : MonoBehaviour
{
    private static readonly EngineLocal<Game?> _instance = new();

    // A win leaves the turn flags as they are, so shots can still land before the scene changes; they must
    // not declare a second winner or flip a war's result.
    private bool _winnerDeclared;

    public VirtualCamera Cam1 = null!;
    public VirtualCamera Cam2 = null!;
    public VirtualCamera Cam3 = null!;
    public VirtualCamera Cam4 = null!;
    public GameObject panelA1 = null!;
    public GameObject panelA2 = null!;
    public GameObject panelHUD = null!;
    public GameObject panelB1 = null!;
    public GameObject panelB2 = null!;
    public GameObject panelW1 = null!;
    public GameObject panelW2 = null!;
    /// <summary>
    /// PlacementFeedback gathers the cells of both arrays once, in its Start, so units put in later
    /// would not be painted.
    /// </summary>
    public GameObject[] piezas1 = [];
    public GameObject[] piezas2 = [];
    public GameObject p1Turn = null!;
    public GameObject p2Turn = null!;
    /// <summary>
    /// The count a side must match exactly, neither below nor above, before its placement can
    /// close.
    /// </summary>
    public int SetTotalTeamSize;
    public int targetCount;
    public bool _IsInGame;
    public bool IA;
    public bool iATurn;
    public bool P2Turn;
    public bool canShot;
    /// <summary>
    /// Built up through Counter during placement, then lowered by restUnit; at zero or below the
    /// side has lost.
    /// </summary>
    public int _P1Count;
    public int _P2Count;
    public bool P1;
    public bool P2;

    public static Game? game { get => _instance.Value; set => _instance.Value = value; }

    /// <summary>A side has won: the match only waits to leave, and nobody fires any more.</summary>
    public bool HasWinner => panelW1.activeSelf || panelW2.activeSelf;

    public int TargetCount
    {
        get => targetCount;
        set => targetCount = value;
    }

    public bool IATurn
    {
        get => iATurn;
        // Moves the view along with the flag: Cam3 for the computer's turn, Cam4 otherwise.
        // Writing iATurn directly would leave the cameras behind.
        set
        {
            iATurn = value;
            if (value)
            {
                Cam4.enabled = false;
                Cam3.enabled = true;
            }
            else
            {
                Cam3.enabled = false;
                Cam4.enabled = true;
            }
        }
    }

    /// <summary>Placement counting: reads as 0, a write adds to the side still placing.</summary>
    public int Counter
    {
        // Reading 0 lets a compound assignment work as a plain add: with _P1Count at 3, Counter +=
        // 2 writes 0 + 2 and the setter makes it 5. A negative value takes cells back, and once
        // both sides are placed writes are dropped.
        get => 0;
        set
        {
            if (!P1)
            {
                _P1Count += value;
            }
            else if (!P2)
            {
                _P2Count += value;
            }
        }
    }

    public bool p1
    {
        get => P1;
        // A write of false, or one made while the count is off, changes nothing, so callers can
        // try at any time and read P1 afterwards.
        set
        {
            if (_P1Count != SetTotalTeamSize || !value)
            {
                return;
            }

            P1 = true;
            foreach (var shown in GameObject.FindGameObjectsWithTag("Displayer"))
            {
                // Detached with the world position kept, so these stay where they are and no
                // longer depend on a parent being active.
                shown.transform.SetParent(null, true);
                shown.SetActive(true);
            }

            // With a second player at the screen the first side's units must vanish before that
            // player places; against the computer they stay in view.
            if (!IA)
            {
                foreach (var unit in piezas1)
                {
                    unit.SetActive(false);
                }
            }

            if (IA)
            {
                p2 = true;
            }

            panelA1.SetActive(false);
            Cam1.enabled = false;
            Cam2.enabled = true;
        }
    }

    public bool p2
    {
        get => P2;
        // With IA set the count is not tested, which lets the p1 setter close both sides in one
        // call.
        set
        {
            if (!((_P2Count == SetTotalTeamSize && value) || IA))
            {
                return;
            }

            P2 = value;
            var shown = GameObject.FindGameObjectsWithTag("Displayer2");
            panelHUD.SetActive(true);
            foreach (var item in shown)
            {
                item.transform.SetParent(null, true);
                item.SetActive(true);
            }

            foreach (var unit in piezas2)
            {
                unit.SetActive(false);
            }

            EnableChildColliders(panelB2);
            EnableChildColliders(panelB1);
            Cam3.enabled = true;
            Cam2.enabled = false;
            _IsInGame = true;
            panelA2.SetActive(false);
            if (IA)
            {
                // The computer opens the match. The player's fire stays locked until timer ends
                // this turn.
                IATurn = true;
                FindObjectOfType<IA>()!.test();
                canShot = false;
            }
            else
            {
                canShot = true;
            }
        }
    }

    protected override void Awake()
    {
        game = this;
        Analytics.CustomEvent("is Displaying" + AudioManager.audioManager!.display);
    }

    public void changeValue(bool value)
    {
        // One call tries one side only: closing the first does not fall through to the second,
        // which needs its own call unless IA is set.
        if (!P1)
        {
            p1 = value;
        }
        else if (!P2)
        {
            p2 = value;
        }
    }

    public void SetGameState(bool value) => _IsInGame = value;

    public void changeArena()
    {
        // Locks fire before the hand-over begins; timer unlocks it for whoever may shoot next.
        canShot = false;
        StartCoroutine(timer());
    }

    /// <summary>Hands the turn to the other side; started on this component.</summary>
    public IEnumerator timer()
    {
        if (IA)
        {
            if (iATurn)
            {
                IATurn = false;
                // The view has already switched, but fire stays locked for this second.
                yield return new WaitForSeconds(1f);
                p1Turn.SetActive(true);
                p2Turn.SetActive(false);
                canShot = true;
                yield return null;
            }
            else
            {
                canShot = false;
                IATurn = true;
                p1Turn.SetActive(false);
                p2Turn.SetActive(true);
                FindObjectOfType<IA>()!.test();
                yield return null;
            }

            yield break;
        }

        canShot = true;
        // Between two players the enabled camera is the record of whose turn it is, so switching
        // Cam3 elsewhere would upset the order of turns.
        if (Cam3.enabled)
        {
            Cam3.enabled = false;
            Cam4.enabled = true;
            p2Turn.SetActive(false);
            P2Turn = false;
            p1Turn.SetActive(true);
        }
        else
        {
            Cam4.enabled = false;
            P2Turn = true;
            p2Turn.SetActive(true);
            p1Turn.SetActive(false);
            Cam3.enabled = true;
        }

        yield return null;
    }

    public void restUnit()
    {
        // The loss goes to the side being shot at, read from the turn flags, so this has to run
        // before the hand-over flips them. With P2Turn set and _P1Count at 1, the count drops to 0
        // and the second side wins.
        if (P2Turn || iATurn)
        {
            _P1Count -= 1;
            if (_P1Count > 0 || _winnerDeclared)
            {
                return;
            }

            _winnerDeclared = true;
            panelW2.SetActive(true);
            Analytics.CustomEvent(IA ? "Gana la IA" : "Gana jugador 2");
            // A war manager exists when the match belongs to a war; it is left the result, with
            // Winer telling whether the first side won.
            if (WarManager.warManager != null)
            {
                WarManager.warManager.Fight = true;
                WarManager.warManager.Winer = false;
            }

            StartCoroutine(Delay());
        }
        else
        {
            _P2Count -= 1;
            if (_P2Count > 0 || _winnerDeclared)
            {
                return;
            }

            _winnerDeclared = true;
            panelW1.SetActive(true);
            StartCoroutine(Delay());
            Analytics.CustomEvent("Gana jugador 1");
            if (WarManager.warManager != null)
            {
                WarManager.warManager.Fight = true;
                WarManager.warManager.Winer = true;
            }
        }
    }

    // The result panel holds until the result stands or falls (another machine's fleet is checked first), then shows it a while.
    private static IEnumerator Delay()
    {
        // LocalSide answers Stands, so a match on one machine passes straight through. Any verdict
        // other than Pending ends the wait, a mismatch included.
        while (OtherSide.Current.Verdict == MatchVerdict.Pending)
        {
            yield return null;
        }

        yield return new WaitForSeconds(3f);
        Object.FindObjectOfType<LoadingScene>()!.startChange(WarManager.warManager != null ? SceneIndex.War : SceneIndex.Menu);
    }

    private static void EnableChildColliders(GameObject panel)
    {
        var parent = panel.transform;
        // Reaches direct children only; those without a collider are skipped.
        for (var i = 0; i < parent.childCount; i++)
        {
            var collider = parent.GetChild(i).GetComponent<Gridfire.Platform.Physics.Collider>();
            if (collider != null)
            {
                collider.enabled = true;
            }
        }
    }
}
