namespace Gridfire.Desktop.Input;

using Gridfire.Platform.Input;
using Raylib_cs;

/// <summary>
/// Turns the pads into the frame's actions: a bound button asks once when it goes down, and the left stick asks for
/// a direction once each time it is pushed past half way (it must come back before it asks again). A direction held
/// on the D-pad or the stick asks again after a pause and then steadily, as a held arrow key does. Pads may come and
/// go at any time; each arrival and departure is logged once, and a pad that goes keeps nothing held.
/// </summary>
internal sealed class GamepadReader(IGamepads pads, Action<string> log, Func<double> clock)
{
    /// <summary>Seconds a direction is held before it repeats, then between repeats.</summary>
    public const double RepeatDelay = 0.4;
    public const double RepeatEvery = 0.12;

    private const float StickPush = 0.5f;
    private const float StickRest = 0.3f;

    private readonly Dictionary<int, Pad> _seen = new();

    public void Read(InputFrame into)
    {
        var now = clock();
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
            var direction = DPad(slot) ?? Stick(slot, pad);
            Repeat(pad, direction, now, into);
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

    // The direction the D-pad holds, if any.
    private InputAction? DPad(int slot)
    {
        foreach (var button in ActionBindings.BoundButtons)
        {
            if (ActionBindings.Button(button) is InputAction.Left or InputAction.Right or InputAction.Up or InputAction.Down && pads.IsDown(slot, button))
            {
                return ActionBindings.Button(button);
            }
        }

        return null;
    }

    // The direction the stick holds: it takes hold past half way and lets go only near the middle, so a stick
    // resting between the two neither asks nor re-arms.
    private InputAction? Stick(int slot, Pad pad)
    {
        var x = pads.Axis(slot, GamepadAxis.LeftX);
        var y = pads.Axis(slot, GamepadAxis.LeftY);
        if (MathF.Abs(x) < StickRest && MathF.Abs(y) < StickRest)
        {
            pad.stick = null;
        }
        else if (pad.stick is null && MathF.Max(MathF.Abs(x), MathF.Abs(y)) >= StickPush)
        {
            pad.stick = MathF.Abs(x) >= MathF.Abs(y)
                ? (x > 0 ? InputAction.Right : InputAction.Left)
                : (y > 0 ? InputAction.Down : InputAction.Up);
        }

        return pad.stick;
    }

    // A D-pad press has already asked through its button; a stick push asks here. Either repeats while held.
    private static void Repeat(Pad pad, InputAction? direction, double now, InputFrame into)
    {
        if (direction != pad.direction)
        {
            pad.direction = direction;
            pad.repeatAt = now + RepeatDelay;
            if (direction is { } pushed && !into.actions.Contains(pushed))
            {
                into.actions.Add(pushed);
            }

            return;
        }

        if (direction is { } held && now >= pad.repeatAt)
        {
            into.actions.Add(held);
            pad.repeatAt = Math.Max(pad.repeatAt + RepeatEvery, now);
        }
    }

    private sealed class Pad
    {
        public readonly HashSet<GamepadButton> held = new();
        public InputAction? stick;
        public InputAction? direction;
        public double repeatAt;
    }
}
