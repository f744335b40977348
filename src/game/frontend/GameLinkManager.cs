/*
 * Keeps a position in the list of games and copies that entry's logo and links onto one shared
 * Link button. Awake shows the starting entry at once; later steps go through ChangeValue, which
 * moves the position and starts the Change animation. Change calls Show between shrinking and
 * growing, so until then the button keeps the previous entry's logo and links.
 */
namespace Gridfire.Game.Frontend;

using System.Collections;
using System.Numerics;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Time;
using Gridfire.Platform.Ui;

/// <summary>The carousel of other games: arrows step the list, the button shrinks, swaps its logo and grows back.</summary>
public sealed class GameLinkManager : MonoBehaviour
{
    public int position;
    public Link link = null!;
    public Games[] games = [];
    public float Size;
    public float Speed;

    protected override void Awake() => Show();

    public void ChangeValue(int Value)
    {
        // A step past either end lands on the opposite end, however large Value is.
        position += Value;
        if (position >= games.Length)
        {
            position = 0;
        }
        else if (position < 0)
        {
            position = games.Length - 1;
        }

        // Two running animations would both write the scale, so the old one stops first; the new
        // one starts from the scale it left.
        StopAllCoroutines();
        StartCoroutine(Change());
    }

    private IEnumerator Change()
    {
        var target = link.transform;
        var v = target.localScale.X;
        while (v > 0f)
        {
            v -= Time.deltaTime * Speed;
            target.localScale = new Vector3(v, v, 1f);
            yield return null;
        }

        Show();
        // The last step may overshoot Size by up to one frame's growth.
        while (v < Size)
        {
            v += Time.deltaTime * Speed;
            target.localScale = new Vector3(v, v, 1f);
            yield return null;
        }
    }

    private void Show()
    {
        var entry = games[position];
        link.GetComponent<Image>()!.sprite = entry.logo;
        link.linkClass.AndroidLink = entry.linkAndroid;
        link.linkClass.PcLink = entry.linkPc;
    }
}
