/*
 * Checks the exported sounds for completeness, format, peak level, offset and, for music, matching
 * loudness. The class fixture runs the export once, and the tests only read its Run and Files, so
 * they can run in any order.
 */
namespace Gridfire.Desktop.Tests.Export;

using Gridfire.Desktop.Export;
using Gridfire.Desktop.Tests.Support;
using Gridfire.Game.Content.Music;

/// <summary>The mastering of every effect and track, measured on the files the game exports.</summary>
public sealed class AudioExportTests(ExportedAudio audio) : IClassFixture<ExportedAudio>
{
    /// <summary>
    /// Minus 1 dBFS as a linear amplitude, about 0.891, the scale of the sample peaks it is
    /// compared with.
    /// </summary>
    private static readonly double MaxPeak = Math.Pow(10, -1 / 20.0);

    // -60 dBFS: far below anything audible as a shift, far above what a balanced 16-bit signal averages to.
    private const double MaxOffset = 0.001;

    /// <summary>
    /// In LU, the widest gap allowed between any two tracks; no absolute target is set.
    /// </summary>
    private const double MaxLoudnessSpread = 2;

    [Fact]
    public void EveryEffectAndEveryTrackIsWrittenAndNoneIsSilent()
    {
        Assert.Equal(0, audio.Run.ExitCode);
        Assert.Contains($"wrote {audio.Files.Count} sounds to", audio.Run.Transcript, StringComparison.Ordinal);
        var music = MusicTracks.Names.Select(n => AudioExport.MusicPrefix + n.ToLowerInvariant().Replace(' ', '-'));
        // Sequence equality depends on order, so the expected names get the same ordinal sort that
        // the fixture gives the files.
        Assert.Equal(music.Order(StringComparer.Ordinal), audio.Files.Keys.Where(IsMusic));
        Assert.Contains("sfx-select", audio.Files.Keys);
        Assert.True(audio.Files.Count(f => !IsMusic(f.Key)) >= 15, "every effect is exported");
        var silent = audio.Files.Where(f => f.Value.Samples.Max(MathF.Abs) < 0.03f).Select(f => f.Key);
        Assert.Empty(silent);
        Assert.All(audio.Files.Values, f => Assert.Equal((1, 44100), (f.Channels, f.Frequency)));
    }

    [Fact]
    public void NoSoundPeaksAboveMinusOneDbfsOrCarriesAnOffset()
    {
        var faults = audio.Files
            .Select(f => (Name: f.Key, Peak: f.Value.Samples.Max(MathF.Abs), Offset: f.Value.Samples.Average(s => (double)s)))
            .Where(f => f.Peak > MaxPeak || Math.Abs(f.Offset) > MaxOffset)
            .Select(f => $"{f.Name}: peak {20 * Math.Log10(f.Peak):0.00} dBFS, offset {f.Offset:0.000000}");

        Assert.Empty(faults);
    }

    [Fact]
    public void MusicTracksShareOneLoudness()
    {
        var loudness = audio.Files.Where(f => IsMusic(f.Key))
            .ToDictionary(f => f.Key, f => LoudnessMeter.Integrated(f.Value.Samples, f.Value.Frequency));

        Assert.True(loudness.Count >= 6);
        // Every track is compared with every other in both directions, but only the louder side
        // gives a positive difference, so each excessive gap is reported once.
        var faults = loudness
            .SelectMany(t => loudness.Where(o => t.Value - o.Value > MaxLoudnessSpread).Select(o => $"{t.Key} is {t.Value - o.Value:0.0} LU louder than {o.Key}"));
        var measured = string.Join(", ", loudness.Select(l => $"{l.Key} {l.Value:0.0} LUFS"));
        // The measured levels join the message, so a failure shows which track strays from the
        // rest.
        Assert.True(!faults.Any(), string.Join('\n', faults.Append(measured)));
    }

    private static bool IsMusic(string name) => name.StartsWith(AudioExport.MusicPrefix, StringComparison.Ordinal);
}
