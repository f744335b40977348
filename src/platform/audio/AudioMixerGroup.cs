namespace Gridfire.Platform.Audio;

/// <summary>An output group of the mixer: "Master", "Music" or "SFX".</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name)
    {
        audioMixer = mixer;
        this.name = name;
    }

    public AudioMixer audioMixer { get; }

    public string name { get; }

    public override string ToString() => name;
}
