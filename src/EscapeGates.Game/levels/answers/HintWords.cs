using System.Numerics;

namespace EscapeGates.Game;

/// <summary>The words the hints build their answers from: lists, places in a row or grid, counts and ways.</summary>
public static class HintWords
{
    private static readonly string[] Numbers = ["no", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten"];
    private static readonly string[] Ordinals = ["first", "second", "third", "fourth", "fifth", "sixth"];

    /// <summary>"a", "a and b", "a, b and c".</summary>
    public static string List(IEnumerable<string> items)
    {
        string[] all = items.ToArray();
        return all.Length switch
        {
            0 => "",
            1 => all[0],
            _ => string.Join(", ", all[..^1]) + " and " + all[^1],
        };
    }

    /// <summary>A count in words up to ten, in digits above.</summary>
    public static string Number(int n) => n >= 0 && n < Numbers.Length ? Numbers[n] : n.ToString();

    /// <summary>"once", "twice", "three times".</summary>
    public static string Times(int n) => n switch
    {
        1 => "once",
        2 => "twice",
        _ => Number(n) + " times",
    };

    /// <summary>Part <paramref name="index"/> of a row of <paramref name="count"/>, counted from the left.</summary>
    public static string InRow(int index, int count) => count switch
    {
        2 => index == 0 ? "left" : "right",
        3 => index switch { 0 => "left", 1 => "middle", _ => "right" },
        _ => Ordinals[index],
    };

    /// <summary>Cell <paramref name="index"/> of a square grid read row by row from the top left: "top left" … "centre" … "bottom right".</summary>
    public static string InGrid(int index, int side)
    {
        int row = index / side, column = index % side;
        string rowWord = row == 0 ? "top" : row == side - 1 ? "bottom" : "middle";
        string columnWord = column == 0 ? "left" : column == side - 1 ? "right" : "middle";
        return (rowWord, columnWord) switch
        {
            ("middle", "middle") => "centre",
            _ => $"{rowWord} {columnWord}",
        };
    }

    /// <summary>Where <paramref name="at"/> lies among <paramref name="all"/> (x to the right, y up): "top left", "bottom", "right", "middle".</summary>
    public static string Where(Vector2 at, IReadOnlyList<Vector2> all)
    {
        string column = Side(at.X, all.Select(static p => p.X), "left", "right");
        string row = Side(at.Y, all.Select(static p => p.Y), "bottom", "top");
        return (row, column) switch
        {
            ("", "") => "middle",
            ("", _) => column,
            (_, "") => row,
            _ => $"{row} {column}",
        };
    }

    // The outer thirds of the spread get a side's word, the middle third none.
    private static string Side(float value, IEnumerable<float> values, string low, string high)
    {
        float[] all = values.ToArray();
        float min = all.Min(), third = (all.Max() - min) / 3f;
        if (third <= 0f) return "";
        return value < min + third ? low : value > min + 2f * third ? high : "";
    }

    /// <summary>A swipe or roll direction of the board devices (<see cref="SwipeDirection"/> values).</summary>
    public static string Way(int direction) => direction switch
    {
        SwipeDirection.UP => "up",
        SwipeDirection.DOWN => "down",
        SwipeDirection.LEFT => "left",
        _ => "right",
    };

    /// <summary>A symbol's name as a player says it.</summary>
    public static string Name(DeviceShapes.Glyph glyph) => glyph.ToString().ToLowerInvariant();

    /// <summary>The text with its first letter in capitals.</summary>
    public static string Capital(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
