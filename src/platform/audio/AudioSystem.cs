/*
 * Turns play and stop requests from sources into sink voices and keeps each voice's gain in step
 * with its source and the mixer. A source owns at most one voice: Play stops the old one, then
 * stores the new id on the source and in the voice list, and Stop clears both. BeforeRender walks
 * that list, dropping voices the sink has ended and sending changed gains.
 */
namespace Gridfire.Platform.Audio;

using Gridfire.Platform.Hosting;

/// <summary>Voices of the run's sources; refreshes their gains from the mixer once per frame.</summary>
internal sealed class AudioSystem(Engine engine, IAudioSink sink) : IFrameService
{
    private readonly List<Voice> _voices = new();
    private readonly HashSet<AudioClip> _loaded = new();

    public IAudioSink Sink => sink;

    public void Load(AudioClip clip)
    {
        if (_loaded.Add(clip))
        {
            sink.Load(clip);
        }
    }

    public bool IsPlaying(int voice) => sink.IsPlaying(voice);

    public void Play(AudioSource source)
    {
        if (!CanPlay(source))
        {
            return;
        }

        // Must come before the new id overwrites the source's, or Stop could no longer reach the
        // old voice.
        Stop(source);
        var clip = source.clip!;
        Load(clip);
        float gain = Gain(source);
        source._voice = sink.Play(clip, gain, source.loop);
        if (source._voice != 0)
        {
            _voices.Add(new Voice(source, source._voice, gain));
        }
    }

    /// <summary>Stops the voice of a source.</summary>
    public void Stop(AudioSource source)
    {
        if (source._voice == 0)
        {
            return;
        }

        sink.Stop(source._voice);
        Remove(source._voice);
        source._voice = 0;
    }

    /// <summary>Drops ended voices and applies gain changes (volume, mute, mixer levels).</summary>
    public void BeforeRender()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!sink.IsPlaying(v.id))
            {
                if (v.source._voice == v.id)
                {
                    v.source._voice = 0;
                }

                _voices.RemoveAt(i);
                continue;
            }

            float gain = Gain(v.source);
            // Volume 0.5 on Music at −20 dB with Master at 0 gives 0.05; the sink hears nothing
            // more until that result changes.
            if (gain != v.gain)
            {
                sink.SetGain(v.id, gain);
                _voices[i] = v with { gain = gain };
            }
        }
    }

    private bool CanPlay(AudioSource source)
    {
        if (source.clip is null)
        {
            return false;
        }

        // Follows the null check because the warning reads the clip's name.
        if (!source._live)
        {
            engine.Log(Services.LogType.Warning, $"Cannot play \"{source.clip.name}\": the audio source on \"{source.gameObject.name}\" is not active.");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Muting only zeroes the gain; the voice stays, so unmuting needs no new Play.
    /// </summary>
    private float Gain(AudioSource source) =>
        source.mute ? 0f : engine.Mixer.GainOf(source.volume, source.outputAudioMixerGroup);

    private void Remove(int voice)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].id == voice)
            {
                _voices.RemoveAt(i);
            }
        }
    }

    private readonly record struct Voice(AudioSource source, int id, float gain);
}
