namespace Gridfire.Desktop.Input;

using System.Numerics;
using Gridfire.Desktop.Window;
using Raylib_cs;

/// <summary>
/// What is pressing the window this frame, in framebuffer pixels with the origin at the bottom-left. Raylib on
/// the desktop reports the mouse at touch position 0 with a touch count of 0, so the left button is read as touch
/// 0; where the platform delivers real touches, those are used instead.
/// </summary>
internal static class PointerReader
{
    public readonly record struct Contact(int Id, Vector2 Position);

    /// <summary>Fills <paramref name="into"/> with the contacts held down now.</summary>
    public static void Read(ViewMetrics metrics, List<Contact> into)
    {
        into.Clear();
        var latched = PressLatch.TakePress();
        if (!metrics.IsDrawable)
        {
            return;
        }

        var touches = Raylib.GetTouchPointCount();
        if (touches > 0)
        {
            for (var i = 0; i < touches; i++)
            {
                into.Add(new Contact(Raylib.GetTouchPointId(i), metrics.WindowToScreen(Raylib.GetTouchPosition(i))));
            }

            return;
        }

        // A press released before this frame still counts: it is held for this one frame and ends on the next.
        if (Raylib.IsMouseButtonDown(MouseButton.Left) || latched)
        {
            into.Add(new Contact(0, Pointer(metrics)));
        }
    }

    /// <summary>The mouse position, held down or not.</summary>
    public static Vector2 Pointer(ViewMetrics metrics) =>
        metrics.IsDrawable ? metrics.WindowToScreen(Raylib.GetMousePosition()) : Vector2.Zero;
}
