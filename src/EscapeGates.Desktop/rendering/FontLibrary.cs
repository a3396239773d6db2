using System.Text;
using EscapeGates.Engine;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// The TTF font of the game (DejaVu Sans when the system has it, another system TTF otherwise, raylib's
/// own as a last resort), rasterised once at a short ladder of fixed pixel sizes, each 2^(1/3) apart. Text
/// is drawn from the nearest rung at or above its size, scaled down a little, so a text that grows or
/// shrinks every frame never makes a new atlas. Rungs are made one a frame after the first frame, so
/// neither the start nor a level start waits for them.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const int WorldFontSize = 128;

    private const int SmallestRung = 16;
    private const int Rungs = 13; // 16 … 256
    private const int GlyphPadding = 4;

    // Glyphs beyond these are added as texts need them, up to a bound that keeps the atlases small.
    private const int MaxCodepoints = 1024;

    private static readonly int[] RungSizes = BuildRungSizes();

    // Found and read once, on whichever thread asks first (the program asks while its window opens).
    private static readonly Lazy<byte[]?> FontFile = new(ReadFontFile);

    // Glyphs rasterised and packed ahead on other threads (neither needs GL); made into textures when first drawn,
    // which waits for a rung still being made rather than making it again.
    private static readonly Dictionary<int, Task<(nint Glyphs, nint Recs, Image Atlas)>> Ahead = new();

    private readonly Font?[] _rungs = new Font?[Rungs];
    private readonly HashSet<int> _known;
    private readonly List<int> _wanted = new();
    private readonly byte[]? _file;
    private int[] _codepoints = BuildCodepoints();
    private Font? _world;
    private int _largestWanted = SmallestRung;

    public FontLibrary()
    {
        _known = new HashSet<int>(_codepoints);
        _file = FontFile.Value;
    }

    /// <summary>
    /// Starts rasterising the rungs the active canvases' texts will be drawn from in a view
    /// <paramref name="viewHeights"/> pixels high, each on a thread of its own, so the first frame only has to upload them.
    /// </summary>
    public static void RasteriseAhead(GameEngine engine, IEnumerable<float> viewHeights)
    {
        byte[]? file = FontFile.Value;
        if (file is null) return;
        var rungs = new SortedSet<int>();
        foreach (UIText text in engine.FindObjectsOfType<UIText>())
        {
            if (text.GameObject.GetComponentInParent<Canvas>() is not Canvas canvas) continue;
            foreach (float height in viewHeights) rungs.Add(RungFor(MathF.Round(text.FontSize * height / canvas.ReferenceHeight)));
        }
        int[] codepoints = BuildCodepoints();
        foreach (int size in rungs)
        {
            var made = new TaskCompletionSource<(nint Glyphs, nint Recs, Image Atlas)>();
            lock (Ahead)
            {
                if (Ahead.ContainsKey(size)) continue;
                Ahead[size] = made.Task;
            }
            new Thread(() =>
            {
                (nint Glyphs, nint Recs, Image Atlas) result = default;
                // Whatever happens, nothing waits for it for ever.
                try
                {
                    result = Rasterise(file, size, codepoints);
                }
                finally
                {
                    made.SetResult(result);
                }
            }) { IsBackground = true, Name = $"Font {size} px" }.Start();
        }
    }

    public bool IsTrueType => _file is not null;

    /// <summary>A large font with mipmaps for text drawn in the scene at any distance (made when first asked for).</summary>
    public Font World
    {
        get
        {
            if (_file is null) return Raylib.GetFontDefault();
            _world ??= Load(WorldFontSize, mipmaps: true);
            return _world.Value;
        }
    }

    /// <summary>The rung sizes, smallest first.</summary>
    public static IReadOnlyList<int> Sizes => RungSizes;

    /// <summary>The rung whose atlas serves text of <paramref name="pixelSize"/> pixels: the smallest at or above it, else the largest.</summary>
    public static int RungFor(float pixelSize)
    {
        foreach (int size in RungSizes)
            if (size >= pixelSize) return size;
        return RungSizes[^1];
    }

    /// <summary>Notes the characters of a text about to be drawn; new ones are in the fonts from the next frame.</summary>
    public void Need(string text)
    {
        if (_file is null) return;
        foreach (Rune rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c < 32 || _known.Contains(c) || _known.Count >= MaxCodepoints) continue;
            _known.Add(c);
            _wanted.Add(c);
        }
    }

    /// <summary>The atlas for text of <paramref name="pixelSize"/> pixels; draw it at that size.</summary>
    public Font ForSize(float pixelSize)
    {
        if (_file is null) return Raylib.GetFontDefault();
        int rung = RungFor(pixelSize);
        if (rung > _largestWanted) _largestWanted = rung;
        int index = Array.IndexOf(RungSizes, rung);
        _rungs[index] ??= Load(rung, mipmaps: false);
        return _rungs[index]!.Value;
    }

    /// <summary>
    /// Between frames: takes in newly needed characters (the atlases are made again), else makes one
    /// missing rung up to twice the largest size drawn so far, and the world font, ahead of need.
    /// </summary>
    public void Prepare()
    {
        if (_file is null) return;
        if (_wanted.Count > 0)
        {
            _codepoints = [.. _codepoints, .. _wanted];
            _wanted.Clear();
            UnloadAll();
            return;
        }
        if (_world is null)
        {
            _world = Load(WorldFontSize, mipmaps: true);
            return;
        }
        for (int i = 0; i < Rungs && RungSizes[i] <= 2 * _largestWanted; i++)
        {
            if (_rungs[i] is not null) continue;
            _rungs[i] = Load(RungSizes[i], mipmaps: false);
            return;
        }
    }

    public void Dispose()
    {
        UnloadAll();
        DropAhead();
    }

    // Atlases made ahead that no frame asked for.
    private static unsafe void DropAhead()
    {
        lock (Ahead)
        {
            foreach (Task<(nint Glyphs, nint Recs, Image Atlas)> pending in Ahead.Values)
            {
                (nint glyphs, nint recs, Image atlas) = pending.GetAwaiter().GetResult();
                if (glyphs == 0) continue;
                Raylib.UnloadFontData((GlyphInfo*)glyphs, BaseCodepointCount);
                Raylib.MemFree((void*)recs);
                Raylib.UnloadImage(atlas);
            }
            Ahead.Clear();
        }
    }

    private void UnloadAll()
    {
        for (int i = 0; i < Rungs; i++)
        {
            if (_rungs[i] is Font font) Raylib.UnloadFont(font);
            _rungs[i] = null;
        }
        if (_world is Font world) Raylib.UnloadFont(world);
        _world = null;
    }

    // LoadFontEx packs rows by the nominal size, so tall glyphs (ý, þ, ÿ) could run into the row below, and
    // raylib warns about each one every time; the skyline packer places every glyph by its real size.
    // Glyph and rectangle arrays as raylib allocates them (nint: pointers cannot go in a tuple); zero when the font would not load.
    private static unsafe (nint Glyphs, nint Recs, Image Atlas) Rasterise(byte[] file, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs is null) return (0, 0, default);
        Rectangle* recs;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 1);
        return ((nint)glyphs, (nint)recs, atlas);
    }

    private unsafe Font Load(int size, bool mipmaps)
    {
        Task<(nint Glyphs, nint Recs, Image Atlas)>? pending = null;
        lock (Ahead)
            if (mipmaps || _codepoints.Length != BaseCodepointCount || !Ahead.Remove(size, out pending)) pending = null;
        (nint Glyphs, nint Recs, Image Atlas) made = pending is not null ? pending.GetAwaiter().GetResult() : Rasterise(_file!, size, _codepoints);
        if (made.Glyphs == 0) return Raylib.GetFontDefault();
        Image atlas = made.Atlas;
        // Mipmaps made here: the driver's own first mipmap build can cost far more on a software renderer.
        if (mipmaps) Raylib.ImageMipmaps(&atlas);
        Texture2D texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return new Font
        {
            BaseSize = size,
            GlyphCount = _codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = (Rectangle*)made.Recs,
            Glyphs = (GlyphInfo*)made.Glyphs,
        };
    }

    private static int[] BuildRungSizes()
    {
        var sizes = new int[Rungs];
        for (int i = 0; i < Rungs; i++) sizes[i] = (int)MathF.Round(SmallestRung * MathF.Pow(2f, i / 3f));
        return sizes;
    }

    private static readonly int BaseCodepointCount = BuildCodepoints().Length;

    private static byte[]? ReadFontFile()
    {
        string? path = FindFontFile();
        if (path is not null) return File.ReadAllBytes(path);
        Console.Error.WriteLine("EscapeGates: no TrueType font found; using raylib's own font.");
        return null;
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
