namespace Gridfire.Platform.Input;

using System.Numerics;

/// <summary>What a backend reports for one frame. The engine clears it before asking the backend to fill it.</summary>
public sealed class InputFrame
{
    /// <summary>Touches of this frame with their phases (the left mouse button reports as finger 0).</summary>
    public List<Touch> touches { get; } = new(4);

    /// <summary>Keys pressed since the previous frame, in the order they went down (repeats of a held key included).</summary>
    public List<KeyCode> keysDown { get; } = new(4);

    /// <summary>A shift key is held (Shift+Tab moves the focus backwards).</summary>
    public bool shift { get; set; }

    /// <summary>Pointer position in screen pixels, origin bottom-left; meaningful when <see cref="mousePresent"/>.</summary>
    public Vector2 mousePosition { get; set; }

    public bool mousePresent { get; set; }

    internal void Clear()
    {
        touches.Clear();
        keysDown.Clear();
        shift = false;
    }
}
