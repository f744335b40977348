namespace Gridfire.Platform.Input;

using System.Numerics;

/// <summary>What a backend reports for one frame. The engine clears it before asking the backend to fill it.</summary>
public sealed class InputFrame
{
    /// <summary>Touches of this frame with their phases (the left mouse button reports as finger 0).</summary>
    public List<Touch> touches { get; } = new(4);

    /// <summary>Actions asked for since the previous frame by keys or gamepad buttons, in the order they came
    /// (repeats of a held key included).</summary>
    public List<InputAction> actions { get; } = new(4);

    /// <summary>Pointer position in screen pixels, origin bottom-left; meaningful when <see cref="mousePresent"/>.</summary>
    public Vector2 mousePosition { get; set; }

    public bool mousePresent { get; set; }

    internal void Clear()
    {
        touches.Clear();
        actions.Clear();
    }
}
