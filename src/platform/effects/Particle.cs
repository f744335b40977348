/*
 * Mutable state of one particle, aged and moved in place by ParticleSystem.
 */
namespace Gridfire.Platform.Effects;

using System.Numerics;

internal struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
}
