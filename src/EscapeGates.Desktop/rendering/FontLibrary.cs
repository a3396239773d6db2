using System.Text;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// The game's typeface as one distance-field atlas that every text is drawn from, on the screen at any
/// size and in the scene at any distance (<see cref="TextShader"/>). The built-in characters come made
/// (<see cref="GlyphAtlasFile"/>); a character beyond them is made when a text first needs it, one a
/// frame between frames, and placed after the others, so nothing already in the atlas moves or is made
/// again. Glyph metrics are in lines: multiply by the text's size in pixels.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>A bound on the characters, so a flood of new ones cannot grow the atlas without end.</summary>
    public const int MaxCodepoints = 1024;

    private const int AtlasWidth = 2048;
    private const int Padding = 1;
    private const int Fallback = '?';

    /// <summary>A glyph in lines (its cell's corner against the pen and the line's top, its size, the advance) and its cell in atlas texels.</summary>
    public readonly record struct Glyph(float Left, float Top, float Width, float Height, float Advance, Rectangle Texels)
    {
        public bool IsBlank => Width <= 0f;
    }

    private readonly Dictionary<int, Glyph> _glyphs = new();
    private readonly HashSet<int> _known = new();
    private readonly Queue<int> _wanted = new();
    private readonly AtlasLayout _layout = new(AtlasWidth, Padding);
    private readonly TextShader _shader = new();
    private byte[] _pixels;
    private int _height;
    private Texture2D _texture;
    // Rows changed since the texture was last given them; the whole texture when it must be made again.
    private int _staleFrom = int.MaxValue;
    private int _staleTo;

    public FontLibrary()
    {
        IReadOnlyList<GlyphCell> cells = GlyphAtlasFile.BuiltIn;
        (int X, int Y)[] positions = _layout.PlaceAll([.. cells.Select(static c => (c.Width, c.Height))]);
        _height = RowsFor(_layout.Height);
        _pixels = new byte[AtlasWidth * _height];
        for (int i = 0; i < cells.Count; i++) Add(cells[i], positions[i]);
    }

    /// <summary>Notes the characters of a text about to be drawn; new ones are in the atlas from a later frame (<see cref="Prepare"/>).</summary>
    public void Need(ReadOnlySpan<char> text)
    {
        foreach (Rune rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c < 32 || _known.Contains(c) || _known.Count >= MaxCodepoints) continue;
            _known.Add(c);
            _wanted.Enqueue(c);
        }
    }

    /// <summary>The glyph of <paramref name="codepoint"/>, or the question mark's while it is not made yet.</summary>
    public Glyph GlyphOf(int codepoint) =>
        _glyphs.TryGetValue(codepoint, out Glyph glyph) || _glyphs.TryGetValue(Fallback, out glyph) ? glyph : default;

    /// <summary>The width of one line of text, in lines.</summary>
    public float LineWidth(ReadOnlySpan<char> line)
    {
        float width = 0f;
        for (int i = 0; i < line.Length; i++) width += GlyphOf(CodepointAt(line, ref i)).Advance;
        return width;
    }

    /// <summary>The character at <paramref name="i"/>, stepping over the second half of a surrogate pair; a lone half stands as itself.</summary>
    public static int CodepointAt(ReadOnlySpan<char> text, ref int i)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(text[i - 1], text[i]);
        }
        return text[i];
    }

    /// <summary>Starts drawing glyph quads (rlgl, texture coordinates in <see cref="U"/> and <see cref="V"/>) with the atlas and its shader.</summary>
    public void BeginText()
    {
        Texture2D atlas = Atlas();
        _shader.Begin();
        Rlgl.SetTexture(atlas.Id);
    }

    /// <summary>Ends the quads begun by <see cref="BeginText"/>, drawing them.</summary>
    public static void EndText()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        TextShader.End();
    }

    /// <summary>A texel column as a texture coordinate.</summary>
    public float U(float texelX) => texelX / AtlasWidth;

    /// <summary>A texel row as a texture coordinate.</summary>
    public float V(float texelY) => texelY / _height;

    /// <summary>Between frames: makes one character a text asked for, if any. Returns whether it made one.</summary>
    public bool Prepare()
    {
        if (!_wanted.TryDequeue(out int codepoint)) return false;
        if (_glyphs.ContainsKey(codepoint)) return true;
        GlyphCell cell = GlyphCell.Make(GameTypeface.TrueType, [codepoint])[0];
        (int X, int Y) position = _layout.Place(cell.Width, cell.Height);
        int rows = RowsFor(_layout.Height);
        if (rows > _height)
        {
            Array.Resize(ref _pixels, AtlasWidth * rows);
            _height = rows;
            UnloadTexture();
        }
        Add(cell, position);
        return true;
    }

    public void Dispose()
    {
        UnloadTexture();
        _shader.Dispose();
    }

    private void Add(GlyphCell cell, (int X, int Y) at)
    {
        _known.Add(cell.Codepoint);
        float line = GlyphCell.RasterSize;
        float texels = GlyphCell.TexelsPerLine;
        _glyphs[cell.Codepoint] = new Glyph(cell.OriginX / line, cell.OriginY / line, cell.Width / texels, cell.Height / texels, cell.AdvanceX / line,
            new Rectangle(at.X, at.Y, cell.Width, cell.Height));
        for (int row = 0; row < cell.Height; row++)
            cell.Field.AsSpan(row * cell.Width, cell.Width).CopyTo(_pixels.AsSpan((at.Y + row) * AtlasWidth + at.X));
        if (cell.Height == 0) return;
        _staleFrom = Math.Min(_staleFrom, at.Y);
        _staleTo = Math.Max(_staleTo, at.Y + cell.Height);
    }

    // The texture, made on first use on the GL thread, and given the rows changed since.
    private unsafe Texture2D Atlas()
    {
        if (_texture.Id == 0)
        {
            fixed (byte* pixels = _pixels)
            {
                var image = new Image { Data = pixels, Width = AtlasWidth, Height = _height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
                _texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        }
        else if (_staleFrom < _staleTo)
        {
            // Whole rows: their width is a multiple of four bytes, whatever GL's row alignment.
            fixed (byte* rows = &_pixels[_staleFrom * AtlasWidth])
                Raylib.UpdateTextureRec(_texture, new Rectangle(0, _staleFrom, AtlasWidth, _staleTo - _staleFrom), rows);
        }
        _staleFrom = int.MaxValue;
        _staleTo = 0;
        return _texture;
    }

    private void UnloadTexture()
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
    }

    // Room for the rows in use and a shelf or two more for characters added later.
    private static int RowsFor(int used) => (used + 2 * GlyphCell.TexelsPerLine + 63) / 64 * 64;
}
