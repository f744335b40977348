/*
 * Runs one solo match from the start of firing, when the computer holds the turn, to player 1's
 * turn, by which time some cell must be flagged as fired at.
 */
namespace Gridfire.Game.Tests.Opponent;

public sealed class SoloSmokeTests
{
    [Fact]
    public void Computer_fires_first_then_player_one()
    {
        var solo = SoloDriver.Open(3);
        solo.StartFiring();
        Assert.True(solo.Game._IsInGame);
        Assert.True(solo.Game.iATurn);
        solo.UntilPlayerTurn();
        var fired = 0;
        for (int x = 0; x < 8; x++) for (int y = 0; y < 6; y++) if (solo.IA.posiblesTargetsBool[x, y]) fired++;
        Assert.True(fired > 0);
        Assert.True(solo.Game.canShot);
    }
}
