using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The names of the controls as the player has them now: the keys the player gave each action while the
/// keyboard is in use, a controller's buttons (by its layout) while one is. Key help, the settings' key list and
/// the hints take their words from here.
/// </summary>
public sealed class ControlNames(KeySource source, KeyBindings keys)
{
    private static readonly KeyAction[] ArrowActions = [KeyAction.Up, KeyAction.Left, KeyAction.Down, KeyAction.Right];

    /// <summary>The names for the game as it runs: its key source and the platform's keys.</summary>
    public static ControlNames Now(GameEngine engine) => new(engine.Keys.Source, KeysNow);

    /// <summary>The platform's key table (the defaults before the game has started).</summary>
    public static KeyBindings KeysNow => GamePlatform.Current?.Keys ?? new KeyBindings();

    public KeySource Source { get; } = source;

    public bool IsController => Source != KeySource.Keyboard;

    public string Press => Name(KeyAction.Press);

    public string Back => Name(KeyAction.Back);

    public string Hint => Name(KeyAction.Hint);

    public string Mute => Name(KeyAction.Mute);

    public string Focus => Name(KeyAction.Focus);

    public string Undo => Name(KeyAction.Undo);

    /// <summary>The focus back the other way: Shift with the focus key, or the left bumper.</summary>
    public string FocusBack => Source switch
    {
        KeySource.XboxPad => "LB",
        KeySource.PlayStationPad => "L1",
        KeySource.NintendoPad => "L",
        _ => "Shift+" + Name(KeyAction.Focus),
    };

    /// <summary>The pause menu's own control (on the keyboard, the back key where there is nothing to go back from).</summary>
    public string Pause => Source switch
    {
        KeySource.XboxPad => "Start",
        KeySource.PlayStationPad => "Options",
        KeySource.NintendoPad => "+",
        _ => Name(KeyAction.Back),
    };

    /// <summary>What moves things: "Arrows" while the four arrows are the arrow keys, else the four keys (up, left, down, right), or the stick.</summary>
    public string Arrows
    {
        get
        {
            if (IsController) return "Stick";
            string[] firsts = ArrowActions.Select(a => keys.KeysOf(a)[0]).ToArray();
            return firsts.SequenceEqual(ArrowActions.Select(a => KeyBindings.DefaultsOf(a)[0])) ? "Arrows" : string.Join("/", firsts);
        }
    }

    /// <summary><see cref="Arrows"/> inside a sentence ("hold arrows", "hold stick", "hold W/A/S/D").</summary>
    public string ArrowsInSentence => Arrows is "Arrows" or "Stick" ? Arrows.ToLowerInvariant() : Arrows;

    /// <summary>The name of <paramref name="action"/>'s first key, or its button.</summary>
    public string Name(KeyAction action) => IsController ? Button(action) : keys.KeysOf(action)[0];

    /// <summary>Every key of <paramref name="action"/>, "Space / Enter", or its button.</summary>
    public string All(KeyAction action) => IsController ? Button(action) : string.Join(" / ", keys.KeysOf(action));

    private string Button(KeyAction action) => (action, Source) switch
    {
        (KeyAction.Press, KeySource.PlayStationPad) => "✕",
        (KeyAction.Press, KeySource.NintendoPad) => "B",
        (KeyAction.Press, _) => "A",
        (KeyAction.Back, KeySource.PlayStationPad) => "○",
        (KeyAction.Back, KeySource.NintendoPad) => "A",
        (KeyAction.Back, _) => "B",
        (KeyAction.Hint, KeySource.PlayStationPad) => "△",
        (KeyAction.Hint, KeySource.NintendoPad) => "X",
        (KeyAction.Hint, _) => "Y",
        (KeyAction.Mute, KeySource.PlayStationPad) => "□",
        (KeyAction.Mute, KeySource.NintendoPad) => "Y",
        (KeyAction.Mute, _) => "X",
        (KeyAction.Focus, KeySource.PlayStationPad) => "R1",
        (KeyAction.Focus, KeySource.NintendoPad) => "R",
        (KeyAction.Focus, _) => "RB",
        (KeyAction.Undo, KeySource.PlayStationPad) => "Share",
        (KeyAction.Undo, KeySource.NintendoPad) => "−",
        (KeyAction.Undo, _) => "View",
        (KeyAction.Left, _) => "Stick left",
        (KeyAction.Right, _) => "Stick right",
        (KeyAction.Up, _) => "Stick up",
        _ => "Stick down",
    };
}
