namespace Gridfire.Game.Attacks;

using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>An attack button: the attack type it chooses and the side it belongs to.</summary>
public sealed class ChangeAtack : MonoBehaviour
{
    public int type;
    public bool p1;

    /// <summary>Takes the button out of the match: its look and its choice go, and it stays dark.</summary>
    public void Retire()
    {
        if (GetComponent<AniGrade>() is { } look)
        {
            Destroy(look);
        }

        Destroy(this);
    }

    protected override void OnDestroy()
    {
        var picture = GetComponent<SpriteRenderer>();
        if (picture != null)
        {
            picture.color = AniGrade.Retired;
        }
    }
}
