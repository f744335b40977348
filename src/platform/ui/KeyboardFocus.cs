namespace Gridfire.Platform.Ui;

using Gridfire.Platform.Hosting;
using Gridfire.Platform.Scene;

/// <summary>The focus of keys and pads over the UI controls in view (see the engine's frame step 2).</summary>
public static class KeyboardFocus
{
    /// <summary>The focused control, or null when none is focused or it left the view.</summary>
    public static GameObject? current => Engine.RequireCurrent().UiNavigation.Current;

    /// <summary>Some control is in view, so Tab, the arrows, Enter and Space belong to the UI this frame.</summary>
    public static bool hasControls => Engine.RequireCurrent().UiNavigation.HasControls;
}
