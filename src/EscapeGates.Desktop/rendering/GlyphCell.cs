namespace EscapeGates.Desktop;

/// <summary>
/// One glyph of the distance-field atlas: its field (<see cref="Width"/> × <see cref="Height"/> texels, the
/// outline at the byte value 127.5) and its metrics in pixels of a <see cref="RasterSize"/> pixel line,
/// from which text of any size is laid out: the cell's top-left corner against the pen and the line's top,
/// and the pen's advance.
/// </summary>
public sealed record GlyphCell(int Codepoint, int AdvanceX, int OriginX, int OriginY, int Width, int Height, byte[] Field)
{
    /// <summary>The line height the glyphs are rasterised at before their fields are taken.</summary>
    public const int RasterSize = 512;

    /// <summary>Raster pixels a texel: the field has <see cref="RasterSize"/> / <see cref="Supersample"/> texels a line.</summary>
    public const int Supersample = 4;

    /// <summary>Texels a line of text.</summary>
    public const int TexelsPerLine = RasterSize / Supersample;

    /// <summary>Texels of room round each glyph: the field reaches that far, so text down to an eighth of a line a pixel still has its edges.</summary>
    public const int Spread = 12;

    /// <summary>The field and metrics of each of <paramref name="codepoints"/>.</summary>
    public static GlyphCell[] Make(byte[] typeface, int[] codepoints) => [.. GlyphRaster.Make(typeface, RasterSize, codepoints).Select(From)];

    private static GlyphCell From(GlyphRaster.Glyph glyph)
    {
        // A blank glyph (the space) has only its advance.
        if (!glyph.Coverage.AsSpan().ContainsAnyExcept((byte)0)) return new GlyphCell(glyph.Codepoint, glyph.AdvanceX, 0, 0, 0, 0, []);
        byte[] field = DistanceField.FromCoverage(glyph.Coverage, glyph.Width, glyph.Height, Supersample, Spread, out int width, out int height);
        int margin = Spread * Supersample;
        return new GlyphCell(glyph.Codepoint, glyph.AdvanceX, glyph.OffsetX - margin, glyph.OffsetY - margin, width, height, field);
    }
}
