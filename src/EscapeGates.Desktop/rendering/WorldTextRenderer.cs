using System.Numerics;
using EscapeGates.Engine;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// Draws each active <see cref="WorldText"/> as glyph quads from the font atlas in the object's x-y plane,
/// centred on it and readable from its −z side, so a camera looking along +z at it reads left to right.
/// </summary>
public sealed class WorldTextRenderer(FontLibrary fonts)
{
    private readonly List<WorldText> _texts = new();

    public void Draw(GameEngine engine)
    {
        engine.FindObjectsOfType(_texts);
        if (_texts.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        fonts.BeginText();
        Rlgl.Begin(DrawMode.Quads);
        foreach (WorldText text in _texts)
        {
            if (text.Text.Length == 0 || text.Color.A <= 0f) continue;
            fonts.Need(text.Text);
            Emit(text);
        }
        Rlgl.End();
        // The batch is drawn with the culling in force when it is flushed.
        FontLibrary.EndText();
        Rlgl.EnableBackfaceCulling();
        _texts.Clear();
    }

    private void Emit(WorldText text)
    {
        float size = text.Height;
        Matrix4x4 toWorld = text.Transform.LocalToWorld;
        var color = RaylibConvert.ToRaylib(text.Color);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        int lines = TextLayout.LineCount(text.Text);
        float top = size * lines * 0.5f;
        ReadOnlySpan<char> rest = text.Text;
        for (int li = 0; li < lines; li++)
        {
            int end = rest.IndexOf('\n');
            ReadOnlySpan<char> line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? ReadOnlySpan<char>.Empty : rest[(end + 1)..];
            float pen = -fonts.LineWidth(line) * size * 0.5f;
            float lineTop = top - li * size;
            for (int i = 0; i < line.Length; i++)
            {
                FontLibrary.Glyph glyph = fonts.GlyphOf(FontLibrary.CodepointAt(line, ref i));
                if (!glyph.IsBlank)
                {
                    // The text's y runs up, the glyphs' down from the line's top.
                    float x0 = pen + glyph.Left * size, y0 = lineTop - glyph.Top * size;
                    float x1 = x0 + glyph.Width * size, y1 = y0 - glyph.Height * size;
                    Rectangle t = glyph.Texels;
                    float u0 = fonts.U(t.X), v0 = fonts.V(t.Y), u1 = fonts.U(t.X + t.Width), v1 = fonts.V(t.Y + t.Height);
                    Vertex(toWorld, x0, y0, u0, v0);
                    Vertex(toWorld, x0, y1, u0, v1);
                    Vertex(toWorld, x1, y1, u1, v1);
                    Vertex(toWorld, x1, y0, u1, v0);
                }
                pen += glyph.Advance * size;
            }
        }
    }

    private static void Vertex(Matrix4x4 toWorld, float x, float y, float u, float v)
    {
        Vector3 p = Vector3.Transform(new Vector3(x, y, 0f), toWorld);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
