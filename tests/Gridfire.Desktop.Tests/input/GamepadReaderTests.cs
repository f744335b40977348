/*
 * Checks how GamepadReader turns the state of a pad into actions and how ActionBindings maps
 * buttons and keys. The gamepad tests change the FakePad and then call Frame, which stands for one
 * frame of the game. The reader remembers what was held before, so the number and order of Frame
 * calls are part of what is tested.
 */
namespace Gridfire.Desktop.Tests.Input;

using Gridfire.Desktop.Input;
using Gridfire.Platform.Input;
using Raylib_cs;

public sealed class GamepadReaderTests
{
    private readonly FakePad _pad = new() { Plugged = true };
    private readonly List<string> _log = new();
    private readonly GamepadReader _reader;

    /// <summary>
    /// The reader is built here because a field initialiser cannot use the other instance fields.
    /// </summary>
    public GamepadReaderTests() => _reader = new GamepadReader(_pad, _log.Add);

    private List<InputAction> Frame()
    {
        // A new InputFrame for each read means the result holds the actions of that read alone.
        var frame = new InputFrame();
        _reader.Read(frame);
        return [.. frame.actions];
    }

    /// <summary>
    /// A null action marks a button that is bound to nothing and must leave the frame empty.
    /// </summary>
    public static TheoryData<GamepadButton, InputAction?> Buttons => new()
    {
        { GamepadButton.LeftFaceLeft, InputAction.Left },
        { GamepadButton.LeftFaceRight, InputAction.Right },
        { GamepadButton.LeftFaceUp, InputAction.Up },
        { GamepadButton.LeftFaceDown, InputAction.Down },
        { GamepadButton.RightFaceDown, InputAction.Confirm },
        { GamepadButton.RightFaceRight, InputAction.Back },
        { GamepadButton.MiddleRight, InputAction.Pause },
        { GamepadButton.RightFaceLeft, InputAction.Rotate },
        { GamepadButton.RightFaceUp, InputAction.Next },
        { GamepadButton.LeftTrigger1, InputAction.PreviousPage },
        { GamepadButton.RightTrigger1, InputAction.NextPage },
        { GamepadButton.MiddleLeft, null },
        { GamepadButton.LeftTrigger2, null },
        { GamepadButton.RightThumb, null },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_asks_for_its_action_once_per_press(GamepadButton button, InputAction? action)
    {
        Assert.Equal(action, ActionBindings.Button(button));
        Frame();
        _pad.Hold(button);
        List<InputAction> expected = action is { } a ? [a] : [];
        Assert.Equal(expected, Frame());
        // Holding on does not repeat the action; the release below is silent and arms the button
        // for the second press.
        Assert.Empty(Frame());
        _pad.Release(button);
        Assert.Empty(Frame());
        _pad.Hold(button);
        Assert.Equal(expected, Frame());
    }

    [Fact]
    public void The_stick_steps_once_per_push_in_its_main_direction()
    {
        Frame();
        (float X, float Y)[] moves = [(0.9f, 0.2f), (0.95f, 0f), (0.4f, 0f), (0.1f, 0f), (0.2f, -0.8f), (0f, 0f), (-0.3f, 0.6f), (0f, 0f), (-0.7f, 0f)];
        var seen = new List<InputAction>();
        // 0.9 gives Right; 0.95 and 0.4 add nothing, and 0.1 re-arms. Then (0.2, -0.8) gives Up,
        // because y is the larger part and negative is up, (-0.3, 0.6) gives Down and -0.7 gives
        // Left.
        foreach (var (x, y) in moves)
        {
            _pad.StickX = x;
            _pad.StickY = y;
            seen.AddRange(Frame());
        }

        // Held past half way asks once; between rest and half way neither asks nor re-arms.
        Assert.Equal([InputAction.Right, InputAction.Up, InputAction.Down, InputAction.Left], seen);
    }

    [Fact]
    public void A_pad_plugged_in_or_out_at_any_time_is_logged_once_and_keeps_nothing_held()
    {
        _pad.Plugged = false;
        Assert.Empty(Frame());
        Assert.Empty(_log);

        _pad.Plugged = true;
        // A button already held when the pad appears counts as a press in the first frame.
        _pad.Hold(GamepadButton.RightFaceDown);
        Assert.Equal([InputAction.Confirm], Frame());
        Frame();
        Assert.Equal(["gamepad 0 connected: Test Pad"], _log);

        _pad.Plugged = false;
        Assert.Empty(Frame());
        Frame();
        // The fake still holds the button, so a second Confirm shows that the reader forgot it on
        // unplugging.
        _pad.Plugged = true;
        Assert.Equal([InputAction.Confirm], Frame());
        Assert.Equal(["gamepad 0 connected: Test Pad", "gamepad 0 disconnected", "gamepad 0 connected: Test Pad"], _log);
    }

    /// <summary>
    /// Shift turns Tab round and leaves Space alone, while V needs Ctrl. Escape asks for two
    /// actions, and their order is compared too.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Escape, false, new[] { InputAction.Back, InputAction.Pause })]
    [InlineData(KeyboardKey.Tab, false, new[] { InputAction.NextPage })]
    [InlineData(KeyboardKey.Tab, true, new[] { InputAction.PreviousPage })]
    [InlineData(KeyboardKey.KpEnter, false, new[] { InputAction.Confirm })]
    [InlineData(KeyboardKey.Space, true, new[] { InputAction.Confirm })]
    [InlineData(KeyboardKey.Three, false, new[] { InputAction.Attack3 })]
    [InlineData(KeyboardKey.Q, false, new InputAction[0])]
    [InlineData(KeyboardKey.V, false, new InputAction[0])]
    [InlineData(KeyboardKey.Insert, true, new[] { InputAction.Paste })]
    public void Keys_ask_for_their_actions(KeyboardKey key, bool shift, InputAction[] actions) =>
        Assert.Equal(actions, ActionBindings.Key(key, shift));

    [Fact]
    public void Ctrl_and_v_paste() => Assert.Equal([InputAction.Paste], ActionBindings.Key(KeyboardKey.V, shift: false, control: true));
}
