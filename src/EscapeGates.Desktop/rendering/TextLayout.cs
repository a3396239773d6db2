using EscapeGates.Engine;

namespace EscapeGates.Desktop;

/// <summary>Line fitting and word wrapping on top of a painter's measure, the same for every painter.</summary>
public static class TextLayout
{
    /// <summary>The line height, at most <paramref name="lineHeight"/>, at which one line of <paramref name="text"/> fits <paramref name="width"/> screen pixels.</summary>
    public static float FitLineHeight(this IScreenPainter painter, string text, float width, float lineHeight)
    {
        if (lineHeight <= 0f || text.Length == 0) return lineHeight;
        float measured = painter.MeasureLine(text, lineHeight);
        return measured <= width ? lineHeight : lineHeight * width / measured;
    }

    /// <summary>The text with '\n' between words wherever the next word would pass <paramref name="width"/>.</summary>
    public static string Wrap(IScreenPainter painter, string text, float width, float lineHeight)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string tried = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && painter.MeasureLine(tried, lineHeight) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = tried;
            }
            lines.Add(line);
        }
        return string.Join('\n', lines);
    }

    /// <summary>The number of lines in <paramref name="text"/>.</summary>
    public static int LineCount(ReadOnlySpan<char> text) => text.Count('\n') + 1;

    /// <summary>The left edge of a line <paramref name="width"/> wide in <paramref name="area"/>.</summary>
    public static float AlignedX(ScreenRect area, float width, TextAlignment alignment) => alignment switch
    {
        TextAlignment.Left => area.X,
        TextAlignment.Right => area.X + area.Width - width,
        _ => area.X + (area.Width - width) * 0.5f,
    };
}
