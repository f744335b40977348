/*
 * Runs ContentStore against a temporary folder to check round trips, damaged entries and the
 * clearing of older versions. Flush stands between a Write and any look at the files or any second
 * store, because the checks count on the entry being on disk by then.
 */
namespace Gridfire.PlatformTests;

using Gridfire.Platform.Services;

public sealed class ContentStoreTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("gridfire-store-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Each label is also a case of the switch in the test; a label without a case ends in its
    /// ArgumentException.
    /// </summary>
    public static TheoryData<string> Damages => ["truncated", "payload byte flipped", "header byte flipped", "empty", "other key"];

    [Fact]
    public void Entries_written_by_one_run_are_read_back_whole_by_the_next()
    {
        // 4003 bytes make 1000 floats with 3 bytes over, so this entry cannot be a whole float
        // array and Read<float> on its key must give null.
        var pixels = Enumerable.Range(0, 4003).Select(i => (byte)(i * 7)).ToArray();
        // float.Epsilon is the smallest positive float and survives only if the bits are stored
        // exactly.
        float[] samples = [0f, 0.25f, -1f, 0.5f, float.Epsilon];
        var first = ContentStore.Open(_root, "v1");
        first.Write("picture a 10x10", pixels);
        first.Write("sound b", samples);
        first.Flush(TimeSpan.FromSeconds(10));

        var next = ContentStore.Open(_root, "v1");

        Assert.Equal(pixels, next.Read("picture a 10x10", int.MaxValue));
        Assert.Equal(samples, next.Read<float>("sound b", int.MaxValue));
        Assert.Null(next.Read<float>("picture a 10x10", int.MaxValue));
        Assert.Null(next.Read("picture a 10x11", int.MaxValue));
        Assert.True(next.Holds("picture a 10x10", pixels.Length));
        Assert.False(next.Holds("picture a 10x10", pixels.Length + 4));
        Assert.False(next.Holds("picture a 10x11", pixels.Length));
        // Written to a temporary file and renamed: nothing half-written is left beside the entries.
        Assert.Empty(Directory.GetFiles(next.Folder, "*.tmp"));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_entry_reads_as_missing_and_a_new_write_replaces_it(string damage)
    {
        var store = ContentStore.Open(_root, "v1");
        var payload = Enumerable.Range(0, 1000).Select(i => (byte)i).ToArray();
        store.Write("picture a 10x10", payload);
        store.Flush(TimeSpan.FromSeconds(10));
        var path = store.PathOf("picture a 10x10");
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "truncated": bytes = bytes[..^10]; break;
            case "payload byte flipped": bytes[^100] ^= 0x10; break;
            case "header byte flipped": bytes[9] ^= 0x01; break;
            case "empty": bytes = []; break;
            // The copied bytes stay intact and only the file name belongs to another key, so the
            // mismatch can be told only from what the entry holds.
            case "other key": File.Copy(path, store.PathOf("picture b 10x10")); path = store.PathOf("picture b 10x10"); break;
            default: throw new ArgumentException(damage, nameof(damage));
        }

        File.WriteAllBytes(path, bytes);
        var key = damage == "other key" ? "picture b 10x10" : "picture a 10x10";

        Assert.Null(store.Read(key, int.MaxValue));
        // The bad file still lies at this path, so a write that skipped existing files would fail
        // here.
        store.Write(key, payload);
        store.Flush(TimeSpan.FromSeconds(10));
        Assert.Equal(payload, store.Read(key, int.MaxValue));
    }

    [Fact]
    public void A_new_content_version_removes_the_older_versions_folders_and_abandoned_writes_and_nothing_else()
    {
        var old = ContentStore.Open(_root, "v1");
        old.Write("sound b", new byte[] { 1, 2, 3 });
        old.Flush(TimeSpan.FromSeconds(10));
        var mine = Directory.CreateDirectory(Path.Combine(_root, "notes")).FullName;
        // Made by hand before the store opens, so the temporary files are already there. The name
        // must match the folder the store uses for "v2".
        var v2 = Directory.CreateDirectory(Path.Combine(_root, "content-v2")).FullName;
        var abandoned = Path.Combine(v2, "entry.bin.1.tmp");
        var writing = Path.Combine(v2, "entry.bin.2.tmp");
        File.WriteAllBytes(abandoned, [1]);
        File.WriteAllBytes(writing, [2]);
        // Age is what separates the two temporary files: this one is an hour old, the other was
        // written just now.
        File.SetLastWriteTimeUtc(abandoned, DateTime.UtcNow.AddHours(-1));

        var current = ContentStore.Open(_root, "v2");
        // Nothing was written to v2; the checks below count on the clearing being finished once
        // Flush returns.
        current.Flush(TimeSpan.FromSeconds(10));

        Assert.False(Directory.Exists(old.Folder));
        Assert.True(Directory.Exists(mine));
        Assert.Null(current.Read("sound b", int.MaxValue));
        // A write cut short long ago is cleared away; one that may still be going on is left alone.
        Assert.False(File.Exists(abandoned));
        Assert.True(File.Exists(writing));
    }
}
