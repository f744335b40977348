namespace Gridfire.Game.Core;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Localization;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Time;
using Gridfire.Platform.Ui;

/// <summary>
/// What the placing side sees of its placement, beside the match's <see cref="Controller"/>: a refused move
/// flashes the unit and the tapped square, cells hanging off the board are drawn in the warning colour with a
/// line that counts them, NEXT looks disabled until the board is complete, and a refused NEXT says what is
/// missing. It only paints; what a tap does stays the controller's.
/// </summary>
public sealed class PlacementFeedback : MonoBehaviour
{
    public const float FlashTime = 0.5f;
    public const float ReasonTime = 3f;

    // A snapped cell may sit up to 0.63 from its square's centre.
    private const float OnSquare = 0.7f;

    private static readonly Color Warning = new(1f, 0.36f, 0.34f, 1f);
    private static readonly Color Disabled = new(0.5f, 0.5f, 0.55f, 0.45f);

    private SpriteRenderer[][] _cells1 = [];
    private SpriteRenderer[][] _cells2 = [];
    private SpriteRenderer? _next1;
    private SpriteRenderer? _next2;
    private bool _done;
    private GameObject? _flashedUnit;
    private float _flashLeft;
    private float _reasonLeft;
    private string _reason = "";

    public Game match = null!;
    public Controller controller = null!;

    /// <summary>Centres of every placement square of the scene.</summary>
    public Vector2[] squares = [];

    /// <summary>The square marker shown over a refused square while it flashes.</summary>
    public SpriteRenderer squareFlash = null!;

    public Text line = null!;

    /// <summary>How many of the placing side's cells hang off the board.</summary>
    public int OffBoard { get; private set; }

    /// <summary>
    /// A tap that changed nothing: flash the held unit and the tapped square; a refused NEXT flashes a unit that keeps
    /// it refused instead and gives its reason.
    /// </summary>
    public void Refused(GameObject? held, GameObject? square, bool next)
    {
        _flashedUnit = held != null && held.activeInHierarchy ? held.transform.parent?.gameObject : null;
        _flashLeft = FlashTime;
        squareFlash.enabled = square != null;
        if (square != null)
        {
            var at = square.transform.position;
            squareFlash.transform.position = new Vector3(at.X, at.Y, squareFlash.transform.position.Z);
        }

        if (next)
        {
            // NEXT is refused for a unit not yet on the board: that one flashes, whichever is held.
            _flashedUnit = Array.Find(Placing(), unit => !WhollyOnBoard(unit));
            var missing = Placing().Count(unit => !WhollyOnBoard(unit));
            _reason = missing switch
            {
                0 => Catalogue.Get("match.next_overlap"),
                1 => Catalogue.Get("match.next_missing_one"),
                _ => Catalogue.Format("match.next_missing", missing),
            };
            _reasonLeft = ReasonTime;
        }
    }

    protected override void Start()
    {
        _cells1 = Array.ConvertAll(match.piezas1, CellsOf);
        _cells2 = Array.ConvertAll(match.piezas2, CellsOf);
        _next1 = controller.buttonsA2.GetComponentInChildren<SpriteRenderer>();
        _next2 = controller.buttonsB2.GetComponentInChildren<SpriteRenderer>();
    }

    // After the frame's taps and layouts, so colours follow where the cells stand now.
    protected override void LateUpdate()
    {
        if (_done)
        {
            return;
        }

        _flashLeft -= Time.deltaTime;
        _reasonLeft -= Time.deltaTime;
        if (match.P1 && match.P2)
        {
            // Units that stay in view while firing keep their own colours.
            _done = true;
            line.enabled = false;
            squareFlash.enabled = false;
            Unpaint(_cells1);
            return;
        }

        var off = 0;
        foreach (var unit in !match.P1 ? _cells1 : _cells2)
        {
            var anyOn = false;
            foreach (var cell in unit)
            {
                anyOn |= OnBoard(cell.gameObject);
            }

            var flashing = _flashLeft > 0f && _flashedUnit != null && unit[0].transform.IsChildOf(_flashedUnit.transform)
                && ((int)(_flashLeft * 8f) % 2 == 0);
            foreach (var cell in unit)
            {
                var hanging = anyOn && !OnBoard(cell.gameObject);
                off += hanging ? 1 : 0;
                cell.color = flashing || hanging ? Warning : Color.white;
            }
        }

        OffBoard = off;
        squareFlash.enabled &= _flashLeft > 0f;
        ShowNext();
        ShowLine();
    }

    private static SpriteRenderer[] CellsOf(GameObject unit) =>
        Array.ConvertAll(unit.GetComponentsInChildren<Number>(true), n => n.GetComponent<SpriteRenderer>()!);

    private static void Unpaint(SpriteRenderer[][] units)
    {
        foreach (var unit in units)
        {
            foreach (var cell in unit)
            {
                cell.color = Color.white;
            }
        }
    }

    private GameObject[] Placing() => !match.P1 ? match.piezas1 : match.piezas2;

    private bool WhollyOnBoard(GameObject unit) => unit.GetComponentsInChildren<Number>().All(n => OnBoard(n.gameObject));

    private bool OnBoard(GameObject cell)
    {
        var at = cell.transform.position;
        foreach (var square in squares)
        {
            if (MathF.Abs(square.X - at.X) < OnSquare && MathF.Abs(square.Y - at.Y) < OnSquare)
            {
                return true;
            }
        }

        return false;
    }

    private void ShowNext()
    {
        var next = !match.P1 ? _next1 : _next2;
        if (next != null)
        {
            var count = !match.P1 ? match._P1Count : match._P2Count;
            next.color = count == match.SetTotalTeamSize ? Color.white : Disabled;
        }
    }

    private void ShowLine()
    {
        var text = _reasonLeft > 0f ? _reason
            : OffBoard == 1 ? Catalogue.Get("match.cells_off_one")
            : OffBoard > 1 ? Catalogue.Format("match.cells_off", OffBoard)
            : "";
        line.enabled = text.Length > 0 && !match._IsInGame;
        if (line.text != text)
        {
            line.text = text;
        }
    }
}
