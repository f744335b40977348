/*
 * Presses the ladder's continue button with a given war result and checks which scene loads and
 * whether the war manager lives on.
 */
namespace Gridfire.Game.Tests.War;

using Gridfire.Game.Scenes;
using Gridfire.Game.War;
using Gridfire.Platform.Loading;

public sealed class ContinueTests
{
    /// <summary>
    /// An unfought war, or a won one at state 1 to 6, goes on to the next match. State 7 means all
    /// seven rounds are won, and a loss ends the war at any state.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, SceneIndex.Solo)]
    [InlineData(true, true, 1, SceneIndex.Solo)]
    [InlineData(true, true, 6, SceneIndex.Solo)]
    [InlineData(true, true, 7, SceneIndex.Menu)]
    [InlineData(true, false, 4, SceneIndex.Menu)]
    [InlineData(true, false, 0, SceneIndex.Menu)]
    public void Continue_goes_to_the_next_match_or_ends_the_war(bool fight, bool winer, int warState, int expectedScene)
    {
        var fixture = new LadderFixture();
        var war = LadderFixture.War;
        war.Fight = fight;
        war.Winer = winer;
        war.WarState = warState;

        LadderFixture.Panel.ContinueButton!.GetComponent<Continue>()!.GoForward();
        // Loading takes several frames, so the test waits for the scene to change.
        fixture.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex != SceneIndex.War, 5f);

        Assert.Equal(expectedScene, SceneManager.GetActiveScene().buildIndex);
        var warGoesOn = expectedScene == SceneIndex.Solo;
        Assert.Equal(warGoesOn, WarManager.warManager != null);
        Assert.Equal(warGoesOn, !war.destroyed);
        string[] events = warGoesOn ? ["Juego en solitario"] : [];
        Assert.Equal(events, fixture.Host.Analytics);
    }
}
