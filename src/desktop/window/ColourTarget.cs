namespace Gridfire.Desktop.Window;

using Raylib_cs;

/// <summary>
/// Off-screen pictures with a colour buffer only: the game draws flat pictures with no depth test, so the depth
/// buffer Raylib would attach is memory (in the process, under a software renderer) that nothing reads.
/// </summary>
internal static class ColourTarget
{
    /// <summary>A <paramref name="width"/> × <paramref name="height"/> target, or null when the driver cannot make one that large.</summary>
    public static unsafe RenderTexture2D? Make(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            return null;
        }

        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (colour == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            Raylib.UnloadRenderTexture(target);
            return null;
        }

        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }
}
