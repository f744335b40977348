/*
 * Finds the driver's OpenGL version by building the least that can answer: a one-pixel window that
 * is never shown, its device context, a pixel format and a current context, in that order because
 * each step needs the one before. Version reads the driver's version string through that context
 * and hands it to Parse, which keeps the two leading numbers. Null means either that a step failed
 * or that the string did not begin with two numbers. Whatever was created is taken down before
 * Version returns.
 */
namespace Gridfire.Desktop.Native;

using System.Globalization;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

/// <summary>
/// Asks Windows' own OpenGL (a hidden window, a pixel format, a context) which version the driver offers, before
/// Raylib tries: Raylib does not survive a driver below OpenGL 3.3 there, it dies of an access violation.
/// </summary>
internal static unsafe partial class WindowsOpenGl
{
    private const uint PopupWindow = 0x80000000;
    private const uint DrawToWindow = 0x4, SupportOpenGl = 0x20, DoubleBuffer = 0x1;
    private const uint GlVersion = 0x1F02;

    /// <summary>The driver's OpenGL version as major and minor, or null when no context can be made at all.</summary>
    [SupportedOSPlatform("windows")]
    public static (int Major, int Minor)? Version()
    {
        // "STATIC" is a window class Windows registers itself, so none has to be registered here;
        // the style leaves out the visible flag.
        var window = CreateWindowExW(0, "STATIC", "", PopupWindow, 0, 0, 1, 1, 0, 0, 0, 0);
        if (window == 0)
        {
            return null;
        }

        var dc = GetDC(window);
        nint context = 0;
        try
        {
            var format = new PixelFormat
            {
                Size = (ushort)sizeof(PixelFormat),
                Version = 1,
                Flags = DrawToWindow | SupportOpenGl | DoubleBuffer,
                ColorBits = 32,
                DepthBits = 24,
                StencilBits = 8,
            };
            var chosen = ChoosePixelFormat(dc, &format);
            // The tests run left to right and stop at the first failure. The context is assigned
            // inside the condition so that the finally block can delete it even when making it
            // current fails.
            if (dc == 0 || chosen == 0 || SetPixelFormat(dc, chosen, &format) == 0 || (context = wglCreateContext(dc)) == 0
                || wglMakeCurrent(dc, context) == 0)
            {
                return null;
            }

            // The string is copied and parsed before the finally block deletes the context that
            // glGetString depends on.
            return Parse(Marshal.PtrToStringAnsi(glGetString(GlVersion)));
        }
        finally
        {
            if (context != 0)
            {
                wglMakeCurrent(0, 0);
                wglDeleteContext(context);
            }

            if (dc != 0)
            {
                ReleaseDC(window, dc);
            }

            DestroyWindow(window);
        }
    }

    /// <summary>"4.5 (Compatibility Profile) Mesa 22.3.6" → (4, 5).</summary>
    public static (int Major, int Minor)? Parse(string? version)
    {
        // "4.6.0 Driver" is cut to "4.6.0" and gives (4, 6); the third number is ignored. Null or
        // "OpenGL ES 3.2" leaves one part before the first space and gives null.
        var numbers = (version ?? "").Split(' ')[0].Split('.');
        return numbers.Length >= 2
            && int.TryParse(numbers[0], NumberStyles.None, CultureInfo.InvariantCulture, out var major)
            && int.TryParse(numbers[1], NumberStyles.None, CultureInfo.InvariantCulture, out var minor)
            ? (major, minor)
            : null;
    }

    /// <summary>
    /// Field order and widths must match Win32's PIXELFORMATDESCRIPTOR, 40 bytes in all. Fields
    /// left at zero are meaningful too: a zero PixelType asks for RGBA.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct PixelFormat
    {
        public ushort Size;
        public ushort Version;
        public uint Flags;
        public byte PixelType;
        public byte ColorBits;
        public byte RedBits, RedShift, GreenBits, GreenShift, BlueBits, BlueShift, AlphaBits, AlphaShift;
        public byte AccumBits, AccumRedBits, AccumGreenBits, AccumBlueBits, AccumAlphaBits;
        public byte DepthBits;
        public byte StencilBits;
        public byte AuxBuffers;
        public byte LayerType;
        public byte Reserved;
        public uint LayerMask, VisibleMask, DamageMask;
    }

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateWindowExW(
        uint exStyle, string className, string windowName, uint style, int x, int y, int width, int height, nint parent, nint menu, nint instance, nint param);

    [LibraryImport("user32.dll")]
    private static partial int DestroyWindow(nint window);

    [LibraryImport("user32.dll")]
    private static partial nint GetDC(nint window);

    [LibraryImport("user32.dll")]
    private static partial int ReleaseDC(nint window, nint dc);

    [LibraryImport("gdi32.dll")]
    private static partial int ChoosePixelFormat(nint dc, PixelFormat* format);

    [LibraryImport("gdi32.dll")]
    private static partial int SetPixelFormat(nint dc, int format, PixelFormat* descriptor);

    [LibraryImport("opengl32.dll")]
    private static partial nint wglCreateContext(nint dc);

    [LibraryImport("opengl32.dll")]
    private static partial int wglMakeCurrent(nint dc, nint context);

    [LibraryImport("opengl32.dll")]
    private static partial int wglDeleteContext(nint context);

    [LibraryImport("opengl32.dll")]
    private static partial nint glGetString(uint name);
}
