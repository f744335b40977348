/*
 * Plays the assigned select source whenever SelectAudio is called.
 */
namespace Gridfire.Game.Frontend;

using Gridfire.Platform.Audio;
using Gridfire.Platform.Scene;

/// <summary>The match's select sound.</summary>
public sealed class ShotAndSelectAudios : MonoBehaviour
{
    public AudioSource select = null!;

    public void SelectAudio() => select.Play();
}
