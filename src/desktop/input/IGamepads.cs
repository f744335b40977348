namespace Gridfire.Desktop.Input;

using Raylib_cs;

/// <summary>The gamepads as the reader sees them: Raylib's on the desktop, a fake one in tests.</summary>
internal interface IGamepads
{
    /// <summary>How many pad slots to look at.</summary>
    int Slots { get; }

    bool IsAvailable(int pad);

    string Name(int pad);

    bool IsDown(int pad, GamepadButton button);

    /// <summary>Axis position from −1 to 1 (y grows downwards).</summary>
    float Axis(int pad, GamepadAxis axis);
}
