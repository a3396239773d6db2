using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>The window's icon: the little gate of the house banner, from the picture tools/make-icon.sh draws (built into the program).</summary>
public static class WindowIcon
{
    private const string ResourceName = "EscapeGates.png";

    // Decoding needs no window, so it may run on another thread first; the image is kept for the life of the program.
    private static readonly Lazy<Image?> Picture = new(Decode);

    /// <summary>Decodes the picture ahead of <see cref="Apply"/>, on any thread.</summary>
    public static void DecodeAhead() => _ = Picture.Value;

    public static void Apply()
    {
        if (Picture.Value is Image icon) Raylib.SetWindowIcon(icon);
    }

    private static Image? Decode()
    {
        using Stream? stream = typeof(WindowIcon).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null) return null;
        var png = new byte[stream.Length];
        stream.ReadExactly(png);
        Image icon = Raylib.LoadImageFromMemory(".png", png);
        if (icon.Width <= 0) return null;
        // raylib's window icon wants 32-bit RGBA.
        Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        return icon;
    }
}
