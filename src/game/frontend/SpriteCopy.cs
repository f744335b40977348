namespace Gridfire.Game.Frontend;

using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>Shows whatever picture <see cref="source"/> shows: an extra surface of a backdrop for very wide windows.</summary>
public sealed class SpriteCopy : MonoBehaviour
{
    public SpriteRenderer source = null!;

    protected override void LateUpdate()
    {
        var own = GetComponent<SpriteRenderer>()!;
        if (own.sprite != source.sprite)
        {
            own.sprite = source.sprite;
        }
    }
}
