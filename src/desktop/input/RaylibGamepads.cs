namespace Gridfire.Desktop.Input;

using Raylib_cs;

/// <summary>The pads Raylib knows of; it notices them being plugged in and out by itself.</summary>
internal sealed class RaylibGamepads : IGamepads
{
    public int Slots => 4;

    public bool IsAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    public string Name(int pad) => Raylib.GetGamepadName_(pad);

    public bool IsDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);

    public float Axis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
}
