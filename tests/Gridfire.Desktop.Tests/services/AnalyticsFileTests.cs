using System.Text.Json;
using Gridfire.Desktop.Services;

namespace Gridfire.Desktop.Tests.Services;

public sealed class AnalyticsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gridfire-analytics-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EventsAreAppendedAsJsonLinesAfterWhatTheFileHeld()
    {
        var path = Path.Combine(_folder, "events.jsonl");
        File.WriteAllText(path, "{\"event\":\"earlier run\",\"time\":0,\"frame\":0}\n");

        using (var file = AnalyticsFile.TryOpen(path, out var error))
        {
            Assert.Null(error);
            file!.Write("Juego en solitario", 1.23456f, 74);
            file.Write("Gana la IA \"ñ\"\n", 90f, 5400);
        }

        var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(
            ["earlier run", "Juego en solitario", "Gana la IA \"ñ\"\n"],
            lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal(1.235, lines[1].GetProperty("time").GetDouble());
        Assert.Equal(5400, lines[2].GetProperty("frame").GetInt32());
    }

    [Fact]
    public void AFileThatCannotBeOpenedIsExplained()
    {
        var path = Path.Combine(_folder, "no-such-folder", "events.jsonl");

        var file = AnalyticsFile.TryOpen(path, out var error);

        Assert.Null(file);
        Assert.StartsWith($"--analytics: cannot write to '{path}'", error, StringComparison.Ordinal);
    }
}
