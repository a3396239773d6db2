using EscapeGates.Engine;

namespace EscapeGates.Host;

/// <summary>Line fitting and word wrapping on top of a painter's measure, the same for every painter (raylib wraps no text).</summary>
public static class TextLayout
{
    /// <summary>The line height, at most <paramref name="lineHeight"/>, at which one line of <paramref name="text"/> fits <paramref name="width"/> screen pixels.</summary>
    public static float FitLineHeight(this IScreenPainter painter, string text, float width, float lineHeight)
    {
        if (lineHeight <= 0f || text.Length == 0) return lineHeight;
        float measured = painter.MeasureLine(text, lineHeight);
        return measured <= width ? lineHeight : lineHeight * width / measured;
    }

    /// <summary>
    /// The text with '\n' between words wherever the next word would pass <paramref name="width"/>; a word wider
    /// than that alone (a folder's path) is broken after its slashes, or else where it must.
    /// </summary>
    public static string Wrap(IScreenPainter painter, string text, float width, float lineHeight)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries).SelectMany(w => Pieces(painter, w, width, lineHeight)))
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

    // A word that fits is one piece; a longer one is cut after a slash where it can, else before the character that would not fit.
    private static IEnumerable<string> Pieces(IScreenPainter painter, string word, float width, float lineHeight)
    {
        while (word.Length > 1 && painter.MeasureLine(word, lineHeight) > width)
        {
            int fits = 1;
            while (fits < word.Length && painter.MeasureLine(word.AsSpan(0, fits + 1), lineHeight) <= width) fits++;
            int slash = word.AsSpan(0, fits).LastIndexOfAny('/', '\\');
            int cut = slash > 0 ? slash + 1 : fits;
            yield return word[..cut];
            word = word[cut..];
        }
        yield return word;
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
