namespace Gridfire.Game.Scenes.Prefabs;

using Gridfire.Platform.Audio;

/// <summary>The sounds of a match scene, synthesised during the scene's preparation, one step each.</summary>
public sealed class MatchSounds
{
    public AudioClip? Select { get; private set; }
    public AudioClip? Aim { get; private set; }
    public AudioClip? Fire { get; private set; }
    public AudioClip? Hit { get; private set; }
    public AudioClip? Miss { get; private set; }
    public AudioClip? Smoke { get; private set; }
    public AudioClip? Win { get; private set; }

    /// <summary>No steps until the sound catalogue lands; the sources stay silent meanwhile.</summary>
    public IEnumerable<Action> Steps() => [];

    /// <summary>A sound source for the SFX group on <paramref name="host"/>.</summary>
    public static AudioSource Source(Gridfire.Platform.Scene.GameObject host, AudioClip? clip)
    {
        var source = host.AddComponent<AudioSource>();
        source.clip = clip;
        source.playOnAwake = false;
        source.outputAudioMixerGroup = AudioMixer.main.SFX;
        return source;
    }
}
