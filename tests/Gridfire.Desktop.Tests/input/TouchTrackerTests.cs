/*
 * Feeds a touch tracker the contacts held in one frame at a time and checks the phase it reports
 * for each finger. One tracker lives through a whole test, so every expected result depends on the
 * frames sent before it.
 */
namespace Gridfire.Desktop.Tests.Input;

using System.Numerics;
using Gridfire.Desktop.Input;
using Gridfire.Platform.Input;

public sealed class TouchTrackerTests
{
    private readonly TouchTracker _tracker = new();

    [Fact]
    public void APressBeginsOnceStaysMovesAndEndsOnce()
    {
        Assert.Equal([new Touch(0, new(10, 10), TouchPhase.Began)], Frame((0, 10, 10)));
        Assert.Equal([new Touch(0, new(10, 10), TouchPhase.Stationary)], Frame((0, 10, 10)));
        Assert.Equal([new Touch(0, new(12, 10), TouchPhase.Moved)], Frame((0, 12, 10)));
        Assert.Equal([new Touch(0, new(12, 10), TouchPhase.Ended)], Frame());
        Assert.Empty(Frame());
        Assert.Equal([new Touch(0, new(5, 5), TouchPhase.Began)], Frame((0, 5, 5)));
    }

    [Fact]
    public void FingersAreFollowedEachByItsOwnId()
    {
        // Puts fingers 0 and 3 down so that the next frame has something to compare with.
        Frame((0, 1, 1), (3, 50, 50));

        var touches = Frame((3, 60, 50), (7, 90, 90));

        // Order counts here: held contacts come first as given, then finger 0, missing from the
        // frame, ends at its last position.
        Assert.Equal(
            [
                new Touch(3, new(60, 50), TouchPhase.Moved),
                new Touch(7, new(90, 90), TouchPhase.Began),
                new Touch(0, new(1, 1), TouchPhase.Ended),
            ],
            touches);
    }

    private List<Touch> Frame(params (int Id, float X, float Y)[] held)
    {
        var into = new List<Touch>();
        _tracker.Update([.. held.Select(h => new PointerReader.Contact(h.Id, new Vector2(h.X, h.Y)))], into);
        return into;
    }
}
