namespace Gridfire.Game.Tests.Scenes;

/// <summary>Found by the monkey run: right after a turn change the camera still shows the new shooter's own board.</summary>
public sealed class OwnBoardTests
{
    [Fact]
    public void While_the_view_glides_to_the_other_board_the_shooter_cannot_fire_at_its_own()
    {
        var match = MatchDriver.Open();
        match.PlaceBoth();
        // Player 2 opens and misses: the turn passes to player 1 and the camera starts for player 2's board.
        match.Fire(0, 1, 0, useButton: false);
        Assert.False(match.Game.P2Turn);
        Assert.True(match.Game.canShot);

        match.TapTarget(targetIsPlayer1: true, 0, 0);
        match.TapSlot(4);
        match.Host.Step(2);

        Assert.False(match.Resolved(player1: true, 0, 0), "player 1 struck its own unit");
        Assert.Equal((11, 11), (match.Game._P1Count, match.Game._P2Count));

        // Once there, player 1 fires at player 2's board as usual.
        match.Settle();
        match.Fire(0, 0, 0, useButton: false);
        Assert.True(match.Resolved(player1: false, 0, 0));
        Assert.Equal(10, match.Game._P2Count);
    }
}
