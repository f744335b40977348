/*
 * Exercises the analytics log against real files: appending JSON lines, two writers on one file, a
 * target that fails on writing and a path that cannot be opened. TryOpen reports an opening
 * failure through its out parameter, while a later write failure reaches the callback given to
 * Write. Each test gets its own temporary folder, deleted with its contents on Dispose.
 */
namespace Gridfire.Desktop.Tests.Services;

using System.Text.Json;
using Gridfire.Desktop.Services;

public sealed class AnalyticsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gridfire-analytics-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EventsAreAppendedAsJsonLinesAfterWhatTheFileHeld()
    {
        var path = Path.Combine(_folder, "events.jsonl");
        File.WriteAllText(path, "{\"event\":\"earlier run\",\"time\":0,\"frame\":0}\n");

        // The block closes the file before it is read back.
        using (var file = AnalyticsFile.TryOpen(path, out var error))
        {
            Assert.Null(error);
            file!.Write("Juego en solitario", 1.23456f, 74, _ => Assert.Fail("no write should fail"));
            // Quotes, a non-ASCII letter and a line break must survive while the event still takes
            // up one line, as each line is parsed separately below.
            file.Write("Gana la IA \"ñ\"\n", 90f, 5400, _ => Assert.Fail("no write should fail"));
        }

        var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(
            ["earlier run", "Juego en solitario", "Gana la IA \"ñ\"\n"],
            lines.Select(l => l.GetProperty("event").GetString()));
        // Times are kept to three decimals: 1.23456 becomes 1.235.
        Assert.Equal(1.235, lines[1].GetProperty("time").GetDouble());
        Assert.Equal(5400, lines[2].GetProperty("frame").GetInt32());
    }

    [Fact]
    public void AFileThatFailsWhileWritingIsSwitchedOffWithOneWarning()
    {
        // This Linux device opens normally but fails writes as if the disk were full. Where it is
        // missing the test returns early and counts as passed.
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        var warnings = new List<string>();
        using (var file = AnalyticsFile.TryOpen("/dev/full", out var error))
        {
            Assert.Null(error);
            for (var i = 0; i < 3; i++)
            {
                file!.Write("Menu", i, i, warnings.Add);
            }
        }

        // Three writes were tried, yet only one may warn.
        var warning = Assert.Single(warnings);
        Assert.Contains("/dev/full", warning, StringComparison.Ordinal);
        Assert.EndsWith("the analytics file is switched off", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void TwoWritersAppendingToOneFileLoseNoLine()
    {
        var path = Path.Combine(_folder, "shared.jsonl");
        using (var first = AnalyticsFile.TryOpen(path, out _))
        using (var second = AnalyticsFile.TryOpen(path, out _))
        {
            // Alternating the writers makes either one overwrite the other's lines unless each
            // write lands at the file's current end.
            for (var i = 0; i < 500; i++)
            {
                first!.Write($"first {i}", i, i, _ => Assert.Fail("no write should fail"));
                second!.Write($"second {i}", i, i, _ => Assert.Fail("no write should fail"));
            }
        }

        // Parsing every line also fails the test if two writes were mixed into one.
        var events = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()).ToList();
        Assert.Equal(1000, events.Count);
        Assert.Equal(Enumerable.Range(0, 500).Select(i => $"first {i}"), events.Where(e => e!.StartsWith("first", StringComparison.Ordinal)));
    }

    [Fact]
    public void AFileThatCannotBeOpenedIsExplained()
    {
        // The parent folder does not exist, so opening fails.
        var path = Path.Combine(_folder, "no-such-folder", "events.jsonl");

        var file = AnalyticsFile.TryOpen(path, out var error);

        Assert.Null(file);
        Assert.StartsWith($"--analytics: cannot write to '{path}'", error, StringComparison.Ordinal);
    }
}
