using System.Numerics;
using EscapeGates.Engine;
using Raylib_cs;
using Color = EscapeGates.Engine.Color;

namespace EscapeGates.Desktop;

/// <summary>
/// Draws rectangles and text given in engine screen pixels (y up) into the render texture (y down,
/// <see cref="Scale"/> texture pixels per screen pixel).
/// </summary>
public sealed class ScreenPainter(FontLibrary fonts)
{
    private const int CornerSegments = 10;

    public float Scale { get; private set; } = 1f;

    public float ScreenHeight { get; private set; }

    public void Begin(float scale, float screenHeight)
    {
        Scale = scale;
        ScreenHeight = screenHeight;
    }

    /// <summary>The rectangle in texture pixels.</summary>
    public Rectangle ToTexture(ScreenRect r) =>
        new(r.X * Scale, (ScreenHeight - r.Y - r.Height) * Scale, r.Width * Scale, r.Height * Scale);

    /// <summary>A filled rectangle; <paramref name="radius"/> and <paramref name="outlineWidth"/> in screen pixels.</summary>
    public void Rect(ScreenRect rect, Color fill, float radius = 0f, Color outline = default, float outlineWidth = 0f)
    {
        Rectangle r = ToTexture(rect);
        if (r.Width <= 0f || r.Height <= 0f) return;
        float roundness = Roundness(r, radius * Scale);
        if (fill.A > 0f)
        {
            if (roundness > 0f) Raylib.DrawRectangleRounded(r, roundness, CornerSegments, RaylibConvert.ToRaylib(fill));
            else Raylib.DrawRectangleRec(r, RaylibConvert.ToRaylib(fill));
        }
        float line = outlineWidth * Scale;
        if (outline.A <= 0f || line <= 0f) return;
        // Keep the outline inside the rectangle, as a border.
        var inner = new Rectangle(r.X + line * 0.5f, r.Y + line * 0.5f, r.Width - line, r.Height - line);
        if (inner.Width <= 0f || inner.Height <= 0f) return;
        float innerRoundness = Roundness(inner, MathF.Max(radius * Scale - line * 0.5f, 0f));
        if (innerRoundness > 0f) Raylib.DrawRectangleRoundedLinesEx(inner, innerRoundness, CornerSegments, line, RaylibConvert.ToRaylib(outline));
        else Raylib.DrawRectangleLinesEx(r, line, RaylibConvert.ToRaylib(outline));
    }

    /// <summary>Lines of text (split at '\n') of <paramref name="lineHeight"/> screen pixels, vertically centred in the rectangle.</summary>
    public void Text(string text, ScreenRect rect, float lineHeight, Color color, TextAlignment alignment)
    {
        if (text.Length == 0 || color.A <= 0f || lineHeight <= 0f) return;
        fonts.Need(text);
        Rectangle r = ToTexture(rect);
        float size = MathF.Round(lineHeight * Scale);
        Font font = fonts.ForSize((int)size);
        float spacing = fonts.IsTrueType ? 0f : size / 10f;
        string[] lines = text.Split('\n');
        float top = r.Y + (r.Height - size * lines.Length) * 0.5f;
        var tint = RaylibConvert.ToRaylib(color);
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            float width = Raylib.MeasureTextEx(font, line, size, spacing).X;
            float x = alignment switch
            {
                TextAlignment.Left => r.X,
                TextAlignment.Right => r.X + r.Width - width,
                _ => r.X + (r.Width - width) * 0.5f,
            };
            // Whole pixels keep the glyphs sharp.
            Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(top + i * size)), size, spacing, tint);
        }
    }

    /// <summary>The line height, at most <paramref name="lineHeight"/>, at which one line of <paramref name="text"/> fits <paramref name="width"/> screen pixels.</summary>
    public float FitLineHeight(string text, float width, float lineHeight)
    {
        float size = MathF.Round(lineHeight * Scale);
        if (size <= 0f || text.Length == 0) return lineHeight;
        float measured = Raylib.MeasureTextEx(fonts.ForSize((int)size), text, size, fonts.IsTrueType ? 0f : size / 10f).X;
        float room = width * Scale;
        return measured <= room ? lineHeight : lineHeight * room / measured;
    }

    /// <summary>Like <see cref="Text"/>, but breaks lines between words so each fits the rectangle's width.</summary>
    public void WrappedText(string text, ScreenRect rect, float lineHeight, Color color, TextAlignment alignment)
    {
        float size = MathF.Round(lineHeight * Scale);
        if (size <= 0f) return;
        Font font = fonts.ForSize((int)size);
        float spacing = fonts.IsTrueType ? 0f : size / 10f;
        float maxWidth = rect.Width * Scale;
        var lines = new List<string>();
        foreach (string paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string tried = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureTextEx(font, tried, size, spacing).X > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = tried;
            }
            lines.Add(line);
        }
        Text(string.Join('\n', lines), rect, lineHeight, color, alignment);
    }

    private static float Roundness(Rectangle r, float radius)
    {
        float shorter = MathF.Min(r.Width, r.Height);
        if (radius <= 0f || shorter <= 0f) return 0f;
        return MathF.Min(1f, 2f * radius / shorter);
    }
}
