using System.Numerics;
using System.Text;
using EscapeGates.Engine;
using Raylib_cs;
using Color = EscapeGates.Engine.Color;

namespace EscapeGates.Desktop;

/// <summary>
/// Paints through raylib into the current render target: y down, <see cref="Scale"/> target rows per
/// screen pixel and <see cref="ScaleX"/> target columns per screen pixel (the target's whole width, which
/// is rounded to whole pixels, so the last column is covered too). Text lines go to raylib as UTF-8 in a
/// buffer kept between calls, so a steady frame allocates nothing.
/// </summary>
public sealed class ScreenPainter(FontLibrary fonts) : IScreenPainter
{
    private const int CornerSegments = 10;

    // The typeface carries its own room between letters.
    private const float LetterSpacing = 0f;

    private byte[] _utf8 = new byte[256];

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

    public unsafe void Text(string text, ScreenRect rect, float lineHeight, Color color, TextAlignment alignment)
    {
        if (text.Length == 0 || color.A <= 0f || lineHeight <= 0f) return;
        fonts.Need(text);
        Rectangle r = ToTarget(rect);
        float size = MathF.Round(lineHeight * Scale);
        if (size <= 0f) return;
        Font font = fonts.ForSize(size);
        int lines = TextLayout.LineCount(text);
        float top = r.Y + (r.Height - size * lines) * 0.5f;
        var tint = RaylibConvert.ToRaylib(color);
        var area = new ScreenRect(r.X, 0f, r.Width, 0f);
        ReadOnlySpan<char> rest = text;
        for (int i = 0; i < lines; i++)
        {
            int end = rest.IndexOf('\n');
            ReadOnlySpan<char> line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? ReadOnlySpan<char>.Empty : rest[(end + 1)..];
            fixed (byte* utf8 = Encode(line))
            {
                float width = Raylib.MeasureTextEx(font, (sbyte*)utf8, size, LetterSpacing).X;
                float x = TextLayout.AlignedX(area, width, alignment);
                // Whole pixels keep the glyphs sharp.
                Raylib.DrawTextEx(font, (sbyte*)utf8, new Vector2(MathF.Round(x), MathF.Round(top + i * size)), size, LetterSpacing, tint);
            }
        }
    }

    public void WrappedText(string text, ScreenRect rect, float lineHeight, Color color, TextAlignment alignment) =>
        Text(TextLayout.Wrap(this, text, rect.Width, lineHeight), rect, lineHeight, color, alignment);

    public unsafe float MeasureLine(ReadOnlySpan<char> text, float lineHeight)
    {
        float size = MathF.Round(lineHeight * Scale);
        if (size <= 0f || text.IsEmpty) return 0f;
        fixed (byte* utf8 = Encode(text))
            return Raylib.MeasureTextEx(fonts.ForSize(size), (sbyte*)utf8, size, LetterSpacing).X / Scale;
    }

    // The line as NUL-terminated UTF-8 in the kept buffer (grown when a longer line comes).
    private byte[] Encode(ReadOnlySpan<char> line)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (needed > _utf8.Length) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        int length = Encoding.UTF8.GetBytes(line, _utf8);
        _utf8[length] = 0;
        return _utf8;
    }

    private static float Roundness(Rectangle r, float radius)
    {
        float shorter = MathF.Min(r.Width, r.Height);
        if (radius <= 0f || shorter <= 0f) return 0f;
        return MathF.Min(1f, 2f * radius / shorter);
    }
}
