using System.Runtime.InteropServices;

namespace EscapeGates.Desktop;

/// <summary>The current OpenGL context's renderer string (raylib does not pass it on; a GL binding library for one call is not worth its weight).</summary>
public static class GlInfo
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    /// <summary>The renderer of the current context, or null when it cannot be asked.</summary>
    public static unsafe string? Renderer()
    {
        foreach (string name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out IntPtr library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out IntPtr export)) continue;
            var glGetString = (delegate* unmanaged<uint, byte*>)export;
            byte* text = glGetString(GlRenderer);
            return text is null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
        }
        return null;
    }
}
