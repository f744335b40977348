/*
 * Tests the screen that asks two players sharing one device to change places, after fleet
 * placement and at a turn change. MatchDriver plays the match by real taps, and the Screen
 * property finds the hand-over screen in the running scene. TurnChange plays the same missed shot
 * with the setting on or off and records each frame, so that the two runs can be compared.
 */
namespace Gridfire.Game.Tests.HandOver;

using Gridfire.Game.Frontend;
using Gridfire.Game.HandOver;
using Gridfire.Game.Pause;
using Gridfire.Game.Settings;
using Gridfire.Game.Tests.Keyboard;
using Gridfire.Platform.Input;
using Object = Gridfire.Platform.Scene.Object;

public sealed class HandOverTests
{
    /// <summary>
    /// Looked up afresh on each use, so it follows the match opened last; a match must be open
    /// before it is read.
    /// </summary>
    private static HandOverScreen Screen => Object.FindObjectOfType<HandOverScreen>()!;

    [Fact]
    public void After_player_1s_next_the_screen_names_player_2_shows_their_commander_and_keeps_taps_off_the_board()
    {
        var match = MatchDriver.Open();
        var store = AudioManager.audioManager!;
        store.P2 = 6;
        match.PlaceFleet(player1: true);
        match.TapAt(new System.Numerics.Vector3(MatchDriver.Board(player1: true).NextPlace, 0f));
        match.Settle();

        Assert.True(Screen.IsShown);
        Assert.Equal("PLAYER 2 - YOUR TURN", Screen.title.text);
        Assert.Same(store.spritesCharacter[6], Screen.portrait.sprite);
        // The tap lands on a cell of player 2's board while the screen covers it. It may only
        // dismiss the screen, so the piece held by the controller has to be the same object
        // afterwards.
        var held = match.Controller.Temp;
        match.Host.TapWorld(match.Cell(player1: false, unit: 0, 'A').transform.position);
        match.Host.RunFor(0.02f);
        Assert.Same(held, match.Controller.Temp);
        Assert.False(Screen.IsShown);

        // With the screen gone the board takes taps again, which the full count of placed pieces
        // confirms.
        match.PlaceFleet(player1: false);
        Assert.Equal(11, match.Game._P2Count);
    }

    [Fact]
    public void Enter_dismisses_it_by_the_same_tap_but_while_paused_Enter_belongs_to_the_pause()
    {
        var match = MatchDriver.Open();
        var keys = new KeyDriver(match.Host);
        match.PlaceFleet(player1: true);
        match.TapAt(new System.Numerics.Vector3(MatchDriver.Board(player1: true).NextPlace, 0f));
        match.Settle();
        var pause = Object.FindObjectOfType<PauseMenu>()!;

        // Pause opens the menu over the hand-over screen. Both Confirm presses that follow are
        // used up there and leave the menu closed; only the third reaches the screen beneath.
        keys.Press(InputAction.Pause);
        keys.Press(InputAction.Confirm);
        keys.Press(InputAction.Confirm);
        Assert.False(pause.IsOpen);
        Assert.True(Screen.IsShown);

        keys.Press(InputAction.Confirm);
        Assert.False(Screen.IsShown);
    }

    [Fact]
    public void At_a_turn_change_it_comes_once_the_result_was_seen_and_the_turn_itself_runs_as_without_it()
    {
        var (shownAfter, title, withScreen) = TurnChange(handOver: true);
        var (neverShown, _, without) = TurnChange(handOver: false);

        Assert.Equal("PLAYER 1 - YOUR TURN", title);
        // Both moments are sampled once per frame, so the measured delay may be up to 2.5 frames
        // short (about 0.042 s) or 1.5 frames long (0.025 s).
        Assert.InRange(shownAfter!.Value, HandOverScreen.SeenSeconds - (2.5f / 60f), HandOverScreen.SeenSeconds + (1.5f / 60f));
        Assert.Null(neverShown);
        // Equal flags in every frame show that the screen neither delays nor changes the turn
        // beneath it.
        Assert.Equal(without, withScreen);
    }

    /// <summary>Player 2 misses; returns how long after the turn change the screen came, its title, and the turn's flags frame by frame.</summary>
    private static (float? ShownAfter, string? Title, List<(bool CanShot, bool P2Turn, bool Cam3, bool Cam4)> Turn) TurnChange(bool handOver)
    {
        var match = MatchDriver.Open();
        GameSettings.Current.HandOver = handOver;
        match.PlaceBoth();
        match.ReadyIfHandedOver();
        var game = match.Game;
        List<(bool, bool, bool, bool)> turn = [];
        float? changedAt = null;
        float? shownAfter = null;

        // Player 2 aims at an empty square and fires; the turn changes within the two frames of the firing tap.
        match.TapTarget(targetIsPlayer1: true, 1, 0);
        match.Host.TapWorld(match.Reticle.alldetectores[4].transform.position);
        // The recording has to outlast the turn change plus the time the result stays in view; at
        // 60 frames a second, 150 frames are 2.5 seconds.
        for (var frame = 0; frame < 150; frame++)
        {
            turn.Add((game.canShot, game.P2Turn, game.Cam3.enabled, game.Cam4.enabled));
            var now = frame * match.Host.Backend.DeltaTime;
            // Keeps the time of the first frame in which it is no longer player 2's turn. Until
            // then it stays null, and so does any difference taken from it, so a screen seen too
            // early sets no delay.
            changedAt ??= game.P2Turn ? null : now;
            if (Screen.IsShown && shownAfter is null)
            {
                shownAfter = now - changedAt;
            }

            match.Host.Step();
        }

        // The title is read after the last frame, so it is null unless the screen is still up
        // then.
        return (shownAfter, Screen.IsShown ? Screen.title.text : null, turn);
    }
}
