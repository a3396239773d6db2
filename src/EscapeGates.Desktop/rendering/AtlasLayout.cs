namespace EscapeGates.Desktop;

/// <summary>
/// Where each glyph goes in a font atlas, worked out in managed code so every platform packs alike
/// (raylib's packer sorts with the C library's qsort, which orders equal heights differently on Windows
/// and Linux, and the world font's mipmaps show where glyphs sit). Shelves, tallest glyph first, equal
/// heights in the order given; each glyph keeps <c>padding</c> empty pixels on every side. Both sides of
/// the atlas are powers of two, so every mipmap level halves evenly.
/// </summary>
public static class AtlasLayout
{
    public readonly record struct Placement(int Width, int Height, (int X, int Y)[] Positions);

    /// <summary>The atlas size and each glyph's top-left pixel (inside its padding) for glyphs of <paramref name="sizes"/>.</summary>
    public static Placement Place(IReadOnlyList<(int Width, int Height)> sizes, int padding)
    {
        int[] order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ToArray();
        long area = 0;
        int widest = 1;
        foreach ((int w, int h) in sizes)
        {
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = Math.Max(widest, w + 2 * padding);
        }
        // Square-ish: shelves waste some room, so aim a little above the glyphs' own area.
        int width = PowerOfTwoAtLeast(Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area * 1.2))));
        var positions = new (int X, int Y)[sizes.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            int w = sizes[i].Width + 2 * padding, h = sizes[i].Height + 2 * padding;
            if (x + w > width)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            positions[i] = (x + padding, y + padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        return new Placement(width, PowerOfTwoAtLeast(y + shelf), positions);
    }

    private static int PowerOfTwoAtLeast(int value)
    {
        int size = 1;
        while (size < value) size *= 2;
        return size;
    }
}
