/*
 * Checks where saved files live and which running copy of the game may write them. Each test works
 * in its own temporary root, with Config and Data as folders beneath it, and collects what the
 * code reports in _said. The first test runs DataMigration twice over plain text files, and the
 * others take SaveLock on Config and pass its "held elsewhere" answer to the file classes as their
 * read-only flag.
 */
namespace Gridfire.Game.Tests.Settings;

using Gridfire.Game.Settings;

/// <summary>Where the files live: moved once to the data folder, and one copy of the game writing at a time.</summary>
public sealed class SavedFilesPlaceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the tests never share a folder, and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("gridfire-place-").FullName;
    private readonly List<string> _said = [];

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Config => Path.Combine(_root, "config");

    private string Data => Path.Combine(_root, "share", "gridfire");

    [Fact]
    public void Records_and_the_war_move_once_from_the_configuration_folder_to_the_data_folder_and_settings_stay()
    {
        Directory.CreateDirectory(Config);
        File.WriteAllText(Path.Combine(Config, RecordsFile.FileName), "records");
        File.WriteAllText(Path.Combine(Config, WarFile.FileName), "war");
        File.WriteAllText(Path.Combine(Config, SettingsFile.FileName), "settings");

        DataMigration.Run(Config, Data, _said.Add, _said.Add);
        // Puts a stale records file back at the old place, so the second run has something it
        // could wrongly carry over the newer data.
        File.WriteAllText(Path.Combine(Config, RecordsFile.FileName), "an older copy put back later");
        DataMigration.Run(Config, Data, _said.Add, _said.Add);

        Assert.Equal("records", File.ReadAllText(Path.Combine(Data, RecordsFile.FileName)));
        Assert.Equal("war", File.ReadAllText(Path.Combine(Data, WarFile.FileName)));
        // GetFiles promises no order, so the names are sorted and reversed to compare in a fixed
        // one. The records.json here is the stale copy, left lying by the second run.
        Assert.Equal(["settings.json", "records.json"], Directory.GetFiles(Config).Select(Path.GetFileName).Order().Reverse());
        // One line for each of the two moved files. Both callbacks feed the same list, so a word
        // from the second run would make it three.
        Assert.Equal(2, _said.Count);
        Assert.All(_said, line => Assert.Contains($"moved from {Config} to {Data}", line, StringComparison.Ordinal));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Data));
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_told_so_reads_the_files_and_writes_nothing()
    {
        // The lock stays held until the test ends, which is what makes the second attempt below
        // fail.
        using var first = SaveLock.TryTake(Config, out var firstHeldElsewhere);
        Assert.NotNull(first);
        Assert.False(firstHeldElsewhere);
        var saved = new GameSettings { Commander1 = 3 };
        Assert.True(new JsonFileStore<GameSettings>(Config, SettingsFile.FileName, SaveFileJson.Default.GameSettings, _said.Add).Save(saved));

        var second = SaveLock.TryTake(Config, out var heldElsewhere);
        var settingsFile = new SettingsFile(Config, _said.Add, readOnly: heldElsewhere);
        var settings = settingsFile.Load();
        Assert.Equal(3, settings.Commander1);
        settings.Commander1 = 5;
        settingsFile.Flush();
        var recordsFile = new RecordsFile(Config, _said.Add, readOnly: heldElsewhere);
        recordsFile.Load().Add(MatchRecords.Solo, "normal", won: true, accuracy: 0.5);
        recordsFile.Flush();

        Assert.Null(second);
        Assert.True(heldElsewhere);
        // A fresh SettingsFile reads the disk again, so 3 shows that the flushed change to 5 was
        // dropped.
        Assert.Equal(3, new SettingsFile(Config, _said.Add).Load().Commander1);
        Assert.False(File.Exists(Path.Combine(Config, RecordsFile.FileName)));
        Assert.Empty(_said);
    }

    [Fact]
    public void The_lock_is_free_again_once_its_holder_lets_go()
    {
        SaveLock.TryTake(Config, out _)!.Dispose();

        using var again = SaveLock.TryTake(Config, out var heldElsewhere);

        Assert.NotNull(again);
        Assert.False(heldElsewhere);
    }
}
