/*
 * Tests how JsonFileStore saves settings to a JSON file and what it does when the file or its
 * folder is unusable. Each test works in a temporary folder of its own and collects the store's
 * warnings in a list, so silence can be checked as well as speech. Saving and loading mostly go
 * through separate stores made by Store, which shows that the value travelled through the file. A
 * file that cannot be used is moved aside under a ".bad" name, and Load then returns null.
 */
namespace Gridfire.Game.Tests.Settings;

using Gridfire.Game.Settings;

public sealed class JsonFileStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the folder and the warnings are
    /// never shared; Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("gridfire-store-").FullName;
    private readonly List<string> _warnings = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string SettingsPath => Path.Combine(_folder, "settings.json");

    /// <summary>
    /// Each call makes a new store with no memory of earlier loads or warnings; tests about warning
    /// once must therefore hold on to one store.
    /// </summary>
    private JsonFileStore<GameSettings> Store(string? folder = null, int maxBytes = JsonFileStore<GameSettings>.DefaultMaxBytes) =>
        new(folder ?? _folder, "settings.json", SaveFileJson.Default.GameSettings, _warnings.Add, maxBytes);

    [Fact]
    public void A_saved_value_reads_back_whole_and_no_temporary_file_is_left()
    {
        var settings = new GameSettings { DamageDisplay = false, Commander1 = 5, Level = "hard", WindowWidth = 1600, WindowHeight = 900 };
        // One volume is changed and its neighbour left alone, so the check below also catches
        // values that slip to another index.
        settings.SetVolume(1, -80f);

        Assert.True(Store().Save(settings));
        var read = Store().Load()!;

        Assert.Equal(
            (false, 5, "hard", 1600, 900, -80f, 0f),
            (read.DamageDisplay, read.Commander1, read.Level, read.WindowWidth, read.WindowHeight, read.Volumes[1], read.Volumes[0]));
        Assert.Equal(["settings.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_save_follows_no_link_planted_where_a_temporary_file_might_go()
    {
        // Creating symbolic links on Windows can need special rights, so the test ends there
        // without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var outside = Path.Combine(Directory.CreateTempSubdirectory("gridfire-outside-").FullName, "victim");
        File.WriteAllText(outside, "untouched");
        // The links take names a temporary file might plausibly have, one of them with this
        // process's id; writing through any of them would change the file outside.
        foreach (var guess in new[] { $"settings.json.{Environment.ProcessId}.tmp", "settings.json.tmp", "settings.json.1.tmp" })
        {
            File.CreateSymbolicLink(Path.Combine(_folder, guess), outside);
        }

        Assert.True(Store().Save(new GameSettings { Commander1 = 2 }));

        Assert.Equal("untouched", File.ReadAllText(outside));
        Assert.Equal(2, Store().Load()!.Commander1);
        // Three links and settings.json make four entries: no temporary file remains and no link
        // was removed.
        Assert.Equal(4, Directory.GetFileSystemEntries(_folder).Length);
        // This folder lies outside _folder, so Dispose does not reach it.
        Directory.Delete(Path.GetDirectoryName(outside)!, recursive: true);
    }

    [Fact]
    public void A_missing_file_or_no_folder_at_all_is_nothing_saved_yet_and_says_nothing()
    {
        Assert.Null(Store().Load());

        // A null folder turns the store off: Load gives null and Save returns false, both without
        // a warning.
        var off = new JsonFileStore<GameSettings>(null, "settings.json", SaveFileJson.Default.GameSettings, _warnings.Add);
        Assert.Null(off.Load());
        Assert.False(off.Save(new GameSettings()));
        Assert.Empty(_warnings);
    }

    /// <summary>
    /// The cases are text cut short, a valid JSON null, an array in place of an object, and a
    /// property of the wrong type. Only the null parses, hence its different reason.
    /// </summary>
    [Theory]
    [InlineData("{ \"DamageDisplay\": tru", "is not valid")]
    [InlineData("null", "holds no value")]
    [InlineData("[1, 2, 3]", "is not valid")]
    [InlineData("{ \"Volumes\": \"loud\" }", "is not valid")]
    public void A_damaged_file_is_reported_once_and_kept_aside_untouched_by_later_saves(string content, string reason)
    {
        File.WriteAllText(SettingsPath, content);
        var store = Store();

        Assert.Null(store.Load());
        Assert.True(store.Save(new GameSettings()));
        Assert.True(store.Save(new GameSettings { Commander2 = 1 }));

        // The saves after the failed load went to a new settings.json, so the damaged text
        // survives beside it.
        Assert.Equal(content, File.ReadAllText(SettingsPath + ".bad"));
        var warning = Assert.Single(_warnings);
        Assert.Contains(reason, warning, StringComparison.Ordinal);
        Assert.Contains("settings.json.bad", warning, StringComparison.Ordinal);
        Assert.Equal(1, Store().Load()!.Commander2);
    }

    [Fact]
    public void An_earlier_copy_kept_aside_is_never_overwritten()
    {
        File.WriteAllText(SettingsPath + ".bad", "first");
        File.WriteAllText(SettingsPath, "second");

        Assert.Null(Store().Load());

        // With ".bad" taken, the next copy goes to ".bad.2", and the unusable file itself is gone
        // from its old place.
        Assert.Equal("first", File.ReadAllText(SettingsPath + ".bad"));
        Assert.Equal("second", File.ReadAllText(SettingsPath + ".bad.2"));
        Assert.False(File.Exists(SettingsPath));
    }

    [Fact]
    public void A_file_above_the_size_limit_is_not_read_but_kept_aside()
    {
        Assert.True(Store().Save(new GameSettings()));
        var size = new FileInfo(SettingsPath).Length;

        // The file is valid and just one byte over the limit, so its size alone can be the reason
        // for refusing it.
        Assert.Null(Store(maxBytes: (int)size - 1).Load());

        Assert.Contains("larger than", Assert.Single(_warnings), StringComparison.Ordinal);
        Assert.True(File.Exists(SettingsPath + ".bad"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_warns_once_and_play_goes_on()
    {
        // A file where the folder should be: it cannot be made, whoever runs the test.
        var blocker = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocker, "");
        var store = Store(Path.Combine(blocker, "gridfire"));

        // Loading finds nothing and stays silent; the first failed save gives the warning and the
        // second adds none.
        Assert.Null(store.Load());
        Assert.False(store.Save(new GameSettings()));
        Assert.False(store.Save(new GameSettings { Commander1 = 2 }));

        Assert.Contains("cannot write", Assert.Single(_warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_into_a_folder_not_made_yet_makes_it()
    {
        // Two levels are missing, "new" and "gridfire", and the save has to make both.
        var store = Store(Path.Combine(_folder, "new", "gridfire"));

        Assert.True(store.Save(new GameSettings { HandOver = false }));

        Assert.False(Store(Path.Combine(_folder, "new", "gridfire")).Load()!.HandOver);
    }
}
