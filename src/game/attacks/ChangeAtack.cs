namespace Gridfire.Game.Attacks;

using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>An attack button: the attack type it chooses and the side it belongs to.</summary>
public sealed class ChangeAtack : MonoBehaviour
{
    public int type;
    public bool p1;

    protected override void OnDestroy()
    {
        var picture = GetComponent<SpriteRenderer>();
        if (picture != null)
        {
            picture.color = AniGrade.Retired;
        }
    }
}
