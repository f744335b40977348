/*
 * Checks how ContentCache treats entries that are already on disk. One test plants entries through
 * ContentStore under the same folder and version, and the other lets the cache write its own
 * entry, closes it and opens it again. The cache is reached through static calls, so Dispose
 * closes it before the temporary folder is deleted.
 */
namespace Gridfire.PlatformTests;

using Gridfire.Platform.Services;

/// <summary>Cache entries written by someone else: a valid checksum proves nothing about what they hold.</summary>
public sealed class ContentCacheTests : IDisposable
{
    private const string Version = "forged";

    private readonly string _root = Directory.CreateTempSubdirectory("gridfire-cache-").FullName;

    public void Dispose()
    {
        ContentCache.Close();
        Directory.Delete(_root, recursive: true);
    }

    public static TheoryData<string, float[]> Forgeries => new()
    {
        { "longer than its key may hold", new float[101] },
        { "not a number", [0.1f, float.NaN, 0.2f] },
        { "infinite", [float.PositiveInfinity] },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_forged_sound_entry_with_a_valid_checksum_is_made_again_instead(string forgery, float[] planted)
    {
        var store = ContentStore.Open(_root, Version);
        // The cache is asked for "effect boom" below, yet the stored key is "sound effect boom".
        // It must equal the key the cache builds; otherwise the planted entry is merely absent and
        // the test passes without checking anything.
        store.Write("sound effect boom", planted);
        store.Flush(TimeSpan.FromSeconds(10));
        Assert.True(ContentCache.Open(_root, Version, out _));
        float[] made = [0.5f, -0.5f];

        var samples = ContentCache.Samples("effect boom", maxLength: 100, () => made);

        Assert.True(made.SequenceEqual(samples), forgery);
    }

    [Fact]
    public void A_sound_entry_that_fits_its_key_is_read_back_without_making_it()
    {
        float[] kept = [0.25f, -1f, 0f];
        Assert.True(ContentCache.Open(_root, Version, out _));
        ContentCache.Samples("effect boom", 3, () => kept);
        ContentCache.Close();
        Assert.True(ContentCache.Open(_root, Version, out _));

        var samples = ContentCache.Samples("effect boom", 3, () => throw new InvalidOperationException("made again"));

        Assert.Equal(kept, samples);
    }
}
