/*
 * Chooses one track on Start and plays it through the AudioSource on the same object, with the
 * range of tracks depending on the war round, if a war is running.
 */
namespace Gridfire.Game.Frontend;

using Gridfire.Game.War;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Scene;
using Random = Gridfire.Platform.Services.Random;

/// <summary>Picks the scene's music.</summary>
public sealed class SelectMusic : MonoBehaviour
{
    public AudioClip[] Music = [];

    protected override void Start()
    {
        int i;
        // Range leaves out its upper bound: round 3 draws from tracks 0 to 2, and round 6 onwards
        // from 0 to 5.
        if (WarManager.warManager is { } war)
        {
            // Later war rounds reach further into the tracks.
            i = war.WarState >= 6 ? Random.Range(0, 6) : war.WarState == 0 ? 0 : Random.Range(0, war.WarState);
        }
        else
        {
            i = Random.Range(0, 2);
        }

        var source = GetComponent<AudioSource>()!;
        source.clip = Music[i];
        source.Play();
    }
}
