/*
 * Checks the path from glyph shapes to measured text: the distance field made from a coverage
 * bitmap, the stored built-in atlas, characters added while running, and line widths. The first
 * test compares field values with distances worked out by hand. The others go through the real
 * typeface, and the last two each use a FontLibrary of their own.
 */
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Desktop.Tests;

public class FontAtlasTests
{
    /// <summary>
    /// Bitmap pixels to one texel of the field, along each axis.
    /// </summary>
    private const int Supersample = 4;
    /// <summary>
    /// The greatest distance the field can express either side of an edge, in texels.
    /// </summary>
    private const int Spread = 6;

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(0.5)]
    [InlineData(0.75)]
    public void A_stripe_s_field_is_its_distance_from_the_nearer_edge_to_a_fraction_of_a_texel(double shift)
    {
        // A bitmap covered from x = 0 to x = 20 + shift (the last pixel partly), tall enough that its ends are out of reach.
        const int width = 40, height = 120;
        // With a shift of 0.3 the edge is at 20.3, so pixel 20 is covered by 0.3 and stored as 76
        // of 255.
        double edge = 20 + shift;
        var coverage = new byte[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                coverage[y * width + x] = (byte)Math.Round(255 * Math.Clamp(edge - x, 0, 1));

        byte[] field = DistanceField.FromCoverage(coverage, width, height, Supersample, Spread, out int cellWidth, out int cellHeight);

        // The field reaches beyond the bitmap by the spread on each side, here 24 pixels. Texel 6
        // therefore has its centre at 6.5 * 4 - 24 = 2, half a texel inside the left edge.
        int margin = Spread * Supersample;
        int row = cellHeight / 2;
        for (int tx = 0; tx < cellWidth; tx++)
        {
            // The texel's centre, in the bitmap's pixels, and its distance inside the edge, in texels.
            double centre = (tx + 0.5) * Supersample - margin;
            bool nearerIsLeft = centre < edge / 2;
            double inside = (nearerIsLeft ? centre : edge - centre) / Supersample;
            // Texels within one texel of the spread's limit, or past it, are left out, as a byte
            // cannot hold distances beyond it.
            if (Math.Abs(inside) > Spread - 1) continue;
            // 127.5 stands for the edge itself, 255 for 6 texels inside and 0 for 6 outside, so
            // one step of the byte is about 0.047 texels.
            double read = (field[row * cellWidth + tx] - 127.5) / 127.5 * Spread;
            // A partly covered edge pixel places its edge within the pixel; a hard edge is known to half a pixel.
            bool partly = !nearerIsLeft && shift > 0;
            // Half a pixel is 0.125 texels, which the looser tolerance allows for along with the
            // rounding to a byte.
            double tolerance = partly ? 0.08 : 0.15;
            Assert.True(Math.Abs(read - inside) <= tolerance, $"texel {tx}: {read:F3} texels inside, the edge is {inside:F3} away");
        }
    }

    [Fact]
    public void The_built_in_atlas_is_what_the_typeface_and_the_glyph_set_make_now()
    {
        GlyphCell[] made = GlyphCell.Make(GameTypeface.TrueType, [.. GlyphSet.BuiltIn]);
        using var expected = new MemoryStream();
        GlyphAtlasFile.Write(expected, made);

        byte[] shipped = File.ReadAllBytes(RepositoryFiles.PathOf("src/EscapeGates.Desktop/fonts/DejaVuSans.sdf"));
        Assert.True(expected.ToArray().AsSpan().SequenceEqual(shipped), "fonts/DejaVuSans.sdf is out of date: make it again with tools/EscapeGates.GlyphAtlas.");
        Assert.Equal(GlyphSet.BuiltIn, GlyphAtlasFile.BuiltIn.Select(static c => c.Codepoint));
    }

    [Fact]
    public void A_character_beyond_the_built_in_ones_is_added_after_them_and_moves_none()
    {
        using var fonts = new FontLibrary();
        FontLibrary.Glyph a = fonts.GlyphOf('A');
        FontLibrary.Glyph question = fonts.GlyphOf('?');

        fonts.Need("Жук");
        // Until it is made the question mark stands in; then it has its own cell.
        Assert.Equal(question, fonts.GlyphOf('Ж'));
        // The text needs three new characters, and Prepare returns true three times before it
        // returns false. Ж is already usable after the first call.
        Assert.True(fonts.Prepare());
        FontLibrary.Glyph zhe = fonts.GlyphOf('Ж');
        Assert.NotEqual(question, zhe);
        Assert.True(zhe.Height > 0.5f && zhe.Advance > 0.5f, $"Ж: {zhe}");
        Assert.Equal(a, fonts.GlyphOf('A'));
        Assert.True(fonts.Prepare());
        Assert.True(fonts.Prepare());
        Assert.False(fonts.Prepare());
        // Compared again after the remaining characters are in, since those must not move earlier
        // glyphs either.
        Assert.Equal(a, fonts.GlyphOf('A'));
        Assert.Equal(zhe, fonts.GlyphOf('Ж'));
    }

    [Fact]
    public void Text_widths_grow_in_step_with_the_size_and_add_up_by_glyph()
    {
        using var fonts = new FontLibrary();
        var painter = new ScreenPainter(fonts);
        painter.Begin(1080, 1920, ScreenSize.Portrait);

        float small = painter.MeasureLine("TAP TO START", 20f);
        Assert.Equal(small * 7f, painter.MeasureLine("TAP TO START", 140f), 3);
        // The space stays with the second part, so both sides measure the same glyphs; the sum
        // holds only if joining adds no spacing of its own.
        Assert.Equal(painter.MeasureLine("TAP TO", 20f) + painter.MeasureLine(" START", 20f), small, 3);
        Assert.True(painter.MeasureLine("W", 20f) > painter.MeasureLine("i", 20f));
    }
}
