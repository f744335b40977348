namespace Gridfire.Game.Settings;

/// <summary>
/// Records and the kept war once lived beside settings.json in the configuration folder; they belong in the data
/// folder. Each is moved once, on the first start that finds it in the old place and none in the new one.
/// </summary>
public static class DataMigration
{
    public static readonly string[] MovedFiles = [RecordsFile.FileName, WarFile.FileName];

    /// <summary>Moves what is still in <paramref name="oldFolder"/>; says what moved, and what could not.</summary>
    public static void Run(string oldFolder, string dataFolder, Action<string> info, Action<string> warn)
    {
        if (Path.GetFullPath(oldFolder) == Path.GetFullPath(dataFolder))
        {
            return;
        }

        foreach (var name in MovedFiles)
        {
            var from = Path.Combine(oldFolder, name);
            var to = Path.Combine(dataFolder, name);
            if (!File.Exists(from) || File.Exists(to))
            {
                continue;
            }

            try
            {
                SaveFolder.Create(dataFolder);
                File.Move(from, to);
                info($"{name} moved from {oldFolder} to {dataFolder}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                warn($"{name}: cannot move it from {oldFolder} to {dataFolder} ({e.Message}); it is left where it is and this run starts without it");
            }
        }
    }
}
