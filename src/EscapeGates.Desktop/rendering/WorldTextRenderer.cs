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
    public void Draw(GameEngine engine)
    {
        Font font = fonts.World;
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (WorldText text in engine.FindObjectsOfType<WorldText>())
        {
            if (text.Text.Length == 0 || text.Color.A <= 0f) continue;
            fonts.Need(text.Text);
            Emit(font, text);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The batch is drawn with the culling in force when it is flushed.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static unsafe void Emit(Font font, WorldText text)
    {
        float k = text.Height / font.BaseSize;
        float padding = font.GlyphPadding;
        Matrix4x4 toWorld = text.Transform.LocalToWorld;
        var color = RaylibConvert.ToRaylib(text.Color);
        string[] lines = text.Text.Split('\n');
        float top = text.Height * lines.Length * 0.5f;
        float texW = font.Texture.Width;
        float texH = font.Texture.Height;
        for (int li = 0; li < lines.Length; li++)
        {
            string line = lines[li];
            float pen = -LineWidth(font, line) * k * 0.5f;
            float lineTop = top - li * text.Height;
            for (int i = 0; i < line.Length; i++)
            {
                int codepoint = char.ConvertToUtf32(line, i);
                if (char.IsHighSurrogate(line[i])) i++;
                int index = Raylib.GetGlyphIndex(font, codepoint);
                GlyphInfo glyph = font.Glyphs[index];
                Rectangle src = font.Recs[index];
                if (codepoint != ' ')
                {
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
                pen += Advance(glyph, src) * k;
            }
        }
    }

    private static void Vertex(Matrix4x4 toWorld, float x, float y, float u, float v)
    {
        Vector3 p = Vector3.Transform(new Vector3(x, y, 0f), toWorld);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static unsafe float LineWidth(Font font, string line)
    {
        float width = 0f;
        for (int i = 0; i < line.Length; i++)
        {
            int codepoint = char.ConvertToUtf32(line, i);
            if (char.IsHighSurrogate(line[i])) i++;
            int index = Raylib.GetGlyphIndex(font, codepoint);
            width += Advance(font.Glyphs[index], font.Recs[index]);
        }
        return width;
    }

    private static float Advance(GlyphInfo glyph, Rectangle src) => glyph.AdvanceX != 0 ? glyph.AdvanceX : src.Width;
}
