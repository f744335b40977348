/*
 * Maps integer voice ids to sounds playing on Raylib's audio device. Play uploads a clip on first
 * use, then starts either an alias of it or a stream of its own, and the returned id is what
 * SetGain, Stop and IsPlaying accept. Update must run regularly, because it refills the looping
 * streams and releases the aliases of finished one-shots. For one-shots, _voices and the clip's
 * Owners describe the same state from two sides and have to change together.
 */
namespace Gridfire.Desktop.Audio;

using Gridfire.Platform.Audio;
using Raylib_cs;

/// <summary>
/// Plays the game's clips through Raylib's audio device. Each clip is uploaded once; one-shot plays use sound
/// aliases of it, so one clip can sound several times at once; looping plays stream the clip's samples with wrap-around
/// so music loops without a gap. Without a device nothing is uploaded and every play is silent.
/// </summary>
internal sealed unsafe class RaylibAudioSink : IAudioSink, IDisposable
{
    private const int MaxAliasesPerClip = 12;
    private const int StreamFrames = 4096;

    private readonly Dictionary<AudioClip, LoadedClip> _clips = [];
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _ended = [];
    /// <summary>
    /// Ids start at 1 because Play returns 0 when nothing was started.
    /// </summary>
    private int _nextVoice = 1;
    private float[] _streamBuffer = [];

    private RaylibAudioSink(bool ready) => Ready = ready;

    public bool Ready { get; }

    /// <summary>Opens the default output device; <paramref name="log"/> hears once if there is none.</summary>
    public static RaylibAudioSink Open(Action<string> log)
    {
        var ready = AlsaQuiet.During(() =>
        {
            // Raylib's own warning would say the same as the line below.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            return Raylib.IsAudioDeviceReady();
        });
        if (!ready)
        {
            log("audio: no output device is available; the game runs silently");
            return new RaylibAudioSink(false);
        }

        // Set before any stream is loaded, so that each stream's buffers hold exactly the
        // StreamFrames frames that Feed writes at a time.
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        return new RaylibAudioSink(true);
    }

    public void Load(AudioClip clip)
    {
        if (Ready && !_clips.ContainsKey(clip))
        {
            _clips[clip] = Upload(clip);
        }
    }

    public int Play(AudioClip clip, float gain, bool loop)
    {
        // A clip without one whole frame, such as a stereo clip with a single sample, gets no
        // voice.
        if (!Ready || clip.samples.Length < clip.channels)
        {
            return 0;
        }

        // The id is taken before the sound starts because StartOneShot records it as the alias's
        // owner.
        var id = _nextVoice++;
        Load(clip);
        var loaded = _clips[clip];
        var voice = loop ? StartStream(loaded, gain) : StartOneShot(loaded, gain, id);
        _voices[id] = voice;
        return id;
    }

