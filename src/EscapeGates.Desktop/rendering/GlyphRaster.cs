using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// One font size rasterised on the CPU: raylib's glyph and rectangle arrays and the packed atlas image.
/// Needs no GL, so any thread may make it; <see cref="IsEmpty"/> when the font would not load.
/// </summary>
public readonly unsafe struct GlyphRaster
{
    public const int GlyphPadding = 4;

    private GlyphRaster(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        Glyphs = glyphs;
        Recs = recs;
        Atlas = atlas;
        Count = count;
    }

    public GlyphInfo* Glyphs { get; }

    public Rectangle* Recs { get; }

    public Image Atlas { get; }

    public int Count { get; }

    public bool IsEmpty => Glyphs is null;

    // LoadFontEx packs rows by the nominal size, so tall glyphs (ý, þ, ÿ) could run into the row below, and
    // raylib warns about each one every time; the skyline packer places every glyph by its real size.
    public static GlyphRaster Make(byte[] file, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs is null) return default;
        Rectangle* recs;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 1);
        return new GlyphRaster(glyphs, recs, atlas, codepoints.Length);
    }

    /// <summary>Frees all of it, for one that never became a font.</summary>
    public void Free()
    {
        if (IsEmpty) return;
        Raylib.UnloadFontData(Glyphs, Count);
        Raylib.MemFree(Recs);
        Raylib.UnloadImage(Atlas);
    }
}
