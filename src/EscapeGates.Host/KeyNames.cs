
namespace EscapeGates.Host;

/// <summary>
/// The keyboard's keys that the player may give the game's actions, by the names the settings show and the
/// settings file keeps. Both Enter keys are one "Enter". The window keeps F11, F12, Shift, Alt and Ctrl for
/// itself (full screen, pictures, Shift+Tab, Alt+Enter, Ctrl+Z), so they are not here; Escape is
/// here as the back key, though it cannot be picked, since it calls a pick off.
/// </summary>
public static class KeyNames
{
    private static readonly (WindowKey Key, string Name)[] Table = Build();

    /// <summary>Every key with a name.</summary>
    public static IEnumerable<WindowKey> Keys => Table.Select(static k => k.Key);

    /// <summary>The keys and their names, for a frame's look over the keyboard (an array, so a frame's loop allocates nothing).</summary>
    public static (WindowKey Key, string Name)[] All => Table;

    public static string? NameOf(WindowKey key)
    {
        foreach ((WindowKey k, string name) in Table)
            if (k == key) return name;
        return null;
    }

    /// <summary>Whether <paramref name="name"/> names a key here (a settings file may hold anything).</summary>
    public static bool IsKnown(string name) => Table.Any(k => k.Name == name);

    private static (WindowKey, string)[] Build()
    {
        var table = new List<(WindowKey, string)>
        {
            (WindowKey.Space, "Space"),
            (WindowKey.Enter, "Enter"),
            (WindowKey.KpEnter, "Enter"),
            (WindowKey.Escape, "Esc"),
            (WindowKey.Tab, "Tab"),
            (WindowKey.Backspace, "Backspace"),
            (WindowKey.Left, "Left"),
            (WindowKey.Right, "Right"),
            (WindowKey.Up, "Up"),
            (WindowKey.Down, "Down"),
            (WindowKey.Insert, "Insert"),
            (WindowKey.Delete, "Delete"),
            (WindowKey.Home, "Home"),
            (WindowKey.End, "End"),
            (WindowKey.PageUp, "Page Up"),
            (WindowKey.PageDown, "Page Down"),
            (WindowKey.Minus, "-"),
            (WindowKey.Equal, "="),
            (WindowKey.LeftBracket, "["),
            (WindowKey.RightBracket, "]"),
            (WindowKey.Backslash, "\\"),
            (WindowKey.Semicolon, ";"),
            (WindowKey.Apostrophe, "'"),
            (WindowKey.Comma, ","),
            (WindowKey.Period, "."),
            (WindowKey.Slash, "/"),
            (WindowKey.Grave, "`"),
            (WindowKey.KpAdd, "Keypad +"),
            (WindowKey.KpSubtract, "Keypad -"),
            (WindowKey.KpMultiply, "Keypad *"),
            (WindowKey.KpDivide, "Keypad /"),
            (WindowKey.KpDecimal, "Keypad ."),
        };
        for (WindowKey k = WindowKey.A; k <= WindowKey.Z; k++) table.Add((k, ((char)k).ToString()));
        for (WindowKey k = WindowKey.Zero; k <= WindowKey.Nine; k++) table.Add((k, ((char)k).ToString()));
        for (int i = 0; i <= 9; i++) table.Add((WindowKey.Kp0 + i, $"Keypad {i}"));
        for (int i = 0; i < 10; i++) table.Add((WindowKey.F1 + i, $"F{i + 1}"));
        return [.. table];
    }
}
