namespace Gridfire.Game.Scenes.Prefabs;

using Gridfire.Game.Board;
using Gridfire.Game.Content.Drawing;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Effects;
using Gridfire.Platform.Scene;
using Tint = Gridfire.Platform.Rendering.Color;

/// <summary>Settings of the match's particle bursts.</summary>
public static class EffectsPrefab
{
    /// <summary>The burst over a destroyed unit: fire fading to soot.</summary>
    public static void Explosion(ParticleSystem particles, int cells)
    {
        particles.burstCount = 18 + (cells * 10);
        particles.startLifetime = 0.9f;
        particles.startSpeed = 3.2f;
        particles.startSize = 0.55f;
        particles.startColor = Palette.Accent.ToColor();
        particles.endColor = new Tint(0.2f, 0.2f, 0.25f, 0f);
    }

    /// <summary>The puff beside a damage icon when its unit is gone.</summary>
    public static void Smoke(ParticleSystem particles)
    {
        particles.burstCount = 26;
        particles.startLifetime = 1.2f;
        particles.startSpeed = 1.6f;
        particles.startSize = 0.5f;
        particles.startColor = new Tint(0.75f, 0.78f, 0.84f, 0.85f);
        particles.endColor = new Tint(0.4f, 0.42f, 0.48f, 0f);
    }

    /// <summary>Makes a destroyed-unit marker of <paramref name="marker"/>: a hidden burst with its explosion sound that the marker plays when it is shown.</summary>
    public static hitDisplay WreckMarker(GameObject marker, int cells, AudioClip? explosion, bool p1, bool bot, int grade)
    {
        var burst = new GameObject("burst");
        burst.transform.SetParent(marker.transform, false);
        var particles = burst.AddComponent<ParticleSystem>();
        Explosion(particles, cells);
        var sound = burst.AddComponent<AudioSource>();
        sound.clip = explosion;
        sound.playOnAwake = true;
        sound.outputAudioMixerGroup = AudioMixer.main.SFX;
        burst.SetActive(false);
        var display = marker.AddComponent<hitDisplay>();
        display.P1 = p1;
        display.BOT = bot;
        display.grade = grade;
        display.destroyed = particles;
        return display;
    }
}
