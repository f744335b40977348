namespace Gridfire.Game.Settings;

/// <summary>
/// An advisory lock on the game's folder (<c>gridfire.lock</c>), held for the whole run, so a second copy of the game
/// on the same folder knows it must not write: otherwise the last one to save would silently undo the other's.
/// </summary>
public sealed class SaveLock : IDisposable
{
    public const string FileName = "gridfire.lock";

    private readonly FileStream _file;

    private SaveLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock on <paramref name="folder"/>. Null with <paramref name="heldElsewhere"/> when another copy holds
    /// it; null without it when the folder cannot hold a lock at all (its saves then report their own trouble).
    /// </summary>
    public static SaveLock? TryTake(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        var path = Path.Combine(folder, FileName);
        try
        {
            SaveFolder.Create(folder);
            // An exclusive share is an advisory lock (flock) on Linux and macOS and a real one on Windows.
            return new SaveLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path) && !Directory.Exists(path))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
