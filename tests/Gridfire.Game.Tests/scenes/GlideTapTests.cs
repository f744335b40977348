namespace Gridfire.Game.Tests.Scenes;

using Gridfire.Game.Settings;
using Gridfire.Platform.Rendering;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>A tap made while the view glides to the board the player fires at lands where the player saw it.</summary>
public sealed class GlideTapTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_square_tapped_during_the_glide_is_aimed_at_also_when_the_press_waits_a_frame_for_its_fixed_step(int extraFrame)
    {
        // Frames of half a fixed step: every other press waits a frame for the fixed step that reads it, while the
        // view glides on by about half a square a frame.
        var match = MatchDriver.Open(frameTime: 0.01f);
        GameSettings.Current.HandOver = false;
        match.PlaceBoth();
        match.Fire(0, 7, 5, useButton: false);
        Assert.False(match.Game.P2Turn);

        // The hold on the struck board, then into the glide until player 2's board has come into view.
        var brain = Object.FindObjectOfType<CameraBrain>()!;
        match.Host.RunFor(0.8f + 0.36f);
        match.Host.Step(extraFrame);
        Assert.True(brain.isBlending, "the glide was over before the tap");

        var cell = match.Target(player1: false, 3, 2);
        var seen = match.Host.WorldToWindow(cell.transform.position);
        match.Host.PointerDown(seen);
        match.Host.Step();
        match.Host.PointerUp();
        match.Host.Step(2);

        Assert.True(match.Reticle.Ready, "the tap did not aim at a square");
        Assert.Equal(cell.transform.position.X, match.Controller.shotter.transform.position.X, 3);
        Assert.Equal(cell.transform.position.Y, match.Controller.shotter.transform.position.Y, 3);
    }
}
