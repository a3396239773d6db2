using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The hints' words for how the player plays now: a finger on a touch screen, the mouse, or the keys (of the
/// keyboard or a controller, by the names the player has them under). The same hint says "swipe" to a finger,
/// "click" to the mouse and "press Space on" to the keyboard.
/// </summary>
public sealed class PlayWords
{
    private enum Way
    {
        Touch,
        Mouse,
        Keys,
    }

    private readonly Way _way;
    private readonly ControlNames _names;

    private PlayWords(Way way, ControlNames names)
    {
        _way = way;
        _names = names;
    }

    /// <summary>The words for the game as it is played now: the keys while the keyboard's focus is in use, else touch or the mouse.</summary>
    public static PlayWords For(GameEngine engine)
    {
        bool keys = engine.FindObjectOfType<KeyboardPlay>()?.IsKeyboardInUse == true;
        Way way = keys ? Way.Keys : engine.App.IsTouchSupported ? Way.Touch : Way.Mouse;
        return new PlayWords(way, ControlNames.Now(engine));
    }

    public bool IsTouch => _way == Way.Touch;

    public bool ByKeys => _way == Way.Keys;

    /// <summary>"swipe", or "move" for the keys (the arrows move a part a step).</summary>
    public string Swipe => _way == Way.Keys ? "move" : "swipe";

    /// <summary>"drag", or "move" for the keys.</summary>
    public string Drag => _way == Way.Keys ? "move" : "drag";

    /// <summary>"tap", "click", or "press Space on".</summary>
    public string Tap => _way switch
    {
        Way.Touch => "tap",
        Way.Mouse => "click",
        _ => $"press {_names.Press} on",
    };

    /// <summary>The right arrow held (which turns a crank clockwise), in the names in use: "Right", "the stick right".</summary>
    public string HeldRight => _names.IsController ? "the stick right" : _names.Name(KeyAction.Right);
}
