namespace Gridfire.Game.Settings;

/// <summary>Wins and losses of one mode at one level, as <see cref="MatchRecords"/> keeps them.</summary>
public sealed class RecordTally
{
    public string Mode { get; set; } = "";

    public string Level { get; set; } = "";

    public int Wins { get; set; }

    public int Losses { get; set; }
}
