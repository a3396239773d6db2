/*
 * Checks that FontRungs rounds a text size up to a prepared font size, with sizes outside the
 * ladder held to its ends, 16 and 256.
 */
using EscapeGates.Host;

namespace EscapeGates.Desktop.Tests;

public class FontRungTests
{
    [Theory]
    [InlineData(1f, 16)]
    [InlineData(16f, 16)]
    [InlineData(16.2f, 20)]
    [InlineData(33f, 40)]
    [InlineData(150f, 161)]
    [InlineData(256f, 256)]
    [InlineData(900f, 256)]
    public void Text_is_drawn_from_the_smallest_rung_at_or_above_its_size(float pixels, int rung) =>
        Assert.Equal(rung, FontRungs.For(pixels));

    [Fact]
    public void Rungs_are_a_short_ladder_each_at_most_a_third_of_an_octave_above_the_last()
    {
        IReadOnlyList<int> sizes = FontRungs.Sizes;
        Assert.InRange(sizes.Count, 8, 16);
        // A third of an octave is a ratio of about 1.26; whole sizes stray slightly, as 20 / 16 =
        // 1.25.
        for (int i = 1; i < sizes.Count; i++) Assert.InRange(sizes[i] / (float)sizes[i - 1], 1.2f, 1.3f);
    }
}
