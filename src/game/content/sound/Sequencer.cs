namespace Gridfire.Game.Content.Sound;

using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;

/// <summary>
/// Arranges notes and drum hits on a grid of steps and renders them as one seamless loop. A step is a whole
/// number of samples, so the loop is exactly its bars long; tails, echoes and the room wrap onto the start.
/// </summary>
public sealed class Sequencer
{
    private const int DrumVariants = 4;

    private static readonly ConcurrentDictionary<(DrumVoice Voice, int Variant), Lazy<float[]>> _drumSounds = new();

    private readonly List<NoteEvent> _notes = [];
    private readonly List<DrumHit> _hits = [];
    private Noise _human;

    public Sequencer(float bpm, int bars, int beatsPerBar = 4, int stepsPerBeat = 4, int seed = 1)
    {
        if (bpm <= 0 || bars <= 0 || beatsPerBar <= 0 || stepsPerBeat <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(bpm), "Tempo and grid must be positive.");
        }

        Bars = bars;
        BeatsPerBar = beatsPerBar;
        StepsPerBeat = stepsPerBeat;
        StepSamples = (int)MathF.Round(Synth.SampleRate * 60f / bpm / stepsPerBeat);
        Bpm = Synth.SampleRate * 60f / (StepSamples * stepsPerBeat);
        _human = new Noise(seed);
    }

    /// <summary>The tempo actually played, after rounding a step to whole samples.</summary>
    public float Bpm { get; }

    public int Bars { get; }

    public int BeatsPerBar { get; }

    public int StepsPerBeat { get; }

    public int StepsPerBar => BeatsPerBar * StepsPerBeat;

    public int Steps => Bars * StepsPerBar;

    public int StepSamples { get; }

    /// <summary>Loop length in samples.</summary>
    public int Length => Steps * StepSamples;

    /// <summary>Delay of every second step, as a share of a step (0 straight, 0.33 a lazy shuffle).</summary>
    public float Swing { get; set; }

    /// <summary>Random spread of velocities (± share), drawn once per note from the seed.</summary>
    public float Humanize { get; set; } = 0.08f;

    /// <summary>Random timing spread in seconds (±), so parts breathe instead of locking like a machine.</summary>
    public float Jitter { get; set; } = 0.003f;

    public float EchoSteps { get; set; } = 3;

    public float EchoFeedback { get; set; } = 0.35f;

    public float EchoTone { get; set; } = 3500;

    public float ReverbRoom { get; set; } = 0.6f;

    public float ReverbDamping { get; set; } = 0.5f;

    public float DrumGain { get; set; } = 0.5f;

    public float DrumReverb { get; set; } = 0.08f;

    /// <summary>Plays <paramref name="midi"/> from <paramref name="step"/> for <paramref name="length"/> steps.</summary>
    public void Note(Instrument instrument, float step, float length, float midi, float velocity = 0.8f)
    {
        _notes.Add(new NoteEvent(instrument, Place(step), length * StepSamples / (float)Synth.SampleRate,
            Synth.MidiToFrequency(midi), Vary(velocity), _notes.Count + 1));
    }

    public void Drum(DrumVoice voice, float step, float velocity = 0.8f)
    {
        _hits.Add(new DrumHit(voice, Place(step), Vary(velocity), _hits.Count % DrumVariants));
    }

    /// <summary>A chord of stacked thirds on <paramref name="degree"/>, optionally strummed (steps between notes).</summary>
    public void Chord(Instrument instrument, Scale scale, float step, float length, int degree, int octave = 0,
        int notes = 3, float velocity = 0.6f, float strum = 0)
    {
        int[] chord = scale.Chord(degree, notes);
        for (int i = 0; i < chord.Length; i++)
        {
            Note(instrument, step + i * strum, length - i * strum, chord[i] + 12 * octave, velocity);
        }
    }

    /// <summary>
    /// Drum pattern, one character per step, repeated from bar <paramref name="fromBar"/> up to (not including)
    /// <paramref name="toBar"/>: 'X' accent, 'x' normal, 'o' ghost, anything else silence.
    /// </summary>
    public void Beat(DrumVoice voice, string pattern, int fromBar = 0, int toBar = -1, float velocity = 0.8f)
    {
        int end = (toBar < 0 ? Bars : toBar) * StepsPerBar;
        for (int step = fromBar * StepsPerBar, k = 0; step < end; step++, k = (k + 1) % pattern.Length)
        {
            float level = pattern[k] switch
            {
                'X' => 1f,
                'x' => 0.75f,
                'o' => 0.4f,
                _ => 0f,
            };
            if (level > 0)
            {
                Drum(voice, step, velocity * level);
            }
        }
    }

    /// <summary>
    /// A line of scale degrees, one token per <paramref name="stepsPerToken"/> steps, separated by spaces:
    /// a degree (may be negative, '#' or 'b' after it for a semitone up or down, '!' for an accent),
    /// '~' holds the previous note, '-' rests. Returns the number of steps written.
    /// </summary>
    public int Melody(Instrument instrument, Scale scale, float startStep, string tokens, int octave = 0,
        float velocity = 0.8f, float stepsPerToken = 1)
    {
        string[] parts = tokens.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int? pendingMidi = null;
        float pendingStart = 0;
        float pendingLength = 0;
        float pendingVelocity = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            string token = parts[i];
            float at = startStep + i * stepsPerToken;
            if (token == "~")
            {
                pendingLength += stepsPerToken;
                continue;
            }

            if (pendingMidi is int held)
            {
                Note(instrument, pendingStart, pendingLength, held, pendingVelocity);
                pendingMidi = null;
            }

            if (token == "-")
            {
                continue;
            }

            float v = velocity;
            int accidental = 0;
            string degree = token;
            while (degree.Length > 1 && degree[^1] is '#' or 'b' or '!')
            {
                switch (degree[^1])
                {
                    case '#':
                        accidental++;
                        break;
                    case 'b':
                        accidental--;
                        break;
                    default:
                        v = MathF.Min(1, v + 0.15f);
                        break;
                }

                degree = degree[..^1];
            }

            pendingMidi = scale.Midi(int.Parse(degree, CultureInfo.InvariantCulture), accidental) + 12 * octave;
            pendingStart = at;
            pendingLength = stepsPerToken;
            pendingVelocity = v;
        }

        if (pendingMidi is int last)
        {
            Note(instrument, pendingStart, pendingLength, last, pendingVelocity);
        }

        return (int)MathF.Ceiling(parts.Length * stepsPerToken);
    }

    /// <summary>Renders the loop: peak 0.89, no offset, the end flowing into the start.</summary>
    public float[] Render()
    {
        int n = Length;
        var mix = new float[n];
        var echoSend = new float[n];
        var roomSend = new float[n];
        RenderNotes(mix, echoSend, roomSend);

        var drums = new float[n];
        RenderDrums(drums);
        for (int i = 0; i < n; i++)
        {
            mix[i] += drums[i];
            roomSend[i] += drums[i] * DrumReverb;
        }

        var echoes = new float[n];
        Echo.AddTo(echoSend, echoes, (int)MathF.Round(EchoSteps * StepSamples), EchoFeedback, 1, EchoTone, loop: true);
        for (int i = 0; i < n; i++)
        {
            mix[i] += echoes[i];
            roomSend[i] += echoes[i] * 0.5f;
        }

        Reverb.AddTo(roomSend, mix, ReverbRoom, ReverbDamping, 1, loop: true);
        Pcm.RemoveDc(mix, loop: true);
        Pcm.Normalize(mix, 1);
        Pcm.SoftClip(mix, 1.4f);
        // Clipping lopsided peaks leaves a trace of offset; take it out again.
        Pcm.RemoveDc(mix, loop: true);
        Pcm.Normalize(mix, 0.89f);
        return mix;
    }

    // Notes are rendered side by side in batches, each into its own buffer, then summed in order: quick on many
    // cores, bounded in memory, and the same bits on every run.
    private void RenderNotes(float[] mix, float[] echoSend, float[] roomSend)
    {
        // A voice whose tone does not change with velocity (no opening filter, no breath) sounds the same each
        // time a pitch is held for the same length, but for its level: held chords repeat bar after bar, so
        // each such note is rendered once and reused.
        var shared = _notes.Where(Reusable).Select(e => (e.Instrument, e.Frequency, e.Gate)).Distinct().ToArray();
        var sharedSound = new float[shared.Length][];
        Parallel.For(0, shared.Length, k =>
        {
            var (instrument, frequency, gate) = shared[k];
            var buffer = new float[Synth.Samples(instrument.Duration(gate))];
            instrument.Render(buffer, 0, gate, frequency, 1, k + 1, wrap: false);
            sharedSound[k] = buffer;
        });

        var index = new Dictionary<(Instrument, float, float), int>(shared.Length);
        for (int k = 0; k < shared.Length; k++)
        {
            index[shared[k]] = k;
        }

        foreach (var e in _notes.Where(Reusable))
        {
            float[] sound = sharedSound[index[(e.Instrument, e.Frequency, e.Gate)]];
            AddWrapped(sound, sound.Length, e.Velocity, mix, echoSend, e.Instrument.EchoSend, roomSend, e.Instrument.ReverbSend, e.Start);
        }

        var own = _notes.Where(e => !Reusable(e)).ToArray();
        const int batch = 64;
        var buffers = new float[batch][];
        var lengths = new int[batch];
        // A pool of this track's own: the shared one would keep the largest buffers for as long as the game runs.
        var pool = ArrayPool<float>.Create(MaxPooledNote, batch);
        for (int first = 0; first < own.Length; first += batch)
        {
            int count = Math.Min(batch, own.Length - first);
            Parallel.For(0, count, k =>
            {
                var e = own[first + k];
                int length = Synth.Samples(e.Instrument.Duration(e.Gate));
                // Pooled: fresh large arrays per note would keep the collector busier than the synthesis.
                var buffer = pool.Rent(length);
                Array.Clear(buffer, 0, length);
                e.Instrument.Render(buffer, 0, e.Gate, e.Frequency, e.Velocity, e.Seed, wrap: false);
                buffers[k] = buffer;
                lengths[k] = length;
            });

            for (int k = 0; k < count; k++)
            {
                var e = own[first + k];
                AddWrapped(buffers[k], lengths[k], 1, mix, echoSend, e.Instrument.EchoSend, roomSend, e.Instrument.ReverbSend, e.Start);
                pool.Return(buffers[k]);
            }
        }
    }

    /// <summary>Samples of the longest note buffer worth pooling (about 24 s); a longer note has its own.</summary>
    private const int MaxPooledNote = 1 << 20;

    private static bool Reusable(NoteEvent e) => e.Instrument.CutoffEnv == 0 && e.Instrument.Breath == 0;

    private static void AddWrapped(float[] note, int length, float gain, float[] mix, float[] echoSend, float echo,
        float[] roomSend, float room, int start)
    {
        int n = mix.Length;
        int j = start;
        for (int done = 0; done < length;)
        {
            int count = Math.Min(length - done, n - j);
            var part = note.AsSpan(done, count);
            Pcm.Mix(mix.AsSpan(j, count), part, gain);
            Pcm.Mix(echoSend.AsSpan(j, count), part, gain * echo);
            Pcm.Mix(roomSend.AsSpan(j, count), part, gain * room);
            done += count;
            j = 0;
        }
    }

    private void RenderDrums(float[] part)
    {
        var kinds = _hits.Select(h => (h.Voice, h.Variant)).Distinct().ToArray();
        Parallel.ForEach(kinds, kind => DrumSound(kind));
        foreach (var hit in _hits)
        {
            Pcm.Add(part, DrumSound((hit.Voice, hit.Variant)), hit.Start, hit.Velocity * DrumGain, wrap: true);
        }
    }

    // Drum hits are the same in every track; made once and only read.
    private static float[] DrumSound((DrumVoice Voice, int Variant) kind) =>
        _drumSounds.GetOrAdd(kind, k => new Lazy<float[]>(() => Drums.Render(k.Voice, k.Variant + 1))).Value;

    private int Place(float step)
    {
        float swing = (int)MathF.Floor(step) % 2 == 1 ? Swing : 0;
        float seconds = Jitter * (_human.Value() * 2 - 1);
        int at = (int)MathF.Round((step + swing) * StepSamples + seconds * Synth.SampleRate);
        return ((at % Length) + Length) % Length;
    }

    private float Vary(float velocity) => Math.Clamp(velocity * (1 + Humanize * (_human.Value() * 2 - 1)), 0, 1);

    private readonly record struct NoteEvent(Instrument Instrument, int Start, float Gate, float Frequency,
        float Velocity, int Seed);

    private readonly record struct DrumHit(DrumVoice Voice, int Start, float Velocity, int Variant);
}
