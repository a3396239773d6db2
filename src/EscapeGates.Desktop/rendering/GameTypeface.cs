namespace EscapeGates.Desktop;

/// <summary>
/// The game's one typeface, DejaVu Sans (fonts/, its licence beside it), built into the program: every
/// machine draws the same glyphs, and no system font is looked up.
/// </summary>
public static class GameTypeface
{
    public const string ResourceName = "DejaVuSans.ttf";

    // Read once, on whichever thread asks first (the program asks while its window opens).
    private static readonly Lazy<byte[]> Bytes = new(Read);

    /// <summary>The TrueType file's bytes.</summary>
    public static byte[] TrueType => Bytes.Value;

    private static byte[] Read()
    {
        using Stream stream = typeof(GameTypeface).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The program was built without its font {ResourceName}.");
        var file = new byte[stream.Length];
        stream.ReadExactly(file);
        return file;
    }
}
