/*
 * Draws every text in one textured batch: Draw gathers the texts, binds the world font's texture,
 * and has Emit lay out each text line by line in the object's own plane. Emit measures a line with
 * LineWidth to centre it, then walks it again placing one quad per character, and Vertex takes
 * each corner into world space. Both walks share CodepointAt and Advance, so the measured width
 * equals the distance the pen travels.
 */
using System.Numerics;
using EscapeGates.Engine;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// Draws each active <see cref="WorldText"/> as textured glyph quads in the object's x-y plane, centred
/// on it and readable from its −z side, so a camera looking along +z at it reads left to right.
/// </summary>
public sealed class WorldTextRenderer(FontLibrary fonts)
{
    private readonly List<WorldText> _texts = new();

    /// <summary>
    /// Returns before touching any render state when there is no text. Otherwise the texture and
    /// culling changes span the whole batch and are undone after it.
    /// </summary>
    public void Draw(GameEngine engine)
    {
        engine.FindObjectsOfType(_texts);
        if (_texts.Count == 0) return;
        Font font = fonts.World;
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (WorldText text in _texts)
        {
            // Empty and fully transparent texts would add nothing visible, so they cost no layout.
            if (text.Text.Length == 0 || text.Color.A <= 0f) continue;
            fonts.Need(text.Text);
            Emit(font, text);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The batch is drawn with the culling in force when it is flushed.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _texts.Clear();
    }

    private static unsafe void Emit(Font font, WorldText text)
    {
        // Local units per font pixel: a Height of 0.5 with a BaseSize of 50 gives 0.01, so a glyph
        // 30 pixels wide spans 0.3.
        float k = text.Height / font.BaseSize;
        float padding = font.GlyphPadding;
        Matrix4x4 toWorld = text.Transform.LocalToWorld;
        var color = RaylibConvert.ToRaylib(text.Color);
        int lines = TextLayout.LineCount(text.Text);
        // Three lines of Height 0.5 start at y = 0.75 and end at -0.75, which centres the block on
        // the object.
        float top = text.Height * lines * 0.5f;
        float texW = font.Texture.Width;
        float texH = font.Texture.Height;
        ReadOnlySpan<char> rest = text.Text;
        for (int li = 0; li < lines; li++)
        {
            int end = rest.IndexOf('\n');
            ReadOnlySpan<char> line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? ReadOnlySpan<char>.Empty : rest[(end + 1)..];
            float pen = -LineWidth(font, line) * k * 0.5f;
            float lineTop = top - li * text.Height;
            for (int i = 0; i < line.Length; i++)
            {
                int codepoint = CodepointAt(line, ref i);
                int index = Raylib.GetGlyphIndex(font, codepoint);
                GlyphInfo glyph = font.Glyphs[index];
                Rectangle src = font.Recs[index];
                if (codepoint != ' ')
                {
                    // The quad and its texture rectangle both grow by the padding on each side, so
                    // the glyph keeps its size and place. Font offsets run downwards while local y
                    // runs upwards, hence the subtraction for y.
                    float x0 = pen + (glyph.OffsetX - padding) * k;
                    float y0 = lineTop - (glyph.OffsetY - padding) * k;
                    float x1 = x0 + (src.Width + 2f * padding) * k;
                    float y1 = y0 - (src.Height + 2f * padding) * k;
                    float u0 = (src.X - padding) / texW;
                    float v0 = (src.Y - padding) / texH;
                    float u1 = (src.X + src.Width + padding) / texW;
                    float v1 = (src.Y + src.Height + padding) / texH;
                    Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                    Vertex(toWorld, x0, y0, u0, v0);
                    Vertex(toWorld, x0, y1, u0, v1);
                    Vertex(toWorld, x1, y1, u1, v1);
                    Vertex(toWorld, x1, y0, u1, v0);
                }
                // Spaces get no quad but still move the pen.
                pen += Advance(glyph, src) * k;
            }
        }
    }

    private static void Vertex(Matrix4x4 toWorld, float x, float y, float u, float v)
    {
        // Transforming here, not through a matrix per object, lets texts with different transforms
        // share one batch.
        Vector3 p = Vector3.Transform(new Vector3(x, y, 0f), toWorld);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// The width in font pixels, not yet scaled by Height.
    /// </summary>
    private static unsafe float LineWidth(Font font, ReadOnlySpan<char> line)
    {
        float width = 0f;
        for (int i = 0; i < line.Length; i++)
        {
            int codepoint = CodepointAt(line, ref i);
            int index = Raylib.GetGlyphIndex(font, codepoint);
            width += Advance(font.Glyphs[index], font.Recs[index]);
        }
        return width;
    }

    // The character at i, stepping over the second half of a surrogate pair; a lone half stands as itself.
    private static int CodepointAt(ReadOnlySpan<char> line, ref int i)
    {
        if (char.IsHighSurrogate(line[i]) && i + 1 < line.Length && char.IsLowSurrogate(line[i + 1]))
        {
            // The caller's index moves too, so its own i++ then lands on the character after the
            // pair.
            i++;
            return char.ConvertToUtf32(line[i - 1], line[i]);
        }
        return line[i];
    }

    /// <summary>
    /// A glyph with no advance of its own moves the pen by its width in the texture.
    /// </summary>
    private static float Advance(GlyphInfo glyph, Rectangle src) => glyph.AdvanceX != 0 ? glyph.AdvanceX : src.Width;
}
