namespace Gridfire.Game.War;

using System.Collections;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Time;
using Gridfire.Platform.Ui;

/// <summary>The shot that brings a figure down on the war ladder: the marker appears on it with the laser, two
/// seconds later the shot sounds, the marker goes and the figure shows its fallen picture.</summary>
internal static class LadderShot
{
    public static IEnumerator Fire(Component figure, GameObject target, AudioSource lazer, AudioSource shot, Func<Sprite?> fallen)
    {
        target.SetActive(true);
        lazer.Play();
        target.transform.position = figure.transform.position;
        yield return new WaitForSeconds(2f);
        shot.Play();
        target.SetActive(false);
        figure.GetComponent<Image>()!.sprite = fallen();
    }
}
