/*
 * Counts down one unit's remaining hits on its damage icon and plays its destruction.
 * TargetManager.Resolve calls restUnit on the icon whose Range and side match the unit hit; when
 * life runs out, a coroutine plays the smoke, reveals the matching hitDisplay marker and
 * crossfades the icon. With the display setting off, Start deactivates the object.
 */
namespace Gridfire.Game.Board;

using System.Collections;
using Gridfire.Game.Frontend;
using Gridfire.Platform.Effects;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;
using Object = Gridfire.Platform.Scene.Object;
using Rgba = Gridfire.Platform.Rendering.Color;
using Time = Gridfire.Platform.Time.Time;

/// <summary>A unit's damage icon: counts hits down and fades to grey with smoke when the unit is gone.</summary>
public sealed class DisplayUnitsManager : MonoBehaviour
{
    public bool P1;
    public bool Bot;
    public ParticleSystem Smoke = null!;
    public int Range;
    public int life;
    public Image Gris = null!;
    public Image Color = null!;

    protected override void Start()
    {
        if (!AudioManager.audioManager!.display)
        {
            gameObject.SetActive(false);
        }
    }

    public void restUnit()
    {
        life -= 1;
        // With life 3 the first two hits only count; the third brings it to 0 and starts the fade.
        if (life <= 0)
        {
            StartCoroutine(lerpeadColor());
        }
    }

    private IEnumerator lerpeadColor()
    {
        var change = 0f;
        Smoke.Play();
        foreach (var marker in Object.FindObjectsOfType<hitDisplay>())
        {
            if (marker.P1 == P1 && marker.BOT == Bot && marker.grade == Range)
            {
                marker.EnableRender();
                break;
            }
        }

        while (true)
        {
            if (change >= 1f)
            {
                // Removes only this component, so the grey picture stays on screen.
                Object.Destroy(this);
                yield break;
            }

            change += Time.deltaTime;
            Gris.color = new Rgba(1f, 1f, 1f, change);
            Color.color = new Rgba(1f, 1f, 1f, 1f - change);
            yield return null;
        }
    }
}
