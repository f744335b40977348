/*
 * Measures how long the view stays on a struck board after a miss, for two players and for the
 * computer. The turn and the enabled camera change at once, while Camera.main stays for Hold
 * seconds and then glides for Blend seconds. Each test notes the time at which the turn passes and
 * steps single frames until the view moves.
 */
namespace Gridfire.Game.Tests.Scenes;

using Gridfire.Game.Core;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Game.Tests.Opponent;
using Gridfire.Platform.Rendering;
using Time = Gridfire.Platform.Time.Time;

public sealed class StruckBoardHoldTests
{
    /// <summary>
    /// The times are compared within two of these, as events are noticed only at frame ends.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void After_a_miss_the_turn_passes_at_once_but_the_view_stays_on_the_struck_board_for_its_hold()
    {
        var match = MatchDriver.Open();
        match.PlaceBoth();
        var game = match.Game;
        // Read before the shot, while the view still rests on player 1's board.
        var struck = game.Cam3.transform.position.X;

        // Player 2 fires a single cell at an empty square of player 1's board.
        match.TapTarget(true, 1, 5);
        match.Host.TapWorld(match.Reticle.alldetectores[4].transform.position);
        match.Host.Engine.MakeCurrent();
        RunUntil(match, () => game.Cam4.enabled);
        var passed = Time.time;
        Assert.False(game.P2Turn);
        Assert.True(game.canShot);

        RunUntil(match, () => Camera.main!.transform.position.X != struck);
        Assert.Equal(StruckBoardHold.Hold, Time.time - passed, 2 * Frame);

        // Exact equality marks the end of the glide, so this time covers Hold and Blend together.
        RunUntil(match, () => Camera.main!.transform.position.X == game.Cam4.transform.position.X);
        Assert.Equal(StruckBoardHold.Hold + MatchPrefab.Blend, Time.time - passed, 2 * Frame);
    }

    [Fact]
    public void The_computers_miss_holds_on_player_ones_board_before_the_view_returns()
    {
        var solo = SoloDriver.Open();
        solo.StartFiring();
        var game = solo.Game;
        var own = game.Cam3.transform.position.X;
        solo.RunUntil(() => !game.iATurn, 60f);
        var passed = Time.time;

        Assert.Equal(own, Camera.main!.transform.position.X);
        solo.RunUntil(() => Camera.main!.transform.position.X != own, 2f);
        Assert.Equal(StruckBoardHold.Hold, Time.time - passed, 2 * Frame);
    }

    private static void RunUntil(MatchDriver match, Func<bool> condition)
    {
        // The condition is tested before stepping, so one that already holds costs no frame; 300
        // frames of 1/60 s make the 5 s limit.
        for (var frames = 0; !condition(); frames++)
        {
            Assert.True(frames < 300, "not reached within 5 s of game time");
            match.Host.Step();
        }
    }
}
