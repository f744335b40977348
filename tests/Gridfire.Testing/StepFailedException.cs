namespace Gridfire.Testing;

/// <summary>A labelled test step failed; the message names the step, the inner exception says what went wrong.</summary>
public sealed class StepFailedException : Exception
{
    public StepFailedException(string step, Exception failure)
        : base($"Step \"{step}\" failed: {failure?.Message}", failure)
    {
        this.step = step;
    }

    /// <summary>The label of the step that failed.</summary>
    public string step { get; }
}
