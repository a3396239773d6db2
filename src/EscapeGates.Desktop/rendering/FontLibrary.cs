using System.Text;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// The TTF font of the game (DejaVu Sans when the system has it, another system TTF otherwise, raylib's
/// own as a last resort), rasterised at the pixel size it is drawn at, so text stays crisp at any window size.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private const int WorldFontSize = 128;

    // Glyphs beyond these are added as texts need them, up to a bound that keeps the atlases small.
    private const int MaxCodepoints = 1024;

    private readonly Dictionary<int, Font> _sizes = new();
    private readonly FontSizeCache _cache = new();
    private readonly HashSet<int> _known;
    private readonly List<int> _wanted = new();
    private readonly string? _path;
    private int[] _codepoints = BuildCodepoints();

    public FontLibrary()
    {
        _known = new HashSet<int>(_codepoints);
        _path = FindFontFile();
        if (_path is null) Console.Error.WriteLine("EscapeGates: no TrueType font found; using raylib's own font.");
        World = _path is null ? Raylib.GetFontDefault() : LoadWorldFont(_path, _codepoints);
    }

    /// <summary>A large font with mipmaps for text drawn in the scene at any distance.</summary>
    public Font World { get; private set; }

    /// <summary>Notes the characters of a text about to be drawn; new ones are in the fonts from the next frame.</summary>
    public void Need(string text)
    {
        if (_path is null) return;
        foreach (Rune rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c < 32 || _known.Contains(c) || _known.Count >= MaxCodepoints) continue;
            _known.Add(c);
            _wanted.Add(c);
        }
    }

    public bool IsTrueType => _path is not null;

    /// <summary>The font for text of <paramref name="pixelSize"/> pixels.</summary>
    public Font ForSize(int pixelSize)
    {
        if (_path is null) return Raylib.GetFontDefault();
        int raster = FontSizeCache.RasterSize(Math.Clamp(pixelSize, 6, 512));
        if (_sizes.TryGetValue(raster, out Font font))
        {
            _cache.Touch(raster);
            return font;
        }
        font = Raylib.LoadFontEx(_path, raster, _codepoints, _codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _sizes[raster] = font;
        // The atlas (grey and alpha) and the glyph images raylib keeps beside it, about as large again.
        _cache.Add(raster, 4L * font.Texture.Width * font.Texture.Height);
        return font;
    }

    /// <summary>Between frames: takes in newly needed characters, and lets go of the least recently drawn sizes when too many or too large have piled up.</summary>
    public void Trim()
    {
        if (_wanted.Count > 0 && _path is not null)
        {
            _codepoints = [.. _codepoints, .. _wanted];
            _wanted.Clear();
            UnloadSizes();
            Raylib.UnloadFont(World);
            World = LoadWorldFont(_path, _codepoints);
            return;
        }
        foreach (int size in _cache.Overflow())
        {
            Raylib.UnloadFont(_sizes[size]);
            _sizes.Remove(size);
            _cache.Remove(size);
        }
    }

    public void Dispose()
    {
        UnloadSizes();
        if (_path is not null) Raylib.UnloadFont(World);
    }

    private void UnloadSizes()
    {
        foreach (Font font in _sizes.Values) Raylib.UnloadFont(font);
        _sizes.Clear();
        _cache.Clear();
    }

    private static Font LoadWorldFont(string path, int[] codepoints)
    {
        Font font = Raylib.LoadFontEx(path, WorldFontSize, codepoints, codepoints.Length);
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
