namespace Gridfire.Game.Replays;

/// <summary>A replay file as read: its path, what it holds (null when unreadable) and why it cannot be shown (null when it can).</summary>
public sealed record ReplayEntry(string Path, Replay? Replay, ReplayRefusal? Refusal)
{
    public bool CanShow => Replay != null && Refusal == null;
}
