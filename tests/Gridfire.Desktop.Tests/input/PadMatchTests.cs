/*
 * Plays one two-player match from placement to victory on a headless host, steering the game only
 * through a fake pad's button states. The test installs a reader over that pad, registers the
 * scenes and starts the two-player one, then runs its steps in order; each builds on the board,
 * turn and attack left by the step before. Small helpers turn a board square into D-pad walks and
 * button taps, and look up the game's live objects to aim and to check what changed.
 */
namespace Gridfire.Desktop.Tests.Input;

using System.Numerics;
using Gridfire.Desktop.Input;
using Gridfire.Game.Attacks;
using Gridfire.Game.Board;
using Gridfire.Game.HandOver;
using Gridfire.Game.Keyboard;
using Gridfire.Game.Pause;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Hosting;
using Gridfire.Testing;
using Raylib_cs;
using static Gridfire.Testing.Steps;
using Controller = Gridfire.Game.Core.Controller;
using Game = Gridfire.Game.Core.Game;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>A whole two-player match played by one gamepad through the desktop's bindings, as two players passing it.</summary>
public sealed class PadMatchTests
{
    private readonly HeadlessHost _host = new(screenSize: new Vector2(960f, 540f));
    private readonly FakePad _pad = new() { Plugged = true };
    private readonly List<string> _log = new();

    private Game Match => Game.game!;

    private BoardCursor Cursor => Object.FindObjectOfType<BoardCursor>()!;

    /// <summary>Holds a button for one frame and lets the tap it makes reach the UI and a physics step.</summary>
    private void Press(GamepadButton button)
    {
        _pad.Hold(button);
        _host.Step();
        _pad.Release(button);
        // Frames with the button up let the next press of the same button count as a new one; Fire
        // taps A twice in a row and relies on it.
        _host.Step(2);
        _host.RunFor(0.02f);
    }

    /// <summary>Walks the board cursor onto a world point with the D-pad: each direction held for one frame.</summary>
    private void CursorTo(Vector3 target) => CursorWalk.To(Cursor, target, direction =>
    {
        // Searches the bindings backwards, from the wanted direction to the first button that
        // yields it, so the walk follows the desktop's own table. A direction bound to no button
        // makes First throw.
        var button = ActionBindings.BoundButtons.First(b => ActionBindings.Button(b) == direction);
        _pad.Hold(button);
        _host.Step();
        _pad.Release(button);
        _host.Step();
    });

    private void PlaceFleet(bool player1)
    {
        var board = player1 ? BoardGeometry.Player1 : BoardGeometry.Player2;
        var units = player1 ? Match.piezas1 : Match.piezas2;
        for (var unit = 0; unit < FleetLayout.Upright.Length; unit++)
        {
            // Entry n of the layout belongs to unit n, so the side's units must be in the layout's
            // order and at least as many.
            var (column, row) = FleetLayout.Upright[unit];
            CursorTo(units[unit].transform.Find("A")!.position);
            Press(GamepadButton.RightFaceDown);
            CursorTo(new Vector3(board.Cell(column, row), BoardGeometry.PlacementZ));
            Press(GamepadButton.RightFaceDown);
            _host.Step(3);
        }

        // The count is of covered cells, not of units, and is checked before Y ends the placement,
        // so a unit that failed to land shows up here.
        Assert.Equal(FleetLayout.UprightCells.Length, player1 ? Match._P1Count : Match._P2Count);
        Press(GamepadButton.RightFaceUp);
    }

    /// <summary>
    /// Needs a turn change already under way: it waits for the screen, with 10 as the limit, and
    /// lets the camera settle before A dismisses it. It has to run before the next side is driven.
    /// </summary>
    private void HandOver()
    {
        _host.RunUntil(() => Object.FindObjectOfType<HandOverScreen>()!.IsShown, 10f);
        CameraGlide.Settle(_host, after: 2);
        Press(GamepadButton.RightFaceDown);
        Assert.False(Object.FindObjectOfType<HandOverScreen>()!.IsShown);
    }

