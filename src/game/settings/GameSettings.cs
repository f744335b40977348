namespace Gridfire.Game.Settings;

using System.Text.Json.Serialization;
using Gridfire.Game.Content.Pictures.Characters;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Hosting;

/// <summary>
/// The player's choices that outlive a match and, when saved, a run. Defaults are the game as it first ships; every
/// feature reads its choice here so one object is what gets saved and loaded. Every change raises
/// <see cref="Revision"/>, which is how the settings file knows it has something to write.
/// </summary>
public sealed class GameSettings
{
    public const int VolumeGroups = 3;

    private const int MaxWindowSide = 16384;

    private static readonly EngineLocal<GameSettings?> _current = new();

    private float[] _volumes = [0f, 0f, 0f];
    private bool _damageDisplay = true;
    private int _commander1;
    private int _commander2;
    private bool _handOver = true;
    private string _level = "normal";
    private string _warLevels = "same";
    private string _language = "";
    private string _computerSpeed = "normal";
    private int _windowWidth;
    private int _windowHeight;
    private bool _fullscreen;
    private string _server = "";
    private bool _hardLearns = true;

    /// <summary>The running game's settings; a fresh run starts from the defaults.</summary>
    public static GameSettings Current
    {
        get => _current.Value ??= new GameSettings();
        set => _current.Value = value;
    }

    /// <summary>Counts the changes made so far; unchanged values do not count.</summary>
    [JsonIgnore]
    public int Revision { get; private set; }

    /// <summary>
    /// Mixer levels in decibels for Master, Music and SFX (<see cref="AudioMixer.SilenceDb"/>, the sliders' floor, is
    /// silence and is how a muted group is kept). Change one level through <see cref="SetVolume"/> so the change is seen.
    /// </summary>
    public float[] Volumes { get => _volumes; set => Set(ref _volumes, value); }

    /// <summary>Whether the damage panels show in matches.</summary>
    public bool DamageDisplay { get => _damageDisplay; set => Set(ref _damageDisplay, value); }

    /// <summary>Player 1's and player 2's (or the computer's) commanders, as the store starts them.</summary>
    public int Commander1 { get => _commander1; set => Set(ref _commander1, value); }

    public int Commander2 { get => _commander2; set => Set(ref _commander2, value); }

    /// <summary>Whether two players on one screen see a hand-over screen between turns.</summary>
    public bool HandOver { get => _handOver; set => Set(ref _handOver, value); }

    /// <summary>The computer's level: "easy", "normal" or "hard".</summary>
    public string Level { get => _level; set => Set(ref _level, value); }

    /// <summary>War mode's levels: "same" (every round at <see cref="Level"/>) or "rising".</summary>
    public string WarLevels { get => _warLevels; set => Set(ref _warLevels, value); }

    /// <summary>The language of every label: "en", "es" or "de"; empty until the first run picks one.</summary>
    public string Language { get => _language; set => Set(ref _language, value); }

    /// <summary>"normal" keeps the computer's timings, "fast" halves its waits.</summary>
    public string ComputerSpeed { get => _computerSpeed; set => Set(ref _computerSpeed, value); }

    /// <summary>The window's size in window units and whether it is fullscreen; 0 means "fit the screen".</summary>
    public int WindowWidth { get => _windowWidth; set => Set(ref _windowWidth, value); }

    public int WindowHeight { get => _windowHeight; set => Set(ref _windowHeight, value); }

    public bool Fullscreen { get => _fullscreen; set => Set(ref _fullscreen, value); }

    /// <summary>The room servers for online play, "HOST[:PORT]" separated by commas (one per node); empty when none is set.</summary>
    public string Server { get => _server; set => Set(ref _server, value); }

    /// <summary>Whether the hard computer keeps player 1's fleets and learns where this player hides units.</summary>
    public bool HardLearns { get => _hardLearns; set => Set(ref _hardLearns, value); }

    /// <summary>Sets one group's level in decibels.</summary>
    public void SetVolume(int group, float db)
    {
        if (_volumes[group] != db)
        {
            _volumes[group] = db;
            Revision++;
        }
    }

    /// <summary>
    /// Puts back the default of every value a hand-edited or damaged file could make unusable (a missing text,
    /// a level outside the sliders, a negative size) and names them, so nothing downstream sees them.
    /// </summary>
    public IReadOnlyList<string> Repair()
    {
        var defaults = new GameSettings();
        var repaired = new List<string>();
        if (_volumes is not { Length: VolumeGroups } || _volumes.Any(v => !float.IsFinite(v) || v < AudioMixer.SilenceDb || v > 0f))
        {
            repaired.Add(nameof(Volumes));
            Volumes = [.. (_volumes ?? []).Concat(defaults._volumes).Take(VolumeGroups)
                .Select(v => float.IsFinite(v) ? Math.Clamp(v, AudioMixer.SilenceDb, 0f) : 0f)];
        }

        RepairText(ref _level, defaults._level, nameof(Level), repaired);
        RepairText(ref _warLevels, defaults._warLevels, nameof(WarLevels), repaired);
        RepairText(ref _language, defaults._language, nameof(Language), repaired);
        RepairText(ref _computerSpeed, defaults._computerSpeed, nameof(ComputerSpeed), repaired);
        RepairCommander(ref _commander1, defaults._commander1, nameof(Commander1), repaired);
        RepairCommander(ref _commander2, defaults._commander2, nameof(Commander2), repaired);
        RepairText(ref _server, defaults._server, nameof(Server), repaired);
        if (_server.Length > 0 && !Network.ServerList.TryParse(_server, out _))
        {
            repaired.Add(nameof(Server));
            Server = defaults._server;
        }

        if (_windowWidth is < 0 or > MaxWindowSide || _windowHeight is < 0 or > MaxWindowSide || (_windowWidth == 0) != (_windowHeight == 0))
        {
            repaired.Add("WindowSize");
            (WindowWidth, WindowHeight) = (0, 0);
        }

        return repaired;
    }

    private static void RepairCommander(ref int value, int fallback, string name, List<string> repaired)
    {
        if (value is < 0 or >= CharacterArt.Count)
        {
            value = fallback;
            repaired.Add(name);
        }
    }

    private static void RepairText(ref string value, string fallback, string name, List<string> repaired)
    {
        if (value is null)
        {
            value = fallback;
            repaired.Add(name);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Revision++;
        }
    }
}
