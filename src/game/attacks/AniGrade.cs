/*
 * Tints an attack button's sprite by comparing its own type with the chosen one, until
 * ChangeAtack.Retire destroys the component and leaves the sprite dark.
 */
namespace Gridfire.Game.Attacks;

using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>An attack button's look: lit when its type is chosen, dimmed otherwise, dark once used.</summary>
public sealed class AniGrade : MonoBehaviour
{
    internal static readonly Color Chosen = new(1f, 1f, 1f, 1f);
    internal static readonly Color Other = new(0.5f, 0.5f, 0.5f, 1f);
    internal static readonly Color Retired = new(0.28f, 0.28f, 0.28f, 1f);

    public int mValue;
    public bool P1;

    /// <summary>
    /// Single is 0, so enabling lights a button whose mValue is 0 and dims one holding 1.
    /// </summary>
    protected override void OnEnable() => UpdateAnimator(AttackKinds.Single);

    protected override void OnDestroy()
    {
        var picture = GetComponent<SpriteRenderer>();
        if (picture != null)
        {
            picture.color = Retired;
        }
    }

    /// <summary>
    /// Needs a SpriteRenderer on the same object; OnDestroy tolerates its absence.
    /// </summary>
    public void UpdateAnimator(int value) =>
        GetComponent<SpriteRenderer>()!.color = value == mValue ? Chosen : Other;
}
