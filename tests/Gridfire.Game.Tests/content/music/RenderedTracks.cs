/*
 * Holds each track's clip beside a freshly composed score, in arrays that the tests pair by index,
 * so a clip can be checked against its score.
 */
namespace Gridfire.Game.Tests.Content.Music;

using Gridfire.Game.Content.Music;
using Gridfire.Game.Content.Sound;
using Gridfire.Platform.Audio;

/// <summary>Renders every track once for the whole class.</summary>
public sealed class RenderedTracks
{
    public RenderedTracks()
    {
        Clips = Enumerable.Range(0, MusicTracks.Count).Select(MusicTracks.Track).ToArray();
        Scores = MusicScores.All.Select(s => s.Compose()).ToArray();
    }

    public AudioClip[] Clips { get; }

    public Sequencer[] Scores { get; }
}
