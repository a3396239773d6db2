namespace EscapeGates.Desktop;

/// <summary>
/// The characters the font atlas holds from the start (made ahead into fonts/DejaVuSans.sdf): printable
/// ASCII, Latin-1 and the signs the game's texts use. A character beyond them is added when a text first
/// needs it.
/// </summary>
public static class GlyphSet
{
    // – — ‘ ’ “ ” • …, − π ≤, ← ↑ → ↓ ↶ ↺ ↻, ★ ☆ ♪ ○ ● ✓ ✕, ◀ ▶ △ □. A sign more here means making the
    // atlas file again (tools/EscapeGates.GlyphAtlas).
    private static readonly int[] Signs =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2212, 0x03C0, 0x2264, 0x2190, 0x2191, 0x2192, 0x2193, 0x21B6,
        0x21BA, 0x21BB, 0x2605, 0x2606, 0x266A, 0x25CB, 0x25CF, 0x2713, 0x2715, 0x25C0, 0x25B6, 0x25B3, 0x25A1,
    ];

    private static readonly int[] Codepoints = Build();

    public static IReadOnlyList<int> BuiltIn => Codepoints;

    private static int[] Build()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(Signs);
        return list.ToArray();
    }
}
