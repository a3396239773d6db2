using System.Numerics;
using EscapeGates.Engine;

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

    /// <summary>
    /// The names of <paramref name="count"/> parts by where they lie on the screen (x right, y up): "left",
    /// "middle", "right" (or "first" … along a longer row) in a row, "top" … "bottom" in a column, "top left" …
    /// "centre" … "bottom right" on a grid. Without the parts (no scene), by their order in a row.
    /// </summary>
    public static string[] PlaceNames(IReadOnlyList<Component>? parts, int count) =>
        parts is null || parts.Count != count
            ? Enumerable.Range(0, count).Select(i => InRow(i, count)).ToArray()
            : PlaceNames(parts.Select(static p => new Vector2(p.Transform.Position.X, p.Transform.Position.Y)).ToArray());

    /// <summary>The names of places by where they lie, as <see cref="PlaceNames(IReadOnlyList{Component}?, int)"/> gives them.</summary>
    public static string[] PlaceNames(IReadOnlyList<Vector2> at)
    {
        float[] xs = at.Select(static p => p.X).ToArray(), ys = at.Select(static p => p.Y).ToArray();
        bool row = Spread(ys) <= Edge, column = Spread(xs) <= Edge;
        return at.Select(p =>
        {
            if (row) return InRow(xs.Count(x => x < p.X - Edge), at.Count);
            if (column) return InColumn(ys.Count(y => y > p.Y + Edge), at.Count);
            string across = Side(p.X, xs, "left", "middle", "right"), down = Side(p.Y, ys, "bottom", "middle", "top");
            return (down, across) is ("middle", "middle") ? "centre" : $"{down} {across}";
        }).ToArray();
    }

    // Places closer than this are level with each other.
    private const float Edge = 1e-3f;

    private static float Spread(float[] values) => values.Max() - values.Min();

    private static string InColumn(int fromTop, int count) => count switch
    {
        2 => fromTop == 0 ? "top" : "bottom",
        3 => fromTop switch { 0 => "top", 1 => "middle", _ => "bottom" },
        _ => Ordinals[fromTop],
    };

    // The outer thirds of the spread get their side's word, the middle third the middle's; an edge belongs to the middle.
    private static string Side(float value, float[] all, string low, string middle, string high)
    {
        float min = all.Min(), third = Spread(all) / 3f;
        return value < min + third - Edge ? low : value > min + 2f * third + Edge ? high : middle;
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
