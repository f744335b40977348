namespace Gridfire.Platform.Input;

using System.Numerics;
using Gridfire.Platform.Hosting;

/// <summary>Touches and keys of the running engine. Read in FixedUpdate, a press shows as Began in exactly one fixed
/// step; read in the frame hooks, touches carry the frame's own phases. Keys are the frame's: a key pressed since the
/// previous frame is down for every hook of this frame.</summary>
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

    /// <summary>The key went down since the previous frame.</summary>
    public static bool GetKeyDown(KeyCode key) => Engine.RequireCurrent().InputState.Frame.keysDown.Contains(key);

    public static bool anyKeyDown => Engine.RequireCurrent().InputState.Frame.keysDown.Count > 0;

    /// <summary>A key went down since a real pointer last pressed: keyboard marks (focus ring, board cursor) show.</summary>
    public static bool usingKeyboard => Engine.RequireCurrent().InputState.UsingKeyboard;

    /// <summary>A tap at a screen point, made for the keyboard: it is pressed at the next frame's input sampling and
    /// released at the one after, as finger 0, so the UI and the fixed steps see it exactly as a mouse click there.
    /// Several taps run one after another.</summary>
    public static void Tap(Vector2 screenPoint) => Engine.RequireCurrent().InputState.QueueTap(screenPoint);
}
