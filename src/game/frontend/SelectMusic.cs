namespace Gridfire.Game.Frontend;

using Gridfire.Platform.Audio;
using Gridfire.Platform.Scene;
using Random = Gridfire.Platform.Services.Random;

/// <summary>Picks the scene's music.</summary>
public sealed class SelectMusic : MonoBehaviour
{
    public AudioClip[] Music = [];

    protected override void Start()
    {
        var i = Random.Range(0, 2);
        var source = GetComponent<AudioSource>()!;
        source.clip = Music[i];
        source.Play();
    }
}
