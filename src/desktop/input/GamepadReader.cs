namespace Gridfire.Desktop.Input;

using Gridfire.Platform.Input;
using Raylib_cs;

/// <summary>
/// Turns the pads into the frame's actions: a bound button asks once when it goes down, and the left stick asks for
/// a direction once each time it is pushed past half way (it must come back before it asks again). Pads may come
/// and go at any time; each arrival and departure is logged once, and a pad that goes keeps nothing held.
/// </summary>
internal sealed class GamepadReader(IGamepads pads, Action<string> log)
{
    private const float StickPush = 0.5f;
    private const float StickRest = 0.3f;

    private readonly Dictionary<int, Pad> _seen = new();

    public void Read(InputFrame into)
    {
        for (var slot = 0; slot < pads.Slots; slot++)
        {
            if (!pads.IsAvailable(slot))
            {
                if (_seen.Remove(slot))
                {
                    log($"gamepad {slot} disconnected");
                }

                continue;
            }

            if (!_seen.TryGetValue(slot, out var pad))
            {
                pad = new Pad();
                _seen[slot] = pad;
                log($"gamepad {slot} connected: {pads.Name(slot)}");
            }

            ReadButtons(slot, pad, into);
            ReadStick(slot, pad, into);
        }
    }

    private void ReadButtons(int slot, Pad pad, InputFrame into)
    {
        foreach (var button in ActionBindings.BoundButtons)
        {
            var down = pads.IsDown(slot, button);
            if (down && pad.held.Add(button))
            {
                into.actions.Add(ActionBindings.Button(button)!.Value);
            }
            else if (!down)
            {
                pad.held.Remove(button);
            }
        }
    }

    private void ReadStick(int slot, Pad pad, InputFrame into)
    {
        var x = pads.Axis(slot, GamepadAxis.LeftX);
        var y = pads.Axis(slot, GamepadAxis.LeftY);
        if (MathF.Abs(x) < StickRest && MathF.Abs(y) < StickRest)
        {
            pad.stickPushed = false;
            return;
        }

        if (pad.stickPushed || MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickPush)
        {
            return;
        }

        pad.stickPushed = true;
        into.actions.Add(MathF.Abs(x) >= MathF.Abs(y)
            ? (x > 0 ? InputAction.Right : InputAction.Left)
            : (y > 0 ? InputAction.Down : InputAction.Up));
    }

    private sealed class Pad
    {
        public readonly HashSet<GamepadButton> held = new();
        public bool stickPushed;
    }
}
