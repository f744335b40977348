/*
 * Shows how Step reports a failure: it runs a named action and wraps what that throws in a
 * StepFailedException carrying the step's name, and when all goes well it passes the action's
 * result through.
 */
namespace Gridfire.Game.Tests.Testing;

public sealed class StepTests
{
    [Fact]
    public void A_failing_step_is_named_and_keeps_what_went_wrong()
    {
        var failure = Assert.Throws<StepFailedException>(() =>
            Step("place the fleet", () => Assert.Equal(5, 4)));

        Assert.Equal("place the fleet", failure.step);
        Assert.StartsWith("Step \"place the fleet\" failed: ", failure.Message, StringComparison.Ordinal);
        // The assertion throws a type derived from XunitException, so the check accepts
        // subclasses.
        Assert.IsAssignableFrom<Xunit.Sdk.XunitException>(failure.InnerException);
    }

    [Fact]
    public void A_step_inside_a_step_names_the_inner_step_that_failed()
    {
        // The outer step must let the inner failure through unwrapped; otherwise the report would
        // name the whole match, and InnerException would be another StepFailedException.
        var failure = Assert.Throws<StepFailedException>(() =>
            Step("play the match", () => Step("fire the first volley", () => throw new InvalidOperationException("no button"))));

        Assert.Equal("fire the first volley", failure.step);
        Assert.IsType<InvalidOperationException>(failure.InnerException);
    }

    [Fact]
    public void Steps_run_in_order_and_hand_their_values_on()
    {
        var order = new List<string>();
        // Step returns the value of its action, and the next step uses it; the recorded 5 proves
        // that it arrived.
        int placed = Step("place", () =>
        {
            order.Add("place");
            return 5;
        });
        Step("fire", () => order.Add($"fire at {placed}"));

        Assert.Equal(["place", "fire at 5"], order);
    }
}
