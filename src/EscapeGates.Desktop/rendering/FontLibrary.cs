using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// The TTF font of the game (DejaVu Sans when the system has it, another system TTF otherwise, raylib's
/// own as a last resort), rasterised at the pixel size it is drawn at, so text stays crisp at any window size.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    // Sizes drawn since the last trim; a resize brings new ones, so old ones are let go between frames.
    private const int MaxCachedSizes = 32;
    private const int WorldFontSize = 128;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<int, Font> _sizes = new();
    private readonly string? _path;

    public FontLibrary()
    {
        _path = FindFontFile();
        if (_path is null) Console.Error.WriteLine("EscapeGates: no TrueType font found; using raylib's own font.");
        World = _path is null ? Raylib.GetFontDefault() : LoadWorldFont(_path);
    }

    /// <summary>A large font with mipmaps for text drawn in the scene at any distance.</summary>
    public Font World { get; }

    public bool IsTrueType => _path is not null;

    /// <summary>The font for text of <paramref name="pixelSize"/> pixels.</summary>
    public Font ForSize(int pixelSize)
    {
        if (_path is null) return Raylib.GetFontDefault();
        pixelSize = Math.Clamp(pixelSize, 6, 512);
        if (_sizes.TryGetValue(pixelSize, out Font font)) return font;
        font = Raylib.LoadFontEx(_path, pixelSize, Codepoints, Codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _sizes[pixelSize] = font;
        return font;
    }

    /// <summary>Between frames: lets go of sizes when too many have piled up.</summary>
    public void Trim()
    {
        if (_sizes.Count <= MaxCachedSizes) return;
        foreach (Font font in _sizes.Values) Raylib.UnloadFont(font);
        _sizes.Clear();
    }

    public void Dispose()
    {
        foreach (Font font in _sizes.Values) Raylib.UnloadFont(font);
        _sizes.Clear();
        if (_path is not null) Raylib.UnloadFont(World);
    }

    private static Font LoadWorldFont(string path)
    {
        Font font = Raylib.LoadFontEx(path, WorldFontSize, Codepoints, Codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static string? FindFontFile()
    {
        string[] preferred =
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/TTF/DejaVuSans.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans.ttf",
            "/Library/Fonts/Arial.ttf",
            "/System/Library/Fonts/Supplemental/Arial.ttf",
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "segoeui.ttf"),
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "arial.ttf"),
        ];
        foreach (string candidate in preferred)
            if (File.Exists(candidate)) return candidate;
        foreach (string dir in new[] { "/usr/share/fonts", "/usr/local/share/fonts" })
        {
            if (!Directory.Exists(dir)) continue;
            try
            {
                string? any = Directory.EnumerateFiles(dir, "*.ttf", SearchOption.AllDirectories).Order(StringComparer.Ordinal).FirstOrDefault();
                if (any is not null) return any;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable font folder only means one place fewer to look.
            }
        }
        return null;
    }

    // Printable ASCII, Latin-1 and the few signs the game's texts use.
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x266A, 0x25CB, 0x25CF, 0x2713]);
        return list.ToArray();
    }
}
