namespace Gridfire.Game.Replays;

using System.Reflection;
using System.Text.Json.Serialization;

/// <summary>
/// One finished match as docs/replay-format.md describes it: who played what, both fleets as placed and every
/// volley in order. Everything read from a file is untrusted until <see cref="ReplayCheck"/> has passed it, so
/// every field may be missing.
/// </summary>
public sealed class Replay
{
    /// <summary>The format this game writes; it reads every format from 1 up to this one.</summary>
    public const int CurrentFormat = 1;

    public const string TwoPlayers = "two";
    public const string Solo = "solo";
    public const string War = "war";
    public const string Network = "network";

    /// <summary>A match on this machine: both fleets were here.</summary>
    public const string Local = "local";

    /// <summary>A network match whose other fleet was revealed and matched every answer.</summary>
    public const string Verified = "verified";

    /// <summary>A network match whose other fleet never came to be checked.</summary>
    public const string Unverified = "unverified";

    /// <summary>A network match whose other machine's answers did not match the fleet it had committed to.</summary>
    public const string Mismatch = "mismatch";

    public static IReadOnlyList<string> Modes { get; } = [TwoPlayers, Solo, War, Network];

    /// <summary>The version of the game that wrote a replay now.</summary>
    public static string GameVersion { get; } =
        typeof(Replay).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "unknown";

    public int Format { get; set; }

    public string? Game { get; set; }

    /// <summary>When the match ended, in UTC.</summary>
    public DateTime Played { get; set; }

    public string? Mode { get; set; }

    /// <summary>The computer's level in solo and war; empty otherwise.</summary>
    public string? Level { get; set; }

    /// <summary>The war round, 1 to 7; 0 outside a war.</summary>
    public int WarRound { get; set; }

    /// <summary>Call signs of side 0 (player 1, this machine's player) and side 1; empty where one is not known.</summary>
    public string[]? Commanders { get; set; }

    /// <summary>The seed of the run that played the match.</summary>
    public int Seed { get; set; }

    /// <summary>
    /// Side 0's and side 1's fleet: six rows of eight characters from the top, '.' for an empty square, else the
    /// unit's number 1 to 5. Side 1's is null in a network match whose answers did not show the other fleet whole.
    /// </summary>
    public string[]?[]? Fleets { get; set; }

    public List<ReplayVolley>? Volleys { get; set; }

    /// <summary>The side that won, 0 or 1.</summary>
    public int Winner { get; set; }

    /// <summary><see cref="Local"/>; in a network match <see cref="Verified"/>, <see cref="Unverified"/> or <see cref="Mismatch"/>.</summary>
    public string? Verdict { get; set; }

    [JsonIgnore]
    public int VolleyCount => Volleys?.Count ?? 0;
}
