/*
 * Checks AtlasLayout on sizes and positions alone: padded glyph boxes must stay inside the atlas
 * and apart, and a batch must be placed in a fixed order. Both tests rely on positions coming back
 * in the order of the input sizes.
 */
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
    public void Glyphs_with_their_padding_lie_inside_the_atlas_and_never_overlap_also_when_added_later((int, int)[] sizes)
    {
        // The first half goes in as one batch and the rest singly, so later glyphs must fit around
        // earlier ones. The one-glyph set makes the batch empty.
        var layout = new AtlasLayout(320, Padding);
        (int X, int Y)[] together = layout.PlaceAll(sizes[..(sizes.Length / 2)]);
        (int X, int Y)[] later = [.. sizes[(sizes.Length / 2)..].Select(s => layout.Place(s.Item1, s.Item2))];

        // A position is the glyph's own corner, so its box starts Padding before it: a blank glyph
        // of 0 by 0 still takes 8 by 8.
        var boxes = together.Concat(later).Select((p, i) => (X: p.X - Padding, Y: p.Y - Padding, W: sizes[i].Item1 + 2 * Padding, H: sizes[i].Item2 + 2 * Padding)).ToArray();
        foreach (var box in boxes)
        {
            Assert.InRange(box.X, 0, layout.Width - box.W);
            Assert.InRange(box.Y, 0, layout.Height - box.H);
        }
        for (int i = 0; i < boxes.Length; i++)
            for (int j = i + 1; j < boxes.Length; j++)
                Assert.False(boxes[i].X < boxes[j].X + boxes[j].W && boxes[j].X < boxes[i].X + boxes[i].W
                    && boxes[i].Y < boxes[j].Y + boxes[j].H && boxes[j].Y < boxes[i].Y + boxes[i].H, $"glyphs {i} and {j} overlap");
    }

    [Fact]
    public void Tallest_glyphs_go_first_and_equal_heights_keep_their_order()
    {
        (int X, int Y)[] positions = new AtlasLayout(80, Padding).PlaceAll([(10, 20), (10, 30), (10, 20), (10, 30)]);

        // Reading the positions by row and then from left to right recovers the order of placing,
        // as indices into the input.
        int[] byPlace = Enumerable.Range(0, 4).OrderBy(i => positions[i].Y).ThenBy(i => positions[i].X).ToArray();
        Assert.Equal([1, 3, 0, 2], byPlace);
    }
}
