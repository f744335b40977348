using Gridfire.Game.Content.Sound;
using Gridfire.Platform.Audio;

namespace Gridfire.Game.Content.Music;

/// <summary>
/// The game's music: synthesised loops, each a whole number of bars whose end runs straight into its start, so
/// they play with looping on. Index 0 and 1 suit the menu and the matches; war rounds reach further down the list.
/// </summary>
public static class MusicTracks
{
    public static int Count => MusicScores.All.Length;

    public static IReadOnlyList<string> Names { get; } = MusicScores.All.Select(s => s.Name).ToArray();

    /// <summary>Renders track <paramref name="index"/>: a fraction of a second of work, so do it while a scene prepares.</summary>
    public static AudioClip Track(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        var (name, compose) = MusicScores.All[index];
        return AudioClip.Create(name, compose().Render(), 1, Synth.SampleRate);
    }
}
