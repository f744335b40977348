namespace Gridfire.Game.War;

using System.Collections;
using System.Numerics;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Time;
using Gridfire.Platform.Ui;

/// <summary>
/// The ladder panel of the war scene: scrolls to the current round, dresses the towers, starts the fall that the
/// last match earned, and decides what follows it.
/// </summary>
public sealed class SetSprites : MonoBehaviour
{
    public GameObject? PanelDerrota;
    public GameObject? PanelVictoria;
    public GameObject? ContinueButton;

    protected override void Start()
    {
        StartCoroutine(Delay());
        var war = WarManager.warManager!;
        if (!war.Fight && !war.Winer)
        {
            ContinueButton!.SetActive(true);
        }
    }

    public void Next()
    {
        var war = WarManager.warManager!;
        if (war.Winer)
        {
            if (war.WarState < 6)
            {
                StartCoroutine(NextCap());
            }
            else
            {
                war.WarState++;
                PanelVictoria!.SetActive(true);
            }
        }
        else if (war.Fight)
        {
            PanelDerrota!.SetActive(true);
        }
        else
        {
            ContinueButton!.SetActive(true);
        }
    }

    private IEnumerator Delay()
    {
        // Everything in the scene, the war's manager and the fighter included, has set itself up by now.
        yield return new WaitForEndOfFrame();
        var war = WarManager.warManager!;
        if (war.WarState != 0)
        {
            MovePanel(new Vector3(0f, -263 * war.WarState, 0f));
        }

        var towers = GetComponentsInChildren<TowerPosition>();
        for (var i = 0; i < towers.Length; i++)
        {
            var tower = towers[i];
            var image = tower.GetComponent<Image>()!;
            image.sprite = war.Characters[tower.towerPos];
            tower.dead = war.CharactersDead[tower.towerPos];
            if (i == war.WarState && war.Winer && war.Fight)
            {
                tower.Morir();
            }

            if (i < war.WarState && war.Winer && war.Fight)
            {
                image.sprite = tower.dead;
            }
        }

        if (war.Fight && !war.Winer)
        {
            FindObjectOfType<PlayerManagerInWar>()!.Morir();
        }
    }

    private IEnumerator NextCap()
    {
        var timer = 0f;
        var frames = 0;
        while (true)
        {
            if (timer >= 2f)
            {
                ContinueButton!.SetActive(true);
                WarManager.warManager!.WarState++;
                yield break;
            }

            // One physics step per frame, so the scroll covers the same distance at any frame rate. Taken as whole
            // steps: a running float sum of 0.02 stays just under 2 after 100 frames and would scroll one frame more.
            frames++;
            timer = frames * Time.fixedDeltaTime;
            MovePanel(new Vector3(0f, -2.6f, 0f));
            yield return null;
        }
    }

    /// <summary>Moves the panel along its own axes.</summary>
    private void MovePanel(Vector3 offset) =>
        transform.position += Vector3.Transform(offset, transform.rotation);
}
