namespace Gridfire.Game.Attacks;

using System.Numerics;
using Gridfire.Game.Core;
using Gridfire.Game.Localization;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>
/// Beside the reticle: shows what an aimed volley will do. Lit slots over squares the volley strikes are drawn
/// hot, lit slots beyond the board are empty outlines (they still take taps), and a line says how many squares
/// the volley covers. It only repaints what the reticle lights; which slots are lit and armed stays the reticle's.
/// </summary>
public sealed class AimPreview : MonoBehaviour
{
    private const float SameSquare = 0.5f;

    private int _shownType = -1;
    private int _shownCount = -1;

    public TargetManager reticle = null!;
    public Controller controller = null!;
    public Sprite lit = null!;
    public Sprite strike = null!;
    public Sprite offBoard = null!;
    public Text line = null!;

    /// <summary>Centres of every target cell of the scene, where a square stands.</summary>
    public Vector2[] squares = [];

    /// <summary>How many squares the aimed volley covers on the board; -1 while nothing is aimed.</summary>
    public int Covered { get; private set; } = -1;

    /// <summary>Whether slot 0..8 now stands over a square.</summary>
    public bool OnBoard(int slot)
    {
        var at = reticle.allRenderes[slot].transform.position;
        foreach (var square in squares)
        {
            if (MathF.Abs(square.X - at.X) < SameSquare && MathF.Abs(square.Y - at.Y) < SameSquare)
            {
                return true;
            }
        }

        return false;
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

            var onBoard = OnBoard(slot);
            var struck = onBoard && Array.IndexOf(fired, slot) >= 0;
            light.sprite = !onBoard ? offBoard : struck ? strike : lit;
            covered += struck ? 1 : 0;
        }

        Covered = covered;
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
