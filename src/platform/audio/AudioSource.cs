namespace Gridfire.Platform.Audio;

using Gridfire.Platform.Scene;

/// <summary>
/// Plays a clip through the backend's sink. The gain follows the mixer every frame (see <see cref="AudioMixer"/>).
/// Playing needs a live source; disabling, deactivating or removing it stops its voices. With
/// <see cref="playOnAwake"/> (off by default) the clip starts whenever the source becomes live.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    internal int _voice;

    public AudioClip? clip { get; set; }

    public float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public bool loop { get; set; }

    public bool playOnAwake { get; set; }

    public bool mute { get; set; }

    public AudioMixerGroup? outputAudioMixerGroup { get; set; }

    /// <summary>True while the voice started by <see cref="Play"/> is sounding.</summary>
    public bool isPlaying => _voice != 0 && engine.AudioSystem.IsPlaying(_voice);

    /// <summary>Restarts the clip from the beginning.</summary>
    public void Play() => engine.AudioSystem.Play(this);

    public void Stop() => engine.AudioSystem.Stop(this);

    internal override void EngineEnable()
    {
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    internal override void EngineDisable() => engine.AudioSystem.Stop(this);
}
