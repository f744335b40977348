/*
 * Tests how RecordsFile keeps the player's MatchRecords on disk, and the limits the records keep
 * in memory. Load hands out a records object that the file then watches: changes made to it are
 * written by Tick, at most once a second, or straight away by Flush. A second RecordsFile on the
 * same folder plays the part of the next run. Damaged files are set aside and bad values
 * corrected, with a warning in either case.
 */
namespace Gridfire.Game.Tests.Settings;

using Gridfire.Game.Settings;

public sealed class RecordsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gridfire-records-").FullName;
    private readonly List<string> _warnings = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string RecordsPath => Path.Combine(_folder, RecordsFile.FileName);

    [Fact]
    public void Records_written_at_the_end_of_a_run_read_back_in_the_next()
    {
        var first = new RecordsFile(_folder, _warnings.Add);
        var records = first.Load();
        records.Add(MatchRecords.Solo, "hard", won: true, accuracy: 0.75);
        records.Add(MatchRecords.War, "easy", won: false, accuracy: 0.1);
        records.WarRoundWon(4);
        // Flush writes without waiting for a Tick, as the end of a run needs.
        first.Flush();

        var read = new RecordsFile(_folder, _warnings.Add).Load();
        // Looking up by the plain strings also pins the names behind MatchRecords.Solo and
        // MatchRecords.War.
        Assert.Equal((1, 0, 0, 1, 4), (read.Wins("solo", "hard"), read.Losses("solo", "hard"), read.Wins("war", "easy"), read.Losses("war", "easy"), read.BestWarRounds));
        Assert.Equal([0.75, 0.1], read.Accuracies);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Changes_wait_a_second_between_writes_and_nothing_unchanged_is_written()
    {
        var file = new RecordsFile(_folder, _warnings.Add);
        var records = file.Load();
        // Tick takes the time in milliseconds. Nothing has changed yet, so no file appears.
        file.Tick(0);
        Assert.False(File.Exists(RecordsPath));
        records.Add(MatchRecords.Solo, "normal", won: true, accuracy: 1);
        // The first change is written at once; the one-second wait counts from this write at 10.
        file.Tick(10);
        Assert.True(File.Exists(RecordsPath));
        records.Reset();
        // Only 490 ms after the last write, so the reset stays in memory and the file still shows
        // the win. At 1100 the gap is 1090 ms and the reset is written.
        file.Tick(500);
        Assert.Contains("\"Wins\": 1", File.ReadAllText(RecordsPath), StringComparison.Ordinal);
        file.Tick(1100);
        Assert.DoesNotContain("\"Wins\"", File.ReadAllText(RecordsPath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_the_records_start_empty()
    {
        File.WriteAllText(RecordsPath, "{ \"Tallies\": [ ");
        var records = new RecordsFile(_folder, _warnings.Add).Load();
        // Unlike a bare JsonFileStore, Load gives empty records here rather than null.
        Assert.Empty(records.Tallies);
        Assert.Equal("{ \"Tallies\": [ ", File.ReadAllText(RecordsPath + ".bad"));
        Assert.Single(_warnings, w => w.Contains("records.json", StringComparison.Ordinal) && w.Contains(".bad", StringComparison.Ordinal));
    }

    [Fact]
    public void Unusable_values_of_a_hand_edited_file_are_put_right_and_said()
    {
        var accuracies = string.Join(", ", Enumerable.Repeat("0.5", 25));
        // The doubled dollar sign lets the JSON keep its single braces, while the doubled ones
        // insert the 25 accuracies.
        File.WriteAllText(RecordsPath, $$"""
            { "Tallies": [ { "Mode": "solo", "Level": "hard", "Wins": -3, "Losses": 2 }, null ],
              "BestWarRounds": 12, "Accuracies": [ {{accuracies}}, 7 ], "NotVerified": -4, "RepliesMismatched": 3 }
            """);
        var records = new RecordsFile(_folder, _warnings.Add).Load();
        // The wins of -3 become 0 while the losses beside them stay, the null tally is dropped,
        // and 12 rounds come down to the 7 a war has.
        Assert.Equal((0, 2, 7), (records.Wins("solo", "hard"), records.Losses("solo", "hard"), records.BestWarRounds));
        Assert.Equal((0, 3), (records.NotVerified, records.RepliesMismatched));
        // Of the 26 accuracies the latest 20 remain, and the final 7 is cut to 1, the highest
        // possible accuracy.
        Assert.Equal(MatchRecords.Kept, records.Accuracies.Count);
        Assert.Equal(1, records.Accuracies[^1]);
        // However many values were corrected, one warning covers them.
        Assert.Single(_warnings, w => w.Contains("put right", StringComparison.Ordinal));
    }

    [Fact]
    public void Fleets_are_kept_to_the_latest_two_hundred_read_back_and_damaged_ones_dropped()
    {
        var file = new RecordsFile(_folder, _warnings.Add);
        var records = file.Load();
        // Three more than the limit are added, so the count shows that the surplus is dropped.
        for (var i = 0; i < MatchRecords.FleetsKept + 3; i++)
        {
            records.AddFleet(Opponent.PlacementHabitsTests.Favourite);
        }

        Assert.Equal(MatchRecords.FleetsKept, records.Fleets.Count);
        file.Flush();
        Assert.Equal(records.Fleets, new RecordsFile(_folder, _warnings.Add).Load().Fleets);
        Assert.Empty(_warnings);

        // Spoils each saved fleet, as they are all the same string; loading must drop them and
        // warn once.
        var text = File.ReadAllText(RecordsPath).Replace(Opponent.PlacementHabitsTests.Favourite, "12345", StringComparison.Ordinal);
        File.WriteAllText(RecordsPath, text);
        Assert.Empty(new RecordsFile(_folder, _warnings.Add).Load().Fleets);
        Assert.Single(_warnings, w => w.Contains("put right", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_latest_matches_accuracies_are_kept_and_the_best_war_only_rises()
    {
        var records = new MatchRecords();
        for (var i = 0; i < MatchRecords.Kept + 5; i++)
        {
            records.Add(MatchRecords.Solo, "normal", won: i % 2 == 0, accuracy: i / 100.0);
        }

        // Of the 25 matches, numbers 5 to 24 keep their accuracies, 0.05 to 0.24. The tallies have
        // no such limit: 13 even numbers won and 12 odd ones lost.
        Assert.Equal(Enumerable.Range(5, MatchRecords.Kept).Select(i => i / 100.0), records.Accuracies);
        Assert.Equal((13, 12), (records.Wins("solo", "normal"), records.Losses("solo", "normal")));
        records.WarRoundWon(5);
        // A war that gets less far must not lower the best of 5.
        records.WarRoundWon(2);
        Assert.Equal(5, records.BestWarRounds);
    }
}
