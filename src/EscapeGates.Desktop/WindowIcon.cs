using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>The window's icon: the little gate of the house banner, from the picture tools/make_icon.py draws (built into the program).</summary>
public static class WindowIcon
{
    private const string ResourceName = "EscapeGates.png";

    public static void Apply()
    {
        using Stream? stream = typeof(WindowIcon).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null) return;
        var png = new byte[stream.Length];
        stream.ReadExactly(png);
        Image icon = Raylib.LoadImageFromMemory(".png", png);
        if (icon.Width <= 0) return;
        // raylib's window icon wants 32-bit RGBA.
        Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }
}
