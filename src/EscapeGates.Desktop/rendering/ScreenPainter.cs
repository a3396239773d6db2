using EscapeGates.Engine;
using Raylib_cs;
using Color = EscapeGates.Engine.Color;

namespace EscapeGates.Desktop;

/// <summary>
/// Paints through raylib into the current render target: y down, <see cref="Scale"/> target rows per
/// screen pixel and <see cref="ScaleX"/> target columns per screen pixel (the target's whole width, which
/// is rounded to whole pixels, so the last column is covered too). Text is glyph quads from the font
/// atlas, laid out from its metrics at the text's size; a steady frame allocates nothing.
/// </summary>
public sealed class ScreenPainter(FontLibrary fonts) : IScreenPainter
{
    private const int CornerSegments = 10;

    public float Scale { get; private set; } = 1f;

    public float ScaleX { get; private set; } = 1f;

    public float ScreenHeight { get; private set; }

    /// <summary>Paints a target of <paramref name="width"/> × <paramref name="height"/> pixels showing the whole <paramref name="screen"/>.</summary>
    public void Begin(int width, int height, ScreenSize screen)
    {
        Scale = height / (float)screen.Height;
        ScaleX = width / (float)screen.Width;
        ScreenHeight = screen.Height;
    }

    /// <summary>The rectangle in target pixels.</summary>
    public Rectangle ToTarget(ScreenRect r) =>
        new(r.X * ScaleX, (ScreenHeight - r.Y - r.Height) * Scale, r.Width * ScaleX, r.Height * Scale);

    public void Rect(ScreenRect rect, Color fill, float radius = 0f, Color outline = default, float outlineWidth = 0f)
    {
        Rectangle r = ToTarget(rect);
        if (r.Width <= 0f || r.Height <= 0f) return;
        float roundness = Roundness(r, radius * Scale);
        if (fill.A > 0f)
        {
            if (roundness > 0f) Raylib.DrawRectangleRounded(r, roundness, CornerSegments, RaylibConvert.ToRaylib(fill));
            else Raylib.DrawRectangleRec(r, RaylibConvert.ToRaylib(fill));
        }
        float line = outlineWidth * Scale;
        if (outline.A <= 0f || line <= 0f) return;
        var inner = new Rectangle(r.X + line * 0.5f, r.Y + line * 0.5f, r.Width - line, r.Height - line);
        if (inner.Width <= 0f || inner.Height <= 0f) return;
        float innerRoundness = Roundness(inner, MathF.Max(radius * Scale - line * 0.5f, 0f));
        if (innerRoundness > 0f) Raylib.DrawRectangleRoundedLinesEx(inner, innerRoundness, CornerSegments, line, RaylibConvert.ToRaylib(outline));
        else Raylib.DrawRectangleLinesEx(r, line, RaylibConvert.ToRaylib(outline));
    }

    public void Text(string text, ScreenRect rect, float lineHeight, Color color, TextAlignment alignment)
    {
        if (text.Length == 0 || color.A <= 0f || lineHeight <= 0f) return;
        fonts.Need(text);
        Rectangle r = ToTarget(rect);
        float size = MathF.Round(lineHeight * Scale);
        if (size <= 0f) return;
        int lines = TextLayout.LineCount(text);
        float top = r.Y + (r.Height - size * lines) * 0.5f;
        var tint = RaylibConvert.ToRaylib(color);
        var area = new ScreenRect(r.X, 0f, r.Width, 0f);
        fonts.BeginText();
        ReadOnlySpan<char> rest = text;
        for (int i = 0; i < lines; i++)
        {
            int end = rest.IndexOf('\n');
            ReadOnlySpan<char> line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? ReadOnlySpan<char>.Empty : rest[(end + 1)..];
            float x = TextLayout.AlignedX(area, fonts.LineWidth(line) * size, alignment);
            // Each line starts on a whole pixel, as the text's top does.
            DrawLine(line, MathF.Round(x), MathF.Round(top + i * size), size, tint);
        }
        FontLibrary.EndText();
    }

    public void WrappedText(string text, ScreenRect rect, float lineHeight, Color color, TextAlignment alignment) =>
        Text(TextLayout.Wrap(this, text, rect.Width, lineHeight), rect, lineHeight, color, alignment);

    public float MeasureLine(ReadOnlySpan<char> text, float lineHeight)
    {
        float size = MathF.Round(lineHeight * Scale);
        if (size <= 0f || text.IsEmpty) return 0f;
        return fonts.LineWidth(text) * size / Scale;
    }

    // One line's glyph quads, y down, from the pen at (x, top). Each quad keeps only as much of its cell's room
    // round the glyph as a pixel and a half of edge needs at this size: the rest would be shaded to show nothing.
    private void DrawLine(ReadOnlySpan<char> line, float x, float top, float size, Raylib_cs.Color tint)
    {
        float inset = MathF.Max(0f, GlyphCell.Spread - 1.5f * GlyphCell.TexelsPerLine / size);
        float insetLines = inset / GlyphCell.TexelsPerLine;
        float pen = x;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i < line.Length; i++)
        {
            FontLibrary.Glyph glyph = fonts.GlyphOf(FontLibrary.CodepointAt(line, ref i));
            if (!glyph.IsBlank)
            {
                float x0 = pen + (glyph.Left + insetLines) * size, y0 = top + (glyph.Top + insetLines) * size;
                float x1 = x0 + (glyph.Width - 2f * insetLines) * size, y1 = y0 + (glyph.Height - 2f * insetLines) * size;
                Rectangle t = glyph.Texels;
                float u0 = fonts.U(t.X + inset), v0 = fonts.V(t.Y + inset), u1 = fonts.U(t.X + t.Width - inset), v1 = fonts.V(t.Y + t.Height - inset);
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex2f(x0, y0);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex2f(x0, y1);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex2f(x1, y1);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex2f(x1, y0);
            }
            pen += glyph.Advance * size;
        }
        Rlgl.End();
    }

    private static float Roundness(Rectangle r, float radius)
    {
        float shorter = MathF.Min(r.Width, r.Height);
        if (radius <= 0f || shorter <= 0f) return 0f;
        return MathF.Min(1f, 2f * radius / shorter);
    }
}
