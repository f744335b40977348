namespace Gridfire.Platform.Time;

/// <summary>Base of the waits a timed sequence can yield.</summary>
public abstract class YieldInstruction
{
}
