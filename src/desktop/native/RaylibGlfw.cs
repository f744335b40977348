namespace Gridfire.Desktop.Native;

/// <summary>
/// The GLFW built into Raylib, which Raylib-cs does not expose: reached through Raylib's own symbol table, so it is
/// the very copy that runs the window. Every function is null where that table cannot be read (other systems,
/// a stripped build); callers then do without.
/// </summary>
internal static unsafe class RaylibGlfw
{
    private const int Visible = 0x00020004;
    private const int ContextVersionMajor = 0x00022002;
    private const int ContextVersionMinor = 0x00022003;
    private const int OpenGlProfile = 0x00022008;
    private const int CoreProfile = 0x00032001;

    private static readonly LoadedLibrarySymbols? Symbols = LoadedLibrarySymbols.Find("libraylib.so");

    /// <summary>glfwSetMouseButtonCallback(window, callback) → previous callback.</summary>
    public static delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, nint> SetMouseButtonCallback =>
        (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, nint>)Function("glfwSetMouseButtonCallback");

    /// <summary>glfwGetCurrentContext() → the window whose context is current on this thread.</summary>
    public static delegate* unmanaged<nint> GetCurrentContext => (delegate* unmanaged<nint>)Function("glfwGetCurrentContext");

    /// <summary>
    /// Whether a window with the OpenGL 3.3 context Raylib asks for can be opened: null when this cannot be tried
    /// here, false when GLFW cannot start (no display) or cannot make the window (no GLX, OpenGL below 3.3). Raylib
    /// itself does not survive either failure.
    /// </summary>
    public static bool? CanOpenWindow()
    {
        var init = (delegate* unmanaged<int>)Function("glfwInit");
        var defaults = (delegate* unmanaged<void>)Function("glfwDefaultWindowHints");
        var hint = (delegate* unmanaged<int, int, void>)Function("glfwWindowHint");
        var create = (delegate* unmanaged<int, int, byte*, nint, nint, nint>)Function("glfwCreateWindow");
        var destroy = (delegate* unmanaged<nint, void>)Function("glfwDestroyWindow");
        if (init == null || defaults == null || hint == null || create == null || destroy == null)
        {
            return null;
        }

        if (init() == 0)
        {
            return false;
        }

        defaults();
        hint(Visible, 0);
        hint(ContextVersionMajor, 3);
        hint(ContextVersionMinor, 3);
        hint(OpenGlProfile, CoreProfile);
        byte title = 0;
        var probe = create(1, 1, &title, 0, 0);
        defaults();
        if (probe == 0)
        {
            return false;
        }

        destroy(probe);
        return true;
    }

    private static nint Function(string name) => Symbols?.Function(name) ?? 0;
}
