namespace Gridfire.Game.Settings;

using System.Text.Json.Serialization;
using Gridfire.Platform.Hosting;

/// <summary>
/// The player's results over many matches: wins and losses per mode and level, the best war, and player 1's
/// accuracy in the latest matches, and the fleets player 1 placed against the computer (what the hard computer
/// learns from). Kept in records.json (<see cref="RecordsFile"/>); every change raises
/// <see cref="Revision"/>, which is how the file knows it has something to write.
/// </summary>
public sealed class MatchRecords
{
    public const string Solo = "solo";
    public const string War = "war";
    public const string TwoPlayers = "two";

    /// <summary>Against another machine, once its fleet was checked; wins are this machine's player's.</summary>
    public const string Network = "network";

    /// <summary>How many of the latest matches' accuracies are kept.</summary>
    public const int Kept = 20;

    /// <summary>How many of player 1's latest fleets are kept.</summary>
    public const int FleetsKept = 200;

    /// <summary>The rounds of a war.</summary>
    public const int WarRounds = 7;

    private static readonly EngineLocal<MatchRecords?> _current = new();

    public static MatchRecords Current
    {
        get => _current.Value ??= new MatchRecords();
        set => _current.Value = value;
    }

    /// <summary>Counts the changes made so far.</summary>
    [JsonIgnore]
    public int Revision { get; private set; }

    /// <summary>One tally per mode and level ("" for two players, whose wins are player 1's).</summary>
    public List<RecordTally> Tallies { get; set; } = [];

    /// <summary>Most war rounds won in one war, 0 to 7.</summary>
    public int BestWarRounds { get; set; }

    /// <summary>Network matches whose result was never checked: the other machine did not reveal its fleet.</summary>
    public int NotVerified { get; set; }

    /// <summary>Network matches whose other machine's replies did not match the fleet it revealed.</summary>
    public int RepliesMismatched { get; set; }

    /// <summary>Player 1's hits per shot in the latest matches, oldest first, 0..1.</summary>
    public List<double> Accuracies { get; set; } = [];

    /// <summary>Player 1's fleets in the latest solo and war matches, oldest first, as <see cref="FleetRecord"/> writes them.</summary>
    public List<string> Fleets { get; set; } = [];

    public int Wins(string mode, string level) => Find(mode, level)?.Wins ?? 0;

    public int Losses(string mode, string level) => Find(mode, level)?.Losses ?? 0;

    /// <summary>A finished match: its mode, the computer's level, whether player 1 won, and player 1's accuracy.</summary>
    public void Add(string mode, string level, bool won, double accuracy)
    {
        var tally = Tally(mode, level);
        if (won)
        {
            tally.Wins++;
        }
        else
        {
            tally.Losses++;
        }

        Accuracies.Add(Math.Clamp(accuracy, 0, 1));
        if (Accuracies.Count > Kept)
        {
            Accuracies.RemoveRange(0, Accuracies.Count - Kept);
        }

        Revision++;
    }

    /// <summary>A fleet player 1 placed against the computer; the oldest goes once <see cref="FleetsKept"/> are kept.</summary>
    public void AddFleet(string fleet)
    {
        Fleets.Add(fleet);
        if (Fleets.Count > FleetsKept)
        {
            Fleets.RemoveRange(0, Fleets.Count - FleetsKept);
        }

        Revision++;
    }

    /// <summary>A network match whose result cannot be trusted, counted apart from wins, losses and accuracy.</summary>
    public void Unverified()
    {
        NotVerified++;
        Revision++;
    }

    /// <summary>A network match whose other side was caught answering falsely, counted apart from wins, losses and accuracy.</summary>
    public void Mismatched()
    {
        RepliesMismatched++;
        Revision++;
    }

    /// <summary>A war given up (QUIT THE WAR): a defeat at the level of its round, with no match to score.</summary>
    public void WarQuit(string level)
    {
        Tally(War, level).Losses++;
        Revision++;
    }

    /// <summary>A war round won: <paramref name="rounds"/> rounds won so far in this war.</summary>
    public void WarRoundWon(int rounds)
    {
        if (rounds > BestWarRounds)
        {
            BestWarRounds = rounds;
            Revision++;
        }
    }

    public void Reset()
    {
        Tallies.Clear();
        Accuracies.Clear();
        Fleets.Clear();
        BestWarRounds = 0;
        NotVerified = 0;
        RepliesMismatched = 0;
        Revision++;
    }

    /// <summary>
    /// Puts right what a hand-edited or damaged file could make unusable (missing lists, negative counts,
    /// accuracies outside 0..1, a war past its seven rounds, a fleet no player could place) and says whether anything was.
    /// </summary>
    public bool Repair()
    {
        var repaired = Tallies is null || Accuracies is null || Tallies.Any(t => t is null || t.Mode is null || t.Level is null || t.Wins < 0 || t.Losses < 0)
            || Accuracies.Any(a => !double.IsFinite(a) || a < 0 || a > 1) || Accuracies.Count > Kept || BestWarRounds is < 0 or > WarRounds
            || NotVerified < 0 || RepliesMismatched < 0
            || Fleets is null || Fleets.Count > FleetsKept || !Fleets.All(FleetRecord.IsLegal);
        Tallies = [.. (Tallies ?? []).Where(t => t is { Mode: not null, Level: not null })];
        foreach (var tally in Tallies)
        {
            (tally.Wins, tally.Losses) = (Math.Max(0, tally.Wins), Math.Max(0, tally.Losses));
        }

        Accuracies = [.. (Accuracies ?? []).Where(double.IsFinite).Select(a => Math.Clamp(a, 0, 1)).TakeLast(Kept)];
        Fleets = [.. (Fleets ?? []).Where(FleetRecord.IsLegal).TakeLast(FleetsKept)];
        BestWarRounds = Math.Clamp(BestWarRounds, 0, WarRounds);
        (NotVerified, RepliesMismatched) = (Math.Max(0, NotVerified), Math.Max(0, RepliesMismatched));
        return repaired;
    }

    private RecordTally? Find(string mode, string level) => Tallies.Find(t => t.Mode == mode && t.Level == level);

    private RecordTally Tally(string mode, string level)
    {
        var tally = Find(mode, level);
        if (tally == null)
        {
            tally = new RecordTally { Mode = mode, Level = level };
            Tallies.Add(tally);
        }

        return tally;
    }
}
