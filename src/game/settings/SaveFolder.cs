namespace Gridfire.Game.Settings;

using Gridfire.Platform.Hosting;

/// <summary>Where this run keeps the game's files: the user's configuration folder, another one, or none.</summary>
public static class SaveFolder
{
    public const string AppFolderName = "gridfire";

    private static readonly EngineLocal<string?> _current = new();

    /// <summary>
    /// The folder of the running game's files, or null when the run keeps nothing (a fresh run, every headless
    /// test unless it chooses a folder of its own).
    /// </summary>
    public static string? Current
    {
        get => _current.Value;
        set => _current.Value = value;
    }

    /// <summary>The user's own folder (<c>$XDG_CONFIG_HOME/gridfire</c> or <c>~/.config/gridfire</c> on Linux); null when the system has none.</summary>
    public static string? ForUser()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        return root.Length == 0 ? null : Path.Combine(root, AppFolderName);
    }
}
