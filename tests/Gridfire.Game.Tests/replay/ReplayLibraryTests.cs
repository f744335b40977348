/*
 * Tests the replay folder on a real disk: what `Keep` writes, what `List` shows and moves aside,
 * and what `Delete` and `Export` do to single files. The constructor makes a fresh engine current
 * and points `SaveFolder.Current` at a temporary root, and the library works in its own subfolder
 * of that root. The root also holds files outside the replay folder, which lets the tests show
 * where the library stops. The last test takes the save folder away again to show that nothing is
 * then written.
 */
namespace Gridfire.Game.Tests.Replays;

using Gridfire.Game.Replays;
using Gridfire.Game.Settings;
using Gridfire.Platform.Hosting;

/// <summary>The replays folder: kept whole, the last 50 only, damaged files aside, links left alone, nothing in a fresh run.</summary>
public sealed class ReplayLibraryTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("gridfire-replay-library-").FullName;
    private readonly HeadlessHost _host = new();

    public ReplayLibraryTests()
    {
        _host.Engine.MakeCurrent();
        SaveFolder.Current = _root;
    }

    /// <summary>
    /// Computed from the root and not created here: its absence is what the fresh-run test checks.
    /// </summary>
    private string Folder => Path.Combine(_root, ReplayLibrary.FolderName);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_folder_keeps_the_newest_fifty_and_lists_them_newest_first()
    {
        var start = new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Three more than the limit. With 50 kept, the replays are played at minutes 0 to 52, and
        // those of minutes 0, 1 and 2 have to go.
        for (var i = 0; i < ReplayLibrary.Kept + 3; i++)
        {
            var replay = ReplayFixture.Solo();
            replay.Played = start.AddMinutes(i);
            Assert.NotNull(ReplayLibrary.Keep(replay));
        }

        var listed = ReplayLibrary.List();
        Assert.Equal(ReplayLibrary.Kept, Directory.GetFiles(Folder).Length);
        Assert.Equal(ReplayLibrary.Kept, listed.Count);
        Assert.Equal(start.AddMinutes(ReplayLibrary.Kept + 2), listed[0].Replay!.Played);
        // The oldest one left is from minute 3, which shows that the oldest were dropped and not
        // the last ones added.
        Assert.Equal(start.AddMinutes(3), listed[^1].Replay!.Played);
        Assert.All(listed, e => Assert.True(e.CanShow));
        // No temporary file may be left behind by any of the writes.
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_a_link_is_neither_listed_nor_followed()
    {
        var kept = ReplayLibrary.Keep(ReplayFixture.Solo())!;
        var damaged = Path.Combine(Folder, "20270102-000000-solo-damaged.json");
        // The JSON breaks off inside the volley list, like a write that was cut short.
        File.WriteAllText(damaged, "{\"format\": 1, \"volleys\": [");
        var outside = Path.Combine(_root, "outside.json");
        // The link's target is a good replay, so its content gives no reason to leave it out;
        // being a link is the reason.
        File.WriteAllBytes(outside, ReplayFixture.Bytes(ReplayFixture.Solo()));
        var link = Path.Combine(Folder, "20270109-000000-solo-link.json");
        File.CreateSymbolicLink(link, outside);

        // Listing is also what moves the damaged file aside, so the checks on its new name have to
        // come after this call.
        var listed = ReplayLibrary.List();

        Assert.Equal([kept], listed.Select(e => e.Path));
        Assert.True(File.Exists(damaged + ".bad"));
        Assert.False(File.Exists(damaged));
        // The entry is made by hand with a path outside the replay folder. `Delete` must answer
        // false and leave the file there.
        Assert.False(ReplayLibrary.Delete(new ReplayEntry(outside, null, null)));
        Assert.True(File.Exists(outside));
    }

    [Fact]
    public void Delete_removes_a_kept_replay_and_export_copies_it_under_a_free_name()
    {
        ReplayLibrary.Keep(ReplayFixture.Solo());
        var entry = ReplayLibrary.List().Single();
        var exports = Path.Combine(_root, "exports");

        var first = ReplayLibrary.Export(entry, exports, out _);
        // The first export has taken the name, so the second must find another and not overwrite
        // it.
        var second = ReplayLibrary.Export(entry, exports, out _);

        Assert.NotEqual(first, second);
        Assert.Equal(File.ReadAllBytes(entry.Path), File.ReadAllBytes(second!));
        Assert.True(ReplayLibrary.Delete(entry));
        Assert.Empty(ReplayLibrary.List());
        // The export is a copy of its own and still reads as a good replay after the kept file is
        // deleted.
        Assert.True(ReplayLibrary.Read(first!).CanShow);

        File.WriteAllText(Path.Combine(_root, "a file"), "");
        // A file stands where the export folder should be. The failure comes back as null with a
        // problem to show, not as an exception.
        Assert.Null(ReplayLibrary.Export(entry, Path.Combine(_root, "a file"), out var problem));
        Assert.NotNull(problem);
    }

    [Fact]
    public void A_fresh_run_keeps_no_replay()
    {
        // Without a save folder `Keep` returns null and `List` is empty, and no folder appears
        // under the root used before.
        SaveFolder.Current = null;

        Assert.Null(ReplayLibrary.Keep(ReplayFixture.Solo()));
        Assert.Empty(ReplayLibrary.List());
        Assert.False(Directory.Exists(Folder));
    }
}
