namespace Gridfire.Platform.Input;

/// <summary>
/// What a player asks for with a key or a gamepad button. The game reads these and names no key: the backend binds
/// its keys and pad buttons to them.
/// </summary>
public enum InputAction
{
    /// <summary>Press what the focus or the board cursor is on.</summary>
    Confirm,

    /// <summary>Leave the view or question that is up.</summary>
    Back,

    /// <summary>Open or close the pause during a match.</summary>
    Pause,

    Left,
    Right,
    Up,
    Down,

    /// <summary>Turn the held unit.</summary>
    Rotate,

    /// <summary>End the side's placement.</summary>
    Next,

    /// <summary>Choose attack 0..3 directly.</summary>
    Attack1,
    Attack2,
    Attack3,
    Attack4,

    /// <summary>Step forward: the next control in focus order, the next attack while firing.</summary>
    NextPage,

    /// <summary>Step back: the previous control in focus order, the previous attack while firing.</summary>
    PreviousPage,

    /// <summary>Take text from the clipboard (Ctrl+V, Shift+Insert): a room code where one is typed.</summary>
    Paste,
}
