namespace Gridfire.Game.Replays;

/// <summary>One volley: who fired it, with which attack, when, and what each square it struck held.</summary>
public sealed class ReplayVolley
{
    /// <summary>The side that fired, 0 or 1; it struck the other side's board.</summary>
    public int Side { get; set; }

    /// <summary>Attack type 0 (single) to 3 (block).</summary>
    public int Kind { get; set; }

    /// <summary>Seconds of game time since the match scene opened.</summary>
    public float Time { get; set; }

    /// <summary>The squares the volley struck for the first time, column by column.</summary>
    public List<ReplayShot>? Squares { get; set; }
}
