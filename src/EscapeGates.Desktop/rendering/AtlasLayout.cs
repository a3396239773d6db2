namespace EscapeGates.Desktop;

/// <summary>
/// Where each glyph goes in the font atlas, worked out in managed code so every platform packs alike:
/// shelves across a fixed width, a new shelf when the row is full, each glyph with <c>padding</c> empty
/// texels on every side. Glyphs placed together go tallest first, equal heights in the order given;
/// glyphs added later go after them, so nothing placed before moves.
/// </summary>
public sealed class AtlasLayout(int width, int padding)
{
    private int _x;
    private int _y;
    private int _shelf;

    public int Width => width;

    /// <summary>The rows in use so far.</summary>
    public int Height => _y + _shelf;

    /// <summary>Each glyph's top-left texel (inside its padding), for glyphs of <paramref name="sizes"/> placed together.</summary>
    public (int X, int Y)[] PlaceAll(IReadOnlyList<(int Width, int Height)> sizes)
    {
        var positions = new (int X, int Y)[sizes.Count];
        foreach (int i in Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height)) positions[i] = Place(sizes[i].Width, sizes[i].Height);
        return positions;
    }

    /// <summary>The top-left texel (inside its padding) of a glyph <paramref name="glyphWidth"/> × <paramref name="glyphHeight"/>.</summary>
    public (int X, int Y) Place(int glyphWidth, int glyphHeight)
    {
        int w = glyphWidth + 2 * padding, h = glyphHeight + 2 * padding;
        if (w > width) throw new ArgumentOutOfRangeException(nameof(glyphWidth), glyphWidth, $"A glyph wider than the atlas ({width}).");
        if (_x + w > width)
        {
            _y += _shelf;
            _x = 0;
            _shelf = 0;
        }
        (int X, int Y) position = (_x + padding, _y + padding);
        _x += w;
        _shelf = Math.Max(_shelf, h);
        return position;
    }
}
