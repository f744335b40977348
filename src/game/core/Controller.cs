namespace Gridfire.Game.Core;

using Gridfire.Game.Attacks;
using Gridfire.Game.Board;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Input;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Input = Gridfire.Platform.Input.Input;
using Physics = Gridfire.Platform.Physics.Physics;

/// <summary>The match's one touch handler: placement taps here, firing taps and the end-of-volley check in
/// Controller.Firing.cs.</summary>
public sealed partial class Controller : MonoBehaviour
{
    public AudioSource mAudio = null!;
    public AudioSource lazer = null!;
    public GameObject? Temp;
    public GameObject Temp2 = null!;
    public GameObject buttonsA1 = null!;
    public GameObject buttonsA2 = null!;
    public GameObject buttonsB1 = null!;
    public GameObject buttonsB2 = null!;
    public int valueleft;
    public int valueright;
    public int atackValue;
    public int a3;
    public int a4;
    private ChangeAtack? changeAtack;
    public GameObject shotter = null!;

    public int valueAtack
    {
        get => atackValue;
        set
        {
            atackValue = value;
            select(value);
        }
    }

    protected override void Awake() => changeAtack = null;

    protected override void FixedUpdate()
    {
        if (Input.touchCount == 0)
        {
            return;
        }

        var touch = Input.GetTouch(0);
        var ray = Camera.main!.ScreenPointToRay(touch.position);
        var match = Game.game!;
        if (match._IsInGame && !match.iATurn)
        {
            // After the win a volley would still be taken, and a miss would pass the turn to a beaten side.
            if (touch.phase == TouchPhase.Began && match.canShot && !match.HasWinner && !OtherSide.Current.HoldsTurn)
            {
                raycasting(ray);
            }

            return;
        }

        if (touch.phase == TouchPhase.Began)
        {
            Place(ray, match);
        }
    }

    private void Place(Ray ray, Game match)
    {
        if (!Physics.Raycast(ray, out var hit))
        {
            Temp = null;
            valueleft = 0;
            valueright = 0;
            return;
        }

        Touch(hit.collider.gameObject, match);
    }

    /// <summary>What a tap on <paramref name="touched"/> does while placing; the RANDOM control taps through it.</summary>
    public void PlacementTap(GameObject touched) => Touch(touched, Game.game!);

    private void Touch(GameObject touched, Game match)
    {
        switch (touched.tag)
        {
            case "Pieza":
                TakeHold(touched);
                break;
            case "Espacio":
                if (Temp != null && EdgeAllows(touched))
                {
                    var target = touched.transform.position;
                    Temp.transform.position = new(target.X, target.Y, 0f);

                    // The other side's hidden cell may still be held: moving it shows nothing.
                    if (Temp.activeInHierarchy)
                    {
                        Feedback()?.Placed();
                    }
                    else
                    {
                        Refuse(touched, next: false);
                    }
                }
                else
                {
                    Refuse(touched, next: false);
                }

                break;
            case "Rot":
                if (TurnHeld())
                {
                    Feedback()?.Rotated();
                }
                else
                {
                    Refuse(null, next: false);
                }

                break;
            case "Next":
                if (!EndPlacement(match))
                {
                    Refuse(null, next: true);
                }

                break;
            case "Random" or "Clear":
                if (!RandomPlacement.Press(touched, this))
                {
                    Feedback()?.Refused();
                }

                break;
        }
    }

    // Sounds only: scenes without them place in silence.
    private PlacementAudios? Feedback() => GetComponent<PlacementAudios>();

    // A tap that changed nothing is heard and, where the scene shows it, seen.
    private void Refuse(GameObject? square, bool next)
    {
        Feedback()?.Refused();
        GetComponent<PlacementFeedback>()?.Refused(Temp, square, next);
    }

    private void TakeHold(GameObject touched)
    {
        if (Temp != null)
        {
            var held = Temp.GetComponentInParent<Select>();
            if (held != null)
            {
                held.Shine.SetActive(false);
            }
        }

        var selected = touched.GetComponentInParent<Select>();
        if (selected != null)
        {
            selected.Shine.SetActive(true);
        }

        var number = touched.GetComponent<Number>();
        if (number != null)
        {
            valueleft = number.valueleft;
            valueright = number.valueright;
            if (touched.GetComponentInParent<SecondGrade>() is { } second)
            {
                second.parent = valueleft;
            }
            else if (touched.GetComponentInParent<ThirdGrade>() is { } third)
            {
                third.parent = valueleft;
            }
            else if (touched.GetComponentInParent<FourthGrade>() is { } fourth)
            {
                fourth.parent = valueleft;
            }
        }
        else
        {
            valueleft = 0;
            valueright = 0;
        }

        Temp = touched;
    }

    // The limit is judged by the orientation the unit has now: a unit turned after it was taken hold of would
    // otherwise be refused where it fits and let through where it hangs off the board.
    private bool EdgeAllows(GameObject boardCell)
    {
        if (valueleft < 1 || valueright < 1 || Temp == null)
        {
            return true;
        }

        var rot = HeldUpright(Temp);

        if (!rot && boardCell.GetComponent<NoMoreRightLeft>() is { } flat)
        {
            return flat.left ? flat.value >= valueleft : flat.value >= valueright;
        }

        if (rot && boardCell.GetComponent<NoMoreRightLeftRot>() is { } upright)
        {
            return upright.left ? upright.value >= valueleft : upright.value >= valueright;
        }

        return true;
    }

    /// <summary>The orientation of the unit a cell belongs to; a cell without a shape counts as flat.</summary>
    internal static bool HeldUpright(GameObject cell) =>
        cell.GetComponentInParent<SecondGrade>()?.rot
        ?? cell.GetComponentInParent<ThirdGrade>()?.rot
        ?? cell.GetComponentInParent<FourthGrade>()?.rot
        ?? false;

    /// <summary>Ends the placing side's placement when its board is complete; false when nothing changed.</summary>
    private bool EndPlacement(Game match)
    {
        if (!match.P1 && match._P1Count == match.SetTotalTeamSize)
        {
            match.p1 = true;
            buttonsA1.SetActive(false);
            buttonsA2.SetActive(false);
            if (match.IA)
            {
                buttonsB2.SetActive(false);
                buttonsB1.SetActive(false);
                match.p2 = true;
            }

            if (Temp != null)
            {
                var held = Temp.GetComponentInParent<Select>();
                if (held != null)
                {
                    held.Shine.SetActive(false);
                }
            }

            return true;
        }

        if (!match.P2 && match._P2Count == match.SetTotalTeamSize && match.P1)
        {
            match.p2 = true;
            buttonsB2.SetActive(false);
            return true;
        }

        return false;
    }

    public void rotate() => TurnHeld();

    /// <summary>Turns the held unit's shape; false when nothing is held or the held cell has no shape.</summary>
    private bool TurnHeld()
    {
        if (Temp == null)
        {
            return false;
        }

        if (Temp.GetComponentInParent<SecondGrade>() is { } second)
        {
            second.Rotate();
        }
        else if (Temp.GetComponentInParent<ThirdGrade>() is { } third)
        {
            third.Rotate();
        }
        else if (Temp.GetComponentInParent<FourthGrade>() is { } fourth)
        {
            fourth.Rotate();
        }
        else
        {
            return false;
        }

        return true;
    }
}
