namespace EscapeGates.Game;

/// <summary>Breaks a text into lines at spaces, so a card's text stays inside it (UI text draws only the breaks it is given).</summary>
public static class TextWrap
{
    /// <summary>
    /// As few lines as fit <paramref name="lineLength"/> characters where the words allow, made as even as
    /// they can be (no long line over a lone word), joined with '\n'.
    /// </summary>
    public static string Wrap(string text, int lineLength)
    {
        string[] words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int count = Lines(words, lineLength).Count;
        // The narrowest width that still needs no more lines.
        for (int width = Math.Min(lineLength, (text.Length + count - 1) / Math.Max(1, count)); width < lineLength; width++)
        {
            List<string> even = Lines(words, width);
            if (even.Count <= count) return string.Join('\n', even);
        }
        return string.Join('\n', Lines(words, lineLength));
    }

    // Greedy: each line takes words while they fit; a word longer than a line stands alone.
    private static List<string> Lines(string[] words, int lineLength)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in words)
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > lineLength)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = line.Length == 0 ? word : line + " " + word;
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
