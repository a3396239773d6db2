using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// Glyphs rasterised on the CPU by raylib (stb_truetype), copied out of its memory: each glyph's coverage
/// bitmap, where it sits against the pen and the top of the line, and how far it moves the pen, all in
/// pixels of the size asked for. Needs no GL, so any thread may make them.
/// </summary>
public static class GlyphRaster
{
    /// <summary>One glyph at one size; a character the font lacks comes back empty, with no advance.</summary>
    public sealed record Glyph(int Codepoint, int Width, int Height, int OffsetX, int OffsetY, int AdvanceX, byte[] Coverage);

    public static unsafe Glyph[] Make(byte[] file, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs is null) throw new InvalidOperationException("The typeface would not load.");
        try
        {
            var made = new Glyph[codepoints.Length];
            for (int i = 0; i < codepoints.Length; i++)
            {
                GlyphInfo g = glyphs[i];
                // LoadFontData's glyph images are one byte a pixel; a space's is blank.
                int w = g.Image.Data is null ? 0 : g.Image.Width;
                int h = g.Image.Data is null ? 0 : g.Image.Height;
                byte[] coverage = new ReadOnlySpan<byte>(g.Image.Data, w * h).ToArray();
                made[i] = new Glyph(codepoints[i], w, h, g.OffsetX, g.OffsetY, g.AdvanceX, coverage);
            }
            return made;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }
}
