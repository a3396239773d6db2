namespace EscapeGates.Engine;

/// <summary>The keys the game listens to; the host maps its keyboard onto them.</summary>
public enum Key
{
    Enter,
    Space,
    Escape,
    Tab,
    Shift,
    Left,
    Right,
    Up,
    Down,
    H,
    M,
    Z,
    Control,
    Backspace,
}
