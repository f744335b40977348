namespace Gridfire.Game.Core;

using Gridfire.Platform.Audio;
using Gridfire.Platform.Scene;

/// <summary>
/// The placement's feedback sounds, beside the match's <see cref="Controller"/>: a unit put down, a unit
/// turned, and a tap that changed nothing (a move past the board's edge, nothing to turn, an incomplete board).
/// </summary>
public sealed class PlacementAudios : MonoBehaviour
{
    public AudioSource place = null!;
    public AudioSource rotate = null!;
    public AudioSource refused = null!;

    public void Placed() => place.Play();

    public void Rotated() => rotate.Play();

    public void Refused() => refused.Play();
}
