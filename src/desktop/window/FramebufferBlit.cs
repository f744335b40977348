namespace Gridfire.Desktop.Window;

using System.Runtime.InteropServices;
using Raylib_cs;

/// <summary>
/// Copies the off-screen target into the window's framebuffer in one GPU copy (glBlitFramebuffer), which costs far
/// less than drawing it as a textured quad, above all on a software renderer. Raylib-cs binds the native function
/// without its arguments, so it is declared here.
/// </summary>
internal static partial class FramebufferBlit
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    /// <summary>
    /// Copies the whole of <paramref name="target"/> to the window at <paramref name="bottom"/> framebuffer rows from
    /// its bottom edge, pixel for pixel (the target must be drawn at the window's framebuffer width).
    /// </summary>
    public static void CopyToWindow(RenderTexture2D target, int bottom)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // rlgl passes these straight on: the source and destination rectangles are given by their two corners.
        Blit(0, 0, target.Texture.Width, target.Texture.Height,
            0, bottom, target.Texture.Width, bottom + target.Texture.Height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    [LibraryImport(Rlgl.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
