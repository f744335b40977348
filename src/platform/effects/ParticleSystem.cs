namespace Gridfire.Platform.Effects;

using System.Numerics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>
/// A burst of particles from the object's position, spread evenly around it in the xy plane. Particles live in the
/// world (they do not follow the object), are moved in the frame step after LateUpdate and drawn as world items with
/// the colour and size blended from start to end over their life. Deactivating the object clears them.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private Particle[] _particles = [];
    private int _alive;

    public int burstCount { get; set; } = 20;

    public float startLifetime { get; set; } = 1f;

    public float startSpeed { get; set; } = 3f;

    public float startSize { get; set; } = 0.2f;

    public float endSize { get; set; } = 0.05f;

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 gravity { get; set; }

    public int sortingOrder { get; set; }

    public bool playOnAwake { get; set; }

    public bool isPlaying => _alive > 0;

    /// <summary>Emits one burst of <see cref="burstCount"/> particles now.</summary>
    public void Play()
    {
        if (!_live)
        {
            return;
        }

        int count = Math.Max(0, burstCount);
        if (_particles.Length < _alive + count)
        {
            Array.Resize(ref _particles, _alive + count);
        }

        var origin = transform.position;
        var random = engine.EffectsRandom;
        for (int i = 0; i < count; i++)
        {
            float angle = (MathF.Tau * i / Math.Max(1, count)) + ((random.NextSingle() - 0.5f) * 0.5f);
            float speed = startSpeed * (0.6f + (0.4f * random.NextSingle()));
            _particles[_alive++] = new Particle
            {
                position = origin,
                velocity = new Vector3(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed, 0f),
                lifetime = MathF.Max(0.01f, startLifetime * (0.8f + (0.2f * random.NextSingle()))),
            };
        }
    }

    public void Stop() => _alive = 0;

    internal void Simulate(float deltaTime)
    {
        var g = gravity;
        for (int i = _alive - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.age += deltaTime;
            if (p.age >= p.lifetime)
            {
                _particles[i] = _particles[--_alive];
                continue;
            }

            p.velocity += g * deltaTime;
            p.position += p.velocity * deltaTime;
        }
    }

    internal void Draw(DrawList list)
    {
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            float t = p.age / p.lifetime;
            list.AddWorld(new WorldItem
            {
                kind = WorldItemKind.Particle,
                position = p.position,
                size = startSize + ((endSize - startSize) * t),
                color = Color.Lerp(startColor, endColor, t),
                sortingOrder = sortingOrder,
                scale = Vector2.One,
                sequence = ((long)_order << 20) + i,
            });
        }
    }

    internal override void EngineEnable()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    internal override void EngineDeactivated() => _alive = 0;
}
