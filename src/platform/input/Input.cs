using System.Numerics;
using Gridfire.Platform.Hosting;

namespace Gridfire.Platform.Input;

/// <summary>Touches of the running engine. Read in FixedUpdate, a press shows as Began in exactly one fixed step;
/// read in the frame hooks, touches carry the frame's own phases.</summary>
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
}
