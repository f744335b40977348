namespace Gridfire.Game.Attacks;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Core;
using Gridfire.Game.Localization;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Time;
using Gridfire.Platform.Ui;

/// <summary>
/// Beside the reticle: shows what an aimed volley will do. Lit slots over squares the volley strikes anew are drawn
/// hot, lit slots beyond the board are empty outlines (they still take taps), and a line says how many new squares
/// the volley covers; a tap on a square already fired at is answered on the same line. It only repaints what the
/// reticle lights; which slots are lit and armed stays the reticle's.
/// </summary>
public sealed class AimPreview : MonoBehaviour
{
    private const float SameSquare = 0.5f;

    /// <summary>Seconds the line says why a tap on a square already fired at did nothing.</summary>
    public const float ReasonTime = 2.5f;

    private int _shownType = -1;
    private int _shownCount = -1;
    private float _reasonLeft;

    public TargetManager reticle = null!;
    public Controller controller = null!;
    public Sprite lit = null!;
    public Sprite strike = null!;
    public Sprite offBoard = null!;
    public Text line = null!;

    /// <summary>Every target cell of the scene; one whose collider is off has been fired at.</summary>
    public FinalTile[] targets = [];

    /// <summary>How many squares the aimed volley covers on the board; -1 while nothing is aimed.</summary>
    public int Covered { get; private set; } = -1;

    /// <summary>Whether slot 0..8 now stands over a square.</summary>
    public bool OnBoard(int slot) => TargetAt(reticle.allRenderes[slot].transform.position) != null;

    /// <summary>The target cell at a world point (its x and y), or null off every board.</summary>
    public FinalTile? TargetAt(Vector3 at)
    {
        foreach (var target in targets)
        {
            var square = target.transform.position;
            if (MathF.Abs(square.X - at.X) < SameSquare && MathF.Abs(square.Y - at.Y) < SameSquare)
            {
                return target;
            }
        }

        return null;
    }

    /// <summary>Whether a target cell has been fired at already: its collider went off when it was resolved.</summary>
    public static bool FiredAt(FinalTile target) => target.GetComponent<Collider>() is { enabled: false };

    /// <summary>Says on the aim line, for a while, that the tapped square was fired at already.</summary>
    public void SayFiredAt()
    {
        _reasonLeft = ReasonTime;
        line.text = Catalogue.Get("match.already_fired");
        line.enabled = true;
        _shownType = -1;
    }

    // After the frame's taps and volleys: the picture follows the reticle's state as it stands.
    protected override void LateUpdate()
    {
        var type = controller.atackValue;
        var fired = reticle.Ready ? AttackPatterns.Fired(type, controller.a3, controller.a4) : [];
        var covered = fired.Length > 0 ? 0 : -1;
        for (var slot = 0; slot < 9; slot++)
        {
            var light = (SpriteRenderer)reticle.allRenderes[slot];
            if (!light.enabled)
            {
                continue;
            }

            var target = TargetAt(light.transform.position);
            var struck = target != null && !FiredAt(target) && Array.IndexOf(fired, slot) >= 0;
            light.sprite = target == null ? offBoard : struck ? strike : lit;
            covered += struck ? 1 : 0;
        }

        Covered = covered;
        _reasonLeft -= Time.deltaTime;
        if (_reasonLeft > 0f && covered < 0)
        {
            return;
        }

        ShowLine(type, covered);
    }

    private void ShowLine(int type, int covered)
    {
        line.enabled = covered >= 0;
        if (covered < 0 || (type == _shownType && covered == _shownCount))
        {
            return;
        }

        _shownType = type;
        _shownCount = covered;
        var name = Catalogue.Get(AttackKinds.Of(type).LabelKey);
        line.text = covered == 1 ? Catalogue.Format("match.covers_one", name) : Catalogue.Format("match.covers", name, covered);
    }
}
