namespace Gridfire.Platform.Time;

/// <summary>Resumes in the one-frame step of the first later frame at which game time has advanced by
/// <see cref="seconds"/> since the wait began.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}
