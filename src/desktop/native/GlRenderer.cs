namespace Gridfire.Desktop.Native;

using System.Runtime.InteropServices;

/// <summary>The name of the OpenGL renderer behind the current context, for a crash report.</summary>
internal static unsafe class GlRenderer
{
    private const uint Renderer = 0x1F01;
    private const uint Version = 0x1F02;

    /// <summary>"llvmpipe (LLVM 15.0.6, 256 bits), OpenGL 4.5 (Core Profile) Mesa 22.3.6"; "unknown" where it cannot be asked.</summary>
    public static string Describe()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "glGetString", out var address))
        {
            return "unknown";
        }

        var getString = (delegate* unmanaged<uint, nint>)address;
        var name = Marshal.PtrToStringAnsi(getString(Renderer));
        return name == null ? "unknown" : $"{name}, OpenGL {Marshal.PtrToStringAnsi(getString(Version))}";
    }
}
