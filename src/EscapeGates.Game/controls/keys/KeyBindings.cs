using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Which keys of the keyboard give each <see cref="KeyAction"/>, by the names the host gives its keys
/// ("Space", "H", "Left"). The host turns the keys it reads into the game's keys through this table, and the
/// game's key help names them from it. A key belongs to one action at most: giving it to another takes it
/// from the first, which gets the keys the second had, so no action is ever left without one. While the
/// player picks a key for an action (<see cref="Capturing"/>) the host gives the next key pressed to
/// <see cref="Bind"/> instead of the game.
/// </summary>
public sealed class KeyBindings
{
    private static readonly Dictionary<KeyAction, string[]> DefaultKeys = new()
    {
        [KeyAction.Press] = ["Space", "Enter"],
        [KeyAction.Back] = ["Esc"],
        [KeyAction.Hint] = ["H"],
        [KeyAction.Mute] = ["M"],
        [KeyAction.Focus] = ["Tab"],
        [KeyAction.Left] = ["Left"],
        [KeyAction.Right] = ["Right"],
        [KeyAction.Up] = ["Up"],
        [KeyAction.Down] = ["Down"],
    };

    /// <summary>Every action, in the order the settings list them.</summary>
    public static readonly KeyAction[] Actions = Enum.GetValues<KeyAction>();

    private readonly Dictionary<KeyAction, List<string>> _keys = new();

    public KeyBindings()
    {
        foreach (KeyAction action in Actions) _keys[action] = [.. DefaultKeys[action]];
    }

    /// <summary>Goes up by one at every change, so what shows the keys knows when to show them again.</summary>
    public int Version { get; private set; }

    /// <summary>The action waiting for its new key, or none.</summary>
    public KeyAction? Capturing { get; private set; }

    /// <summary>The game's key that <paramref name="key"/> gives as <paramref name="action"/>'s (Enter and Space both press, as the game's Enter and Space).</summary>
    public static Key GameKey(KeyAction action, string key) => action switch
    {
        KeyAction.Press => key == "Enter" ? Key.Enter : Key.Space,
        KeyAction.Back => Key.Escape,
        KeyAction.Hint => Key.H,
        KeyAction.Mute => Key.M,
        KeyAction.Focus => Key.Tab,
        KeyAction.Left => Key.Left,
        KeyAction.Right => Key.Right,
        KeyAction.Up => Key.Up,
        _ => Key.Down,
    };

    public static IReadOnlyList<string> DefaultsOf(KeyAction action) => DefaultKeys[action];

    /// <summary>The keys of <paramref name="action"/>, the first being the one key help names.</summary>
    public IReadOnlyList<string> KeysOf(KeyAction action) => _keys[action];

    /// <summary>The action <paramref name="key"/> gives, or none.</summary>
    public KeyAction? ActionOf(string key)
    {
        foreach ((KeyAction action, List<string> keys) in _keys)
            if (keys.Contains(key)) return action;
        return null;
    }

    /// <summary>Gives <paramref name="key"/> alone to <paramref name="action"/>; an action that had it gets the keys <paramref name="action"/> had.</summary>
    public void Bind(KeyAction action, string key)
    {
        Capturing = null;
        List<string> mine = _keys[action];
        if (mine.Count == 1 && mine[0] == key) return;
        if (ActionOf(key) is KeyAction other && other != action)
        {
            List<string> theirs = _keys[other];
            theirs.Remove(key);
            if (theirs.Count == 0) theirs.AddRange(mine);
        }
        mine.Clear();
        mine.Add(key);
        Version++;
    }

    /// <summary>Every action back to its first keys.</summary>
    public void Reset()
    {
        Capturing = null;
        bool changed = false;
        foreach (KeyAction action in Actions)
        {
            if (_keys[action].SequenceEqual(DefaultKeys[action])) continue;
            _keys[action] = [.. DefaultKeys[action]];
            changed = true;
        }
        if (changed) Version++;
    }

    /// <summary>The next key pressed is to go to <paramref name="action"/>.</summary>
    public void StartCapture(KeyAction action)
    {
        Capturing = action;
        Version++;
    }

    public void CancelCapture()
    {
        if (Capturing is null) return;
        Capturing = null;
        Version++;
    }
}
