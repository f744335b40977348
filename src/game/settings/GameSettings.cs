using Gridfire.Platform.Hosting;

namespace Gridfire.Game.Settings;

/// <summary>
/// The player's choices that outlive a match and, when saved, a run. Defaults are the game as it first ships; every
/// feature reads its choice here so one object is what gets saved and loaded.
/// </summary>
public sealed class GameSettings
{
    private static readonly EngineLocal<GameSettings?> _current = new();

    /// <summary>The running game's settings; a fresh run starts from the defaults.</summary>
    public static GameSettings Current
    {
        get => _current.Value ??= new GameSettings();
        set => _current.Value = value;
    }

    /// <summary>Mixer levels in decibels for Master, Music and SFX (-80 is silence).</summary>
    public float[] Volumes { get; set; } = [0f, 0f, 0f];

    /// <summary>Whether the damage panels show in matches.</summary>
    public bool DamageDisplay { get; set; } = true;

    /// <summary>Player 1's and player 2's (or the computer's) commanders, as the store starts them.</summary>
    public int Commander1 { get; set; }

    public int Commander2 { get; set; }

    /// <summary>Whether two players on one screen see a hand-over screen between turns.</summary>
    public bool HandOver { get; set; } = true;

    /// <summary>The computer's level: "easy", "normal" or "hard".</summary>
    public string Level { get; set; } = "normal";

    /// <summary>War mode's levels: "same" (every round at <see cref="Level"/>) or "rising".</summary>
    public string WarLevels { get; set; } = "same";

    /// <summary>The language of every label: "en", "es" or "de"; empty until the first run picks one.</summary>
    public string Language { get; set; } = "";

    /// <summary>"normal" keeps the computer's timings, "fast" halves its waits.</summary>
    public string ComputerSpeed { get; set; } = "normal";

    /// <summary>The window's size in pixels and whether it is fullscreen; 0 means "fit the screen".</summary>
    public int WindowWidth { get; set; }

    public int WindowHeight { get; set; }

    public bool Fullscreen { get; set; }
}
