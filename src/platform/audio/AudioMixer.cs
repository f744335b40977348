namespace Gridfire.Platform.Audio;

using Gridfire.Platform.Hosting;

/// <summary>
/// One per engine run, with exposed float parameters "Master", "Music" and "SFX" in decibels (0 = unattenuated).
/// A source's gain is its volume × 10^(group dB / 20) × 10^(Master dB / 20); at −80 dB or below a level is silence.
/// Sources on no group, or on the Master group, take the Master level alone.
/// </summary>
public sealed class AudioMixer
{
    public const float SilenceDb = -80f;

    private readonly float[] _levels = new float[3];
    private readonly AudioMixerGroup[] _groups;

    internal AudioMixer()
    {
        _groups = [new(this, "Master"), new(this, "Music"), new(this, "SFX")];
    }

    public static AudioMixer main => Engine.RequireCurrent().Mixer;

    public AudioMixerGroup Master => _groups[0];

    public AudioMixerGroup Music => _groups[1];

    public AudioMixerGroup SFX => _groups[2];

    public AudioMixerGroup[] FindMatchingGroups(string subPath) =>
        _groups.Where(g => g.name.Contains(subPath, StringComparison.OrdinalIgnoreCase)).ToArray();

    /// <summary>Sets an exposed parameter; false (and no change) for an unknown name or a value that is not a number.</summary>
    public bool SetFloat(string name, float value)
    {
        int i = IndexOf(name);
        if (i < 0 || float.IsNaN(value))
        {
            return false;
        }

        _levels[i] = value;
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        int i = IndexOf(name);
        value = i < 0 ? 0f : _levels[i];
        return i >= 0;
    }

    /// <summary>Linear factor of a level in decibels.</summary>
    public static float DbToGain(float db) => db <= SilenceDb ? 0f : MathF.Pow(10f, db / 20f);

    public float GainOf(float volume, AudioMixerGroup? group)
    {
        float master = DbToGain(_levels[0]);
        float own = group is null || group == Master ? 1f : DbToGain(_levels[IndexOf(group.name)]);
        return volume * own * master;
    }

    private static int IndexOf(string name) => name switch
    {
        "Master" => 0,
        "Music" => 1,
        "SFX" => 2,
        _ => -1,
    };
}
