namespace Gridfire.Game.Frontend;

using System.Collections;
using System.Numerics;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Time;
using Gridfire.Platform.Ui;

/// <summary>The opening fade: the logo fades in and out while it grows, then the menu loads.</summary>
public sealed class IntroScript : MonoBehaviour
{
    public Image mImage = null!;
    public float trans;

    protected override void Start() => StartCoroutine(Change());

    public IEnumerator Change()
    {
        while (trans < 1f)
        {
            Grow();
            trans += Time.deltaTime;
            SetAlpha();
            yield return null;
        }

        // The turn happens in the same step that finds trans at 1, so the logo never rests at full opacity.
        while (trans > 0f)
        {
            Grow();
            trans -= Time.deltaTime;
            SetAlpha();
            yield return null;
        }

        SceneManager.LoadScene(SceneIndex.Menu);
    }

    private void Grow()
    {
        var scale = transform.localScale;
        var step = 2f * Time.deltaTime;
        transform.localScale = new Vector3(scale.X + step, scale.Y + step, 0f);
    }

    private void SetAlpha()
    {
        var color = mImage.color;
        mImage.color = new Color(color.r, color.g, color.b, trans);
    }
}
