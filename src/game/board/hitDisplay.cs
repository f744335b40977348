namespace Gridfire.Game.Board;

using Gridfire.Platform.Effects;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>Destroyed-unit marker on a board, shown with a burst when its unit is gone.</summary>
public sealed class hitDisplay : MonoBehaviour
{
    public bool P1;
    public bool BOT;
    public int grade;
    public new ParticleSystem destroyed = null!;

    public void EnableRender()
    {
        var picture = GetComponent<SpriteRenderer>()!;
        picture.enabled = true;
        picture.sortingOrder = 4;
        destroyed.gameObject.SetActive(true);
        destroyed.Play();
    }
}
