namespace Gridfire.Desktop.Tests.Export;

using Gridfire.Desktop.Tests.Support;

/// <summary>The sounds as <c>gridfire --export-audio</c> writes them, exported once for all the tests that read them.</summary>
public sealed class ExportedAudio : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gridfire-audio-").FullName;

    public ExportedAudio()
    {
        Run = GameProcess.Run(["--export-audio", _folder]);
        Files = Directory.GetFiles(_folder, "*.wav").Order(StringComparer.Ordinal)
            .ToDictionary(f => Path.GetFileNameWithoutExtension(f)!, WavSamples.Read);
    }

    internal RunResult Run { get; }

    internal IReadOnlyDictionary<string, WavSamples> Files { get; }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
