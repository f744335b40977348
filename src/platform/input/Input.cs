namespace Gridfire.Platform.Input;

using System.Numerics;
using Gridfire.Platform.Hosting;

/// <summary>Touches and actions of the running engine. Read in FixedUpdate, a press shows as Began in exactly one fixed
/// step; read in the frame hooks, touches carry the frame's own phases. Actions are the frame's: one asked for since
/// the previous frame (by a key or a gamepad button) is down for every hook of this frame.</summary>
public static class Input
{
    public static int touchCount
    {
        get
        {
            var e = Engine.RequireCurrent();
            return e.InputState.TouchCount(e.InFixedStep);
        }
    }

    public static Touch GetTouch(int index)
    {
        var e = Engine.RequireCurrent();
        return e.InputState.GetTouch(index, e.InFixedStep);
    }

    /// <summary>Pointer position in screen pixels, origin bottom-left (z is 0).</summary>
    public static Vector3 mousePosition
    {
        get
        {
            var p = Engine.RequireCurrent().InputState.Frame.mousePosition;
            return new Vector3(p, 0f);
        }
    }

    /// <summary>The action was asked for since the previous frame.</summary>
    public static bool GetActionDown(InputAction action) => Engine.RequireCurrent().InputState.Frame.actions.Contains(action);

    public static bool anyActionDown => Engine.RequireCurrent().InputState.Frame.actions.Count > 0;

    /// <summary>A key or a pad button went down since a real pointer last pressed: the focus ring and the board
    /// cursor show.</summary>
    public static bool usingButtons => Engine.RequireCurrent().InputState.UsingButtons;

    /// <summary>A tap at a screen point, made for the keyboard: it is pressed at the next frame's input sampling and
    /// released at the one after, as finger 0, so the UI and the fixed steps see it exactly as a mouse click there.
    /// Several taps run one after another.</summary>
    public static void Tap(Vector2 screenPoint) => Engine.RequireCurrent().InputState.QueueTap(screenPoint);
}
