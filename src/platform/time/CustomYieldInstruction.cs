namespace Gridfire.Platform.Time;

/// <summary>A wait polled in the one-frame step of each later frame; the sequence resumes once
/// <see cref="keepWaiting"/> is false.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}