    public void SetGain(int voice, float gain)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            ApplyGain(v, gain);
        }
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v))
        {
            End(v);
        }
    }

    /// <summary>
    /// An id that was stopped, has ended or was never given out simply reports false, 0 included.
    /// </summary>
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && IsSounding(v);

    /// <summary>Keeps looping streams fed and forgets one-shots that have finished; once per frame.</summary>
    public void Update()
    {
        _ended.Clear();
        foreach (var (id, voice) in _voices)
        {
            // A looping stream is never put in _ended, so it lives until Stop or Dispose.
            if (voice.Stream is { } stream)
            {
                Feed(voice, stream);
            }
            else if (!Raylib.IsSoundPlaying(voice.Alias))
            {
                _ended.Add(id);
            }
        }

        // Removal waits until the walk over _voices is done.
        foreach (var id in _ended)
        {
            _voices.Remove(id, out var voice);
            // The alias stays in the clip's list; without an owner it is free for the next
            // StartOneShot.
            voice!.Clip.Owners.Remove(voice.Alias.Stream.Buffer);
        }
    }

    /// <summary>
    /// Aliases share the sample data of their sound, so they are unloaded before it, and the device
    /// closes last.
    /// </summary>
    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            End(voice);
        }

        _voices.Clear();
        foreach (var clip in _clips.Values)
        {
            foreach (var alias in clip.Aliases)
            {
                Raylib.UnloadSoundAlias(alias);
            }

            Raylib.UnloadSound(clip.Sound);
        }

        _clips.Clear();
        if (Ready)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private static LoadedClip Upload(AudioClip clip)
    {
        // Integer division drops an incomplete last frame: 2001 stereo samples give 1000 frames.
        var frames = clip.samples.Length / clip.channels;
        fixed (float* data = clip.samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)frames, // Raylib counts frames here, whatever the name says
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = data,
            };

            // Raylib converts the wave into the device's format and keeps its own copy.
            return new LoadedClip(clip, Raylib.LoadSoundFromWave(wave));
        }
    }

    private Voice StartOneShot(LoadedClip clip, float gain, int id)
    {
        // When each alias has an owner, FirstOrDefault yields a default Sound, whose zero buffer
        // the next test recognises.
        var alias = clip.Aliases.FirstOrDefault(a => !clip.Owners.ContainsKey(a.Stream.Buffer));
        if (alias.Stream.Buffer == IntPtr.Zero)
        {
            if (clip.Aliases.Count < MaxAliasesPerClip)
            {
                alias = Raylib.LoadSoundAlias(clip.Sound);
                clip.Aliases.Add(alias);
            }
            else
            {
                // Every alias is sounding: restart the one that began first.
                alias = clip.Aliases[clip.NextSteal];
                clip.NextSteal = (clip.NextSteal + 1) % clip.Aliases.Count;
                // Forgetting the old id keeps a late Stop or SetGain for it from reaching the new
                // sound. The lookup cannot fail, since this branch is reached only when every
                // alias has an owner.
                _voices.Remove(clip.Owners[alias.Stream.Buffer]);
            }
        }

        clip.Owners[alias.Stream.Buffer] = id;
        var voice = new Voice(clip) { Alias = alias };
        ApplyGain(voice, gain);
        Raylib.PlaySound(alias);
        return voice;
    }

    private Voice StartStream(LoadedClip clip, float gain)
    {
        var audio = clip.Source;
        var stream = Raylib.LoadAudioStream((uint)audio.frequency, 32, (uint)audio.channels);
        var voice = new Voice(clip) { Stream = stream };
        ApplyGain(voice, gain);
        // The buffers are filled before playback starts, so the stream does not open with silence.
        Feed(voice, stream);
        Raylib.PlayAudioStream(stream);
        return voice;
    }

    private void Feed(Voice voice, AudioStream stream)
    {
        // Samples are counted per channel: a stereo clip needs 4096 * 2 = 8192 floats. The buffer
        // is shared by all streams and only grows, so it may be longer than this clip needs.
        var needed = StreamFrames * voice.Clip.Source.channels;
        if (_streamBuffer.Length < needed)
        {
            _streamBuffer = new float[needed];
        }

        // More than one buffer can be due after a slow frame, so this feeds until none is left.
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            voice.Position = LoopReader.Fill(voice.Clip.Source.samples, voice.Clip.Source.channels, voice.Position, _streamBuffer.AsSpan(0, needed));
            fixed (float* data = _streamBuffer)
            {
                Raylib.UpdateAudioStream(stream, data, StreamFrames);
            }
        }
    }

    private static void ApplyGain(Voice voice, float gain)
    {
        // Negative gains become silence; there is no upper limit here.
        var volume = Math.Max(0f, gain);
        if (voice.Stream is { } stream)
        {
            Raylib.SetAudioStreamVolume(stream, volume);
        }
        else
        {
            Raylib.SetSoundVolume(voice.Alias, volume);
        }
    }

    private static bool IsSounding(Voice voice) =>
        voice.Stream is { } stream ? Raylib.IsAudioStreamPlaying(stream) : Raylib.IsSoundPlaying(voice.Alias);

    /// <summary>
    /// Leaves _voices alone, so the caller has to remove the entry. A stream belongs to its voice
    /// and is unloaded, while an alias is only stopped and released for reuse.
    /// </summary>
    private static void End(Voice voice)
    {
        if (voice.Stream is { } stream)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }
        else
        {
            Raylib.StopSound(voice.Alias);
            voice.Clip.Owners.Remove(voice.Alias.Stream.Buffer);
        }
    }

    private sealed class LoadedClip(AudioClip source, Sound sound)
    {
        public AudioClip Source { get; } = source;

        public Sound Sound { get; } = sound;

        public List<Sound> Aliases { get; } = [];

        /// <summary>The live voice holding each alias, by the alias's buffer.</summary>
        public Dictionary<nint, int> Owners { get; } = [];

        public int NextSteal { get; set; }
    }

    private sealed class Voice(LoadedClip clip)
    {
        public LoadedClip Clip { get; } = clip;

        /// <summary>
        /// Meaningful only when Stream is null; the null test on Stream is how the sink tells a
        /// one-shot from a loop.
        /// </summary>
        public Sound Alias { get; init; }

        public AudioStream? Stream { get; init; }

        /// <summary>
        /// Index of the next sample to stream, counted over all channels. A stereo loop of 5000
        /// samples that starts at 0 stands at 3192 after one fill of 8192.
        /// </summary>
        public int Position { get; set; }
    }
}
