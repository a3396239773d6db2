namespace EscapeGates.Game;

/// <summary>Breaks a text into lines at spaces, so a card's text stays inside it (UI text draws only the breaks it is given).</summary>
public static class TextWrap
{
    /// <summary>Lines of at most <paramref name="lineLength"/> characters where the words allow, joined with '\n'.</summary>
    public static string Wrap(string text, int lineLength)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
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
        return string.Join('\n', lines);
    }
}
