using System.Runtime.InteropServices;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// Copies a render texture's colour into the window's framebuffer texel for texel (glBlitFramebuffer through
/// raylib's own entry point, whose binding here lacks the rectangles): on a software rasteriser far cheaper than
/// drawing the texture, which samples every texel.
/// </summary>
public static partial class FramebufferBlit
{
    private const uint GlFramebuffer = 0x8D40;
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;

    /// <summary>
    /// The lower left <paramref name="width"/> × <paramref name="height"/> texels of <paramref name="source"/> into
    /// the window with their lower left corner at (<paramref name="x"/>, <paramref name="bottom"/>), in GL's
    /// window pixels: rows counted from the bottom, as in the texture.
    /// </summary>
    public static void ToWindow(RenderTexture2D source, int x, int bottom, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, source.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        Blit(0, 0, width, height, x, bottom, x + width, bottom + height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
    }

    // raylib passes the corners on as they are, and GL_NEAREST.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int sourceX0, int sourceY0, int sourceX1, int sourceY1, int targetX0, int targetY0, int targetX1, int targetY1, int bufferMask);
}
