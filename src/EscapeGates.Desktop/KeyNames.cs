using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// The keyboard's keys that the player may give the game's actions, by the names the settings show and the
/// settings file keeps. Both Enter keys are one "Enter". The window keeps F11, F12, Shift, Alt and Ctrl for
/// itself (full screen, pictures, Shift+Tab, Alt+Enter, Ctrl+Z), so they are not here; Escape is
/// here as the back key, though it cannot be picked, since it calls a pick off.
/// </summary>
public static class KeyNames
{
    private static readonly (KeyboardKey Key, string Name)[] Table = Build();

    /// <summary>Every key with a name.</summary>
    public static IEnumerable<KeyboardKey> Keys => Table.Select(static k => k.Key);

    /// <summary>The keys and their names, for a frame's look over the keyboard (an array, so a frame's loop allocates nothing).</summary>
    public static (KeyboardKey Key, string Name)[] All => Table;

    public static string? NameOf(KeyboardKey key)
    {
        foreach ((KeyboardKey k, string name) in Table)
            if (k == key) return name;
        return null;
    }

    /// <summary>Whether <paramref name="name"/> names a key here (a settings file may hold anything).</summary>
    public static bool IsKnown(string name) => Table.Any(k => k.Name == name);

    private static (KeyboardKey, string)[] Build()
    {
        var table = new List<(KeyboardKey, string)>
        {
            (KeyboardKey.Space, "Space"),
            (KeyboardKey.Enter, "Enter"),
            (KeyboardKey.KpEnter, "Enter"),
            (KeyboardKey.Escape, "Esc"),
            (KeyboardKey.Tab, "Tab"),
            (KeyboardKey.Backspace, "Backspace"),
            (KeyboardKey.Left, "Left"),
            (KeyboardKey.Right, "Right"),
            (KeyboardKey.Up, "Up"),
            (KeyboardKey.Down, "Down"),
            (KeyboardKey.Insert, "Insert"),
            (KeyboardKey.Delete, "Delete"),
            (KeyboardKey.Home, "Home"),
            (KeyboardKey.End, "End"),
            (KeyboardKey.PageUp, "Page Up"),
            (KeyboardKey.PageDown, "Page Down"),
            (KeyboardKey.Minus, "-"),
            (KeyboardKey.Equal, "="),
            (KeyboardKey.LeftBracket, "["),
            (KeyboardKey.RightBracket, "]"),
            (KeyboardKey.Backslash, "\\"),
            (KeyboardKey.Semicolon, ";"),
            (KeyboardKey.Apostrophe, "'"),
            (KeyboardKey.Comma, ","),
            (KeyboardKey.Period, "."),
            (KeyboardKey.Slash, "/"),
            (KeyboardKey.Grave, "`"),
            (KeyboardKey.KpAdd, "Keypad +"),
            (KeyboardKey.KpSubtract, "Keypad -"),
            (KeyboardKey.KpMultiply, "Keypad *"),
            (KeyboardKey.KpDivide, "Keypad /"),
            (KeyboardKey.KpDecimal, "Keypad ."),
        };
        for (KeyboardKey k = KeyboardKey.A; k <= KeyboardKey.Z; k++) table.Add((k, ((char)k).ToString()));
        for (KeyboardKey k = KeyboardKey.Zero; k <= KeyboardKey.Nine; k++) table.Add((k, ((char)k).ToString()));
        for (int i = 0; i <= 9; i++) table.Add((KeyboardKey.Kp0 + i, $"Keypad {i}"));
        for (int i = 0; i < 10; i++) table.Add((KeyboardKey.F1 + i, $"F{i + 1}"));
        return [.. table];
    }
}
