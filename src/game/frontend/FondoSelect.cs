/*
 * Picks one random index on Awake and uses it for both surfaces and the ambient clip, so picture
 * and sound match.
 */
namespace Gridfire.Game.Frontend;

using Gridfire.Platform.Audio;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Random = Gridfire.Platform.Services.Random;

/// <summary>Draws one background for both surfaces and plays its ambient sound.</summary>
public sealed class FondoSelect : MonoBehaviour
{
    public Sprite[] fondos = [];
    public SpriteRenderer fondoA = null!;
    public SpriteRenderer fondoB = null!;
    public AudioSource mAudioSource = null!;
    /// <summary>
    /// Runs parallel to fondos: the clip at an index belongs to the background there, so it needs
    /// at least as many entries.
    /// </summary>
    public AudioClip[] sonidosFondo = [];

    protected override void Awake()
    {
        var r = Random.Range(0, fondos.Length);
        fondoA.sprite = fondos[r];
        fondoB.sprite = fondos[r];
        mAudioSource.clip = sonidosFondo[r];
        mAudioSource.Play();
    }
}
