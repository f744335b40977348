namespace Gridfire.Desktop.Window;

using System.Runtime.InteropServices;
using Raylib_cs;

/// <summary>
/// Copies a picture between framebuffers in one GPU copy (glBlitFramebuffer), without blending, which costs far
/// less than drawing it as a textured quad, above all on a software renderer. Raylib-cs binds the native function
/// without its arguments, so it is declared here.
/// </summary>
internal static partial class FramebufferBlit
{
    /// <summary>The window's own framebuffer.</summary>
    public const uint Window = 0;

    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    /// <summary>
    /// Copies the whole of <paramref name="source"/> to the window at <paramref name="bottom"/> framebuffer rows from
    /// its bottom edge, pixel for pixel (the target must be drawn at the window's framebuffer width).
    /// </summary>
    public static void CopyToWindow(RenderTexture2D source, int bottom) => Copy(source, Window, bottom);

    /// <summary>
    /// Copies the whole of <paramref name="source"/> into <paramref name="destination"/> (a framebuffer object, or
    /// <see cref="Window"/>) at <paramref name="bottom"/> rows from its bottom edge, and leaves the destination bound
    /// for the drawing that follows.
    /// </summary>
    public static void Copy(RenderTexture2D source, uint destination, int bottom)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, source.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, destination);
        // rlgl passes these straight on: the source and destination rectangles are given by their two corners.
        Blit(0, 0, source.Texture.Width, source.Texture.Height,
            0, bottom, source.Texture.Width, bottom + source.Texture.Height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, destination);
    }

    [LibraryImport(Rlgl.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