    /// <summary>Aims at a square of the other side's board and fires: A on the square, A on the launcher.</summary>
    private void Fire(bool atPlayer1, int column, int row)
    {
        // The flag names the board under fire, not the player who shoots.
        var board = atPlayer1 ? BoardGeometry.Player1 : BoardGeometry.Player2;
        CursorTo(new Vector3(board.Cell(column, row), BoardGeometry.TargetZ));
        Press(GamepadButton.RightFaceDown);
        // Checked between the two presses, so an aim that did not take fails here and not later as
        // a wrong count.
        Assert.True(Object.FindObjectOfType<TargetManager>()!.Ready);
        Press(GamepadButton.RightFaceDown);
        _host.Step(2);
    }

    [Fact]
    public void One_pad_places_both_fleets_hands_over_fires_steps_through_the_attacks_pauses_and_wins()
    {
        _host.Backend.Buttons = new GamepadReader(_pad, _log.Add).Read;
        GameScenes.Register(_host.Engine);
        _host.Start(SceneIndex.TwoPlayer);
        _host.Step(2);

        Step("the first press shows the cursor; player 1 places and ends with Y", () =>
        {
            Assert.False(Cursor.mark.enabled);
            Press(GamepadButton.LeftFaceRight);
            Assert.True(Cursor.mark.enabled);
            PlaceFleet(player1: true);
            Assert.True(Match.P1);
            // The whole placement has run by now, so the exact one-line log also shows that the
            // pad is reported once and not on each frame.
            Assert.Equal(["gamepad 0 connected: Test Pad"], _log);
        });

        Step("A takes the hand-over away; player 2 places", () =>
        {
            HandOver();
            PlaceFleet(player1: false);
            CameraGlide.Settle(_host, after: 2);
            Assert.True(Match._IsInGame);
            Assert.True(Match.P2Turn);
        });

        Step("Start pauses and B resumes", () =>
        {
            var pause = Object.FindObjectOfType<PauseMenu>()!;
            Press(GamepadButton.MiddleRight);
            Assert.True(pause.IsOpen);
            Press(GamepadButton.RightFaceRight);
            _host.RunFor(0.5f);
            Assert.False(pause.IsOpen);
        });

        Step("player 2 misses and the turn passes", () =>
        {
            // Square (1, 0) has to be empty in the upright layout, since the wait below ends only
            // when the turn passes.
            Fire(atPlayer1: true, 1, 0);
            _host.RunUntil(() => !Match.P2Turn, 10f);
            HandOver();
        });

        Step("player 1 steps to the double with the shoulders; it covers a unit square and an empty one and keeps the turn", () =>
        {
            var controller = Object.FindObjectOfType<Controller>()!;
            Press(GamepadButton.RightTrigger1);
            Assert.Equal(AttackKinds.Double, controller.atackValue);
            Press(GamepadButton.LeftTrigger1);
            Assert.Equal(AttackKinds.Single, controller.atackValue);
            Press(GamepadButton.RightTrigger1);
            Fire(atPlayer1: false, 0, 0);
            Assert.Equal(FleetLayout.UprightCells.Length - 1, Match._P2Count);
            Assert.False(Match.P2Turn);
        });

        Step("player 1 sinks every other unit and wins", () =>
        {
            // Skip(1) leaves out the cell the double already hit, so the layout's first cell must
            // be the one sunk by the shot at (0, 0). No hand-over runs inside the loop: each shot
            // has to hit and keep the turn.
            foreach (var (column, row) in FleetLayout.UprightCells.Skip(1))
            {
                Fire(atPlayer1: false, column, row);
            }

            Assert.Equal(0, Match._P2Count);
            Assert.True(Match.panelW1.activeSelf);
        });
    }
}
