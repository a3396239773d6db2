namespace EscapeGates.Desktop;

/// <summary>
/// The characters every atlas holds from the start: printable ASCII, Latin-1 and the signs the game's
/// texts use. A character beyond them is added when a text first needs it, which makes the atlases again.
/// </summary>
public static class GlyphSet
{
    // – — ‘ ’ “ ” • …, ← ↑ → ↓, ★ ☆ ♪ ○ ● ✓. A sign more here moves the others in the atlases, and with the
    // world font's mipmaps that shifts a few pixels of the text in the scene.
    private static readonly int[] Signs =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x266A, 0x25CB, 0x25CF, 0x2713,
    ];

    private static readonly int[] Codepoints = Build();

    public static IReadOnlyList<int> BuiltIn => Codepoints;

    /// <summary>A fresh copy, for a font that adds characters of its own.</summary>
    public static int[] Copy() => (int[])Codepoints.Clone();

    private static int[] Build()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(Signs);
        return list.ToArray();
    }
}
