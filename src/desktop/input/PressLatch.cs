namespace Gridfire.Desktop.Input;

using Gridfire.Desktop.Native;

/// <summary>
/// Raylib looks at the mouse buttons once per frame, so a press and a release that both arrive between two frames
/// (a touchpad tap, many mice, <c>xdotool click</c>) would leave no trace. The latch takes the window's button
/// callback inside Raylib's GLFW, remembers every left-button press until the next frame reads it, and hands each
/// event on to Raylib's own handler, so Raylib's button state stays as it was.
/// </summary>
internal static unsafe class PressLatch
{
    private const int LeftButton = 0;
    private const int Press = 1;

    private static delegate* unmanaged<nint, int, int, int, void> _raylibHandler;
    private static bool _pressed;

    /// <summary>Takes the callback of the window current on this thread; false when this build's GLFW is out of reach.</summary>
    public static bool Install()
    {
        var setCallback = RaylibGlfw.SetMouseButtonCallback;
        var currentWindow = RaylibGlfw.GetCurrentContext;
        if (setCallback == null || currentWindow == null)
        {
            return false;
        }

        var window = currentWindow();
        if (window == 0)
        {
            return false;
        }

        var previous = setCallback(window, &OnButton);
        _raylibHandler = (delegate* unmanaged<nint, int, int, int, void>)previous;
        return true;
    }

    /// <summary>Whether the left button went down since the last call.</summary>
    public static bool TakePress()
    {
        var pressed = _pressed;
        _pressed = false;
        return pressed;
    }

    [System.Runtime.InteropServices.UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press)
        {
            _pressed = true;
        }

        if (_raylibHandler != null)
        {
            _raylibHandler(window, button, action, mods);
        }
    }
}
