namespace Gridfire.Game.Content.Music;

using Gridfire.Game.Content.Sound;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Services;

/// <summary>
/// The game's music: synthesised loops, each a whole number of bars whose end runs straight into its start, so
/// they play with looping on. Index 0 and 1 suit the menu and the matches; war rounds reach further down the list.
/// </summary>
public static class MusicTracks
{
    // Kept once made: a track is a fraction of a second of work and several megabytes, and the audio backend
    // uploads each clip once, so every scene must get the same clip back.
    private static readonly Lazy<AudioClip>[] _tracks = MusicScores.All
        .Select(s => new Lazy<AudioClip>(() => Make(s)))
        .ToArray();

    public static int Count => _tracks.Length;

    public static IReadOnlyList<string> Names { get; } = MusicScores.All.Select(s => s.Name).ToArray();

    // Composing only lays out the notes; the loop's length is known before the costly render.
    private static AudioClip Make((string Name, Func<Sequencer> Compose, float TrimDb) score)
    {
        var composed = score.Compose();
        var samples = ContentCache.Samples($"music {score.Name}", composed.Length, () => MusicScores.Master(composed, score.TrimDb));
        return AudioClip.Create(score.Name, samples, 1, Synth.SampleRate);
    }

    /// <summary>Track <paramref name="index"/>, rendered on first use (do that while a scene prepares).</summary>
    public static AudioClip Track(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        return _tracks[index].Value;
    }
}
