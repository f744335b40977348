namespace Gridfire.Platform.Audio;

/// <summary>A silent sink that records plays; a voice plays for its clip's length of advanced time (or until
/// stopped, when it loops).</summary>
public sealed class RecordingAudioSink : IAudioSink
{
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly HashSet<AudioClip> _loaded = new();
    private readonly List<int> _ended = new();
    private int _nextVoice = 1;

    public List<AudioPlay> Plays { get; } = new();

    public IReadOnlyCollection<AudioClip> Loaded => _loaded;

    public void Load(AudioClip clip) => _loaded.Add(clip);

    public int Play(AudioClip clip, float gain, bool loop)
    {
        int id = _nextVoice++;
        _voices[id] = new Voice(gain, loop, clip.length);
        Plays.Add(new AudioPlay(clip.name, gain, loop, id));
        return id;
    }

    public void SetGain(int voice, float gain)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.gain = gain;
        }
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    /// <summary>Current gain of a playing voice, or null.</summary>
    public float? GainOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.gain : null;

    /// <summary>Lets time pass for the voices: non-looping ones end after their clip's length.</summary>
    public void Advance(float seconds)
    {
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (!v.loop)
            {
                v.remaining -= seconds;
                if (v.remaining <= 0f)
                {
                    _ended.Add(id);
                }
            }
        }

        foreach (var id in _ended)
        {
            _voices.Remove(id);
        }
    }

    private sealed class Voice(float gain, bool loop, float remaining)
    {
        public float gain = gain;
        public readonly bool loop = loop;
        public float remaining = remaining;
    }
}
