namespace Gridfire.Platform.Time;

/// <summary>Resumes after the current frame's render (step 10), before that frame's last removals. A wait that
/// begins during the end-of-frame step resumes at the end of the next frame.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
