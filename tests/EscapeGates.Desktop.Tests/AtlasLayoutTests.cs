using EscapeGates.Host;

namespace EscapeGates.Desktop.Tests;

public class AtlasLayoutTests
{
    private const int Padding = 4;

    public static TheoryData<(int, int)[]> GlyphSets => new()
    {
        // A font's worth: many equal heights, a blank space glyph, a few tall accented ones.
        Enumerable.Range(0, 190).Select(i => (i == 0 ? 0 : 10 + i % 7, i % 11 == 0 ? 0 : 20 + i % 3 * 6)).ToArray(),
        // One glyph far wider than the rest.
        new (int, int)[] { (300, 20), (5, 5), (5, 5), (6, 30) },
        new (int, int)[] { (1, 1) },
    };

    [Theory]
    [MemberData(nameof(GlyphSets))]
    public void Glyphs_with_their_padding_lie_inside_a_power_of_two_atlas_and_never_overlap((int, int)[] sizes)
    {
        AtlasLayout.Placement placement = AtlasLayout.Place(sizes, Padding);

        Assert.True(IsPowerOfTwo(placement.Width) && IsPowerOfTwo(placement.Height));
        var boxes = sizes.Select((s, i) => (X: placement.Positions[i].X - Padding, Y: placement.Positions[i].Y - Padding, W: s.Item1 + 2 * Padding, H: s.Item2 + 2 * Padding)).ToArray();
        foreach (var box in boxes)
        {
            Assert.InRange(box.X, 0, placement.Width - box.W);
            Assert.InRange(box.Y, 0, placement.Height - box.H);
        }
        for (int i = 0; i < boxes.Length; i++)
            for (int j = i + 1; j < boxes.Length; j++)
                Assert.False(boxes[i].X < boxes[j].X + boxes[j].W && boxes[j].X < boxes[i].X + boxes[i].W
                    && boxes[i].Y < boxes[j].Y + boxes[j].H && boxes[j].Y < boxes[i].Y + boxes[i].H, $"glyphs {i} and {j} overlap");
    }

    [Fact]
    public void Tallest_glyphs_go_first_and_equal_heights_keep_their_order()
    {
        AtlasLayout.Placement placement = AtlasLayout.Place([(10, 20), (10, 30), (10, 20), (10, 30)], Padding);

        int[] byPlace = Enumerable.Range(0, 4).OrderBy(i => placement.Positions[i].Y).ThenBy(i => placement.Positions[i].X).ToArray();
        Assert.Equal([1, 3, 0, 2], byPlace);
    }

    private static bool IsPowerOfTwo(int value) => value > 0 && (value & (value - 1)) == 0;
}
