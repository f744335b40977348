namespace Gridfire.Game.Settings;

using Gridfire.Platform.Services;

/// <summary><c>war.json</c> in the game's folder (<see cref="SaveFolder.Current"/>): the war to resume, if one was left.</summary>
public static class WarFile
{
    public const string FileName = "war.json";

    private const int MaxBytes = 16 * 1024;

    /// <summary>The kept war when it can still be played with <paramref name="characters"/> commanders; an unusable one
    /// is reported and kept aside as <c>war.json.bad</c>.</summary>
    public static WarProgress? Load(int characters)
    {
        var store = Open();
        var progress = store.Load();
        if (progress == null || progress.IsUsable(characters))
        {
            return progress;
        }

        store.Reject("the kept war does not fit this game");
        return null;
    }

    public static void Save(WarProgress progress) => Open().Save(progress);

    /// <summary>Forgets the kept war: it was finished, quit or replaced.</summary>
    public static void Clear() => Open().Delete();

    private static JsonFileStore<WarProgress> Open() =>
        new(SaveFolder.Current, FileName, SaveFileJson.Default.WarProgress, message => Debug.LogWarning(message), MaxBytes, SaveFolder.ReadOnly);
}
