namespace Gridfire.Game.Network;

/// <summary>
/// How long the other machine has left to send what it owes. The link's own timeout only covers silence at the
/// packet level (the library answers pings by itself), so a peer that connects and never greets, never commits a
/// fleet, never fires or never reveals would hold the seat for ever; each of those has a limit here. The clock
/// starts again whenever what is owed changes, and it runs in real time: a pause on this screen stops no one else.
/// </summary>
public sealed class PeerDeadline
{
    /// <summary>The last stretch of a limit, shown to the waiting player as a countdown.</summary>
    public const float CountdownSeconds = 60f;

    private float _clock;
    private float _since;

    public PeerDue Due { get; private set; }

    /// <summary>Seconds the other machine is allowed for <paramref name="due"/>.</summary>
    public static float Limit(PeerDue due) => due switch
    {
        PeerDue.Greeting => 10f,
        PeerDue.Fleet => 600f,
        PeerDue.Volley => 300f,
        PeerDue.Reveal => 10f,
        _ => float.PositiveInfinity,
    };

    /// <summary>Moves the clock on by <paramref name="seconds"/> with <paramref name="due"/> owed now; returns the seconds left for it.</summary>
    public float Advance(PeerDue due, float seconds)
    {
        _clock += seconds;
        if (due != Due)
        {
            Due = due;
            _since = _clock;
        }

        return Limit(due) - (_clock - _since);
    }
}
