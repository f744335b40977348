namespace Gridfire.Testing;

/// <summary>
/// Labelled steps for long scene tests, so that the test reads as what the player does and a failure says in
/// which step it happened: <c>Step("place the fleet", () => match.PlaceFleet(player1: true));</c>
/// </summary>
public static class Steps
{
    /// <summary>Runs one step; whatever it throws comes back as a <see cref="StepFailedException"/> naming it.</summary>
    public static void Step(string label, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Step<object?>(label, () =>
        {
            action();
            return null;
        });
    }

    /// <summary>Runs one step that hands back a value for the steps after it.</summary>
    public static T Step<T>(string label, Func<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        try
        {
            return action();
        }
        catch (Exception e) when (e is not StepFailedException)
        {
            throw new StepFailedException(label, e);
        }
    }
}
