namespace Gridfire.Game.Settings;

using Gridfire.Platform.Hosting;

/// <summary>
/// The player's results over many matches: wins and losses per mode and level, the best war, and player 1's
/// accuracy in the latest matches. Kept for the run until the settings' file store can keep it in records.json.
/// </summary>
public sealed class MatchRecords
{
    public const string Solo = "solo";
    public const string War = "war";
    public const string TwoPlayers = "two";

    /// <summary>How many of the latest matches' accuracies are kept.</summary>
    public const int Kept = 20;

    private static readonly EngineLocal<MatchRecords?> _current = new();

    public static MatchRecords Current
    {
        get => _current.Value ??= new MatchRecords();
        set => _current.Value = value;
    }

    /// <summary>One tally per mode and level ("" for two players, whose wins are player 1's).</summary>
    public List<RecordTally> Tallies { get; set; } = [];

    /// <summary>Most war rounds won in one war, 0 to 7.</summary>
    public int BestWarRounds { get; set; }

    /// <summary>Player 1's hits per shot in the latest matches, oldest first, 0..1.</summary>
    public List<double> Accuracies { get; set; } = [];

    public int Wins(string mode, string level) => Find(mode, level)?.Wins ?? 0;

    public int Losses(string mode, string level) => Find(mode, level)?.Losses ?? 0;

    /// <summary>A finished match: its mode, the computer's level, whether player 1 won, and player 1's accuracy.</summary>
    public void Add(string mode, string level, bool won, double accuracy)
    {
        var tally = Find(mode, level);
        if (tally == null)
        {
            tally = new RecordTally { Mode = mode, Level = level };
            Tallies.Add(tally);
        }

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
    }

    /// <summary>A war round won: <paramref name="rounds"/> rounds won so far in this war.</summary>
    public void WarRoundWon(int rounds) => BestWarRounds = Math.Max(BestWarRounds, rounds);

    public void Reset()
    {
        Tallies.Clear();
        Accuracies.Clear();
        BestWarRounds = 0;
    }

    private RecordTally? Find(string mode, string level) => Tallies.Find(t => t.Mode == mode && t.Level == level);
}
