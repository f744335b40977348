/*
 * Start dresses the fighter from the chosen commander; Morir then plays the shot and hands control
 * to SetSprites, which picks what follows.
 */
namespace Gridfire.Game.War;

using System.Collections;
using Gridfire.Game.Frontend;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>Player 1's fighter on the war ladder; shot down when a war match is lost.</summary>
public sealed class PlayerManagerInWar : MonoBehaviour
{
    public Sprite? dead;
    public GameObject? target;
    public AudioSource? shot;
    public AudioSource? lazer;

    protected override void Start()
    {
        var store = AudioManager.audioManager!;
        GetComponent<Image>()!.sprite = store.spritesCharacter[store.P1];
        dead = store.spritesDeadCharacter[store.P1];
    }

    public void Morir() => StartCoroutine(MorirCor());

    public IEnumerator MorirCor()
    {
        // dead is read through the lambda only when the shot lands, after the two-second wait.
        var strike = LadderShot.Fire(this, target!, lazer!, shot!, () => dead);
        while (strike.MoveNext())
        {
            yield return strike.Current;
        }

        // Runs only once the strike has finished; after a lost match, Next opens the defeat panel.
        FindObjectOfType<SetSprites>()!.Next();
    }
}
