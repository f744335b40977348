using System.Numerics;

namespace Gridfire.Platform.Effects;

internal struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
}
