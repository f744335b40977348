namespace Gridfire.Game.War;

using System.Collections;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Time;

/// <summary>One opponent's tower on the war ladder; dressed by <see cref="SetSprites"/>, shot down after a win.</summary>
public sealed class TowerPosition : MonoBehaviour
{
    public int towerPos;
    public Sprite? dead;
    public GameObject? target;
    public AudioSource? shot;
    public AudioSource? lazer;

    public void Morir() => StartCoroutine(MorirCor());

    public IEnumerator MorirCor()
    {
        var strike = LadderShot.Fire(this, target!, lazer!, shot!, () => dead);
        while (strike.MoveNext())
        {
            yield return strike.Current;
        }

        // The fallen tower stays in view a moment before the ladder moves on.
        yield return new WaitForSeconds(1f);
        FindObjectOfType<SetSprites>()!.Next();
    }
}
