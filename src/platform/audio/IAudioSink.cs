namespace Gridfire.Platform.Audio;

/// <summary>The backend's playback. Voice ids are positive; 0 means nothing was started.</summary>
public interface IAudioSink
{
    /// <summary>Prepares a clip; called before its first play (and by scene preparation). Repeated calls are harmless.</summary>
    void Load(AudioClip clip);

    int Play(AudioClip clip, float gain, bool loop);

    void SetGain(int voice, float gain);

    void Stop(int voice);

    bool IsPlaying(int voice);
}
