namespace Gridfire.Platform.Time;

/// <summary>Resumes after the physics step (and its trigger callbacks) of the next fixed step; a wait begun inside
/// FixedUpdate resumes after that same fixed step's physics.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}
