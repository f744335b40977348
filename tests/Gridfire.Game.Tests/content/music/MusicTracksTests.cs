/*
 * Checks the rendered music as a signal: its length, loop point, level, frequency balance and
 * beat. The clips and scores come from a shared fixture and are matched by index, so a clip's
 * length can be checked against the score of the same track. The tests only read them, which keeps
 * the results independent of test order.
 */
namespace Gridfire.Game.Tests.Content.Music;

using Gridfire.Game.Content.Music;
using Gridfire.Game.Content.Sound;
using Gridfire.Game.Tests.Content.Sound;
using Gridfire.Platform.Audio;

/// <summary>
/// xUnit creates this class anew for each test but passes in the same fixture, so the tracks are
/// not rendered again for every case.
/// </summary>
public class MusicTracksTests(RenderedTracks tracks) : IClassFixture<RenderedTracks>
{
    public static TheoryData<int> Indices => new(Enumerable.Range(0, MusicTracks.Count));

    [Fact]
    public void There_are_at_least_six_named_tracks()
    {
        Assert.True(MusicTracks.Count >= 6);
        Assert.Equal(MusicTracks.Count, MusicTracks.Names.Count);
        Assert.Equal(MusicTracks.Count, MusicTracks.Names.Distinct().Count());
        Assert.Equal(MusicTracks.Names, tracks.Clips.Select(c => c.name));
        Assert.Throws<ArgumentOutOfRangeException>(() => MusicTracks.Track(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => MusicTracks.Track(MusicTracks.Count));
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Each_track_is_a_whole_number_of_bars_that_loops_without_a_seam(int index)
    {
        AudioClip clip = tracks.Clips[index];
        Sequencer score = tracks.Scores[index];
        float[] x = clip.samples;

        Assert.Equal(1, clip.channels);
        Assert.Equal(Synth.SampleRate, clip.frequency);
        // The length must match to the sample, because a few extra or missing ones would shift the
        // beat at each repeat.
        Assert.Equal(score.Bars * score.StepsPerBar * score.StepSamples, x.Length);
        Assert.True(score.Bars % 4 == 0, "phrases of four bars");
        Assert.InRange(clip.length, 15, 50);
        Assert.True(SignalProbe.SeamIsOrdinary(x), "the jump from the last sample to the first stands out");
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Each_track_is_clean_and_at_a_sensible_level(int index)
    {
        float[] x = tracks.Clips[index].samples;
        Assert.True(SignalProbe.AllFinite(x));
        // Dense scores are trimmed down to the common loudness, so peaks sit between -4.5 and -1 dBFS.
        Assert.InRange(Pcm.Peak(x), 0.6, 0.891);
        Assert.InRange(Pcm.Rms(x), 0.12, 0.32);
        // A mean near zero shows that the wave is not pushed to one side.
        Assert.InRange(Pcm.Mean(x), -1e-4, 1e-4);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Each_track_has_bass_melody_and_rhythm_registers(int index)
    {
        float[] x = tracks.Clips[index].samples;
        double[] shares = SignalProbe.BandShares(x, (30, 250), (250, 4000), (5000, 16000));
        Assert.True(shares[0] > 0.1, $"bass {shares[0]:F3}");
        Assert.True(shares[1] > 0.1, $"melody and chords {shares[1]:F3}");
        Assert.True(shares[2] > 0.002, $"cymbals and air {shares[2]:F4}");
        // A rhythm makes the loudness rise and fall beat by beat instead of droning.
        Sequencer score = tracks.Scores[index];
        // Measures one step at the start of every second step, so each value stands for one beat.
        var beats = Enumerable.Range(0, score.Steps / 2)
            .Select(i => SignalProbe.Rms(x, i * 2 * score.StepSamples, score.StepSamples))
            .ToArray();
        double mean = beats.Average();
        double spread = Math.Sqrt(beats.Average(b => (b - mean) * (b - mean)));
        // Dividing by the mean makes the measure independent of volume: beats of 0.1 and 0.3 have
        // mean 0.2 and spread 0.1, a ratio of 0.5.
        Assert.True(spread / mean > 0.15, $"loudness barely moves: {spread / mean:F3}");
    }

    [Fact]
    public void Tracks_differ_in_tempo_are_kept_and_render_the_same_every_time()
    {
        // Tempos are rounded first, so 119.8 and 120.2 would count as the same.
        Assert.Equal(tracks.Scores.Length, tracks.Scores.Select(s => MathF.Round(s.Bpm)).Distinct().Count());
        // The same object must come back, so a track is kept after its first request. The next
        // line renders a separately composed score and expects identical samples.
        Assert.Same(tracks.Clips[0], MusicTracks.Track(0));
        Assert.Equal(tracks.Clips[0].samples, tracks.Scores[0].Render());
    }
}
