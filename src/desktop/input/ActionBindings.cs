namespace Gridfire.Desktop.Input;

using Gridfire.Platform.Input;
using Raylib_cs;

/// <summary>
/// The one table of what each key and each gamepad button asks the game for. The game reads actions only.
/// Esc is both back (menus, questions) and pause (the match), so one key serves the two; on a pad B and Start
/// are apart.
/// </summary>
internal static class ActionBindings
{
    private static readonly InputAction[] None = [];
    private static readonly InputAction[] Escape = [InputAction.Back, InputAction.Pause];

    /// <summary>The actions of a key that went down; Shift turns Tab backwards; Ctrl+V and Shift+Insert paste.</summary>
    public static IReadOnlyList<InputAction> Key(KeyboardKey key, bool shift, bool control = false) => key switch
    {
        KeyboardKey.V when control => [InputAction.Paste],
        KeyboardKey.Insert when shift => [InputAction.Paste],
        KeyboardKey.Escape => Escape,
        KeyboardKey.Tab => [shift ? InputAction.PreviousPage : InputAction.NextPage],
        KeyboardKey.PageDown => [InputAction.NextPage],
        KeyboardKey.PageUp => [InputAction.PreviousPage],
        KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Space => [InputAction.Confirm],
        KeyboardKey.Left => [InputAction.Left],
        KeyboardKey.Right => [InputAction.Right],
        KeyboardKey.Up => [InputAction.Up],
        KeyboardKey.Down => [InputAction.Down],
        KeyboardKey.R => [InputAction.Rotate],
        KeyboardKey.N => [InputAction.Next],
        KeyboardKey.One or KeyboardKey.Kp1 => [InputAction.Attack1],
        KeyboardKey.Two or KeyboardKey.Kp2 => [InputAction.Attack2],
        KeyboardKey.Three or KeyboardKey.Kp3 => [InputAction.Attack3],
        KeyboardKey.Four or KeyboardKey.Kp4 => [InputAction.Attack4],
        _ => None,
    };

    /// <summary>
    /// The action of a pad button (Raylib's names: the right face is A below, B right, X left, Y above; trigger 1
    /// is the shoulder). The D-pad moves, A confirms, B goes back, Start pauses, X rotates, Y is next, and the
    /// shoulders step through the attacks (and the focus in menus).
    /// </summary>
    public static InputAction? Button(GamepadButton button) => button switch
    {
        GamepadButton.LeftFaceLeft => InputAction.Left,
        GamepadButton.LeftFaceRight => InputAction.Right,
        GamepadButton.LeftFaceUp => InputAction.Up,
        GamepadButton.LeftFaceDown => InputAction.Down,
        GamepadButton.RightFaceDown => InputAction.Confirm,
        GamepadButton.RightFaceRight => InputAction.Back,
        GamepadButton.MiddleRight => InputAction.Pause,
        GamepadButton.RightFaceLeft => InputAction.Rotate,
        GamepadButton.RightFaceUp => InputAction.Next,
        GamepadButton.LeftTrigger1 => InputAction.PreviousPage,
        GamepadButton.RightTrigger1 => InputAction.NextPage,
        _ => null,
    };

    /// <summary>Every pad button that asks for something, for the reader to watch.</summary>
    public static IReadOnlyList<GamepadButton> BoundButtons { get; } =
        [.. Enum.GetValues<GamepadButton>().Where(b => Button(b) is not null)];
}
