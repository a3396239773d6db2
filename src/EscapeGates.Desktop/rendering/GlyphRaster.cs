using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// One font size rasterised on the CPU: raylib's glyph and rectangle arrays and the atlas image (grey and
/// alpha, as raylib's own atlases). Needs no GL, so any thread may make it; <see cref="IsEmpty"/> when the
/// font would not load.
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

    public static GlyphRaster Make(byte[] file, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs is null) return default;
        int count = codepoints.Length;
        var sizes = new (int Width, int Height)[count];
        for (int i = 0; i < count; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        AtlasLayout.Placement placement = AtlasLayout.Place(sizes, GlyphPadding);
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var pixels = (byte*)Raylib.MemAlloc((uint)(placement.Width * placement.Height * 2));
        var atlas = new Span<byte>(pixels, placement.Width * placement.Height * 2);
        atlas.Clear();
        // Grey stays white everywhere; the glyph's coverage is the alpha.
        for (int p = 0; p < atlas.Length; p += 2) atlas[p] = 255;
        for (int i = 0; i < count; i++)
        {
            (int x, int y) = placement.Positions[i];
            (int w, int h) = sizes[i];
            recs[i] = new Rectangle(x, y, w, h);
            // LoadFontData's glyph images are one byte a pixel.
            var glyph = new ReadOnlySpan<byte>(glyphs[i].Image.Data, w * h);
            for (int row = 0; row < h; row++)
                for (int column = 0; column < w; column++)
                    atlas[((y + row) * placement.Width + x + column) * 2 + 1] = glyph[row * w + column];
        }
        var image = new Image { Data = pixels, Width = placement.Width, Height = placement.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        return new GlyphRaster(glyphs, recs, image, count);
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
