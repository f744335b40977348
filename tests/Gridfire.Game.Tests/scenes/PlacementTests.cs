namespace Gridfire.Game.Tests.Scenes;

using Gridfire.Game.Scenes.Prefabs;

public sealed class PlacementTests
{
    [Fact]
    public void A_whole_fleet_placed_by_taps_counts_every_cell_once()
    {
        var match = MatchDriver.Open();
        match.PlaceFleet(player1: true);
        Assert.Equal(11, match.Game._P1Count);
    }
}
