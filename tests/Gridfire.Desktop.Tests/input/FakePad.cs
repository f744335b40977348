/*
 * Implements IGamepads in memory, so a test can change buttons and stick between two reads without
 * hardware.
 */
namespace Gridfire.Desktop.Tests.Input;

using Gridfire.Desktop.Input;
using Raylib_cs;

/// <summary>A gamepad in slot 0 that a test plugs in, holds buttons on and tilts the stick of.</summary>
internal sealed class FakePad : IGamepads
{
    private readonly HashSet<GamepadButton> _down = new();

    public bool Plugged { get; set; }

    public float StickX { get; set; }

    public float StickY { get; set; }

    public int Slots => 4;

    public bool IsAvailable(int pad) => pad == 0 && Plugged;

    public string Name(int pad) => "Test Pad";

    /// <summary>
    /// Unplugging hides held buttons but does not release them, so a button still in the set reads
    /// as down again once Plugged returns to true.
    /// </summary>
    public bool IsDown(int pad, GamepadButton button) => IsAvailable(pad) && _down.Contains(button);

    public float Axis(int pad, GamepadAxis axis) =>
        !IsAvailable(pad) ? 0f : axis switch { GamepadAxis.LeftX => StickX, GamepadAxis.LeftY => StickY, _ => 0f };

    public void Hold(GamepadButton button) => _down.Add(button);

    public void Release(GamepadButton button) => _down.Remove(button);
}
