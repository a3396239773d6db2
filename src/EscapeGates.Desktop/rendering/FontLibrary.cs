using System.Text;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// The game's typeface as raylib fonts: one atlas per rung of <see cref="FontRungs"/> for screen text, and a
/// large one with mipmaps for text in the scene. Rungs are made once and kept: on first need, or ahead, one
/// a frame after the first frame (those <see cref="FontBuildAhead"/> started are taken from it). Characters
/// beyond <see cref="GlyphSet"/> are added as texts need them, up to a bound that keeps the atlases small.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const int WorldFontSize = 128;

    private const int MaxCodepoints = 1024;

    private readonly Font?[] _rungs = new Font?[FontRungs.Count];
    private readonly HashSet<int> _known = [.. GlyphSet.BuiltIn];
    private readonly List<int> _wanted = new();
    private int[] _codepoints = GlyphSet.Copy();
    private Font? _world;
    private int _largestWanted = FontRungs.Sizes[0];

    /// <summary>A large font with mipmaps for text drawn in the scene at any distance (made when first asked for).</summary>
    public Font World => _world ??= Load(WorldFontSize, mipmaps: true);

    /// <summary>Notes the characters of a text about to be drawn; new ones are in the fonts from the next frame.</summary>
    public void Need(string text)
    {
        foreach (Rune rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c < 32 || _known.Contains(c) || _known.Count >= MaxCodepoints) continue;
            _known.Add(c);
            _wanted.Add(c);
        }
    }

    /// <summary>The atlas for text of <paramref name="pixelSize"/> pixels; draw it at that size.</summary>
    public Font ForSize(float pixelSize)
    {
        int rung = FontRungs.For(pixelSize);
        if (rung > _largestWanted) _largestWanted = rung;
        int index = FontRungs.IndexOf(rung);
        _rungs[index] ??= Load(rung, mipmaps: false);
        return _rungs[index]!.Value;
    }

    /// <summary>
    /// Between frames: takes in newly needed characters (the atlases are made again), else makes the world
    /// font or one missing rung worth making ahead.
    /// </summary>
    public void Prepare()
    {
        if (_wanted.Count > 0)
        {
            _codepoints = [.. _codepoints, .. _wanted];
            _wanted.Clear();
            UnloadAll();
            return;
        }
        if (_world is null)
        {
            _world = Load(WorldFontSize, mipmaps: true);
            return;
        }
        for (int i = 0; i < FontRungs.Count && FontRungs.WorthMakingAhead(FontRungs.Sizes[i], _largestWanted); i++)
        {
            if (_rungs[i] is not null) continue;
            _rungs[i] = Load(FontRungs.Sizes[i], mipmaps: false);
            return;
        }
    }

    public void Dispose()
    {
        UnloadAll();
        FontBuildAhead.DropUntaken();
    }

    private void UnloadAll()
    {
        for (int i = 0; i < FontRungs.Count; i++)
        {
            if (_rungs[i] is Font font) Raylib.UnloadFont(font);
            _rungs[i] = null;
        }
        if (_world is Font world) Raylib.UnloadFont(world);
        _world = null;
    }

    private unsafe Font Load(int size, bool mipmaps)
    {
        bool builtInOnly = _codepoints.Length == GlyphSet.BuiltIn.Count;
        GlyphRaster made = !mipmaps && builtInOnly && FontBuildAhead.TryTake(size, out GlyphRaster ahead)
            ? ahead
            : GlyphRaster.Make(GameTypeface.TrueType, size, _codepoints);
        if (made.IsEmpty) return Raylib.GetFontDefault();
        Image atlas = made.Atlas;
        // Mipmaps made here: the driver's own first mipmap build can cost far more on a software renderer.
        if (mipmaps) Raylib.ImageMipmaps(&atlas);
        Texture2D texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return new Font
        {
            BaseSize = size,
            GlyphCount = made.Count,
            GlyphPadding = GlyphRaster.GlyphPadding,
            Texture = texture,
            Recs = made.Recs,
            Glyphs = made.Glyphs,
        };
    }
}
