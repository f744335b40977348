/*
 * Wraps generated samples with their channel count and rate, from which the duration is worked
 * out. The constructor is private, so each clip has passed the checks in Create. The sample array
 * is kept as given, not copied, so later writes to it by the caller change the clip.
 */
namespace Gridfire.Platform.Audio;

/// <summary>PCM samples made by code: floats in -1..1, interleaved when there are several channels.</summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    public string name { get; }

    public float[] samples { get; }

    public int channels { get; }

    public int frequency { get; }

    /// <summary>
    /// The division leaves no remainder, because Create rejects uneven lengths: 88200 samples in 2
    /// channels give 44100 per channel, which at 44100 per second lasts 1 second.
    /// </summary>
    public int samplesPerChannel => samples.Length / channels;

    /// <summary>Seconds.</summary>
    public float length => (float)samplesPerChannel / frequency;

    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), $"Clip \"{name}\": 1 or 2 channels, got {channels}.");
        }

        if (frequency <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), $"Clip \"{name}\": frequency must be positive.");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip \"{name}\": {samples.Length} samples do not split into {channels} channels.", nameof(samples));
        }

        return new AudioClip(name, samples, channels, frequency);
    }

    public override string ToString() => $"AudioClip {name} ({length:0.###} s)";
}
