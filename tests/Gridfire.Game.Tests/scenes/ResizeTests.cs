namespace Gridfire.Game.Tests.Scenes;

using System.Numerics;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Loading;

/// <summary>
/// The window changes size in the middle of a match: taps still land where the player sees things. (The desktop
/// window hands the engine 16:9 or wider; narrower windows get bars.)
/// </summary>
public sealed class ResizeTests
{
    [Fact]
    public void A_two_player_match_resized_while_placing_and_firing_is_played_to_the_end()
    {
        var match = MatchDriver.Open();
        Vector2[] sizes = [new(1280f, 720f), new(3440f, 1440f), new(2560f, 1080f), new(960f, 540f)];

        Resize(match, sizes[0]);
        match.PlaceFleet(player1: true);
        match.TapNext(player1: true);
        Resize(match, sizes[1]);
        match.PlaceFleet(player1: false);
        match.TapNext(player1: false);
        Assert.True(match.Game._IsInGame, $"placement not ended: P1 {match.Game.P1}, counts {match.Game._P1Count} {match.Game._P2Count}");

        // Player 2 opens the firing phase; each hit keeps the turn, and the window changes between shots.
        var cells = MatchDriver.UprightCells;
        for (var i = 0; i < cells.Length; i++)
        {
            Resize(match, sizes[(i + 2) % sizes.Length]);
            Assert.True(match.Game.canShot && match.Game.P2Turn, $"player 2 lost the turn at shot {i}");
            match.Fire(0, cells[i].Column, cells[i].Row, useButton: false);
            Assert.True(match.Resolved(player1: true, cells[i].Column, cells[i].Row), $"shot {i} missed its cell at {match.Host.Backend.ScreenSize}");
        }

        Assert.Equal(0, match.Game._P1Count);
        Assert.True(match.Game.panelW2.activeSelf);
        match.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == SceneIndex.Menu, 15f);
        Assert.DoesNotContain(match.Host.LogEntries, e => e.type == Platform.Services.LogType.Error);
    }

    // The player taps what the first frame at the new size shows.
    private static void Resize(MatchDriver match, Vector2 size)
    {
        match.Host.Resize(size);
        match.Host.Step();
    }
}
