using System.Text.Json.Nodes;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Which keys of the keyboard give each <see cref="KeyAction"/>, by the names the host gives its keys
/// ("Space", "H", "Left"). The host turns the keys it reads into the game's keys through this table, and the
/// game's key help names them from it. A key belongs to one action at most: giving it to another takes it
/// from the first, which gets the keys the second had, so no action is ever left without one. While the
/// player picks a key for an action (<see cref="Capturing"/>) the host gives the next key pressed to
/// <see cref="Bind"/> instead of the game. The table is kept in the host's preferences under
/// <see cref="PreferenceName"/> ({"Hint": ["J"], …}); what is missing, unknown to the host or given twice there
/// reads as the first keys.
/// </summary>
public sealed class KeyBindings
{
    private static readonly Dictionary<KeyAction, string[]> DefaultKeys = new()
    {
        [KeyAction.Press] = ["Space", "Enter"],
        [KeyAction.Back] = ["Esc"],
        [KeyAction.Hint] = ["H"],
        [KeyAction.Mute] = ["M"],
        [KeyAction.Undo] = ["Backspace"],
        [KeyAction.Focus] = ["Tab"],
        [KeyAction.Left] = ["Left"],
        [KeyAction.Right] = ["Right"],
        [KeyAction.Up] = ["Up"],
        [KeyAction.Down] = ["Down"],
    };

    /// <summary>Every action, in the order the settings list them.</summary>
    public static readonly KeyAction[] Actions = Enum.GetValues<KeyAction>();

    /// <summary>The name the table is kept under in the preferences.</summary>
    public const string PreferenceName = "Keys";

    // A name longer than any key's is no key's.
    private const int LongestName = 24;

    private readonly Dictionary<KeyAction, List<string>> _keys = new();
    private readonly IPreferences? _preferences;

    /// <summary>The first keys, kept nowhere.</summary>
    public KeyBindings()
    {
        foreach (KeyAction action in Actions) _keys[action] = [.. DefaultKeys[action]];
    }

    /// <summary>The keys kept in <paramref name="preferences"/>, each a name <paramref name="isKey"/> knows; changes are kept there.</summary>
    public KeyBindings(IPreferences preferences, Func<string, bool> isKey) : this()
    {
        _preferences = preferences;
        if (preferences.Get(PreferenceName) is not JsonObject kept) return;
        var taken = new HashSet<string>();
        var loaded = new HashSet<KeyAction>();
        foreach (KeyAction action in Actions)
        {
            if (kept[action.ToString()] is not JsonArray names) continue;
            var keys = new List<string>();
            foreach (JsonNode? node in names)
            {
                if (node is JsonValue value && value.TryGetValue(out string? name) && name.Length <= LongestName && isKey(name) && taken.Add(name)) keys.Add(name);
            }
            if (keys.Count == 0) continue;
            _keys[action] = keys;
            loaded.Add(action);
        }
        // An action the file gave no key keeps those of its first keys no other action took; with none left, the whole table is the first.
        foreach (KeyAction action in Actions)
        {
            if (loaded.Contains(action)) continue;
            List<string> keys = _keys[action];
            keys.RemoveAll(k => Actions.Any(other => other != action && _keys[other].Contains(k)));
            if (keys.Count > 0) continue;
            foreach (KeyAction each in Actions) _keys[each] = [.. DefaultKeys[each]];
            return;
        }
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
        KeyAction.Undo => Key.Backspace,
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
        Changed();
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
        if (changed) Changed();
    }

    /// <summary>Whether every action has its first keys.</summary>
    public bool AreDefaults => Actions.All(a => _keys[a].SequenceEqual(DefaultKeys[a]));

    private void Changed()
    {
        Version++;
        if (_preferences is null) return;
        if (AreDefaults)
        {
            _preferences.Set(PreferenceName, null);
            return;
        }
        var kept = new JsonObject();
        foreach (KeyAction action in Actions) kept[action.ToString()] = new JsonArray([.. _keys[action].Select(static k => (JsonNode?)JsonValue.Create(k))]);
        _preferences.Set(PreferenceName, kept);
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
